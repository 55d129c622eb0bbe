using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    /// <summary>
    /// What the turn (sourceFace, sourceIndex, isSplitHorizontal, isPositiveDirection) does to
    /// <paramref name="targetFace"/>. Turns are named by Front, Right or Top only.
    /// </summary>
    public FaceSplitData HowToSplitFace(Face targetFace, Face sourceFace, int sourceIndex, bool isSplitHorizontal, bool isPositiveDirection)
    {
        if (sourceFace is Face.Rear or Face.Left or Face.Bottom)
        {
            ErrorLog.Error("Calculate with the opposite face.......!!!");
            return new FaceSplitData(FaceSplitType.None);
        }

        if (sourceIndex < 0 || sourceIndex >= _size)
        {
            // An index outside the cube would read and write the wrong cells of the grids.
            ErrorLog.Error($"Slice index {sourceIndex} lies outside a cube of size {_size}.");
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
