using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Menu;

/// <summary>The language is the device's, decided on the first query; labels take the Turkish text of their key.</summary>
public sealed class LanguageTests : MenuTestBase
{
    private const string English = "Hello";

    [Theory]
    [InlineData("tr-TR", true, "DEVAM ET")]
    [InlineData("tr-TR", false, English)]
    [InlineData("en-US", true, English)]
    [InlineData("en-US", false, English)]
    public void ALabelShowsTheTurkishTextOfItsKeyOrKeepsItsSceneText(string language, bool translated, string shown)
    {
        var rig = MenuRig.Start(language);
        Assert.Equal(shown, NewLabel(rig.Engine.ActiveScene, translated ? TextKey.Continue : null).Text);
    }

    [Fact]
    public void TheFirstQueryFixesTheLanguageAcrossScenesUntilTheProcessEnds()
    {
        var rig = MenuRig.Start("tr-TR");
        Assert.Equal("YENİ OYUN", rig.Menu.Main.newGameText.Text);

        // The device's language changes while the game runs.
        Platform.SystemLanguage = "en-US";
        Assert.True(TranslateScript.IsTurkish);
        rig.Menu.App.StartNewGame(3);
        rig.Host.Step();
        Assert.Equal(GameScene.Index, rig.Engine.ActiveScene.Index);
        Assert.Equal("DEVAM ET", NewLabel(rig.Engine.ActiveScene, TextKey.Continue).Text);

        // A new process asks the device again.
        TranslateScript.ForgetLanguage();
        Assert.False(TranslateScript.IsTurkish);
    }

    /// <summary>A label with its own scene text and, when a key is given, a translation behaviour for it.</summary>
    private static Label NewLabel(Scene scene, TextKey? key)
    {
        var obj = new SceneObject(scene, "Label");
        var label = obj.AddComponent<Label>();
        label.Text = English;
        if (key is { } text)
        {
            obj.AddComponent(new TranslateScript { key = text });
        }

        return label;
    }
}
