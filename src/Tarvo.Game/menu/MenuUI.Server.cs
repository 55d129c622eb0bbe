using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The score server page of the settings: where leaderboards and achievements go.</summary>
public partial class MenuUI
{
    public const int ServerPage = 8;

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
            ShowServerStatus(Pick("Not used: ", "Kullanılmadı: ") + ServerAddress.Explain(reason, _tr));
            return;
        }

        if (!ServerAddress.Save(typed))
        {
            ShowServerStatus(Pick("The address could not be kept.", "Adres kaydedilemedi."));
            return;
        }

        // The run's next use of the services makes a client for the new address.
        app.Services.Use(null);

        LoadServerPage();
    }

    private void LoadServerPage()
    {
        // The field gets the stored setting, but the status judges the configured address, so the
        // two can differ while the environment variable is set.
        serverAddressField?.SetTextWithoutNotify(ServerAddress.FromSettings ?? string.Empty);
        var inUse = ServerAddress.Configured;
        // A variable that is present but empty counts as not set.
        var fromEnvironment = Environment.GetEnvironmentVariable(ServerAddress.Variable) is { Length: > 0 };
        string status;
        if (inUse == null)
        {
            status = Pick("Scores stay on this computer.", "Skorlar bu bilgisayarda kalır.");
        }
        else if (!ServerAddress.TryParse(inUse, out var server, out var reason))
        {
            status = Pick("Not used: ", "Kullanılmadı: ") + ServerAddress.Explain(reason, _tr);
        }
        else
        {
            status = Pick("Scores go to ", "Skorlar şuraya gider: ") + server.Authority;
        }

        if (fromEnvironment)
        {
            status += "\n" + Pick($"{ServerAddress.Variable} is set and comes before this setting.", $"{ServerAddress.Variable} ayarlı ve bu ayardan önce gelir.");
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
