using Tarvo.Desktop.Hosting;
using Tarvo.Engine.Ui.Drawing;
using Tarvo.Game.Play;

namespace Tarvo.Measure;

/// <summary>
/// The kinds of frame the rounds time, each made of the host's own steps and draws: a game frame with or
/// without the scripted finger, the loop's pass, a frame drawn whole, with a changed UI or one changed label,
/// and the per-sticker yardstick.
/// </summary>
internal sealed class FrameKinds
{
    private readonly HostFrames host;

    public FrameKinds(HostFrames host)
    {
        this.host = host;
    }

    /// <summary>Bytes the last measured frame allocated in the scripted finger, the step and the draw.</summary>
    public (long Finger, long Step, long Draw) MeasuredParts { get; private set; }

    /// <summary>One frame as the loop plays it, with the measuring finger when a script is given.</summary>
    public void Measured(TurnScript? script)
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        host.Finger = script?.Next();
        var stepped = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        var drawn = GC.GetAllocatedBytesForCurrentThread();
        host.Draw();
        var end = GC.GetAllocatedBytesForCurrentThread();
        MeasuredParts = (stepped - start, drawn - stepped, end - drawn);
    }

    /// <summary>A pass of the player's loop, but without sleeping out the frame: a still screen is not drawn again.</summary>
    public void Still()
    {
        host.Finger = null;
        host.Step();
        host.DrawOrWait(sleep: false);
    }

    /// <summary>A game frame drawn whole (clear, cube, UI), as when the camera moves: no kept picture is used.</summary>
    public void Whole()
    {
        var was = host.DrawWhole;
        host.DrawWhole = true;
        Measured(null);
        host.DrawWhole = was;
    }

    /// <summary>
    /// A game frame at rest whose UI changed since the last one (as at the clock's tick, a caret's blink or a
    /// toast): the kept scene is copied in and the whole UI drawn over it.
    /// </summary>
    public void UiChanged()
    {
        host.ForgetKeptUi();
        Measured(null);
    }

    /// <summary>
    /// A game frame at rest where one UI command changed since the last (as the clock's figures do): only its
    /// part of the kept picture is drawn again. The command is a label where the HUD shows one, else an icon.
    /// </summary>
    public void LabelChanged()
    {
        var ui = host.Ui;
        var changed = -1;
        for (var i = 0; ui != null && i < ui.Count && i < host.KeptUiCommandCount; i++)
        {
            var kind = ui[i].Kind;
            if (kind == UiDrawKind.Text || (changed < 0 && kind == UiDrawKind.Sprite))
            {
                changed = i;
                if (kind == UiDrawKind.Text)
                {
                    break;
                }
            }
        }

        if (changed >= 0)
        {
            host.MarkUiCommandChanged(changed);
        }

        Measured(null);
    }

    /// <summary>
    /// The same step and HUD as a game frame, but the cube drawn as one quad per sticker with the game's
    /// border texture and camera: what the cube would cost a renderer that makes stickers geometry.
    /// </summary>
    public void Baseline(StickerBaseline baseline, RunningGame game)
    {
        host.Finger = null;
        host.Step();
        host.DrawOwnScene(game.BorderTexture, baseline.DrawWith);
    }
}
