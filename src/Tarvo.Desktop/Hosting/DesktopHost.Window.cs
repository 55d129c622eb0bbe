using Raylib_cs;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>The preference that overrides the choice of anti-aliasing: 0 by the GL, 1 multisampling, 2 the shader's.</summary>
    public const string AntialiasingKey = Tarvo.Game.PreferenceKeys.Antialiasing;

    /// <summary>The preference that fixes the anisotropic filtering (1 … 16); 0 chooses by the GL.</summary>
    public const string AnisotropyKey = Tarvo.Game.PreferenceKeys.Anisotropy;

    private const int SoftwareAnisotropy = 4;

    private Antialiasing antialiasing = Antialiasing.Multisample;
    private string? glRenderer;

    /// <summary>
    /// Multisampling smooths every edge but on a software GL it makes each frame several times dearer (its
    /// buffers are four times the window). So the window opens without it and asks the GL who draws: a
    /// graphics card gets the window again with 4× multisampling, a software GL keeps the cube's own edge
    /// smoothing in the shader. The command line or the preference can fix either.
    /// </summary>
    private void OpenWindowWithAntialiasing()
    {
        var wanted = options.Antialiasing
            ?? (Antialiasing)settings.Antialiasing;
        var flags = ConfigFlags.ResizableWindow;
        if (wanted == Antialiasing.Multisample)
        {
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
            glRenderer = GlInfo.Renderer();
            antialiasing = Antialiasing.Multisample;
            return;
        }

        Raylib.SetConfigFlags(wanted == Antialiasing.Auto ? flags | ConfigFlags.HiddenWindow : flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        glRenderer = GlInfo.Renderer();
        antialiasing = Antialiasing.Shader;
        if (wanted == Antialiasing.Shader)
        {
            return;
        }

        if (GlInfo.IsSoftware(glRenderer))
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return;
        }

        // A graphics card: multisampling costs it little, so open the window again with it.
        Raylib.CloseWindow();
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        antialiasing = Antialiasing.Multisample;
    }

    /// <summary>
    /// Anisotropic filtering keeps the borders of a face at a grazing angle sharp. A graphics card does 16
    /// samples for next to nothing; a software GL pays for each, so it gets fewer.
    /// </summary>
    private int AnisotropyFor(string? renderer)
    {
        var preferred = settings.Anisotropy;
        if (preferred is >= 1 and <= 16)
        {
            return preferred;
        }

        return GlInfo.IsSoftware(renderer) ? SoftwareAnisotropy : 16;
    }
}
