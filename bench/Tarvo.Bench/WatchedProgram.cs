using System.Diagnostics;

namespace Tarvo.Bench;

/// <summary>
/// A program started on the bench's X server and watched from outside: a rectangle of the screen polled for
/// changes, its processor time and memory read from Linux. Killed on dispose if still running.
/// </summary>
public sealed class WatchedProgram : IDisposable
{
    /// <summary>Bright pixels that mean the picture is there: a few thousand of the cube's or the square's tens of thousands.</summary>
    private const int MinimumBright = 5000;

    private readonly Process process;
    private readonly XDisplay screen;

    private WatchedProgram(Process process, XDisplay screen, string home)
    {
        this.process = process;
        this.screen = screen;
        Home = home;
    }

    public string Home { get; }

    public int ProcessId => process.Id;

    /// <summary>The rectangle watched for changes: the cube, or the bare program's square.</summary>
    public (int X, int Y, int Width, int Height) Area { get; set; } = (400, 165, 480, 430);

    /// <summary>Starts <c>dotnet dll args</c> on the display in <paramref name="home"/>, and waits for its picture to settle.</summary>
    public static WatchedProgram Start(XDisplay screen, string display, string dll, string home, params string[] arguments) =>
        Start(screen, display, dll, home, new Dictionary<string, string>(), arguments);

    /// <summary>The same with more environment variables set for it.</summary>
    public static WatchedProgram Start(XDisplay screen, string display, string dll, string home, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = home,
        };
        start.ArgumentList.Add(dll);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment["TARVO_HOME"] = home;
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        var started = Stopwatch.StartNew();
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var program = new WatchedProgram(process, screen, home);
        program.FirstPictureMilliseconds = program.FirstBright(started, 60.0);
        program.WaitStill(1.0, 60.0);
        return program;
    }

    /// <summary>From the process's start to the first poll that saw the cube (or the square) in the watched rectangle.</summary>
    public double FirstPictureMilliseconds { get; private set; }

    private double FirstBright(Stopwatch started, double limit)
    {
        while (started.Elapsed.TotalSeconds < limit)
        {
            if (screen.Bright(Area.X, Area.Y, Area.Width, Area.Height) >= MinimumBright)
            {
                return started.Elapsed.TotalMilliseconds;
            }

            Thread.Sleep(1);
        }

        return double.NaN;
    }

    /// <summary>Polls until the watched rectangle has not changed for <paramref name="still"/> seconds.</summary>
    public void WaitStill(double still, double limit = 30.0)
    {
        var clock = Stopwatch.StartNew();
        var last = screen.Hash(Area.X, Area.Y, Area.Width, Area.Height);
        var changedAt = 0.0;
        while (clock.Elapsed.TotalSeconds - changedAt < still && clock.Elapsed.TotalSeconds < limit)
        {
            Thread.Sleep(5);
            var now = screen.Hash(Area.X, Area.Y, Area.Width, Area.Height);
            if (now != last)
            {
                last = now;
                changedAt = clock.Elapsed.TotalSeconds;
            }
        }
    }

    /// <summary>
    /// Does <paramref name="act"/> (a key, a click) and polls the rectangle without pause: the milliseconds
    /// to its first change (NaN if none within the limit), and how many different pictures followed each
    /// other until it stood still for 0.15 s.
    /// </summary>
    public (double Milliseconds, int Pictures) Answer(Action act, double limit = 1.0)
    {
        var before = screen.Hash(Area.X, Area.Y, Area.Width, Area.Height);
        var clock = Stopwatch.StartNew();
        act();
        var first = double.NaN;
        var pictures = 0;
        var last = before;
        var changedAt = 0.0;
        while (clock.Elapsed.TotalSeconds < limit + 1.0)
        {
            var now = screen.Hash(Area.X, Area.Y, Area.Width, Area.Height);
            var t = clock.Elapsed.TotalSeconds;
            if (now != last)
            {
                last = now;
                changedAt = t;
                pictures++;
                if (double.IsNaN(first))
                {
                    first = t * 1000.0;
                }
            }
            else if (!double.IsNaN(first) && t - changedAt > 0.15)
            {
                break;
            }
            else if (double.IsNaN(first) && t > limit)
            {
                break;
            }
        }

        return (first, pictures);
    }

    /// <summary>
    /// Polls the rectangle for <paramref name="seconds"/> while <paramref name="act"/> runs on another thread
    /// (its own X connection, and it may go on longer): the longest gap, in milliseconds, between two changes
    /// of the picture after the first.
    /// </summary>
    public double LongestStill(double seconds, Action act)
    {
        var worker = new Thread(() => act());
        var clock = Stopwatch.StartNew();
        worker.Start();
        var last = screen.Hash(Area.X, Area.Y, Area.Width, Area.Height);
        var changedAt = double.NaN;
        var longest = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var now = screen.Hash(Area.X, Area.Y, Area.Width, Area.Height);
            var t = clock.Elapsed.TotalSeconds;
            if (now != last)
            {
                // From the first change on: the wait for the first is the answer's, not a gap.
                longest = double.IsNaN(changedAt) ? 0.0 : Math.Max(longest, t - changedAt);
                last = now;
                changedAt = t;
            }
        }

        worker.Join();
        return longest * 1000.0;
    }

    /// <summary>Percent of one core the program and the X server used over <paramref name="seconds"/> while <paramref name="meanwhile"/> runs.</summary>
    public (double Program, double Server) CpuPercent(int serverPid, double seconds, Action? meanwhile = null)
    {
        var program0 = ProcessFigures.CpuSeconds(process.Id);
        var server0 = ProcessFigures.CpuSeconds(serverPid);
        var clock = Stopwatch.StartNew();
        if (meanwhile != null)
        {
            meanwhile();
        }

        var left = seconds - clock.Elapsed.TotalSeconds;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }

        var wall = clock.Elapsed.TotalSeconds;
        return ((ProcessFigures.CpuSeconds(process.Id) - program0) / wall * 100.0,
            (ProcessFigures.CpuSeconds(serverPid) - server0) / wall * 100.0);
    }

    public double PeakMegabytes => ProcessFigures.PeakMegabytes(process.Id);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
        try
        {
            Directory.Delete(Home, true);
        }
        catch (IOException)
        {
        }
    }
}
