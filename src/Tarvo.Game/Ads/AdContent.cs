using Tarvo.Game.Controls;
using Tarvo.Game.Text;

namespace Tarvo.Game.Ads;

/// <summary>
/// What the local ad provider shows: the game's own tips on the controls for the banner, and sizes to try
/// for the interstitial card, each in English and Turkish.
/// </summary>
public static class AdContent
{
    /// <summary>The tips, naming the keys as they are bound, so a moved key is named where it went.</summary>
    public static IReadOnlyList<AdText> TipsFor(KeyBindings keys)
    {
        // The Turkish texts put the key first and add no suffix to it: the suffix would depend on how
        // the key's name is read aloud.
        Func<bool, string> Key(GameAction action) => turkish => keys.Name(action, turkish);
        return
        [
            AdText.Of(TextKey.TipDragSticker),
            AdText.Of(TextKey.TipOrbit),
            AdText.Of(TextKey.TipZoom),
            AdText.Of(TextKey.TipUndoRedo, Key(GameAction.Undo), Key(GameAction.Redo)),
            AdText.Of(TextKey.TipXray, Key(GameAction.Xray)),
            AdText.Of(TextKey.TipCameraLock, Key(GameAction.CameraLock)),
            AdText.Of(TextKey.TipRoll, Key(GameAction.RollLeft), Key(GameAction.RollRight)),
            AdText.Of(TextKey.TipCommandLine, Key(GameAction.CommandLine)),
            AdText.Of(TextKey.TipSave, Key(GameAction.Save)),
        ];
    }

    public static IReadOnlyList<AdCard> SizesToTry { get; } =
    [
        new(AdText.Of(TextKey.Try2Title), AdText.Of(TextKey.Try2Body)),
        new(AdText.Of(TextKey.Try4Title), AdText.Of(TextKey.Try4Body)),
        new(AdText.Of(TextKey.Try7Title), AdText.Of(TextKey.Try7Body)),
        new(AdText.Of(TextKey.Try10Title), AdText.Of(TextKey.Try10Body)),
        new(AdText.Of(TextKey.Try100Title), AdText.Of(TextKey.Try100Body)),
    ];
}
