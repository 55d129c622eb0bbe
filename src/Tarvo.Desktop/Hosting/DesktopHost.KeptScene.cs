using Raylib_cs;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    // Each draw's fingerprint this frame and the frame before, in draw order. Grown, never made anew.
    private ulong[] itemHashes = new ulong[16];
    private ulong[] lastItemHashes = new ulong[16];
    private int itemCount;
    private int lastItemCount;
    private ulong lastViewSignature;

    /// <summary>How many draws from the first on are as they were the frame before, and their fingerprint with the view's.</summary>
    private int stillDraws;
    private ulong stillDrawsSignature;
    private bool viewStill;

    /// <summary>Frames drawn as the kept still draws with the moving ones over them.</summary>
    private long framesLayered;

    /// <summary>Frames compared with the same frame drawn whole, and how many of them differed (TARVO_FRAME_CACHE=check).</summary>
    private long framesChecked;
    private long framesDiffering;

    /// <summary>
    /// Fingerprints the frame's draws one by one and finds the longest run from the first that has not changed
    /// since the frame before; returns the fingerprint of the whole scene.
    /// </summary>
    private ulong HashScene(int width, int height)
    {
        (lastItemHashes, itemHashes) = (itemHashes, lastItemHashes);
        lastItemCount = itemCount;
        itemCount = drawItems.Count;
        Grow(ref itemHashes, itemCount);
        var view = FrameSignature.OfView(width, height, DrawingFlags);
        viewStill = view == lastViewSignature;
        lastViewSignature = view;
        var whole = new FrameSignature();
        whole.Add(view);
        var prefix = new FrameSignature();
        prefix.Add(view);
        stillDraws = 0;
        for (var i = 0; i < itemCount; i++)
        {
            var hash = FrameSignature.OfRenderer(drawItems[i].Renderer);
            itemHashes[i] = hash;
            whole.Add(hash);
            if (stillDraws == i && i < lastItemCount && lastItemHashes[i] == hash)
            {
                prefix.Add(hash);
                stillDraws++;
            }
        }

        stillDrawsSignature = prefix.Value;
        return whole.Value;
    }

    /// <summary>
    /// A turn: the draws that have not moved (the still rest of the cube) are kept as a scene picture with their
    /// depth and as a whole picture with the UI over them, both copied from the window as drawn there. The
    /// window then shows the whole picture; only where the moving draws (the turning slice) can reach, the scene
    /// picture comes back with its depth, and the slice and the UI are drawn there. Only when the still draws
    /// are the first ones, so everything is drawn in the order a whole frame draws it.
    /// </summary>
    private bool TryDrawLayered(Camera? camera, Color background, ulong uiSignature, int height)
    {
        if (camera == null || !viewStill || stillDraws == 0 || stillDraws >= itemCount || !frameCache.CopiesDepth)
        {
            return false;
        }

        if (ScreenAreaOf(camera, stillDraws, itemCount) is not { } area)
        {
            return false;
        }

        if (!frameCache.HoldsScene(stillDrawsSignature))
        {
            // The still draws alone in the window, kept with their depth, then the UI over them for the picture.
            DrawBackgroundAndScene(camera, background, stillDraws);
            frameCache.KeepScene(stillDrawsSignature);
            DrawUiOverKeptScene(sceneInWindow: true, uiSignature, height);
        }
        else if (!frameCache.HoldsPicture(stillDrawsSignature, uiSignature))
        {
            DrawUiOverKeptScene(sceneInWindow: false, uiSignature, height);
        }
        else
        {
            frameCache.PresentPicture();
        }

        if (!frameCache.BeginAreaWithDepth(area.X, area.Y, area.Width, area.Height))
        {
            return false;
        }

        DrawScene(camera, stillDraws, itemCount);
        DrawUi();
        FrameCache.EndArea();
        framesLayered++;
        return true;
    }

    /// <summary>
    /// Where on screen the draws from <paramref name="first"/> up to <paramref name="end"/> can touch pixels:
    /// their meshes' corners through the camera, in whole pixels from the top left with a margin; null when a
    /// corner lies behind the camera.
    /// </summary>
    private (int X, int Y, int Width, int Height)? ScreenAreaOf(Camera camera, int first, int end)
    {
        var (width, height) = (frameCache.Width, frameCache.Height);
        var viewProjection = GlMatrices.View(camera.ViewMatrix)
            * GlMatrices.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = first; i < end; i++)
        {
            var item = drawItems[i];
            var mesh = item.Renderer.Holder?.Mesh;
            if (mesh == null)
            {
                continue;
            }

            var toClip = item.Renderer.Transform.LocalToWorldMatrix * viewProjection;
            var vertices = mesh.Vertices;
            for (var v = 0; v < vertices.Length; v++)
            {
                var clip = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(vertices[v], 1f), toClip);
                if (clip.W <= 1e-4f)
                {
                    return null;
                }

                var px = (clip.X / clip.W * 0.5f + 0.5f) * width;
                var py = (0.5f - clip.Y / clip.W * 0.5f) * height;
                left = MathF.Min(left, px);
                right = MathF.Max(right, px);
                top = MathF.Min(top, py);
                bottom = MathF.Max(bottom, py);
            }
        }

        const float margin = 2f;
        var x = Math.Clamp((int)MathF.Floor(left - margin), 0, width);
        var y = Math.Clamp((int)MathF.Floor(top - margin), 0, height);
        var w = Math.Clamp((int)MathF.Ceiling(right + margin), 0, width) - x;
        var h = Math.Clamp((int)MathF.Ceiling(bottom + margin), 0, height) - y;
        return w > 0 && h > 0 ? (x, y, w, h) : (0, 0, 0, 0);
    }

    /// <summary>Reads the window, draws the same frame whole over it, and counts the frame if the two differ.</summary>
    private unsafe void CheckAgainstWhole(Camera? camera, Color background)
    {
        Rlgl.DrawRenderBatchActive();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var kept = Rlgl.ReadScreenPixels(width, height);
        DrawBackgroundAndScene(camera, background, drawItems.Count);
        DrawUi();
        Rlgl.DrawRenderBatchActive();
        var whole = Rlgl.ReadScreenPixels(width, height);
        var length = width * height * 4;
        framesChecked++;
        if (!new ReadOnlySpan<byte>(kept, length).SequenceEqual(new ReadOnlySpan<byte>(whole, length)))
        {
            framesDiffering++;
        }

        Raylib.MemFree(kept);
        Raylib.MemFree(whole);
    }
}
