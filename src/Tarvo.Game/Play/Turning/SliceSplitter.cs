using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// What a slice turn does to each face (left alone, cut along a row or a column, or turned whole), the two
/// meshes the cube is cut into for the animation (the still rest and the turning slice), and the commit of the
/// described turn into the grids.
/// </summary>
internal sealed class SliceSplitter
{
    private const string StillRestName = "Still Rest";
    private const string TurningSliceName = "Turning Slice";

    private readonly CubeMeshBuilder builder;
    private readonly Dictionary<Face, FaceSplitData> splits = new();

    // Indexed by quad count: at most two quads stay of each of the six faces, and one of each turns.
    private readonly QuadMesh[] stillRests = new QuadMesh[13];
    private readonly QuadMesh[] turningSlices = new QuadMesh[7];

    /// <summary>Makes the meshes of every shape a cut can have (a few dozen vertices each) at once, so that no
    /// turn, not even the first of its shape, allocates.</summary>
    public SliceSplitter(CubeMeshBuilder builder)
    {
        this.builder = builder;
        for (var quads = 1; quads < stillRests.Length; quads++)
        {
            stillRests[quads] = new QuadMesh(StillRestName, quads);
        }

        for (var quads = 1; quads < turningSlices.Length; quads++)
        {
            turningSlices[quads] = new QuadMesh(TurningSliceName, quads);
        }

        // A cut with no quad at all (a refused turn leaves nothing turning) is an empty mesh.
        stillRests[0] = new QuadMesh(StillRestName, 0);
        turningSlices[0] = new QuadMesh(TurningSliceName, 0);
    }

    /// <summary>The per-face effect of the turn described last; empty until a turn is.</summary>
    public IReadOnlyDictionary<Face, FaceSplitData> Splits => splits;

    /// <summary>Whether the last description covers all six faces, as a commit needs.</summary>
    public bool DescribesEveryFace => splits.Count == 6;

    /// <summary>
    /// What the turn (sourceFace, sourceIndex, isSplitHorizontal, isPositiveDirection) does to
    /// <paramref name="targetFace"/>. Turns are named by Front, Right or Top only.
    /// </summary>
    public FaceSplitData HowToSplitFace(CubeModel model, Face targetFace, Face sourceFace, int sourceIndex, bool isSplitHorizontal, bool isPositiveDirection)
    {
        if (!CubeModel.NamesTurns(sourceFace))
        {
            ErrorLog.Error("Calculate with the opposite face.......!!!");
            return new FaceSplitData(FaceSplitType.None);
        }

        if (sourceIndex < 0 || sourceIndex >= builder.Size)
        {
            // An index outside the cube would read and write the wrong cells of the grids.
            ErrorLog.Error($"Slice index {sourceIndex} lies outside a cube of size {builder.Size}.");
            return new FaceSplitData(FaceSplitType.None);
        }

        return model.HowToSplitFace(targetFace, sourceFace, sourceIndex, isSplitHorizontal, isPositiveDirection);
    }

    /// <summary>Describes a turn for every face; nothing changes in the grids yet.</summary>
    public void Describe(CubeModel model, Face face, int index, bool isSplitHorizontal, bool isPositiveDirection)
    {
        for (var target = Face.Front; target <= Face.Top; target++)
        {
            splits[target] = HowToSplitFace(model, target, face, index, isSplitHorizontal, isPositiveDirection);
        }
    }

    /// <summary>Takes over the description of the last turn the model made on its own (a scramble's).</summary>
    public void TakeLastTurnOf(CubeModel model)
    {
        var modelSplits = model.Splits;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            splits[f] = modelSplits[(int)f];
        }
    }

    /// <summary>
    /// Cuts the cube along the described turn. Each shape of cut (inner or outer slice) reuses its meshes from
    /// turn to turn: 40 + 16 vertices for an inner slice, 20 + 20 for an outer one.
    /// </summary>
    public (Mesh StillRest, Mesh TurningSlice) Cut()
    {
        CountQuads(out var stillQuads, out var turningQuads);
        var rest = stillRests[stillQuads];
        var slice = turningSlices[turningQuads];
        rest.Begin();
        slice.Begin();
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            CutFace(f, splits[f], rest, slice);
        }

        return (rest.Publish(), slice.Publish());
    }

    /// <summary>Hands the described turn to the model and applies it; false when its ring move does not close.</summary>
    public bool Commit(CubeModel model)
    {
        // The model turns by its own copy of the per-face records; this one is the game's.
        foreach (var (face, split) in splits)
        {
            model.SetSplit(face, split);
        }

        return model.ApplySplits();
    }

    private void CountQuads(out int stillQuads, out int turningQuads)
    {
        var last = builder.Size - 1;
        stillQuads = 0;
        turningQuads = 0;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            var split = splits[f];
            switch (split.splitType)
            {
                case FaceSplitType.Row:
                case FaceSplitType.Column:
                    turningQuads++;
                    stillQuads += (split.splitIndex > 0 ? 1 : 0) + (split.splitIndex < last ? 1 : 0);
                    break;
                case FaceSplitType.WholeFace:
                    turningQuads++;
                    break;
                default:
                    stillQuads++;
                    break;
            }
        }
    }

    /// <summary>The rectangles of one face, in stickers from its top-left corner: what stays, then what turns.</summary>
    private void CutFace(Face f, FaceSplitData split, QuadMesh rest, QuadMesh slice)
    {
        float n = builder.Size;
        float s = split.splitIndex;
        var after = builder.Size - 1 - split.splitIndex;
        switch (split.splitType)
        {
            case FaceSplitType.Row:
                if (split.splitIndex > 0)
                {
                    builder.Append(rest, f, 0f, 0f, n, s);
                }

                builder.Append(slice, f, 0f, s, n, 1f);
                if (after > 0)
                {
                    builder.Append(rest, f, 0f, s + 1f, n, after);
                }

                break;
            case FaceSplitType.Column:
                if (split.splitIndex > 0)
                {
                    builder.Append(rest, f, 0f, 0f, s, n);
                }

                builder.Append(slice, f, s, 0f, 1f, n);
                if (after > 0)
                {
                    builder.Append(rest, f, s + 1f, 0f, after, n);
                }

                break;
            case FaceSplitType.WholeFace:
                builder.Append(slice, f, 0f, 0f, n, n);
                break;
            default:
                builder.Append(rest, f, 0f, 0f, n, n);
                break;
        }
    }
}
