namespace Tarvo.Cube;

public sealed partial class CubeModel
{
    // The face that follows each face along its rows and columns, in Face order; the ring moves walk them.
    private static readonly Face[] HorizontalPositive = [Face.Right, Face.Rear, Face.Left, Face.Front, Face.Right, Face.Right];
    private static readonly Face[] HorizontalNegative = [Face.Left, Face.Front, Face.Right, Face.Rear, Face.Left, Face.Left];
    private static readonly Face[] VerticalPositive = [Face.Top, Face.Top, Face.Top, Face.Top, Face.Front, Face.Rear];
    private static readonly Face[] VerticalNegative = [Face.Bottom, Face.Bottom, Face.Bottom, Face.Bottom, Face.Rear, Face.Front];

    /// <summary>Only Front, Right and Top name turns; the other three faces are reached through them.</summary>
    public static bool NamesTurns(Face face) => face is Face.Front or Face.Right or Face.Top;

    public static Face HorizontalPositiveSuccessor(Face face) => HorizontalPositive[(int)face];

    public static Face HorizontalNegativeSuccessor(Face face) => HorizontalNegative[(int)face];

    public static Face VerticalPositiveSuccessor(Face face) => VerticalPositive[(int)face];

    public static Face VerticalNegativeSuccessor(Face face) => VerticalNegative[(int)face];

    /// <summary>
    /// What the turn (sourceFace, sourceIndex, isSplitHorizontal, isPositiveDirection) does to
    /// <paramref name="targetFace"/>; a face that names no turns, or an index off the cube, touches nothing.
    /// </summary>
    public FaceSplitData HowToSplitFace(Face targetFace, Face sourceFace, int sourceIndex, bool isSplitHorizontal, bool isPositiveDirection)
    {
        if (!NamesTurns(sourceFace) || sourceIndex < 0 || sourceIndex >= Size)
        {
            return new FaceSplitData(FaceSplitType.None);
        }

        var i = sourceIndex;
        var m = sizeMinusOne;
        var same = isPositiveDirection;
        var reversed = !isPositiveDirection;

        if (isSplitHorizontal && sourceFace != Face.Top)
        {
            // The layer across the up axis: Front → Right → Rear → Left.
            return targetFace switch
            {
                Face.Bottom => WholeFaceWhen(i == m, same),
                Face.Top => WholeFaceWhen(i == 0, reversed),
                _ => new FaceSplitData(FaceSplitType.Row, i, same),
            };
        }

        if (!isSplitHorizontal && sourceFace != Face.Right)
        {
            // The layer across the left-right axis: Front → Top → Rear → Bottom.
            return targetFace switch
            {
                Face.Right => WholeFaceWhen(i == m, same),
                Face.Rear => new FaceSplitData(FaceSplitType.Column, m - i, reversed),
                Face.Left => WholeFaceWhen(i == 0, reversed),
                _ => new FaceSplitData(FaceSplitType.Column, i, same),
            };
        }

        if (!isSplitHorizontal)
        {
            // Right's columns, the layer across the front-rear axis: Right → Top → Left → Bottom.
            return targetFace switch
            {
                Face.Front => WholeFaceWhen(i == 0, reversed),
                Face.Right => new FaceSplitData(FaceSplitType.Column, i, same),
                Face.Rear => WholeFaceWhen(i == m, same),
                Face.Left => new FaceSplitData(FaceSplitType.Column, m - i, reversed),
                Face.Bottom => new FaceSplitData(FaceSplitType.Row, i, same),
                _ => new FaceSplitData(FaceSplitType.Row, m - i, reversed),
            };
        }

        // Top's rows, the same layers as Right's columns counted from the Rear: Top → Right → Bottom → Left.
        return targetFace switch
        {
            Face.Front => WholeFaceWhen(i == m, same),
            Face.Right => new FaceSplitData(FaceSplitType.Column, m - i, reversed),
            Face.Rear => WholeFaceWhen(i == 0, reversed),
            Face.Left => new FaceSplitData(FaceSplitType.Column, i, same),
            Face.Bottom => new FaceSplitData(FaceSplitType.Row, m - i, reversed),
            _ => new FaceSplitData(FaceSplitType.Row, i, same),
        };
    }

    private static FaceSplitData WholeFaceWhen(bool outerLayer, bool positive) =>
        outerLayer ? new FaceSplitData(FaceSplitType.WholeFace, positive) : new FaceSplitData(FaceSplitType.None);
}
