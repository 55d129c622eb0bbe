using Tarvo.Game.Hud;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;

namespace Tarvo.Game;

/// <summary>
/// The textures a game starts with that the game paints itself (HUD icons, sticker borders, centre marks),
/// painted on workers while the host opens its window, so the scene's first build only picks them up.
/// </summary>
public static class PaintedAhead
{
    /// <summary>Starts painting what a game of <paramref name="size"/> needs; null paints only what every game shares.</summary>
    public static void Start(int? size)
    {
        // The first load of the settings goes through the menu's keys page, whose key table takes a while to make.
        Task.Run(() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(KeyBindingsPage).TypeHandle));
        HudIcons.PaintAhead();
        if (size is { } n)
        {
            GameAssets.PaintAhead(GameManager.ClampSize(n));
        }
    }
}
