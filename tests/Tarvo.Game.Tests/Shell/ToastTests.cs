/*
 * Drives the toast overlay inside a fresh ShellProcess per test: texts go in through the static
 * Enqueue, frames are stepped by hand, and the queue, opacity and position are read back from
 * ToastOverlay.Instance. Time moves only when a test steps it, at 1/60 s a frame, so the frame
 * counts below are durations. Dispose tears down the process's temporary home after each test.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Shell;

public sealed class ToastTests : IDisposable
{
    private readonly ShellProcess process = new();
    private readonly List<string> handed = new();

    public void Dispose() => process.Dispose();

    /// <summary>
    /// Subscribes to the current overlay, so it has to run before the first Enqueue or the earlier
    /// texts go unrecorded.
    /// </summary>
    private void RecordHanded() => ToastOverlay.Instance.Handed += handed.Add;

    [Fact]
    public void EveryTextHandedToTheOverlayIsHeardInOrderTheEmptyOneToo()
    {
        RecordHanded();
        ToastOverlay.Enqueue("Please wait");
        ToastOverlay.Enqueue("");
        process.Step();
        ToastOverlay.Enqueue("Score submitted");

        Assert.Equal(new[] { "Please wait", "", "Score submitted" }, handed);
        Assert.Equal("Please wait", ToastOverlay.Instance.Current);
        // The empty text was heard but takes no place in the queue, so only "Score submitted" is
        // waiting.
        Assert.Equal(1, ToastOverlay.Instance.Waiting);
        Assert.Empty(ErrorLog.Messages);
    }

    [Fact]
    public void ToastsShowOneAfterAnotherForAboutTwoSecondsEach()
    {
        ToastOverlay.Enqueue("First");
        ToastOverlay.Enqueue("Second");
        var overlay = ToastOverlay.Instance;
        Assert.Equal("First", overlay.Current);
        Assert.Equal(1, overlay.Waiting);

        process.Step(60);
        Assert.Equal("First", overlay.Current);
        Assert.Equal(1f, overlay.Opacity);
        // 60 + 59 = 119 frames is 1.98 s, just short of the change; two more make 2.02 s, just
        // past it.
        process.Step(59);
        Assert.Equal("First", overlay.Current);
        process.Step(2);
        Assert.Equal("Second", overlay.Current);
        process.Step(121);
        Assert.Null(overlay.Current);
        Assert.False(overlay.PillRect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnEmptyToastShowsNothingAndDoesNotHoldUpTheNext()
    {
        ToastOverlay.Enqueue("");
        Assert.Null(ToastOverlay.Instance.Current);
        ToastOverlay.Enqueue("Next");
        Assert.Equal("Next", ToastOverlay.Instance.Current);
    }

    [Fact]
    public void AToastSitsNearTheBottomAndNeverTakesThePointer()
    {
        ToastOverlay.Enqueue("Signing in…");
        process.Step(20);
        var overlay = ToastOverlay.Instance;
        var centre = overlay.PillRect.Transform.Position;
        Assert.InRange(centre.Y, 0.05f * Screen.Height, 0.25f * Screen.Height);
        Assert.Equal(Screen.Width / 2f, centre.X, 1f);
        // The probe steps two frames of its own, so the toast is about 22 frames old, still
        // showing, when its text is checked below.
        Assert.False(process.BlocksPointerAt(new Vector2(centre.X, centre.Y)));
        Assert.Equal("Signing in…", overlay.Current);
    }

    [Fact]
    public void AToastOutlivesSceneSwitchesAndLaterToastsStillArrive()
    {
        RecordHanded();
        ToastOverlay.Enqueue("In the menu");
        process.Step();
        LoadingScreen.LoadLevel(GameScene.Index);
        process.StepUntil(() => process.ActiveIndex == GameScene.Index);
        Assert.Equal("In the menu", ToastOverlay.Instance.Current);

        process.StepUntil(() => ToastOverlay.Instance.Current == null);
        LoadingScreen.LoadLevel(ShellProcess.MenuIndex);
        process.StepUntil(() => process.ActiveIndex == ShellProcess.MenuIndex);
        ToastOverlay.Enqueue("Back in the menu");
        process.Step();

        Assert.Equal("Back in the menu", ToastOverlay.Instance.Current);
        Assert.Equal(new[] { "In the menu", "Back in the menu" }, handed);
        // The later toast must reuse the overlay kept in the persistent scene; a second "Toasts"
        // root would mean a switch had made another.
        Assert.Single(process.Engine.PersistentScene.Roots, r => r.Name == "Toasts");
    }
}
