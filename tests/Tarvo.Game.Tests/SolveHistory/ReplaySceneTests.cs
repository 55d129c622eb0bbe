/*
 * Plays logged wins back in the replay scene and checks the cube, the clock, the replay bar and
 * the files on disk. A test wins a game, reads its record back from the log, makes a replay of it
 * with SolveReplay.Read and starts the scene with HudGame.StartReplay. That order matters, since
 * the replay is built from the line the win leaves. After that the test steps frames, clicks or
 * taps keys, and reads the outcome from the ReplayDriver and the game manager.
 */
using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Tests.Hud;

namespace Tarvo.Game.Tests.SolveHistory;

public sealed class ReplaySceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own home and finds no
    /// solves of another in the log.
    /// </summary>
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>A real game won and logged, read back as the statistics page reads it.</summary>
    private static SolveRecord LoggedWin(int size)
    {
        WonGameTests.WinANewGame(size);
        var contents = SolveLog.InDataDirectory().Read();
        // Single means the log must hold exactly one solve, so a second call within one test would
        // fail here.
        return contents.Record(Assert.Single(contents.Solves))!;
    }

    private static ReplayDriver Driver(HudGame game) => game.Manager.GetComponent<ReplayDriver>()!;

    /// <summary>
    /// Steps frames until the driver reports the end. The limit turns a stalled replay into a
    /// failed test instead of an endless loop; at 0.05 s a frame, 5000 frames are 250 s of play.
    /// </summary>
    private static void StepUntilEnded(HudGame game, int limit = 5000)
    {
        var driver = Driver(game);
        for (var i = 0; i < limit && !driver.Ended; i++)
        {
            game.Host.Step();
        }

        Assert.True(driver.Ended, "the replay never ended");
    }

    [Fact]
    public void AReplayPlaysTheSolveToItsEndAndKeepsNothing()
    {
        var record = LoggedWin(3);
        // Both files are read after the win and before the replay, so what the win itself wrote is
        // part of the baseline.
        var prefsBefore = File.ReadAllText(DataPaths.PreferencesFile);
        var logBefore = File.ReadAllBytes(SolveLog.InDataDirectory().FilePath);
        var replay = SolveReplay.Read(record);

        var game = HudGame.StartReplay(replay, frameTime: 0.05f);
        var manager = game.Manager;
        var driver = Driver(game);
        Assert.Equal(0, driver.Position);
        // The scene opens on the scrambled cube with no turn played yet.
        Assert.True(replay.ScrambledCube().SameGrids(manager.faceColorIndices));
        Assert.False(game.Ui.gameMenu.ActiveSelf);
        Assert.True(game.Control("HUD", "ReplayBar").SceneObject.ActiveInHierarchy);

        StepUntilEnded(game);
        Assert.True(manager.CheckWin());
        // The cube is solved, yet the game does not count as over: a replay that reaches the
        // solved state is not a won game.
        Assert.False(manager.gameOver);
        // The clock must stop exactly on EndMs, although frames of 50 ms would seldom land there
        // by themselves.
        Assert.Equal((record.Turns.Count, (double)replay.EndMs), (driver.Position, driver.ClockMs));
        Assert.Equal(record.Turns.Count, manager.moveCount);
        Assert.Equal($"Solved in {SolveTimeText.Single(record.PlayTimeMs)} with {record.Moves} moves.", driver.messageText.Text);

        // No record, no log line, no save: the files are as they were.
        game.Host.Step(10);
        // Save is called outright and must refuse, so the missing save file below is not just a
        // matter of nobody having asked for one.
        Assert.False(manager.Save());
        Assert.Equal(prefsBefore, File.ReadAllText(DataPaths.PreferencesFile));
        Assert.Equal(logBefore, File.ReadAllBytes(SolveLog.InDataDirectory().FilePath));
        Assert.False(File.Exists(DataIO.SaveFilePath(3, false)));
    }

    [Fact]
    public void StepsGoBothWaysWithTheClockAndMovesOfThatPoint()
    {
        var replay = SolveReplay.Read(LoggedWin(2));
        var game = HudGame.StartReplay(replay);
        var driver = Driver(game);
        var manager = game.Manager;
        // A replay starts out playing, so the first click on Play pauses it. The steps that follow
        // then move the clock alone.
        game.Click("ReplayBar", "Play");
        Assert.False(driver.Playing);
        var clock = driver.ClockMs;
        game.Host.Step(30);
        Assert.Equal(clock, driver.ClockMs);

        var start = replay.ScrambledCube();
        game.Click("ReplayBar", "StepForward");
        game.Click("ReplayBar", "StepForward");
        // Both forward clicks come before the turns are waited for, so the second must not be lost
        // while the first is still turning.
        game.FinishTurn();
        // A step sets the clock to the time of the point reached, not to the time spent stepping.
        Assert.Equal((2, (double)replay.ClockAfter(2), 2), (driver.Position, driver.ClockMs, manager.moveCount));
        game.Click("ReplayBar", "StepBack");
        game.FinishTurn();
        Assert.Equal((1, (double)replay.ClockAfter(1)), (driver.Position, driver.ClockMs));
        Assert.Equal(SolveTimeText.Single(replay.ClockAfter(1)), driver.clockText.Text);
        Assert.Equal("1 move", driver.movesText.Text);
        game.Click("ReplayBar", "StepBack");
        game.FinishTurn();
        // Two steps forward and two back must give the scrambled cube again, sticker for sticker.
        Assert.True(start.SameGrids(manager.faceColorIndices));

        // Dragging across the cube orbits the camera and turns nothing.
        var camera = game.CameraTransform.Rotation;
        game.Host.Step(20);
        var centre = new System.Numerics.Vector2(640f, 360f);
        game.Host.Drag(centre, centre + new System.Numerics.Vector2(160f, 0f), 4);
        game.Host.Step(20);
        Assert.True(start.SameGrids(manager.faceColorIndices));
        Assert.NotEqual(camera, game.CameraTransform.Rotation);
        // Neither the steps nor the drag may leave anything to undo.
        Assert.Equal(0, manager.undoRedoSupport.Count);
    }

    [Fact]
    public void TheBarAnswersTheKeyboardAndItsArrowsStepInsteadOfTurningTheView()
    {
        var replay = SolveReplay.Read(LoggedWin(2));
        var game = HudGame.StartReplay(replay);
        var driver = Driver(game);
        // Focus is static state of the UI system, not of this game object; the name is null while
        // nothing has the focus.
        string? Focused() => Tarvo.Engine.Ui.UiSystem.KeyboardFocus?.SceneObject.Name;

        game.Host.TapKey(Key.Space);
        Assert.False(driver.Playing);
        // Read after the pause, so that only the arrow keys can change the position from here on.
        var at = driver.Position;
        var camera = game.CameraTransform.Rotation;
        game.Host.TapKey(Key.Right);
        game.FinishTurn();
        game.Host.TapKey(Key.Right);
        game.FinishTurn();
        game.Host.TapKey(Key.Left);
        game.FinishTurn();
        // Right, right and left come to 2 - 1 = 1 step forward.
        Assert.Equal(at + 1, driver.Position);
        Assert.Equal(camera, game.CameraTransform.Rotation);
        // Keys that drive the replay directly must not bring up the focus ring; Tab does that
        // below.
        Assert.False(Tarvo.Engine.Ui.UiSystem.FocusRingVisible);

        // Tab shows the ring on Play, then walks the bar; Enter presses and opens no command line.
        game.Host.TapKey(Key.Tab);
        Assert.True(Tarvo.Engine.Ui.UiSystem.FocusRingVisible);
        Assert.Equal("Play", Focused());
        game.Host.TapKey(Key.Tab);
        Assert.Equal("StepForward", Focused());
        game.Host.TapKey(Key.Enter);
        game.FinishTurn();
        // Enter pressed the focused StepForward, one step on from at + 1.
        Assert.Equal(at + 2, driver.Position);
        Assert.False(game.Ui.CommandLineOpen);
        game.Host.TapKey(Key.Space);
        // Space toggles play even while StepForward has the focus, and leaves the focus there.
        Assert.True(driver.Playing);
        Assert.Equal("StepForward", Focused());

        // Up and down stay the camera's and leave the ring where it was.
        game.Host.KeyDown(Key.Up);
        // The key is held for 20 frames, as the camera turns while it is down, and one more frame
        // lets the release be seen.
        game.Host.Step(20);
        game.Host.KeyUp(Key.Up);
        game.Host.Step();
        Assert.NotEqual(camera, game.CameraTransform.Rotation);
        Assert.Equal("StepForward", Focused());
    }

    [Fact]
    public void FourTimesAsFastRunsTheClockFourTimesAsFast()
    {
        var replay = SolveReplay.Read(LoggedWin(2));
        var game = HudGame.StartReplay(replay, frameTime: 0.01f);
        var driver = Driver(game);
        var start = driver.ClockMs;
        game.Host.Step(10);
        var slow = driver.ClockMs - start;
        // Ten frames of 0.01 s are 100 ms at normal speed. The comparison to three decimals allows
        // for the frame time being a float.
        Assert.Equal(100.0, slow, 3);
        game.Click("ReplayBar", "Speed");
        game.Click("ReplayBar", "Speed");
        // Two clicks lead from 1 to 4, and the third click below wraps round to 1.
        Assert.Equal((4, "4×"), (driver.Speed, driver.speedText.Text));
        var before = driver.ClockMs;
        game.Host.Step(10);
        Assert.Equal(4 * slow, driver.ClockMs - before, 3);
        game.Click("ReplayBar", "Speed");
        Assert.Equal(1, driver.Speed);
    }

    [Fact]
    public void AReplayWhoseTurnsDoNotSolveTheCubeStopsAndSaysSo()
    {
        var record = LoggedWin(3);
        // Without its last turn the record stops one turn short of the solved cube. Read still
        // returns a replay and reports the trouble in Problem, so the scene can play it as far as
        // it goes.
        var edited = record with { Turns = [.. record.Turns.Take(record.Turns.Count - 1)] };
        var replay = SolveReplay.Read(edited);
        Assert.Equal(SolveReplayProblem.NotSolvedAtEnd, replay.Problem);

        var game = HudGame.StartReplay(replay, frameTime: 0.05f);
        StepUntilEnded(game);
        var driver = Driver(game);
        Assert.False(game.Manager.CheckWin());
        Assert.False(driver.Playing);
        Assert.Equal(ReplayDriver.ProblemText(SolveReplayProblem.NotSolvedAtEnd, false), driver.messageText.Text);
        Assert.True(driver.messagePanel.ActiveInHierarchy);
        var clock = driver.ClockMs;
        game.Host.Step(20);
        // Once ended, the clock stands still even as frames go on.
        Assert.Equal(clock, driver.ClockMs);
    }

    [Fact]
    public void EscapeEndsTheReplayOnTheStatisticsPageOfItsSizeAndDifficulty()
    {
        // Easy is set on the record in memory and not written to the log, so the page has to be
        // told the difficulty by the replay.
        var record = LoggedWin(2) with { Easy = true };
        var game = HudGame.StartReplay(SolveReplay.Read(record));
        game.Host.TapKey(Key.Escape);
        Assert.True(game.ReachesTheMenu());
        game.Host.Step(2);
        var menu = game.Host.Engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        Assert.Equal("StatisticsMenu", menu.Panels.currentMenu.Name);
        Assert.Equal(("2×2", "Easy"), (menu.StatisticsPanel.statisticsPage.sizeText.Text, menu.StatisticsPanel.statisticsPage.difficultyText.Text));
    }
}
