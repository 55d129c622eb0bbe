/*
 * Checks toast positions by playing real scenes frame by frame and comparing screen rectangles.
 * The tests win a game or open a service view, and on frames with a toast up AssertCoversNothing
 * walks the scene tree through Needed and measures each rectangle against the toast's pill with
 * Overlap. Two further tests cover how long the wait toast stays and how a toast makes room for
 * the command line. Language and services must be set before the game or menu starts, and toasts
 * attached after it.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Hud;
using Tarvo.Game.Tests.Menu;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Services;

/// <summary>Where toasts stand: never over a text or a control the player needs, at any window size, in
/// either language.</summary>
public sealed class ToastPlacementTests : ServicesTestBase
{
    /// <summary>
    /// The shapes run from 4:3 (800 by 600) to 8:3 (1600 by 600). Both languages appear because
    /// their texts differ in width, and so do the rectangles compared.
    /// </summary>
    public static TheoryData<string, int, int> Windows => new()
    {
        { "en-US", 1280, 720 },
        { "tr-TR", 1280, 720 },
        { "en-US", 1024, 768 },
        { "tr-TR", 800, 600 },
        { "tr-TR", 1920, 1080 },
        { "en-US", 1600, 600 },
        { "tr-TR", 2560, 1080 },
    };

    /// <summary>
    /// Both steps are needed: the language already chosen has to be forgotten before the new system
    /// language is taken up. The base class puts English back on Dispose.
    /// </summary>
    private static void UseLanguage(string language)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheScoreToastsAfterAWinLeaveTheGameWonPanelUncovered(string language, int width, int height)
    {
        UseLanguage(language);
        var game = HudGame.Start(size: 4, width: width, height: height, saves: Run);
        Toasts.Attach();
        game.Manager.faceColorIndices = GameManager.CreateSolvedGrids(4);
        game.Manager.playtime = 95f;
        game.Manager.MoveMade();
        Assert.True(game.Manager.gameOver);
        var submit = game.Ui.WonPanel.submitScoreButton.GetComponent<RectTransform>()!;
        // The press is held over one frame before the release, so the button sees a whole click at
        // its real place on screen.
        game.Host.Press(submit.ScreenRect.Center);
        game.Host.Step();
        game.Host.Release();

        var overlay = ToastOverlay.Instance;
        var seen = 0;
        // 420 frames, or seven seconds at sixty frames a second, enough for the three toasts to
        // follow one another.
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            game.Host.Step();
            if (overlay.Current != null && overlay.Opacity > 0f)
            {
                seen++;
                AssertCoversNothing(overlay, game.Ui.WonPanel.gameWonMenu, $"'{overlay.Current}' at frame {frame}");
            }
        }

        Assert.Equal([OnlineScore.AuthenticatingToast, OnlineScore.SubmittingToast, OnlineScore.SubmittedToast], Toasts.Shown);
        // Guards against an empty pass: without visible toasts the loop would have checked
        // nothing.
        Assert.True(seen > 60, "the toasts were hardly shown");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheLoadingToastOfAServiceViewLeavesTheViewUncovered(string language, int width, int height)
    {
        foreach (var button in new[] { "MainMenu/Achievements", "MainMenu/Leaderboards" })
        {
            // A new run each time: signed in once, the views open without a toast.
            Run.Services = new LocalProfileService(ProfileStore.InDataDirectory(), "alice");
            var menu = MenuRig.Start(language, width, height, saves: Run);
            Toasts.Attach();
            // Attaching again keeps the recorder's list, so the first round's toast would break
            // the Assert.Single below.
            Toasts.Shown.Clear();
            menu.Click(button);
            Assert.Single(Toasts.Shown);
            var overlay = ToastOverlay.Instance;
            var view = ServiceViewOverlay.Instance;
            // The view opens when the sign-in answers, during a frame; the toast sees it from the next one on.
            var openFor = 0;
            for (var frame = 0; frame < 30; frame++)
            {
                menu.Host.Step();
                // Counts frames open in a row and falls back to zero if the view closes.
                openFor = view.IsOpen ? openFor + 1 : 0;
                if (openFor > 1 && overlay.Current != null)
                {
                    AssertCoversNothing(overlay, view.SceneObject, $"'{overlay.Current}' at frame {frame}");
                }
            }

            // More than 20 of the 30 frames must be open at the end, so the view has to be up by
            // the tenth step.
            Assert.True(openFor > 20 && overlay.Current != null, "the view or the toast was not up");
        }
    }

    /// <summary>"Loading …, please wait" goes soon once its view is up, and as soon when the sign-in failed:
    /// then the error toast follows it, as nothing more is coming.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePleaseWaitToastGoesSoonOnceItsViewIsUp(bool signInWorks)
    {
        if (signInWorks)
        {
            Run.Services = new LocalProfileService(ProfileStore.InDataDirectory(), "alice");
        }
        else
        {
            Service.FailSignIn = true;
        }

        var menu = MenuRig.Start(saves: Run);
        Toasts.Attach();
        menu.Click("MainMenu/Achievements");
        var wait = Assert.Single(Toasts.Shown);
        var overlay = ToastOverlay.Instance;
        var frames = 0;
        // Counts the frames for which the wait toast stays current. The cap of 300 turns a toast
        // that never leaves into a failed range check instead of an endless loop.
        for (; frames < 300 && overlay.Current == wait; frames++)
        {
            menu.Host.Step();
        }

        Assert.Equal(signInWorks, ServiceViewOverlay.Instance.IsOpen);
        var seconds = frames / 60f;
        // The toast must stay for the short hold, and be gone after the fade with 0.1 seconds, or
        // six frames, to spare.
        Assert.InRange(seconds, ToastOverlay.CutShortHold, ToastOverlay.CutShortHold + ToastOverlay.FadeSeconds + 0.1f);
        Assert.Equal(signInWorks ? [wait] : [wait, Texts.Get(TextKey.ErrorTryAgain, false)], Toasts.Shown);
    }

    [Fact]
    public void AToastMovesAboveTheOpenCommandLineAndBackDownWhenItCloses()
    {
        var game = HudGame.Start(saves: Run);
        ToastOverlay.Enqueue("Moves copied to the clipboard");
        game.Host.Step(2);
        var overlay = ToastOverlay.Instance;
        var bottom = overlay.PillRect.ScreenRect;

        game.Host.TapKey(Key.Enter);
        game.Host.Step(2);
        Assert.True(game.Ui.CommandLineOpen);
        var bar = game.Ui.CommandLine.commandLine!.GetComponent<RectTransform>()!.ScreenRect;
        var raised = overlay.PillRect.ScreenRect;
        Assert.True(Overlap(raised, bar) == 0f, $"the toast {raised} lies on the command line {bar}");
        // Y grows upwards, so the bar's top edge is Y plus Height. Zero overlap alone would also
        // pass for a toast moved sideways.
        Assert.True(raised.Y >= bar.Y + bar.Height, "the toast should stand above the bar, not beside it");
        Assert.Equal(bottom.X, raised.X, 0.5f);

        game.Host.TapKey(Key.Escape);
        game.Host.Step(2);
        Assert.False(game.Ui.CommandLineOpen);
        Assert.Equal(bottom, overlay.PillRect.ScreenRect);
    }

    /// <summary>The pill overlaps no shown text (where it is inked) and no shown button below <paramref name="root"/>.</summary>
    private static void AssertCoversNothing(ToastOverlay overlay, SceneObject root, string what)
    {
        var pill = overlay.PillRect.ScreenRect;
        // A pill pushed out of the window would overlap nothing, so it must first lie wholly
        // inside.
        Assert.True(pill.X >= 0f && pill.Y >= 0f && pill.X + pill.Width <= Screen.Width && pill.Y + pill.Height <= Screen.Height,
            $"{what}: the toast {pill} leaves the window");
        foreach (var (name, rect) in Needed(root.Transform))
        {
            Assert.True(Overlap(pill, rect) == 0f, $"{what}: the toast {pill} covers {name} {rect}");
        }
    }

    /// <summary>
    /// Yields the rectangles a toast must keep off, from this object down. An inactive object ends
    /// its whole branch; a disabled button or blank label is skipped, but its children are still
    /// visited.
    /// </summary>
    private static IEnumerable<(string Name, UiRect Rect)> Needed(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy)
        {
            yield break;
        }

        if (t.SceneObject.GetComponent<Button>() is { } button && button.Enabled)
        {
            yield return ("button " + t.SceneObject.Name, button.GetComponent<RectTransform>()!.ScreenRect);
        }

        if (t.SceneObject.GetComponent<Label>() is { Enabled: true } label && label.Text.Trim().Length > 0)
        {
            var screen = label.RectTransform.ScreenRect;
            // Each run is measured by itself, since a label's rectangle can be much larger than
            // its text. Run positions are relative to the label, hence the added screen offset.
            foreach (var run in label.GetLayout().Runs)
            {
                if (run.Text.Trim().Length > 0)
                {
                    yield return ($"text '{run.Text}'", new UiRect(screen.X + run.X, screen.Y + run.Y, run.Width, run.Height));
                }
            }
        }

        foreach (var child in t.Children)
        {
            foreach (var inner in Needed(child))
            {
                yield return inner;
            }
        }
    }

    /// <summary>
    /// Gives the shared area, and zero when edges only touch. Spans 0 to 10 and 8 to 20 share a
    /// width of 2. Both signs are tested because two negative gaps would multiply to a positive
    /// area.
    /// </summary>
    private static float Overlap(UiRect a, UiRect b)
    {
        var width = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var height = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return width > 0f && height > 0f ? width * height : 0f;
    }
}
