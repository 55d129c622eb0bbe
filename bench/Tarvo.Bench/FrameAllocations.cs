using Tarvo.Game;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;

namespace Tarvo.Bench;

/// <summary>
/// Bytes the engine and game allocate per frame once warmed up, without a window: idle, and while inner and
/// outer slices turn. The frames that start a turn are counted in the window's figures.
/// </summary>
public static class FrameAllocations
{
    public static IEnumerable<Figure> Measure(int[] sizes, bool quick)
    {
        var frames = quick ? 120 : 1200;
        foreach (var n in sizes)
        {
            using var scene = new BenchScene(n);
            for (var i = 0; i < 60; i++)
            {
                scene.Step();
            }

            yield return new Figure("frame_alloc_idle", n, "bytes/frame", PerFrame(scene, frames, turning: false));
            yield return new Figure("frame_alloc_turning", n, "bytes/frame", PerFrame(scene, frames, turning: true));
        }
    }

    /// <summary>
    /// Average over the frames between turn starts: each turn begins with a split that builds its slice mesh,
    /// which is per turn, not per frame, and is measured by the split benchmark instead.
    /// </summary>
    private static double PerFrame(BenchScene scene, int frames, bool turning)
    {
        long allocated = 0;
        var counted = 0;
        var rotate = scene.Manager.sliceTurner;
        // Inner and outer slices in turn: an outer one turns a whole face as well.
        UndoRedoData[] turns = [new(Face.Front, scene.Size / 2, true, true), new(Face.Front, 0, false, true)];
        var next = 0;
        for (var i = 0; i < frames; i++)
        {
            if (turning && !rotate.MakingMove)
            {
                rotate.ExecuteUndoRedo(turns[next++ % turns.Length], false);
                scene.Step();
                continue;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            counted++;
        }

        return counted == 0 ? 0 : allocated / (double)counted;
    }
}
