using Tarvo.Engine;

namespace Tarvo.Game.Ui;

/// <summary>
/// Finds a behaviour the game keeps on a root object of an engine's persistent scene (the loading overlay, the
/// ad manager, the service views, the callback pump). Looked up there rather than held in a static, so each
/// engine has its own and one left from a stopped engine never counts; the lookup makes no garbage, as the
/// frame loop asks every frame.
/// </summary>
internal static class KeptBehaviours
{
    public static T? Find<T>(GameEngine? engine)
        where T : Behaviour
    {
        if (engine == null)
        {
            return null;
        }

        var roots = engine.PersistentScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<T>() is { IsDestroyed: false } found)
            {
                return found;
            }
        }

        return null;
    }
}
