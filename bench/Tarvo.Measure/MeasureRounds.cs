using System.Diagnostics;
using Tarvo.Desktop.Hosting;
using Tarvo.Engine;
using Tarvo.Game.Play;

namespace Tarvo.Measure;

/// <summary>
/// Rounds of frame kinds in one window: clear only, and for each size the game idle (drawn, and as the loop
/// runs it, which draws a still screen once), drawn whole, with a changed UI or one changed label over the still scene, the game
/// turning and (from N = 20) the per-sticker yardstick. Each round times every kind once, in an order that rotates, so
/// the machine's drift falls on all kinds alike; a kind's figure for a round is the median of its frames.
/// </summary>
internal sealed class MeasureRounds
{
    private const int WarmupFrames = 10;

    /// <summary>
    /// Turns the turning kind sees begin after its timed frames, counted for their garbage: a turn lasts longer
    /// than a timed stretch of fast frames, so without these few no frame that starts a turn would be counted.
    /// </summary>
    private const int TurnStartsPerRound = 2;

    /// <summary>A bound on those frames, should the finger keep missing.</summary>
    private const int TurnStartFrameLimit = 5000;

    private readonly HostFrames host;
    private readonly FrameKinds frames;
    private readonly GameEngine engine;
    private readonly int[] sizes;
    private readonly int rounds;
    private readonly int timedFrames;
    private readonly Dictionary<int, StickerBaseline> baselines = new();
    private readonly Dictionary<string, (long Bytes, long Frames)> allocated = new();
    private readonly Stopwatch stopwatch = new();

    public MeasureRounds(HostFrames host, FrameKinds frames, int[] sizes, int rounds, int timedFrames)
    {
        this.host = host;
        this.frames = frames;
        engine = host.Engine;
        this.sizes = sizes;
        this.rounds = rounds;
        this.timedFrames = timedFrames;
    }

    private enum Kind
    {
        Clear,

        /// <summary>The game at rest, drawn: the kept picture of the scene and the UI copied into the window.</summary>
        Idle,

        /// <summary>The game at rest drawn whole, as when the camera moves.</summary>
        Redraw,

        /// <summary>The game at rest with a UI that changed: the kept scene copied in, the UI drawn over it.</summary>
        Hud,

        /// <summary>The game at rest with one UI command changed: only its part of the kept picture drawn again.</summary>
        Label,

        /// <summary>The idle game as the player's loop runs it: it sees nothing changed and does not draw.</summary>
        Still,
        Turning,
        Baseline,
    }

    /// <summary>One entry per round: kind@size → median frame time in milliseconds.</summary>
    public List<Dictionary<string, double>> Results { get; } = new();

    /// <summary>
    /// idle@N, turning@N, turn_start@N → bytes a frame; turn_start_frames@N → how many frames that started a
    /// turn were counted (0: turn_start@N is not measured); gc_collections → garbage collections in the rounds.
    /// </summary>
    /// <remarks>Counted from the second round on.</remarks>
    public Dictionary<string, double> Allocations { get; } = new();

    public Dictionary<string, double> NewGameTimes { get; } = new();

    public Dictionary<string, double> ScrambleTimes { get; } = new();

    public Dictionary<string, int> BaselineQuads { get; } = new();

    public void Run()
    {
        var collections = GC.CollectionCount(0);
        for (var round = 0; round < rounds; round++)
        {
            var result = new Dictionary<string, double>();
            foreach (var (kind, size) in Order(round))
            {
                // The first round also warms up (the JIT, first uses): its garbage is not a steady frame's.
                result[Key(kind, size)] = RunKind(kind, size, countGarbage: round > 0 || rounds == 1);
            }

            Results.Add(result);
        }

        Allocations["gc_collections"] = GC.CollectionCount(0) - collections;
        foreach (var (key, (bytes, count)) in allocated)
        {
            Allocations[key] = count == 0 ? 0 : bytes / (double)count;
        }

        foreach (var size in sizes)
        {
            Allocations[$"turn_start_frames@{size}"] = allocated.GetValueOrDefault($"turn_start@{size}").Frames;
        }

        foreach (var size in sizes)
        {
            TimeNewGame(size);
        }
    }

    public void Unload()
    {
        foreach (var baseline in baselines.Values)
        {
            baseline.Unload();
        }

        baselines.Clear();
    }

    private static string Key(Kind kind, int size) => kind == Kind.Clear ? "clear" : $"{kind.ToString().ToLowerInvariant()}@{size}";

    /// <summary>Sizes in rotated order, each with its kinds rotated too, and the clear frames at a moving place.</summary>
    private List<(Kind Kind, int Size)> Order(int round)
    {
        var order = new List<(Kind, int)>();
        for (var i = 0; i < sizes.Length; i++)
        {
            var size = sizes[(i + round) % sizes.Length];
            var kinds = new List<Kind> { Kind.Idle, Kind.Still, Kind.Turning, Kind.Redraw, Kind.Hud, Kind.Label };
            if (size >= 20)
            {
                kinds.Add(Kind.Baseline);
            }

            for (var k = 0; k < kinds.Count; k++)
            {
                order.Add((kinds[(k + round) % kinds.Count], size));
            }
        }

        order.Insert(round * 3 % (order.Count + 1), (Kind.Clear, 0));
        return order;
    }

    private double RunKind(Kind kind, int size, bool countGarbage)
    {
        var manager = kind == Kind.Clear ? null : EnsureGame(size);
        var script = kind == Kind.Turning && manager != null ? new TurnScript(manager) : null;
        var baseline = kind == Kind.Baseline && manager != null ? Baseline(manager) : null;
        var times = new double[timedFrames];
        var key = Key(kind, size);
        for (var i = 0; i < WarmupFrames + timedFrames; i++)
        {
            var wasTurning = manager?.Turning ?? false;
            var before = GC.GetAllocatedBytesForCurrentThread();
            stopwatch.Restart();
            switch (kind)
            {
                case Kind.Clear:
                    host.ClearOnlyFrame();
                    break;
                case Kind.Baseline:
                    frames.Baseline(baseline!, manager!);
                    break;
                case Kind.Still:
                    frames.Still();
                    break;
                case Kind.Redraw:
                    frames.Whole();
                    break;
                case Kind.Hud:
                    frames.UiChanged();
                    break;
                case Kind.Label:
                    frames.LabelChanged();
                    break;
                default:
                    frames.Measured(script);
                    break;
            }

            var elapsed = stopwatch.Elapsed.TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i < WarmupFrames)
            {
                continue;
            }

            times[i - WarmupFrames] = elapsed;
            if (countGarbage && kind is Kind.Idle or Kind.Still or Kind.Turning or Kind.Redraw or Kind.Hud or Kind.Label)
            {
                Count(key, bytes);
                if (manager != null && !wasTurning && manager.Turning)
                {
                    CountTurnStart(size, bytes, script);
                }
            }
        }

        if (script != null && manager != null)
        {
            // In the first round too, uncounted: the turns after the timed frames are of other slices than the
            // first, and their first use is warm-up like any other.
            CountTurnStarts(manager, script, size, countGarbage);
        }

        // Let go of the finger and let the last turn finish, untimed, so the next kind starts at rest.
        for (var i = 0; i < 200 && manager != null && manager.Turning; i++)
        {
            frames.Measured(null);
        }

        Array.Sort(times);
        return times.Length % 2 == 1 ? times[times.Length / 2] : (times[times.Length / 2 - 1] + times[times.Length / 2]) / 2;
    }

    /// <summary>
    /// Goes on turning, untimed, until a few more turns have begun, and counts what each frame that began one
    /// allocated (when garbage counts). The turn under way when the timed frames end finishes first, so each start is the script's own.
    /// </summary>
    private void CountTurnStarts(RunningGame manager, TurnScript script, int size, bool countGarbage)
    {
        var started = 0;
        for (var i = 0; i < TurnStartFrameLimit && started < TurnStartsPerRound; i++)
        {
            var wasTurning = manager.Turning;
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames.Measured(script);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!wasTurning && manager.Turning)
            {
                if (countGarbage)
                {
                    CountTurnStart(size, bytes, script);
                }

                started++;
            }
        }
    }

    /// <summary>
    /// A frame that began a turn, with its parts' bytes counted apart (finger, step, draw), so garbage on a
    /// turn start says where it came from; each such frame is also noted with its round and the turn's number.
    /// </summary>
    private void CountTurnStart(int size, long bytes, TurnScript? script)
    {
        Count($"turn_start@{size}", bytes);
        var (finger, step, draw) = frames.MeasuredParts;
        Count($"turn_start_finger@{size}", finger);
        Count($"turn_start_step@{size}", step);
        Count($"turn_start_draw@{size}", draw);
        if (bytes > 0)
        {
            TurnStartGarbage.Add($"N = {size}, round {Results.Count}, turn {script?.Turns}: {bytes} B (finger {finger}, step {step}, draw {draw})");
        }
    }

    /// <summary>Each counted frame that began a turn and allocated: where, and how much in each part.</summary>
    public List<string> TurnStartGarbage { get; } = new();

    private void Count(string key, long bytes)
    {
        var (sum, count) = allocated.GetValueOrDefault(key);
        allocated[key] = (sum + bytes, count + 1);
    }

    /// <summary>The game of this size, started (untimed, with a few frames to settle) when another is shown.</summary>
    private RunningGame? EnsureGame(int size)
    {
        var manager = RunningGame.Find(engine);
        if (manager != null && manager.CubeSize == size)
        {
            return manager;
        }

        host.App.StartNewGame(size);
        for (var i = 0; i < 5; i++)
        {
            frames.Measured(null);
        }

        return RunningGame.Find(engine);
    }

    private StickerBaseline Baseline(RunningGame manager)
    {
        var size = manager.CubeSize;
        if (!baselines.TryGetValue(size, out var baseline))
        {
            baseline = new StickerBaseline(size, manager.Stickers, manager.FaceColors, manager.Faces);
            baselines[size] = baseline;
            BaselineQuads[size.ToString(System.Globalization.CultureInfo.InvariantCulture)] = baseline.QuadCount;
        }

        return baseline;
    }

    /// <summary>A whole new game as the player waits for it, then the scramble alone with the uploads it leaves.</summary>
    private void TimeNewGame(int size)
    {
        var key = size.ToString(System.Globalization.CultureInfo.InvariantCulture);
        EnsureGame(size);
        stopwatch.Restart();
        host.App.StartNewGame(size);
        frames.Measured(null);
        NewGameTimes[key] = stopwatch.Elapsed.TotalMilliseconds;

        var fresh = RunningGame.Find(engine);
        if (fresh == null)
        {
            return;
        }

        frames.Measured(null);
        stopwatch.Restart();
        fresh.Scramble();
        host.Draw();
        ScrambleTimes[key] = stopwatch.Elapsed.TotalMilliseconds;
    }
}
