using Raylib_cs;
using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>X switches the X-ray view of the game scene's cube; the HUD's X-ray button will do the same.
    /// Handled before the frame's step, so a press in the same frame already picks the far faces.</summary>
    private static void HandleXrayKey(GameEngine engine)
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.X))
        {
            return;
        }

        var generator = engine.ActiveScene.Find("Main Camera")?.GetComponent<TarvoGenerator>();
        if (generator is { IsDestroyed: false, tarvoMaterial: not null })
        {
            generator.XrayToggle();
        }
    }
}
