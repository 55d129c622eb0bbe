/*
 * Follows toast messages from ToastPlugin over the Java bridge to ToastJavaClass and on to the
 * ToastOverlay that draws them. Some tests put a recorder on the bridge to see which calls cross
 * it and in what order; others look at the overlay's current text, queue and opacity as frames are
 * stepped. The bridge's class definitions and the toast classes hold process-wide state, so
 * Dispose puts the definitions back and ShellProcess resets the rest.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Bridge;

namespace Tarvo.Game.Tests.Shell;

public sealed class ToastTests : IDisposable
{
    private readonly ShellProcess process = new();
    private readonly List<string> bridgeCalls = new();

    public void Dispose()
    {
        // Registers the toast class's own methods again, in place of the recorder that
        // RecordBridgeCalls may have left on the static bridge; otherwise later tests would still
        // call into this one's list.
        ToastJavaClass.Register();
        process.Dispose();
    }

    /// <summary>Puts a recorder in front of the toast class on the bridge; the class itself still runs.</summary>
    private void RecordBridgeCalls() =>
        JavaBridge.Define(ToastPlugin.ToastClassName)
            .StaticMethod("SetContext", args =>
            {
                bridgeCalls.Add("SetContext:" + (ReferenceEquals(args[0], JavaBridge.CurrentActivity) ? "activity" : args[0]));
                ToastJavaClass.SetContext(args);
            })
            .StaticMethod("ToastGoster", args =>
            {
                // The quotes keep an empty message visible in the list, as a pair with nothing
                // between them.
                bridgeCalls.Add("ToastGoster:" + (args[0] is string s ? $"\"{s}\"" : "not a string"));
                ToastJavaClass.ToastGoster(args);
            });

    /// <summary>
    /// The context is handed over with the first toast and not again. An empty message still
    /// crosses the bridge; it is dropped on the far side, as the overlay test for empty toasts
    /// shows.
    /// </summary>
    [Fact]
    public void TheFirstToastSetsTheContextOnceThenEveryToastIsHandedOnInOrder()
    {
        RecordBridgeCalls();
        ToastPlugin.Toast("Please wait");
        ToastPlugin.Toast("");
        process.Step();
        ToastPlugin.Toast("Score submitted");

        Assert.Equal(
            new[] { "SetContext:activity", "ToastGoster:\"Please wait\"", "ToastGoster:\"\"", "ToastGoster:\"Score submitted\"" },
            bridgeCalls);
        Assert.Same(JavaBridge.CurrentActivity, ToastJavaClass.Context);
        Assert.Empty(ErrorLog.Messages);
    }

    [Fact]
    public void ToastsShowOneAfterAnotherForAboutTwoSecondsEach()
    {
        ToastPlugin.Toast("First");
        ToastPlugin.Toast("Second");
        var overlay = ToastOverlay.Instance;
        Assert.Equal("First", overlay.Current);
        // Waiting counts the queue behind the current toast, not the toast on show.
        Assert.Equal(1, overlay.Waiting);

        process.Step(60);
        Assert.Equal("First", overlay.Current);
        Assert.Equal(1f, overlay.Opacity);
        // At 60 frames a second two seconds are 120 frames: after 119 the first toast is still up,
        // and after 121 the second has taken its place. Another 121 frames empty the queue and
        // hide the pill.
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
        ToastPlugin.Toast("");
        Assert.Null(ToastOverlay.Instance.Current);
        ToastPlugin.Toast("Next");
        Assert.Equal("Next", ToastOverlay.Instance.Current);
    }

    [Fact]
    public void AToastSitsNearTheBottomAndNeverTakesThePointer()
    {
        ToastPlugin.Toast("Signing in…");
        process.Step(20);
        var overlay = ToastOverlay.Instance;
        var centre = overlay.PillRect.Transform.Position;
        Assert.InRange(centre.Y, 0.05f * Screen.Height, 0.25f * Screen.Height);
        Assert.Equal(Screen.Width / 2f, centre.X, 1f);
        // The probe presses right on the pill. The toast is still current afterwards, so a touch
        // neither lands on it nor dismisses it.
        Assert.False(process.BlocksPointerAt(new Vector2(centre.X, centre.Y)));
        Assert.Equal("Signing in…", overlay.Current);
    }

    [Fact]
    public void AToastOutlivesSceneSwitchesAndLaterToastsStillArrive()
    {
        RecordBridgeCalls();
        ToastPlugin.Toast("In the menu");
        process.Step();
        LoadingScreen.LoadLevel(GameScene.Index);
        // The new scene becomes active when the overlay covers the screen, after about 48 frames
        // or 0.8 s, so a toast of about two seconds is still on show.
        process.StepUntil(() => process.ActiveIndex == GameScene.Index);
        Assert.Equal("In the menu", ToastOverlay.Instance.Current);

        process.StepUntil(() => ToastOverlay.Instance.Current == null);
        LoadingScreen.LoadLevel(ShellProcess.MenuIndex);
        process.StepUntil(() => process.ActiveIndex == ShellProcess.MenuIndex);
        ToastPlugin.Toast("Back in the menu");
        process.Step();

        Assert.Equal("Back in the menu", ToastOverlay.Instance.Current);
        // The context is set once for the process, not once per scene, so the switches add no
        // second SetContext.
        Assert.Equal(
            new[] { "SetContext:activity", "ToastGoster:\"In the menu\"", "ToastGoster:\"Back in the menu\"" },
            bridgeCalls);
        Assert.Single(process.Engine.PersistentScene.Roots, r => r.Name == "Toasts");
    }

    [Fact]
    public void WithoutTheContextTheToastClassRefusesToShow()
    {
        // Calls the class over the bridge directly, because ToastPlugin would set the context
        // first. ShellProcess has already reset the toast class, so no context from an earlier
        // test remains.
        using var toastClass = new JavaClass(ToastPlugin.ToastClassName);
        toastClass.CallStatic("ToastGoster", "Too early");
        Assert.Equal("ToastTest.ToastGoster was called before SetContext", Assert.Single(ErrorLog.Messages));
        Assert.Null(ToastOverlay.Instance.Current);
    }
}
