/*
 * Follows the loading overlay through a scene switch, frame by frame. LoadLevel starts the switch,
 * the overlay fades in over the old scene, activation is allowed once it is opaque, and it then
 * fades out over the new scene and hides itself. Switch records an OverlayFrame after each step,
 * so tests can compare neighbouring frames. The opacities are not clamped, which several tests
 * rely on when a frame is very long.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Shell;

public sealed class LoadingScreenTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Opacity gained per second: a full fade takes 0.8 s, or 48 frames of Frame length.
    /// </summary>
    private const float Speed = 1.25f;
    /// <summary>
    /// Not readonly, because one test replaces it with a process that has its own ad SDK.
    /// </summary>
    private ShellProcess process = new();

    public void Dispose() => process.Dispose();

    /// <summary>Starts a switch and steps until the overlay has hidden itself, one record per frame.</summary>
    private List<OverlayFrame> Switch(int index, Func<int, float>? frameTime = null)
    {
        LoadingScreen.LoadLevel(index);
        var frames = new List<OverlayFrame>();
        // The first pass always runs, so the list is never empty when its last frame is read.
        while (frames.Count == 0 || frames[^1].OverlayActive)
        {
            // Turns a hang into a failure. The limit has to leave room for the 30 s frame tested
            // below, whose fade-out alone takes about 1810 frames.
            Assert.True(frames.Count < 2000, "the switch never ended");
            var dt = frameTime?.Invoke(frames.Count) ?? Frame;
            process.Step(1, dt);
            frames.Add(OverlayFrame.Take(process, dt));
        }

        return frames;
    }

    [Fact]
    public void AFullSwitchFadesInHoldsTheSceneBackUntilCoveredThenFadesOut()
    {
        var frames = Switch(GameScene.Index);
        // A zero-based index: the 48th frame is number 47.
        var cover = frames.FindIndex(f => f.Allowed);
        Assert.InRange(cover, 47, 48); // 1 / (1.25 / 60) = 48 frames, give or take rounding

        var previous = (Background: 0f, Text: 0f, Progress: 0f);
        for (var i = 0; i <= cover; i++)
        {
            var f = frames[i];
            // Each frame is compared with the measured one before it, so rounding errors do not
            // add up over the fade.
            Assert.Equal(previous.Background + Speed * Frame, f.Background, 5);
            Assert.Equal(f.Background, f.Text, 5);
            // Full cover and the permission to activate come in the same frame, never one before
            // the other.
            Assert.Equal(i == cover, f.Background >= 1f);
            // Until activation is allowed the load waits at 0.9, and it never runs backwards.
            Assert.InRange(f.Progress, previous.Progress, i < cover ? 0.9f : 1f);
            Assert.InRange(f.Percent, 0, 99);
            previous = (f.Background, f.Text, f.Progress);
        }

        // The label is written before the load moves on in the same frame, so it trails the progress.
        Assert.All(frames.Take(cover), f => Assert.True(f.ActiveIndex == ShellProcess.MenuIndex && !f.Done));
        Assert.All(frames.Skip(1).Take(cover), f => Assert.True(f.Percent <= (int)(f.Progress * 100f)));
        Assert.Equal(0.9f, frames[cover - 1].Progress, 5);

        // Covered: the new scene is made active at the end of that same frame.
        Assert.Equal(GameScene.Index, frames[cover].ActiveIndex);
        Assert.True(frames[cover].Done);

        var fadeOut = frames.Skip(cover + 1).ToList();
        Assert.All(fadeOut, f => Assert.Equal("Loading 100%", f.Label));
        // The last frame is left out, because hiding the overlay sets the text to 0 there instead
        // of lowering it by a step.
        for (var i = 1; i < fadeOut.Count - 1; i++)
        {
            Assert.Equal(fadeOut[i - 1].Background - Speed * Frame, fadeOut[i].Background, 5);
            // The text fades twice as fast as the background. It passes zero about halfway and
            // keeps falling until the last frame resets it.
            Assert.Equal(fadeOut[i - 1].Text - 2f * Speed * Frame, fadeOut[i].Text, 5);
        }

        var last = fadeOut[^1];
        Assert.False(last.OverlayActive);
        Assert.True(last.Background <= 0f);
        Assert.Equal(0f, last.Text);
        Assert.InRange(fadeOut.Count, 47, 50);
        Assert.NotNull(process.Engine.ActiveScene.Find("Main Camera"));
    }

    [Fact]
    public void TheOverlayHoldsThePointerOnlyWhileItIsUp()
    {
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Assert.False(process.BlocksPointerAt(middle));
        LoadingScreen.LoadLevel(GameScene.Index);
        // The pointer is blocked by LoadLevel itself, before any frame has run, so no click can
        // slip through to the old scene.
        Assert.True(process.BlocksPointerAt(middle));
        process.StepUntil(() => !LoadingScreen.Current!.SceneObject.ActiveSelf);
        Assert.False(process.BlocksPointerAt(middle));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    public void AVeryLongFrameWhileFadingInAllowsTheSwitchAtOnceAndTheFadeOutStartsFromThere(float longFrame)
    {
        var frames = Switch(ShellProcess.MenuIndex, i => i == 10 ? longFrame : Frame);
        // Ten normal frames and one long one: for 5 s that is 10 * 1.25 / 60 + 1.25 * 5, about
        // 6.458.
        var expected = 11 * Speed * Frame + Speed * (longFrame - Frame);
        Assert.Equal(expected, frames[10].Background, 4);
        Assert.True(frames[10].Allowed);
        Assert.False(frames[9].Allowed);

        // Stored as computed: the fade-out runs down from far above 1, one frame's worth at a time.
        Assert.Equal(expected - Speed * Frame, frames[11].Background, 4);
        // Eleven frames went into fading in. From 6.458 the way down takes about 310 frames of
        // 1/48 each.
        var fadeOutFrames = frames.Count - 11;
        Assert.InRange(fadeOutFrames, expected / (Speed * Frame) - 2, expected / (Speed * Frame) + 2);
    }

    [Fact]
    public void AVeryLongFrameWhileFadingOutHidesTheOverlayInThatFrame()
    {
        // Frame 60 falls well inside the fade-out, when the background is still around 0.75. Three
        // seconds take off 3.75, far more than is left.
        var frames = Switch(ShellProcess.MenuIndex, i => i == 60 ? 3f : Frame);
        Assert.True(frames[59].Done);
        Assert.True(frames[59].Background > 0.5f);
        Assert.Equal(61, frames.Count);
        Assert.False(frames[60].OverlayActive);
        Assert.Equal(0f, frames[60].Text);
        Assert.True(frames[60].Background <= 0f);
    }

    [Fact]
    public void TheInterstitialIsAskedForAtTheMomentTheScreenIsCovered()
    {
        process.Dispose();
        var sdk = new FakeAdSdk();
        // The clock starts at 120 s because no interstitial is shown in the first minute.
        process = new ShellProcess(sdk: sdk) { RealTime = 120 };
        var seen = new List<(float Background, int ActiveIndex, bool Allowed)>();
        // Runs inside the SDK's Show call, the only point where the state at the moment of the ad
        // can be read.
        sdk.OnShow = () =>
        {
            var screen = LoadingScreen.Current!;
            seen.Add((screen.background.Color.A, process.ActiveIndex, screen.loadingOp!.AllowSceneActivation));
        };

        Switch(GameScene.Index);

        var moment = Assert.Single(seen);
        Assert.True(moment.Background >= 1f);
        Assert.True(moment.Allowed);
        // Activation is already allowed, but the menu is still the active scene: the ad comes
        // before the switch within that frame.
        Assert.Equal(ShellProcess.MenuIndex, moment.ActiveIndex);
    }

    [Fact]
    public void EverySwitchUsesTheOneOverlayAndStartsFromWhereTheLastLeftIt()
    {
        Switch(GameScene.Index);
        var overlay = LoadingScreen.Current;
        var left = (overlay!.background.Color.A, overlay.loadingText.Color.A);
        Assert.Equal(0f, left.Item2);

        LoadingScreen.LoadLevel(ShellProcess.MenuIndex);
        Assert.Same(overlay, LoadingScreen.Current);
        process.Step();
        // The background goes on from the value it was left with, which may lie slightly below
        // zero, and is not reset to 0 first.
        Assert.Equal(left.Item1 + Speed * Frame, overlay.background.Color.A, 5);
        Assert.Equal(Speed * Frame, overlay.loadingText.Color.A, 5);
        process.StepUntil(() => !overlay.SceneObject.ActiveSelf);

        Assert.Equal(ShellProcess.MenuIndex, process.ActiveIndex);
        Assert.Single(process.Engine.PersistentScene.Roots, r => r.Name == LoadingScreenTemplate.Name);
        // Still twice 1.25 after a second switch, so the speed is not doubled anew each time.
        Assert.Equal(2.5f, overlay.animationSpeedx2);
    }

    [Theory]
    [InlineData("en-US", 0f, "Loading 0%")]
    [InlineData("en-US", 0.456f, "Loading 45%")]
    [InlineData("en-US", 0.999f, "Loading 99%")]
    [InlineData("en-US", 1f, "Loading 100%")]
    [InlineData("tr-TR", 0.456f, "Yükleniyor %45")]
    [InlineData("tr-TR", 1f, "Yükleniyor %100")]
    [InlineData("tr-TR", 0.999f, "Yükleniyor %99")]
    public void ThePercentageFollowsTheSignWithTheWholeNumber(string language, float progress, string expected)
    {
        Platform.SystemLanguage = language;
        // The language is remembered once found, so it must be forgotten after the setting changes
        // or the earlier one would be used.
        TranslateScript.ForgetLanguage();
        // The number is cut, not rounded: 0.456 gives 45 and 0.999 gives 99, so 100 appears only
        // when loading is complete.
        Assert.Equal(expected, LoadingScreen.ComposeText(progress));
    }
}
