namespace Tarvo.Server.Verification;

/// <summary>
/// The turns a solve comes to once turns that undo each other are taken out: turns about one axis commute,
/// so a run of them is a net quarter count per layer, and a run that nets to nothing lets its neighbours meet.
/// "R R R R" and "R 2R R' 2R'" come to nothing; the cube ends the same as after the turns as sent.
/// </summary>
public static class TurnCancelling
{
    /// <summary>The cancelled form of <paramref name="turns"/> on a cube of <paramref name="size"/>, in quarter turns.</summary>
    public static List<SliceTurn> Cancel(IReadOnlyList<SliceTurn> turns, int size)
    {
        var runs = new List<Run>();
        foreach (var turn in turns)
        {
            var canonical = turn.Canonical(size);
            var axis = (canonical.Face, canonical.IsSplitHorizontal);
            if (runs.Count == 0 || runs[^1].Axis != axis)
            {
                runs.Add(new Run(axis));
            }

            var run = runs[^1];
            run.Add(canonical.Index, canonical.IsPositiveDirection ? 1 : 3);
            if (run.IsEmpty)
            {
                runs.RemoveAt(runs.Count - 1);
            }
        }

        var cancelled = new List<SliceTurn>();
        foreach (var run in runs)
        {
            run.AppendTo(cancelled);
        }

        return cancelled;
    }

    private sealed class Run((Face Face, bool Horizontal) axis)
    {
        // Net quarter turns per layer, 1 to 3; the layers of one axis commute, so their order does not matter.
        private readonly Dictionary<int, int> layers = [];

        public (Face Face, bool Horizontal) Axis { get; } = axis;

        public bool IsEmpty => layers.Count == 0;

        public void Add(int layer, int quarters)
        {
            var net = (layers.GetValueOrDefault(layer) + quarters) % 4;
            if (net == 0)
            {
                layers.Remove(layer);
            }
            else
            {
                layers[layer] = net;
            }
        }

        public void AppendTo(List<SliceTurn> turns)
        {
            foreach (var (layer, net) in layers)
            {
                // Three quarters one way are one the other way.
                var turn = new SliceTurn(Axis.Face, layer, Axis.Horizontal, net != 3);
                turns.Add(turn);
                if (net == 2)
                {
                    turns.Add(turn);
                }
            }
        }
    }
}
