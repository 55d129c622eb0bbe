using Raylib_cs;
using Tarvo.Engine;
using Color = Raylib_cs.Color;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// Draws each frame from the kept pictures of the still screen where it can (see <see cref="FrameCache"/>):
/// a still scene and UI as one copy, a few changed UI commands over their part of it, a changed UI over the
/// kept scene, a turning slice over the kept rest of the cube; anything else whole. Can count how the frames
/// were drawn and check each against the same frame drawn whole.
/// </summary>
internal sealed class KeptPictures
{
    /// <summary>The environment variable that turns the kept pictures of a still screen off or reports their use.</summary>
    public const string FrameCacheVariable = "TARVO_FRAME_CACHE";

    private readonly Renderer renderer;
    private readonly FrameCache cache = new();
    private readonly SceneFingerprints sceneHashes = new();
    private readonly UiFingerprints uiHashes = new();
    private readonly bool checkFrames;
    private ulong lastSceneSignature;
    private ulong lastUiSignature;

    // How the frames were drawn: from the whole kept picture (some with a part drawn again), from the kept
    // scene with the UI over it, over the kept still draws, and whole; and, when checked, how many differed.
    private long framesFromPicture;
    private long framesPatched;
    private long framesFromScene;
    private long framesLayered;
    private long framesWhole;
    private long framesChecked;
    private long framesDiffering;

    public KeptPictures(Renderer renderer)
    {
        this.renderer = renderer;
        // "off": every frame drawn whole, for a GL whose copies misbehave and to compare pictures; "report":
        // at the end, how the frames were drawn; "check": that too, and every frame not drawn whole is drawn
        // whole once more and compared (slow: for tests).
        var mode = Environment.GetEnvironmentVariable(FrameCacheVariable);
        DrawWhole = mode == "off";
        checkFrames = mode == "check";
        Reports = mode == "report" || checkFrames;
    }

    /// <summary>Set to draw every frame whole, as when the camera moves.</summary>
    public bool DrawWhole { get; set; }

    /// <summary>Whether the run ends with <see cref="Report"/> on standard error.</summary>
    public bool Reports { get; }

    /// <summary>How many commands the kept picture's UI has; -1 before the first picture.</summary>
    public int KeptUiCount => uiHashes.KeptCount;

    /// <summary>How the frames were drawn, for the end of a run.</summary>
    public string Report =>
        $"frames drawn: {framesFromPicture} from the kept picture ({framesPatched} with a part drawn again), {framesFromScene} from the kept scene, {framesLayered} over the kept still draws, {framesWhole} whole; {framesChecked} checked against the frame drawn whole, {framesDiffering} differed";

    /// <summary>
    /// Draws the prepared frame between raylib's begin and end of drawing: copied from the kept pictures where
    /// the scene has not moved since the last frame, and with it the UI where that has not changed either.
    /// </summary>
    public void Draw(Camera? camera, Color background, int width, int height)
    {
        var sceneSignature = sceneHashes.Hash(renderer.Scene, width, height, renderer.DrawingFlags);
        var uiSignature = uiHashes.Hash(renderer.Ui.List);
        var wholeBefore = framesWhole;
        // A moving scene is drawn straight into the window: keeping a picture of it would only add a copy.
        // Multisampled windows are drawn whole too: the kept pictures have one sample a pixel, and a graphics
        // card that multisamples draws the frame for next to nothing anyway.
        var cached = !DrawWhole && renderer.Antialiasing != Antialiasing.Multisample;
        var still = cached && sceneSignature == lastSceneSignature;
        if (still && cache.Fit(width, height))
        {
            DrawStill(camera, background, sceneSignature, uiSignature, width, height);
        }
        else if (!cached || !cache.Fit(width, height) || !TryDrawLayered(camera, background, uiSignature, height))
        {
            cache.Forget();
            framesWhole++;
            renderer.DrawWhole(camera, background);
        }

        if (checkFrames && framesWhole == wholeBefore)
        {
            CheckAgainstWhole(camera, background);
        }

        lastSceneSignature = sceneSignature;
        lastUiSignature = uiSignature;
    }

    /// <summary>Forgets the whole kept picture and the last UI, so the next frame draws its UI over the kept scene.</summary>
    public void ForgetUi()
    {
        cache.ForgetPicture();
        lastUiSignature = ~lastUiSignature;
    }

    /// <summary>Takes the kept picture's UI command at <paramref name="index"/> as changed, so only its part is drawn again.</summary>
    public void MarkUiCommandChanged(int index) => uiHashes.MarkKeptChanged(index);

    public void Unload() => cache.Unload();

    private void DrawStill(Camera? camera, Color background, ulong sceneSignature, ulong uiSignature, int width, int height)
    {
        // Every picture is a copy of the window as drawn there, never drawn apart: see FrameCache.
        var sceneInWindow = false;
        if (!cache.HoldsScene(sceneSignature))
        {
            renderer.DrawBackgroundAndScene(camera, background, renderer.Scene.Count);
            cache.KeepScene(sceneSignature);
            sceneInWindow = true;
        }

        if (cache.HoldsPicture(sceneSignature, uiSignature))
        {
            cache.PresentPicture();
            framesFromPicture++;
        }
        else if (cache.HoldsPictureOf(sceneSignature) && uiHashes.ChangedArea(renderer.Ui, width, height) is { } area)
        {
            // A few commands changed (the clock's tick, a caret): only their part of the picture is drawn again.
            cache.PresentPicture();
            cache.BeginSceneArea(area.X, area.Y, area.Width, area.Height);
            renderer.Ui.Draw();
            cache.KeepPictureArea(area.X, area.Y, area.Width, area.Height, uiSignature);
            uiHashes.Keep(renderer.Ui, height);
            framesFromPicture++;
            framesPatched++;
        }
        else if (!cache.HoldsPictureOf(sceneSignature) || uiSignature == lastUiSignature)
        {
            // The first picture of this scene, or a UI that has settled after a large change: keep it with
            // the scene for the frames to come.
            DrawUiOverKeptScene(sceneInWindow, uiSignature, height);
            framesFromPicture++;
        }
        else
        {
            // A large change still under way (a page fading in): drawn over the scene, kept once it settles.
            cache.PresentScene();
            renderer.Ui.Draw();
            framesFromScene++;
        }
    }

    /// <summary>
    /// Draws the UI over the kept scene in the window (copied in first unless <paramref name="sceneInWindow"/>
    /// says the window shows it already) and keeps the result as the whole picture.
    /// </summary>
    private void DrawUiOverKeptScene(bool sceneInWindow, ulong uiSignature, int height)
    {
        if (!sceneInWindow)
        {
            cache.PresentScene();
        }

        renderer.Ui.Draw();
        cache.KeepPicture(uiSignature);
        uiHashes.Keep(renderer.Ui, height);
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
        var (stillDraws, count) = (sceneHashes.StillDraws, sceneHashes.Count);
        if (camera == null || !sceneHashes.ViewStill || stillDraws == 0 || stillDraws >= count || !cache.CopiesDepth)
        {
            return false;
        }

        if (renderer.Scene.ScreenAreaOf(camera, stillDraws, count, cache.Width, cache.Height) is not { } area)
        {
            return false;
        }

        var stillSignature = sceneHashes.StillDrawsSignature;
        if (!cache.HoldsScene(stillSignature))
        {
            // The still draws alone in the window, kept with their depth, then the UI over them for the picture.
            renderer.DrawBackgroundAndScene(camera, background, stillDraws);
            cache.KeepScene(stillSignature);
            DrawUiOverKeptScene(sceneInWindow: true, uiSignature, height);
        }
        else if (!cache.HoldsPicture(stillSignature, uiSignature))
        {
            DrawUiOverKeptScene(sceneInWindow: false, uiSignature, height);
        }
        else
        {
            cache.PresentPicture();
        }

        if (!cache.BeginAreaWithDepth(area.X, area.Y, area.Width, area.Height))
        {
            return false;
        }

        renderer.Scene.Draw(camera, stillDraws, count);
        renderer.Ui.Draw();
        FrameCache.EndArea();
        framesLayered++;
        return true;
    }

    /// <summary>Reads the window, draws the same frame whole over it, and counts the frame if the two differ.</summary>
    private unsafe void CheckAgainstWhole(Camera? camera, Color background)
    {
        Rlgl.DrawRenderBatchActive();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var kept = Rlgl.ReadScreenPixels(width, height);
        renderer.DrawWhole(camera, background);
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
