using Tarvo.Engine.Ui;
using Tarvo.Game.Online;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The score server page of the settings: where leaderboards and achievements go.</summary>
public sealed class ScoreServerPage
{
    private readonly MenuUI menu;

    /// <summary>The menu whose language the page speaks.</summary>
    public ScoreServerPage(MenuUI menu) => this.menu = menu;

    public const int ServerPage = 9;

    public InputField? serverAddressField;
    public Label? serverStatusText;

    /// <summary>Takes the typed address: empty goes back to the local profile, a usable one is kept, anything else is explained.</summary>
    public void UseServerButtonPressed()
    {
        if (serverAddressField == null)
        {
            return;
        }

        var typed = serverAddressField.Text.Trim();
        if (typed.Length > 0 && !ServerAddress.TryParse(typed, out _, out var reason))
        {
            ShowServerStatus(Texts.Format(TextKey.NotUsed, menu._tr, ServerAddress.Explain(reason, menu._tr)));
            return;
        }

        if (!ServerAddress.Save(typed))
        {
            ShowServerStatus(menu.Pick(TextKey.AddressNotKept));
            return;
        }

        // The run's next use of the services makes a client for the new address.
        menu.App.Services.Use(null);

        LoadServerPage();
    }

    internal void LoadServerPage()
    {
        serverAddressField?.SetTextWithoutNotify(ServerAddress.FromSettings ?? string.Empty);
        var inUse = ServerAddress.Configured;
        var fromEnvironment = Environment.GetEnvironmentVariable(ServerAddress.Variable) is { Length: > 0 };
        string status;
        if (inUse == null)
        {
            status = menu.Pick(TextKey.ScoresStayHere);
        }
        else if (!ServerAddress.TryParse(inUse, out var server, out var reason))
        {
            status = Texts.Format(TextKey.NotUsed, menu._tr, ServerAddress.Explain(reason, menu._tr));
        }
        else
        {
            status = Texts.Format(TextKey.ScoresGoTo, menu._tr, server.Authority);
        }

        if (fromEnvironment)
        {
            status += "\n" + Texts.Format(TextKey.ServerVariableFirst, menu._tr, ServerAddress.Variable);
        }

        ShowServerStatus(status);
    }

    private void ShowServerStatus(string text)
    {
        if (serverStatusText != null)
        {
            serverStatusText.Text = text;
        }
    }
}
