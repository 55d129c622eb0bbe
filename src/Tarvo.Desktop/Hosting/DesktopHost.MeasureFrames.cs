using Raylib_cs;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>A frame that only clears the window and presents it: what this machine's GL costs at the least.</summary>
    internal static void ClearOnlyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>A pass of the player's loop, but without sleeping out the frame: a still screen is not drawn again.</summary>
    internal void StillFrame(GameEngine engine)
    {
        scriptedPointer = null;
        StepFrame(engine, NextDeltaTime());
        DrawOrWait(engine, sleep: false);
    }

    /// <summary>A game frame drawn whole (clear, cube, UI), as when the camera moves: no kept picture is used.</summary>
    internal void WholeFrame(GameEngine engine)
    {
        var was = DrawWhole;
        DrawWhole = true;
        MeasuredFrame(engine, null);
        DrawWhole = was;
    }

    /// <summary>
    /// A game frame at rest whose UI changed since the last one (as at the clock's tick, a caret's blink or a
    /// toast): the kept scene is copied in and the whole UI drawn over it.
    /// </summary>
    internal void UiChangedFrame(GameEngine engine)
    {
        frameCache.ForgetPicture();
        lastUiSignature = ~lastUiSignature;
        MeasuredFrame(engine, null);
    }

    /// <summary>
    /// A game frame at rest where one UI command changed since the last (as the clock's figures do): only its
    /// part of the kept picture is drawn again. The command is a label where the HUD shows one, else an icon.
    /// </summary>
    internal void LabelChangedFrame(GameEngine engine)
    {
        var changed = -1;
        for (var i = 0; uiList != null && i < uiList.Count && i < keptUiCount; i++)
        {
            var kind = uiList[i].Kind;
            if (kind == Tarvo.Engine.Ui.Drawing.UiDrawKind.Text || (changed < 0 && kind == Tarvo.Engine.Ui.Drawing.UiDrawKind.Sprite))
            {
                changed = i;
                if (kind == Tarvo.Engine.Ui.Drawing.UiDrawKind.Text)
                {
                    break;
                }
            }
        }

        if (changed >= 0)
        {
            keptUiHashes[changed] = ~keptUiHashes[changed];
        }

        MeasuredFrame(engine, null);
    }

    /// <summary>Draws the frame the engine holds now, without stepping it.</summary>
    internal void DrawOnly(GameEngine engine) => DrawFrame(engine, null, out _);

    /// <summary>
    /// The same step and HUD as a game frame, but the cube drawn as one quad per sticker with the game's
    /// border texture and camera: what the cube would cost a renderer that makes stickers geometry.
    /// </summary>
    internal void BaselineFrame(GameEngine engine, StickerBaseline baseline)
    {
        scriptedPointer = null;
        StepFrame(engine, NextDeltaTime());
        PrepareUi();
        var camera = Camera.Main is { IsDestroyed: false } main ? main : null;
        var border = ActiveGame(engine)?.generator.CubeMaterial?.MainTexture;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToColor(camera?.BackgroundColor ?? new ColorF(0f, 0f, 0f)));
        if (camera != null && border != null && gpuTextures.TryGetValue(border, out var gpu))
        {
            BeginScene3D(camera);
            baseline.Draw(gpu.Handle);
            EndScene3D();
        }

        DrawUi();
        Raylib.EndDrawing();
    }
}
