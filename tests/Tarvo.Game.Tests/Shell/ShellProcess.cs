using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Ads;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Shell;

/// <summary>
/// A fresh process for the shell services: a new data folder, the process-wide statics as at start, an
/// engine set up by <see cref="TarvoApp.Register"/> with a small stand-in menu as scene 0, and a real-time
/// clock the test moves by hand.
/// </summary>
public sealed class ShellProcess : IDisposable
{
    public const int MenuIndex = 0;

    /// <summary>The stand-in menu is built in this many steps, so a switch to it spans frames.</summary>
    public const int MenuBuildSteps = 4;

    private readonly TempHome home = new();

    public ShellProcess(string language = "en-US", IAdvertisingSdk? sdk = null, bool noAds = false, Action? beforeRegister = null)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        beforeRegister?.Invoke();

        Engine = new GameEngine();
        Time.SetRealClock(() => RealTime);
        new TestSaves().Register(Engine, noAds);
        // After the game's own scenes, so the stand-in takes the real menu's place.
        Engine.RegisterScene(MenuIndex, "Menu", BuildMenu);
        if (sdk != null)
        {
            // The test's SDK takes the place of the local one on the "Ads" object.
            SceneObject.Destroy(AdManager.Current!.SceneObject);
            AdManager.Init(sdk);
        }

        Engine.LoadSceneNow(MenuIndex);
        Host = new HeadlessHost(Engine);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public string HomePath => home.Path;

    /// <summary>What <see cref="Time.RealtimeSinceStartup"/> reads, in seconds.</summary>
    public double RealTime { get; set; }

    public int ActiveIndex => Engine.ActiveScene.Index;

    public LocalAdProvider LocalAds => (LocalAdProvider)AdManager.Current!.Sdk;

    /// <summary>Steps frames of the given length, moving the real clock along with them.</summary>
    public void Step(int frames = 1, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            RealTime += deltaTime;
            Host.Step(deltaTime);
        }
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public int StepUntil(Func<bool> condition, int limit = 2000)
    {
        for (var frames = 0; frames < limit; frames++)
        {
            if (condition())
            {
                return frames;
            }

            Step();
        }

        throw new Xunit.Sdk.XunitException($"Still not there after {limit} frames.");
    }

    /// <summary>Whether a finger at this screen point would land on UI rather than on the scene.</summary>
    public bool BlocksPointerAt(System.Numerics.Vector2 point)
    {
        Host.Press(point, 7);
        Step();
        var blocked = UiSystem.IsPointerOverUi(7);
        Host.Release(7);
        Step();
        return blocked;
    }

    public void Dispose()
    {
        home.Dispose();
    }

    private static IEnumerable<float> BuildMenu(Scene scene)
    {
        for (var step = 1; step <= MenuBuildSteps; step++)
        {
            new SceneObject(scene, "MenuPart" + step);
            yield return step / (float)MenuBuildSteps;
        }
    }
}
