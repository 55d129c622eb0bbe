using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Menu;

/// <summary>The real menu scene in a headless host, with clicks on the screen rects of its buttons.</summary>
internal sealed class MenuRig
{
    private MenuRig(HeadlessHost host, MenuUI menu)
    {
        Host = host;
        Menu = menu;
    }

    public HeadlessHost Host { get; }

    public MenuUI Menu { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>Builds the menu as the program's plain start does, in the language given.</summary>
    public static MenuRig Start(string language = "en-US", int width = 1280, int height = 720, TestSaves? saves = null)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        var engine = new GameEngine();
        (saves ?? new TestSaves()).Register(engine).StartMenu();
        var host = new HeadlessHost(engine, width, height);
        host.Step();
        var menu = engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        return new MenuRig(host, menu);
    }

    /// <summary>The object at a path of names below the canvas, such as "MainMenu/SizeCard/NewGame".</summary>
    public SceneObject Find(string path)
    {
        var current = Menu.SceneObject.Transform;
        foreach (var name in path.Split('/'))
        {
            current = current.Children.FirstOrDefault(c => c.SceneObject.Name == name)
                ?? throw new InvalidOperationException($"No '{name}' on the way to '{path}'.");
        }

        return current.SceneObject;
    }

    public Label LabelAt(string path) => Find(path).GetComponent<Label>()!;

    /// <summary>Presses and releases the pointer on the middle of the object's rect, as a player would.</summary>
    public void Click(string path)
    {
        var target = Find(path);
        Assert.True(target.ActiveInHierarchy, $"'{path}' is not shown");
        Host.Press(target.GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.Step();
        Host.Release();
        Host.Step();
    }

    public void Escape() => Host.TapKey(Key.Escape);

    /// <summary>The game the menu has switched to, after its first frame has run.</summary>
    public GameManager StartedGame()
    {
        Host.Step();
        return Engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
    }

    /// <summary>Steps frames until the scene of that index is active (the loading overlay takes a while).</summary>
    public bool StepUntilScene(int index, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && Engine.ActiveScene.Index != index; i++)
        {
            Host.Step();
        }

        return Engine.ActiveScene.Index == index;
    }

    public string[] ShownPanels() =>
        [.. new[] { Menu.Panels.mainMenu, Menu.Panels.infoMenu, Menu.Panels.helpMenu, Menu.Panels.settingsMenu, Menu.Panels.customizeMenu, Menu.Panels.colorPickerMenu }
            .Where(p => p.ActiveSelf).Select(p => p.Name)];
}
