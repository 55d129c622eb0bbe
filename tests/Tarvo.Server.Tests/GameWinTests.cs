/*
 * Plays whole games in a headless engine against an in-process server, from the request for a
 * scramble to the row on the leaderboard. Each test registers the app, activates a client wired to
 * the server's handler and starts a game; the winning tests then play the scramble backwards.
 * Nothing in the game advances by itself: Until steps frames until a condition holds. Play time
 * passes on the server only when a test moves its clock. One solve is submitted from the scene,
 * one from its logged record, and one has no challenge and is refused.
 */
using System.Net.Http.Json;
using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Menu;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

/// <summary>A game won in the real game scene and submitted through the game's own button path to the real server.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GameWinTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-win-").FullName;
    private readonly List<string> toasts = new();

    public GameWinTests()
    {
        // Points the game's data at a temporary folder, and only then reloads the preferences, so
        // that they come from there and not from the user's own files.
        DataPaths.UseHome(folder);
        PreferenceStore.Reload();
        ErrorLog.Echo = false;
    }

    public void Dispose()
    {
        // The home is put back before the folder goes, so the reload doesn't look for preferences
        // in a deleted place.
        DataPaths.UseHome(null);
        PreferenceStore.Reload();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_game_solved_turn_by_turn_in_the_scene_is_verified_and_ranked_by_the_server()
    {
        using var server = new ServerHost(Backend.Sqlite);
        // Fixes the game's own random source; the scramble's seed comes from the server's
        // challenge, as StartRankedGame checks.
        GameRandom.Seed(7);
        var engine = new GameEngine();
        var app = TarvoApp.Register(engine, noAds: true);
        var frames = new HeadlessHost(engine);
        ToastOverlay.Instance.Handed += toasts.Add;
        using var client = new ServerGameService(new Uri("http://localhost/"), new ServerAccounts(Path.Combine(folder, ServerAccounts.FileName)),
            "Ada", server.Server.CreateHandler());
        client.Activate();
        app.Services.Use(client);
        var manager = StartRankedGame(app, engine, frames, 2);
        Assert.Equal([Texts.Get(TextKey.RankedGame, false)], toasts);
        toasts.Clear();

        // The scramble undone, one keyed turn at a time, each played at the game's own speed.
        foreach (var turn in manager.moves.Scramble.Reverse().Select(t => t.Inverse()))
        {
            // A 2×2 scramble may pass through a whole-cube turn of solved: undoing it wins there, as a player would.
            if (manager.gameOver)
            {
                // The early end must be a real win, not just a flag, before the remaining turns
                // are skipped.
                Assert.True(manager.CheckWin());
                break;
            }

            manager.sliceTurner.EnqueueSteps([PlayStep.Slice(turn)]);
            // An empty queue is not enough: the last turn may still be moving, and the next must
            // wait for it to finish.
            Assert.True(Until(frames, () => !manager.sliceTurner.QueueBusy && !manager.sliceTurner.MakingMove));
        }

        Assert.True(manager.gameOver);
        // Turns fed through the queue must not count as assistance.
        Assert.Equal(SolveAssistFlags.None, OnlineScore.AssistsOf(manager));
        // The server wants the play time to have passed since it issued the challenge. Its clock
        // is the test's, so the game's playing time is added by hand before submitting.
        server.Clock.Advance(manager.PlayTimeMs);
        manager.SubmitScore();
        // Waiting for the error toast as well ends the wait early on a failure; the exact list
        // below then tells which of the two came.
        Assert.True(Until(frames, () => toasts.Contains(OnlineScore.SubmittedToast) || toasts.Contains(Texts.Get(TextKey.ErrorTryAgain, false))));
        Assert.Equal([OnlineScore.SubmittingToast, OnlineScore.SubmittedToast], toasts);

        var (reader, _) = await server.NewPlayerAsync("Reader");
        var board = (await reader.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/2"))!;
        var row = Assert.Single(board.Top);
        // The row must hold the time as the game converts it for the board, not the raw playtime.
        Assert.Equal(("Ada", OnlineScore.LeaderboardScore(manager.playtime)), (row.Name, row.TimeMs));
        // The log takes its line off the frame; the submission is noted on it once it is in.
        Assert.True(Until(frames, () => SolveLog.InDataDirectory().Read().Solves is [{ SubmittedTo: [_] }]));
        Assert.Equal([client.ScoreDestination], Assert.Single(SolveLog.InDataDirectory().Read().Solves).SubmittedTo);
    }

    [Fact]
    public async Task A_won_game_left_unsubmitted_is_taken_later_from_its_logged_record()
    {
        using var server = new ServerHost(Backend.Sqlite);
        GameRandom.Seed(11);
        var engine = new GameEngine();
        var app = TarvoApp.Register(engine, noAds: true);
        var frames = new HeadlessHost(engine);
        using var client = new ServerGameService(new Uri("http://localhost/"), new ServerAccounts(Path.Combine(folder, ServerAccounts.FileName)),
            "Ada", server.Server.CreateHandler());
        client.Activate();
        app.Services.Use(client);
        var manager = StartRankedGame(app, engine, frames, 3);
        foreach (var turn in manager.moves.Scramble.Reverse().Select(t => t.Inverse()))
        {
            manager.sliceTurner.EnqueueSteps([PlayStep.Slice(turn)]);
            Assert.True(Until(frames, () => !manager.sliceTurner.QueueBusy && !manager.sliceTurner.MakingMove));
        }

        // The win alone is enough here: SubmitScore is not called, so the solve exists only in the
        // local log until it is sent below.
        Assert.True(manager.gameOver);
        // The line goes into the log off the frame.
        Assert.True(Until(frames, () => manager.PendingSolve!.IsWritten));
        var contents = SolveLog.InDataDirectory().Read();
        var record = contents.Record(Assert.Single(contents.Solves))!;

        // The challenge has to be in the logged record, since the later submission is built from
        // that record and not from the running game.
        Assert.NotNull(record.ScrambleChallenge);
        server.Clock.Advance(record.PlayTimeMs);
        SolveOutcome? outcome = null;
        client.SubmitSolve(LaterSubmission.SubmissionOf(record), GameServiceIds.LeaderboardFor(3)!, o => outcome = o);
        // The outcome arrives through the callback, so frames are stepped until it has been set.
        Assert.True(Until(frames, () => outcome != null));
        Assert.Equal(SolveOutcome.Accepted, outcome);

        var (reader, _) = await server.NewPlayerAsync("Reader");
        var board = (await reader.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!;
        Assert.Equal(("Ada", record.PlayTimeMs), (Assert.Single(board.Top).Name, board.Top[0].TimeMs));
    }

    [Fact]
    public async Task A_game_whose_server_gave_no_scramble_says_so_and_stays_on_this_computer()
    {
        using var server = new ServerHost(Backend.Sqlite);
        // The fault is on before the client is activated, so the request for a scramble fails and
        // the game starts without a challenge.
        var handler = new SwitchableHandler(server.Server.CreateHandler()) { Mode = SwitchableHandler.Fault.ServerError };
        var engine = new GameEngine();
        var app = TarvoApp.Register(engine, noAds: true);
        var frames = new HeadlessHost(engine);
        ToastOverlay.Instance.Handed += toasts.Add;
        using var client = new ServerGameService(new Uri("http://localhost/"), new ServerAccounts(Path.Combine(folder, ServerAccounts.FileName)),
            "Ada", handler);
        client.Activate();
        app.Services.Use(client);
        app.StartNewGame(3);
        frames.Step();
        var manager = engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
        Assert.True(Until(frames, () => toasts.Count > 0));
        Assert.Equal([Texts.Get(TextKey.UnrankedGame, false)], toasts);
        Assert.Null(manager.Challenge);

        // With the server answering again, a refusal can only be about the missing challenge, not
        // about the connection.
        handler.Mode = SwitchableHandler.Fault.None;
        SolveOutcome? outcome = null;
        client.SubmitSolve(SolveSubmission.Of(manager.moves, 60_000), GameServiceIds.LeaderboardFor(3)!, o => outcome = o);
        Assert.True(Until(frames, () => outcome != null));
        Assert.Equal(SolveOutcome.Refused(SolveOutcome.NoChallengeCode), outcome);
        // The refusal must also leave nothing in the server's store.
        Assert.Equal(0, (await server.Store.CountAsync()).Solves);
    }

    /// <summary>Starts a new game with the server's client set and waits until its scramble is the server's.</summary>
    private static GameManager StartRankedGame(TarvoContext app, GameEngine engine, HeadlessHost frames, int size)
    {
        app.StartNewGame(size);
        frames.Step();
        var manager = engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
        // The game starts before the server has answered, so the scramble may be read only after
        // the challenge is there; the seeds are then compared to show that the server's scramble
        // is the one in play.
        Assert.True(Until(frames, () => manager.Challenge != null));
        Assert.Equal(manager.Challenge!.Seed, manager.moves.ScrambleSeed);
        Assert.False(manager.CheckWin());
        return manager;
    }

    private static bool Until(HeadlessHost frames, Func<bool> done)
    {
        // Measured in real time, apart from the server's test clock. The condition is checked
        // before each frame, so one that already holds steps none; after 20 seconds the result is
        // false, and the caller's assertion fails.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            frames.Step();
        }

        return true;
    }
}
