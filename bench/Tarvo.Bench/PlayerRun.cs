using System.Diagnostics;

namespace Tarvo.Bench;

/// <summary>
/// The figures a player feels, taken from outside the process on an X server of the bench's own: real key
/// and button events (XTest), the screen polled (XGetImage), processor time of every thread of the program
/// and of the X server, peak memory. Each is set beside the same figure of a bare Raylib-cs program in the
/// same run (its event-waiting loop for the answers, its 60 Hz loop for the processor time).
/// </summary>
public static class PlayerRun
{
    /// <summary>Names another build's Tarvo.dll to measure instead of the one beside the bench.</summary>
    public const string ProgramVariable = "TARVO_BENCH_PROGRAM";

    private static readonly double[] Rests = [0.1, 0.5, 2.0, 10.0];

    /// <summary>Where the default layout has its pause button, in the 1280×720 window.</summary>
    private const int PauseX = 50;
    private const int PauseY = 50;

    public static IEnumerable<Figure> Run(bool quick)
    {
        using var server = PrivateX.Start();
        if (server == null)
        {
            Console.Error.WriteLine("Xvfb did not start: the player's figures are left out.");
            return [];
        }

        using var screen = XDisplay.Open(server.Name);
        if (screen == null)
        {
            Console.Error.WriteLine($"Could not open the bench's display {server.Name}: the player's figures are left out.");
            return [];
        }

        var folder = AppContext.BaseDirectory;
        // Another build of the program (the code before a change, say) may be measured against the same bare one.
        var game = Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } other ? other : Path.Combine(folder, "Tarvo.dll");
        var bare = Path.Combine(folder, "Tarvo.Bare.dll");
        var presses = quick ? 2 : 6;
        var figures = new List<Figure>();
        var run = new Runner(server, screen, game, bare, presses, quick, figures);
        run.Bare();
        foreach (var n in new[] { 3, 100 })
        {
            run.Answers(n);
            run.Memory(n);
        }

        run.Cpu();
        run.Chords();
        run.Statistics();
        run.Starts(quick ? 1 : 5);
        return figures;
    }

    /// <summary>One run's programs and figures.</summary>
    private sealed class Runner(PrivateX server, XDisplay screen, string game, string bare, int presses, bool quick, List<Figure> figures)
    {
        private readonly Dictionary<string, double> bareFigures = new();

        private double Seconds(double full) => quick ? Math.Min(full, 2.0) : full;

        public void Bare()
        {
            using (var waiting = WatchedProgram.Start(screen, server.Name, bare, NewHome(), "--wait"))
            {
                screen.MoveTo(1200, 650);
                foreach (var rest in Rests)
                {
                    var key = Presses(waiting, rest, () => screen.Key("i", true), () => screen.Key("i", false));
                    bareFigures["key_" + rest] = Median(key.Select(a => a.Milliseconds));
                    figures.Add(WindowedRun.Spread(RestName("bare_key_to_pixel", rest), 0, "ms", key.Select(a => a.Milliseconds).ToList()));
                }

                var click = Presses(waiting, 2.0, ClickRelease, null, ClickPress);
                bareFigures["click"] = Median(click.Select(a => a.Milliseconds));
                figures.Add(WindowedRun.Spread("bare_click_to_pixel_rest_2s", 0, "ms", click.Select(a => a.Milliseconds).ToList()));
                var (idle, idleServer) = waiting.CpuPercent(server.ProcessId, Seconds(10));
                figures.Add(new Figure("bare_cpu_rest", 0, "% core", idle));
                figures.Add(new Figure("bare_cpu_rest_xserver", 0, "% core", idleServer));
            }

            using var moving = WatchedProgram.Start(screen, server.Name, bare, NewHome(), "--moving");
            var (cpu, xcpu) = moving.CpuPercent(server.ProcessId, Seconds(10));
            bareFigures["frame_cpu"] = cpu * 10.0 / 60.0;
            bareFigures["frame_cpu_x"] = xcpu * 10.0 / 60.0;
            bareFigures["peak"] = moving.PeakMegabytes;
            figures.Add(new Figure("bare_frame_cpu", 0, "ms", bareFigures["frame_cpu"]));
            figures.Add(new Figure("bare_frame_cpu_xserver", 0, "ms", bareFigures["frame_cpu_x"]));
            figures.Add(new Figure("bare_peak_working_set", 0, "MB", bareFigures["peak"]));

            // The same with the software GL's worker count the game takes for itself.
            using var fewer = WatchedProgram.Start(screen, server.Name, bare, NewHome(),
                new Dictionary<string, string> { ["LP_NUM_THREADS"] = "2" }, "--moving");
            var (cpu2, xcpu2) = fewer.CpuPercent(server.ProcessId, Seconds(10));
            figures.Add(new Figure("bare_frame_cpu_two_gl_workers", 0, "ms", cpu2 * 10.0 / 60.0));
            figures.Add(new Figure("bare_frame_cpu_two_gl_workers_xserver", 0, "ms", xcpu2 * 10.0 / 60.0));
        }

        /// <summary>Key and click to the first changed pixel after each rest, and the pictures a turn shows.</summary>
        public void Answers(int n)
        {
            using var play = WatchedProgram.Start(screen, server.Name, game, NewHome(), "--size", N(n), "--no-ads");
            screen.MoveTo(1200, 650);
            play.WaitStill(1.0);
            var key = "i";
            foreach (var rest in Rests)
            {
                var answers = Presses(play, rest, () => screen.Key(key, true), () =>
                {
                    screen.Key(key, false);
                    key = key == "i" ? "k" : "i";
                });
                var ms = answers.Select(a => a.Milliseconds).ToList();
                figures.Add(WindowedRun.Spread(RestName("player_key_to_pixel", rest), n, "ms", ms));
                figures.Add(new Figure(RestName("player_key_to_pixel_vs_bare", rest), n, "ratio", Median(ms) / bareFigures["key_" + rest], RatioTo: RestName("bare_key_to_pixel", rest)));
                figures.Add(WindowedRun.Spread(RestName("player_turn_pictures", rest), n, "frames", answers.Select(a => (double)a.Pictures).ToList()));
            }

            var clicks = new List<double>();
            for (var i = 0; i < presses; i++)
            {
                screen.MoveTo(PauseX, PauseY);
                play.WaitStill(2.0);
                ClickPress();
                clicks.Add(play.Answer(ClickRelease).Milliseconds);
                Tap("Escape");
                screen.MoveTo(1200, 650);
                play.WaitStill(0.5);
            }

            figures.Add(WindowedRun.Spread("player_click_to_pixel_rest_2s", n, "ms", clicks));
            figures.Add(new Figure("player_click_to_pixel_vs_bare", n, "ratio", Median(clicks) / bareFigures["click"], RatioTo: "bare_click_to_pixel_rest_2s"));
        }

        /// <summary>
        /// ← held so the camera orbits at N = 100, and a chord (Ctrl+K, which does nothing) pressed on the way:
        /// the longest the picture stood still meanwhile. Orbiting changes it every frame.
        /// </summary>
        public void Chords()
        {
            using var play = WatchedProgram.Start(screen, server.Name, game, NewHome(), "--size", "100", "--no-ads");
            screen.MoveTo(1200, 650);
            play.WaitStill(1.0);
            var gaps = new List<double>();
            for (var i = 0; i < presses; i++)
            {
                gaps.Add(play.LongestStill(0.9, () =>
                {
                    using var hands = XDisplay.Open(server.Name)!;
                    hands.Key("Left", true);
                    Thread.Sleep(400);
                    hands.Key("Control_L", true);
                    Thread.Sleep(40);
                    hands.Key("k", true);
                    Thread.Sleep(40);
                    hands.Key("k", false);
                    Thread.Sleep(40);
                    hands.Key("Control_L", false);
                    Thread.Sleep(500);
                    hands.Key("Left", false);
                }));
                play.WaitStill(0.5);
            }

            figures.Add(WindowedRun.Spread("player_chord_orbit_still_max", 100, "ms", gaps));
        }

        /// <summary>Process start to the first poll that shows the cube (the bare program: its square), launch after launch.</summary>
        public void Starts(int launches)
        {
            var bareStarts = new List<double>();
            var gameStarts = new Dictionary<int, List<double>> { [3] = [], [100] = [] };
            for (var i = 0; i < launches; i++)
            {
                using (var waiting = WatchedProgram.Start(screen, server.Name, bare, NewHome(), "--wait"))
                {
                    bareStarts.Add(waiting.FirstPictureMilliseconds);
                }

                foreach (var n in gameStarts.Keys)
                {
                    using var play = WatchedProgram.Start(screen, server.Name, game, NewHome(), "--size", N(n), "--no-ads");
                    gameStarts[n].Add(play.FirstPictureMilliseconds);
                }
            }

            figures.Add(WindowedRun.Spread("bare_first_picture", 0, "ms", bareStarts));
            foreach (var (n, starts) in gameStarts)
            {
                figures.Add(WindowedRun.Spread("player_first_cube", n, "ms", starts));
                figures.Add(new Figure("player_first_cube_vs_bare", n, "ratio", Median(starts) / Median(bareStarts), RatioTo: "bare_first_picture"));
            }
        }

        /// <summary>Peak working set after 200 keyed turns.</summary>
        public void Memory(int n)
        {
            using var play = WatchedProgram.Start(screen, server.Name, game, NewHome(), "--size", N(n), "--no-ads");
            screen.MoveTo(1200, 650);
            foreach (var _ in Enumerable.Range(0, 50))
            {
                foreach (var k in new[] { "i", "j", "k", "f" })
                {
                    Tap(k);
                }
            }

            play.WaitStill(1.0, 60.0);
            var peak = play.PeakMegabytes;
            figures.Add(new Figure("player_peak_working_set_200_turns", n, "MB", peak));
            figures.Add(new Figure("player_peak_working_set_vs_bare", n, "ratio", peak / bareFigures["peak"], RatioTo: "bare_peak_working_set"));
        }

        /// <summary>The statistics page over a log of 10,000 solves, and the memory it took.</summary>
        public void Statistics()
        {
            var home = NewHome();
            SolveLogFixture.Write(Path.Combine(home, Tarvo.Game.History.SolveLog.FileName), 10_000, 3, 60);
            using var page = WatchedProgram.Start(screen, server.Name, game, home, "--statistics", "--size", "3", "--no-ads");
            page.WaitStill(1.0);
            var peak = page.PeakMegabytes;
            figures.Add(new Figure("player_peak_working_set_statistics", 3, "MB", peak));
            figures.Add(new Figure("player_peak_working_set_statistics_vs_bare", 3, "ratio", peak / bareFigures["peak"], RatioTo: "bare_peak_working_set"));
        }

        /// <summary>Processor time at N = 100: at rest with the clock hidden and shown, orbiting, turning.</summary>
        public void Cpu()
        {
            using (var hidden = WatchedProgram.Start(screen, server.Name, game, NewHome(), "--size", "100", "--no-ads"))
            {
                screen.MoveTo(1200, 650);
                hidden.WaitStill(Seconds(5));
                Rest(hidden, "player_cpu_rest_clock_hidden");

                // Orbiting: an arrow key held; turning: R and R' one after another, as fast as they play.
                var (orbit, orbitX) = hidden.CpuPercent(server.ProcessId, Seconds(10), () =>
                {
                    screen.Key("Left", true);
                    Thread.Sleep(TimeSpan.FromSeconds(Seconds(10)));
                    screen.Key("Left", false);
                });
                PerFrame("player_frame_cpu_orbiting", orbit, orbitX);
                var (turning, turningX) = hidden.CpuPercent(server.ProcessId, Seconds(10), () =>
                {
                    var clock = Stopwatch.StartNew();
                    var key = "i";
                    while (clock.Elapsed.TotalSeconds < Seconds(10))
                    {
                        Tap(key);
                        key = key == "i" ? "k" : "i";
                        Thread.Sleep(150);
                    }
                });
                PerFrame("player_frame_cpu_turning", turning, turningX);
            }

            var home = NewHome();
            File.WriteAllText(Path.Combine(home, "preferences.json"), "{\"ints\":{\"ClockAlwaysShown\":1}}");
            using var shown = WatchedProgram.Start(screen, server.Name, game, home, "--size", "100", "--no-ads");
            screen.MoveTo(1200, 650);
            Thread.Sleep(TimeSpan.FromSeconds(Seconds(5)));
            Rest(shown, "player_cpu_rest_clock_shown");
        }

        private void Rest(WatchedProgram program, string name)
        {
            var (cpu, x) = program.CpuPercent(server.ProcessId, Seconds(10));
            figures.Add(new Figure(name, 100, "% core", cpu));
            figures.Add(new Figure(name + "_xserver", 100, "% core", x));
        }

        private void PerFrame(string name, double cpu, double x)
        {
            var frame = cpu * 10.0 / 60.0;
            figures.Add(new Figure(name, 100, "ms", frame));
            figures.Add(new Figure(name + "_xserver", 100, "ms", x * 10.0 / 60.0));
            figures.Add(new Figure(name + "_vs_bare", 100, "ratio", frame / bareFigures["frame_cpu"], RatioTo: "bare_frame_cpu"));
        }

        /// <summary>
        /// Each press after the picture has stood still for <paramref name="rest"/> seconds: <paramref name="before"/>
        /// just before it (a button's press, whose release is timed), <paramref name="after"/> once answered.
        /// </summary>
        private List<(double Milliseconds, int Pictures)> Presses(WatchedProgram program, double rest, Action act, Action? after = null, Action? before = null)
        {
            var answers = new List<(double, int)>();
            for (var i = 0; i < presses; i++)
            {
                program.WaitStill(rest);
                before?.Invoke();
                answers.Add(program.Answer(act));
                after?.Invoke();
            }

            return answers;
        }

        private void Tap(string key)
        {
            screen.Key(key, true);
            Thread.Sleep(20);
            screen.Key(key, false);
        }

        /// <summary>A click's press, 20 ms before its release: the time runs from the release, where a button acts.</summary>
        private void ClickPress()
        {
            screen.Button(1, true);
            Thread.Sleep(20);
        }

        private void ClickRelease() => screen.Button(1, false);
    }

    private static string NewHome()
    {
        var home = Directory.CreateTempSubdirectory("tarvo-bench-player-").FullName;
        File.WriteAllText(Path.Combine(home, "preferences.json"), "{\"ints\":{\"NoAds\":1}}");
        return home;
    }

    private static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string RestName(string name, double rest) =>
        name + "_rest_" + rest.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "s";

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
