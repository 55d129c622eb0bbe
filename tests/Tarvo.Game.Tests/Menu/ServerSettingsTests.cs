using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Menu;
using Tarvo.Game.Online;

namespace Tarvo.Game.Tests.Menu;

public sealed class ServerSettingsTests : MenuTestBase
{
    private const string Card = "SettingsMenu/Card";
    private const string Page = Card + "/Pages/Page" + "9";

    private static MenuRig OpenServerPage(string language = "en-US")
    {
        var rig = MenuRig.Start(language);
        rig.Click("ButtonsTop/Settings");
        for (var i = 0; i < ScoreServerPage.ServerPage; i++)
        {
            rig.Click(Card + "/NextPage");
        }

        Assert.True(rig.Menu.Book.settingsMenus[ScoreServerPage.ServerPage].ActiveSelf);
        return rig;
    }

    [Fact]
    public void A_typed_address_is_kept_and_the_game_service_becomes_the_server_and_empty_goes_back()
    {
        var rig = OpenServerPage();
        Assert.Equal("Scores stay on this computer.", rig.Menu.Server.serverStatusText!.Text);
        Assert.IsType<LocalProfileService>(rig.Menu.App.Services.Client);

        rig.Menu.Server.serverAddressField!.Text = "http://127.0.0.1:5180";
        rig.Click(Page + "/Use");
        Assert.Equal("Scores go to 127.0.0.1:5180", rig.Menu.Server.serverStatusText.Text);
        Assert.Contains("http://127.0.0.1:5180", File.ReadAllText(ServerAddress.FilePath));
        var client = Assert.IsType<ServerGameService>(rig.Menu.App.Services.Client);
        Assert.Equal(new Uri("http://127.0.0.1:5180/"), client.Server);

        rig.Menu.Server.serverAddressField.Text = "";
        rig.Click(Page + "/Use");
        Assert.Equal("Scores stay on this computer.", rig.Menu.Server.serverStatusText.Text);
        Assert.IsType<LocalProfileService>(rig.Menu.App.Services.Client);
    }

    [Theory]
    [InlineData("en-US", "Not used: plain http is only for this machine; use https")]
    [InlineData("tr-TR", "Kullanılmadı: düz http yalnızca bu bilgisayar için; https kullanın")]
    public void An_address_the_game_would_not_send_a_token_to_is_explained_and_not_kept(string language, string status)
    {
        var rig = OpenServerPage(language);
        rig.Menu.Server.serverAddressField!.Text = "http://scores.example.org";
        rig.Click(Page + "/Use");

        Assert.Equal(status, rig.Menu.Server.serverStatusText!.Text);
        Assert.False(File.Exists(ServerAddress.FilePath));
        Assert.IsType<LocalProfileService>(rig.Menu.App.Services.Client);
    }
}
