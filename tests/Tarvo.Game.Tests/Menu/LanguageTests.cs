using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game;

namespace Tarvo.Game.Tests.Menu;

/// <summary>The language is the device's, decided on the first query; labels take their Turkish field.</summary>
public sealed class LanguageTests : MenuTestBase
{
    private const string English = "Hello";

    [Theory]
    [InlineData("tr-TR", "tr", "Merhaba", "Merhaba")]
    [InlineData("tr-TR", "tr", "", "")]
    [InlineData("tr-TR", "none", "", English)]
    [InlineData("en-US", "tr", "Merhaba", English)]
    public void ALabelShowsItsTurkishFieldAsItIsOrKeepsItsSceneText(string language, string field, string turkish, string shown)
    {
        var rig = MenuRig.Start(language);
        Assert.Equal(shown, NewLabel(rig.Engine.ActiveScene, field, turkish).Text);
    }

    [Fact]
    public void TheFirstQueryFixesTheLanguageAcrossScenesUntilTheProcessEnds()
    {
        var rig = MenuRig.Start("tr-TR");
        Assert.Equal("YENİ OYUN", rig.Menu.newGameText.Text);

        // The device's language changes while the game runs.
        Platform.SystemLanguage = "en-US";
        Assert.True(TranslateScript.IsTurkish);
        TarvoApp.StartNewGame(rig.Engine, 3);
        rig.Host.Step();
        Assert.Equal(GameScene.Index, rig.Engine.ActiveScene.Index);
        Assert.Equal("Merhaba", NewLabel(rig.Engine.ActiveScene, "tr", "Merhaba").Text);

        // A new process asks the device again.
        TranslateScript.ForgetLanguage();
        Assert.False(TranslateScript.IsTurkish);
    }

    /// <summary>A label with its English scene text and, unless "none", a translation behaviour whose other
    /// field holds a text that must never show.</summary>
    private static Label NewLabel(Scene scene, string field, string turkish)
    {
        var obj = new SceneObject(scene, "Label");
        var label = obj.AddComponent<Label>();
        label.Text = English;
        switch (field)
        {
            case "tr":
                obj.AddComponent(new TranslateScript { tr = turkish });
                break;
        }

        return label;
    }
}
