using Raylib_cs;
using Tarvo.Desktop.Hosting;
using Tarvo.Desktop.Text;
using Tarvo.Engine;
using Color = Raylib_cs.Color;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// Everything the window draws with: the GL programs, the fonts, the GPU copies of the scene's meshes and
/// textures, and the drawers of the 3D scene and of the UI over it. Made once the window's GL context is open.
/// </summary>
internal sealed class Renderer
{
    private readonly Tarvo.Game.Settings.GameSettings settings;

    private readonly ShaderLibrary shaders;
    private readonly FontSet fonts;

    /// <param name="preparedFonts">The fonts, rasterised on a worker while the window opened.</param>
    public Renderer(Antialiasing antialiasing, Task<FontSet.PreparedFont?[]> preparedFonts, Tarvo.Game.Settings.GameSettings settings)
    {
        Antialiasing = antialiasing;
        shaders = new ShaderLibrary(ShaderDefinitions.All, ShaderDefinitions.Fallback);
        StartTimeline.Mark("shaders");
        preparedFonts.Wait();
        StartTimeline.Mark("fonts_ready");
        fonts = new FontSet(preparedFonts);
        Tarvo.Engine.Ui.UiSystem.TextMeasurer = new FontTextMeasurer(fonts);
        StartTimeline.Mark("fonts");
        this.settings = settings;
        Scene = new SceneDrawer(Copies, shaders, antialiasing, settings);
        Ui = new UiDrawer(Copies, fonts);
    }

    public Antialiasing Antialiasing { get; }

    public GpuCopies Copies { get; } = new();

    public SceneDrawer Scene { get; }

    public UiDrawer Ui { get; }

    /// <summary>The host's own switches that change how the scene looks, for the scene's fingerprint.</summary>
    public int DrawingFlags => (settings.FaceShading ? 1 : 0) | (Antialiasing == Antialiasing.Multisample ? 2 : 0);

    /// <summary>
    /// The frame's draws and UI list, with every GPU copy they need up to date and the copies no longer used
    /// freed; before anything of the frame is drawn.
    /// </summary>
    public void Prepare(GameEngine engine, int frame)
    {
        Copies.Frame = frame;
        Scene.Prepare(engine);
        if (!Ui.PreparedIn(frame))
        {
            Ui.Prepare(frame);
        }

        Copies.ReleaseUnused();
    }

    /// <summary>The UI list alone, as the loop needs it to tell whether the frame would look any different.</summary>
    public void PrepareUi(int frame)
    {
        Copies.Frame = frame;
        Ui.Prepare(frame);
    }

    /// <summary>Clears to the background and draws the scene's first <paramref name="end"/> draws.</summary>
    public void DrawBackgroundAndScene(Camera? camera, Color background, int end)
    {
        Raylib.ClearBackground(background);
        if (camera != null)
        {
            Scene.Draw(camera, 0, end);
        }
    }

    /// <summary>The whole frame as it is drawn without any kept picture: background, scene, UI.</summary>
    public void DrawWhole(Camera? camera, Color background)
    {
        DrawBackgroundAndScene(camera, background, Scene.Count);
        Ui.Draw();
    }

    public void Unload()
    {
        Copies.Unload();
        shaders.Unload();
        fonts.Unload();
    }

    public static Color ToColor(ColorF c) =>
        new(ColorF.ToByte(c.R), ColorF.ToByte(c.G), ColorF.ToByte(c.B), ColorF.ToByte(c.A));
}
