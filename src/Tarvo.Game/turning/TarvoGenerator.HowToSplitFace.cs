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
        if (!CubeModel.NamesTurns(sourceFace))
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

        return Model.HowToSplitFace(targetFace, sourceFace, sourceIndex, isSplitHorizontal, isPositiveDirection);
    }
}
