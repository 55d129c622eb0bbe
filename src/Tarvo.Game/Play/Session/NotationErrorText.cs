using Tarvo.Cube;
using Tarvo.Game.Text;

namespace Tarvo.Game.Play;

/// <summary>What the player is told about a refused line of moves; the cube's notation only says why and
/// where, the words come from the tables.</summary>
public static class NotationErrorText
{
    /// <summary>The message in the language asked for; the caller shows the position beside it.</summary>
    public static string Message(NotationError error, bool turkish) => error.Kind switch
    {
        NotationErrorKind.UnknownLetter => Texts.Format(TextKey.NotationUnknownLetter, turkish, error.Token),
        NotationErrorKind.MissingLetter => Texts.Format(TextKey.NotationMissingLetter, turkish, error.Token),
        NotationErrorKind.LayerOutOfRange => Texts.Format(TextKey.NotationLayerOutOfRange, turkish, error.Token, error.Size),
        NotationErrorKind.BadRange => Texts.Format(TextKey.NotationBadRange, turkish, error.Token),
        NotationErrorKind.NoLayerAllowed => Texts.Format(TextKey.NotationNoLayerAllowed, turkish, error.Token),
        NotationErrorKind.SliceOnEvenCube => Texts.Format(TextKey.NotationSliceOnEvenCube, turkish, error.Token),
        NotationErrorKind.LineTooLong => Texts.Format(TextKey.NotationLineTooLong, turkish, error.Limit),
        NotationErrorKind.GameNotRunning => Texts.Get(TextKey.NotationGameNotRunning, turkish),
        NotationErrorKind.UnclosedGroup => Texts.Format(TextKey.NotationUnclosedGroup, turkish, error.Token),
        NotationErrorKind.UnmatchedClose => Texts.Format(TextKey.NotationUnmatchedClose, turkish, error.Token),
        NotationErrorKind.MissingSeparator => Texts.Format(TextKey.NotationMissingSeparator, turkish, error.Token),
        NotationErrorKind.StraySeparator => Texts.Format(TextKey.NotationStraySeparator, turkish, error.Token),
        NotationErrorKind.NestedTooDeep => Texts.Format(TextKey.NotationNestedTooDeep, turkish, NotationParser.MaxNesting),
        _ => Texts.Format(TextKey.NotationTooManyTurns, turkish, error.Limit),
    };
}
