/*
 * Drives the game's online client as the game does: a call returns at once, and its answer is
 * heard while later frames are stepped. Client builds a ServerGameService over a chosen handler,
 * Answer and Until step frames until a callback or a state arrives, and Won plays a game on a
 * challenge from the server. The handler leads to a ServerHost in process, to one wrapped in
 * faults, or to a closed port. Tests share the game's static state, so the constructor points it
 * at a temporary folder and Dispose gives it back.
 */
using System.Net;
using System.Net.Sockets;
using Tarvo.Engine;
using Tarvo.Game.Online;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Server.Tests;

/// <summary>The game's score-server client against the real server in process, and against servers that fail.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ClientTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, as xUnit makes a new instance of the class for each one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-client-").FullName;
    private readonly GameEngine engine = new();
    private readonly HeadlessHost frames;
    private readonly List<string> toasts = new();

    public ClientTests()
    {
        frames = new HeadlessHost(engine);
        DataPaths.UseHome(folder);
        ErrorLog.Echo = false;
        // Collects the toasts so tests can count them. The overlay outlives the test, so Dispose
        // must take this handler off again.
        ToastOverlay.Instance.Handed += toasts.Add;
    }

    private string AccountsFile => Path.Combine(folder, ServerAccounts.FileName);

    public void Dispose()
    {
        ToastOverlay.Instance.Handed -= toasts.Add;
        // The game is pointed away from the folder before the folder is deleted.
        DataPaths.UseHome(null);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Clients made in one test share AccountsFile, so a second one finds the token the first one
    /// kept, like a second run of the game.
    /// </summary>
    private ServerGameService Client(HttpMessageHandler handler, Uri? address = null, TimeSpan? timeout = null)
    {
        var client = new ServerGameService(address ?? new Uri("http://localhost/"), new ServerAccounts(AccountsFile), "Ada Lovelace", handler, timeout);
        client.Activate();
        return client;
    }

    /// <summary>Steps frames until the callback has been heard, checking it never comes inside the call.</summary>
    private bool Answer(Action<Action<bool>> call)
    {
        bool? answer = null;
        call(success => answer = success);
        // A callback that ran inside the call would already have set the answer.
        Assert.Null(answer);
        // False stands for a failed call and also for no answer within Until's 15 seconds.
        return Until(() => answer != null) && answer!.Value;
    }

    /// <summary>
    /// The condition is tested before the first step, so one that already holds costs no frame. The
    /// deadline uses the machine's clock, not the server's, which stands apart and is moved by
    /// hand.
    /// </summary>
    private bool Until(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            // Answers reach the callbacks only through frames, so sleeping alone would never end
            // the wait; the short sleep leaves time for the request to go on in the background.
            frames.Step();
            Thread.Sleep(2);
        }

        return true;
    }

    /// <summary>A game won on a scramble the game's client asked the server for, the server's clock moved on by the play time.</summary>
    private SolveSubmission Won(ServerGameService client, ServerHost server, long timeMs)
    {
        ScrambleChallenge? challenge = null;
        // Kept apart from the challenge because the callback may bring null: asked says an answer
        // came, and the check after the wait says it was a real one.
        var asked = false;
        client.RequestChallenge(3, CubeScramble.GeneratorVersion, c =>
        {
            challenge = c;
            asked = true;
        });
        Assert.True(Until(() => asked));
        Assert.NotNull(challenge);
        // Must come after the challenge is given out: the server measures the claimed time against
        // the time since then.
        server.Clock.Advance(timeMs);
        var solve = Solves.RealIn(challenge!.Seed, timeMs);
        return new SolveSubmission(solve.Size, false, true, solve.Seed, solve.Generator, solve.Scramble!, solve.Moves!, solve.Times!, solve.TimeMs,
            challenge.Text);
    }

    /// <summary>
    /// Follows one player through two runs of the game, from sign-in to the views. Bob's faster
    /// solve is there first, so that Ada's rank of second means something.
    /// </summary>
    [Fact]
    public async Task Sign_in_makes_the_player_once_and_a_won_game_shows_on_the_views_with_the_rank()
    {
        using var server = new ServerHost(Backend.Sqlite);
        var (bob, _) = await server.NewPlayerAsync("Bob");
        Assert.True((await bob.SubmitAsync(await server.PlayedAsync(bob, 40_000))).IsSuccessStatusCode);

        using var first = Client(server.Server.CreateHandler());
        Assert.True(Answer(first.SignIn));
        Assert.Equal("Ada Lovelace", first.PlayerName);
        if (!OperatingSystem.IsWindows())
        {
            // The file holds the token, so only its owner may read or write it. Windows has no
            // such mode to ask for.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(AccountsFile));
        }

        Assert.True(Answer(cb => first.ReportSolve(Won(first, server, 150_000), GameServiceIds.LeaderboardFor(3)!, cb)));
        // A bare time without the game that made it is not taken, even by a client that is signed
        // in.
        Assert.False(Answer(cb => first.ReportScore(150_000, GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.True(Answer(cb => first.ReportProgress(GameServiceIds.Within180Seconds, 100.0, cb)));

        // The next run of the game signs in with the kept token: no second player.
        using var second = Client(server.Server.CreateHandler());
        Assert.True(Answer(second.SignIn));
        // Bob and Ada: a new player on the second sign-in would make three.
        Assert.Equal(2, (await server.Store.CountAsync()).Players);

        // The board view opens on the size played last, so this makes it the 3-board.
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, 3);
        second.ShowLeaderboardUI();
        var overlay = ServiceViewOverlay.Instance;
        Assert.True(Until(() => overlay.Shown == ServiceViewOverlay.Page.ServerBoard));
        Assert.Equal(["Bob", "Ada Lovelace"], overlay.BoardNames.Take(2).Select(l => l.Text));
        Assert.Equal(ScoreText.Time(150_000), overlay.BoardTimes[1].Text);
        // Ada's 150,000 ms stands behind Bob's 40,000.
        Assert.Contains("2 of 2", overlay.Footer);

        overlay.ShowNextBoard();
        Assert.True(Until(() => overlay.BoardSize == 4));
        Assert.Contains("no time", overlay.Footer);

        // The assisted board of a size is a board of its own; the arrows keep to the category shown.
        overlay.ShowPreviousBoard();
        Assert.True(Until(() => overlay.BoardSize == 3));
        overlay.SwitchBoardCategory();
        Assert.True(Until(() => overlay.BoardAssisted));
        Assert.Equal(3, overlay.BoardSize);
        Assert.Contains("no time", overlay.Footer);
        overlay.ShowNextBoard();
        Assert.True(Until(() => overlay.BoardSize == 4));
        Assert.True(overlay.BoardAssisted);
        overlay.SwitchBoardCategory();
        Assert.True(Until(() => !overlay.BoardAssisted));

        second.ShowAchievementsUI();
        Assert.True(Until(() => overlay.Shown == ServiceViewOverlay.Page.Achievements));
        Assert.Contains("3 of 8", overlay.Footer);
        // Everything the views asked for was answered, so the player was told of no error.
        Assert.Empty(toasts);
    }

    /// <summary>
    /// Each fault is tried twice: at the first sign-in, and again on a client that was signed in
    /// while the server was well.
    /// </summary>
    [Theory]
    [InlineData(SwitchableHandler.Fault.Down)]
    [InlineData(SwitchableHandler.Fault.Slow)]
    [InlineData(SwitchableHandler.Fault.NotJson)]
    [InlineData(SwitchableHandler.Fault.WrongShape)]
    [InlineData(SwitchableHandler.Fault.ServerError)]
    public async Task A_server_down_slow_or_talking_nonsense_is_a_failed_call_and_the_error_toast(SwitchableHandler.Fault fault)
    {
        using var server = new ServerHost(Backend.Sqlite);
        var handler = new SwitchableHandler(server.Server.CreateHandler()) { Mode = fault };
        // Long enough for the good calls on a busy machine, short against a server that never answers.
        using var client = Client(handler, timeout: TimeSpan.FromMilliseconds(1500));

        Assert.False(Answer(client.SignIn));
        Assert.False(client.IsSignedIn);

        // The server has to be well for a moment, since the sign-in and the challenge for the won
        // game both need real answers.
        handler.Mode = SwitchableHandler.Fault.None;
        Assert.True(Answer(client.SignIn));
        var won = Won(client, server, 100_000);
        handler.Mode = fault;
        Assert.False(Answer(cb => client.ReportSolve(won, GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.False(Answer(cb => client.ReportProgress(GameServiceIds.Within360Seconds, 100.0, cb)));

        client.ShowLeaderboardUI();
        client.ShowAchievementsUI();
        Assert.True(Until(() => toasts.Count == 2));
        // Exactly two toasts, one for each view opened. The failed sign-in, solve and progress
        // report before them go to their callbacks and show none.
        Assert.Equal([Texts.Get(TextKey.ErrorTryAgain, false), Texts.Get(TextKey.ErrorTryAgain, false)], toasts);
        Assert.False(ServiceViewOverlay.Instance.IsOpen);
        Assert.Equal(0, (await server.Store.CountAsync()).Solves);
    }

    /// <summary>What the real server says of a solve it will not keep reaches the player as its reason, with no retry.</summary>
    [Theory]
    [InlineData("too-fast")]
    [InlineData("not-solved")]
    [InlineData("scramble-mismatch")]
    [InlineData("bad-times")]
    [InlineData("unknown-generator")]
    [InlineData("challenge-invalid")]
    [InlineData("time-exceeds-challenge")]
    [InlineData(SolveOutcome.NoChallengeCode)]
    public async Task A_solve_the_server_refuses_comes_back_with_its_reason_and_no_retry(string code)
    {
        using var server = new ServerHost(Backend.Sqlite);
        using var client = Client(server.Server.CreateHandler());
        Assert.True(Answer(client.SignIn));
        var won = Won(client, server, 100_000);
        // Each case starts from a valid solve and breaks one rule. Adding 60,000 claims 160,000 ms
        // when the clock moved on 100,000; the 10 ms solve has all its times at zero so they still
        // fit inside it; the unsolved one loses its last move and that move's time together, so
        // the counts still agree. The last arm serves unknown-generator.
        var sent = code switch
        {
            "challenge-invalid" => won with { Challenge = won.Challenge + "A" },
            "time-exceeds-challenge" => won with { TimeMs = won.TimeMs + 60_000 },
            SolveOutcome.NoChallengeCode => won with { Challenge = null },
            "too-fast" => won with { TimeMs = 10, Times = new long[won.Times.Length] },
            "not-solved" => won with { Moves = won.Moves[..won.Moves.LastIndexOf(' ')], Times = won.Times[..^1] },
            "scramble-mismatch" => won with { Scramble = "R " + won.Scramble },
            "bad-times" => won with { Times = [.. won.Times.Reverse()] },
            _ => won with { Generator = 999 },
        };

        SolveOutcome? outcome = null;
        client.SubmitSolve(sent, GameServiceIds.LeaderboardFor(3)!, o => outcome = o);
        Assert.True(Until(() => outcome != null));
        // SubmitSolve hands back the whole outcome, where ReportSolve tells only success or
        // failure.
        Assert.Equal(SolveOutcome.Refused(code), outcome);
        Assert.False(outcome!.Value.CanRetry);
        // A reason the game knows is told in words; only an unknown code is shown as it came.
        Assert.DoesNotContain(code, outcome.Value.Text(false));
        Assert.DoesNotContain(code, outcome.Value.Text(true));
        // Refusing a solve is no refusal of the player, who stays signed in.
        Assert.True(client.IsSignedIn);
        Assert.Equal(0, (await server.Store.CountAsync()).Solves);
    }

    [Fact]
    public async Task A_long_solve_goes_packed_and_compressed_and_is_taken()
    {
        using var server = new ServerHost(Backend.Sqlite);
        using var client = Client(server.Server.CreateHandler());
        Assert.True(Answer(client.SignIn));
        var won = Won(client, server, 100_000);
        // Each R R' pair cancels, so the cube is still solved at the end, while the pairs add
        // twice PackFrom turns and take the solve over the packing threshold.
        var padding = string.Concat(Enumerable.Repeat("R R' ", ServerRequests.PackFrom));
        var turns = 2 * ServerRequests.PackFrom + won.Times.Length;
        // The times are laid out anew at 170 ms a turn, so moves and times agree in number and the
        // end falls 170 ms after the last turn.
        var sent = won with { Moves = padding + won.Moves, Times = Enumerable.Range(0, turns).Select(i => i * 170L).ToArray(), TimeMs = turns * 170L };
        // Won moved the clock only by the 100,000 ms of the short game; the longer one needs its
        // own time to have passed too.
        server.Clock.Advance(sent.TimeMs);
        // Makes sure the solve is long enough to be packed. Without this the test could pass on a
        // plain body.
        Assert.True(ServerRequests.SolveBody(sent).ContainsKey("packed"));

        SolveOutcome? outcome = null;
        client.SubmitSolve(sent, GameServiceIds.LeaderboardFor(3)!, o => outcome = o);
        Assert.True(Until(() => outcome != null));
        Assert.Equal(SolveOutcome.Accepted, outcome);
        Assert.Equal(1, (await server.Store.CountAsync()).Solves);
    }

    [Fact]
    public void A_closed_port_on_this_machine_fails_the_sign_in_without_holding_a_frame()
    {
        // Port 0 lets the system choose a free port. Once the listener stops, nothing listens
        // there and a connection is turned away.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        // The connection waits at a gate before it tries the port, and the request may wait a minute. A call
        // that held the frame until its answer would come back only with the request failed and its answer
        // ready for the next frame; this one must come back with the request still waiting.
        using var gate = new SemaphoreSlim(0);
        var connecting = new TaskCompletionSource();
        var sockets = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancellationToken) =>
            {
                // Tells the test that a connection was tried. TrySetResult does not throw if a
                // second attempt comes through here.
                connecting.TrySetResult();
                await gate.WaitAsync(cancellationToken);
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    await socket.ConnectAsync(context.DnsEndPoint, cancellationToken);
                    // The stream takes over the socket only when the connection succeeds; until
                    // then the catch has to dispose of it.
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        // A minute is longer than Until's 15 seconds, so the failure awaited below comes from the
        // port and not from this timeout.
        using var client = Client(sockets, new Uri($"http://127.0.0.1:{port}/"), TimeSpan.FromMinutes(1));
        bool? answer = null;
        // Called directly and not through Answer, which would step frames until an answer came
        // while the gate is still shut.
        client.SignIn(success => answer = success);
        // With the gate shut no answer can come, however many frames pass, unless the call waited it out.
        for (var i = 0; i < 10; i++)
        {
            frames.Step();
        }

        Assert.True(answer == null, "the sign-in call came back only once its request had failed");
        Assert.True(Until(() => connecting.Task.IsCompleted), "the sign-in never tried to connect");
        // Lets the attempt go on to the closed port, where it fails.
        gate.Release();
        Assert.True(Until(() => answer != null));
        Assert.False(answer);
        // A sign-in that failed must leave no account behind for the next run to use.
        Assert.False(File.Exists(AccountsFile));
    }

    /// <summary>
    /// The token may be given up only when a working server says it does not know it. On a mere
    /// server error the player would otherwise lose their name and times.
    /// </summary>
    [Fact]
    public async Task A_token_the_server_no_longer_knows_makes_a_new_player_and_a_bad_moment_keeps_the_old_one()
    {
        using var server = new ServerHost(Backend.Sqlite);
        var handler = new SwitchableHandler(server.Server.CreateHandler());
        // Each block is one run of the game: the client is disposed of before the next one reads
        // the same accounts file.
        using (var client = Client(handler))
        {
            Assert.True(Answer(client.SignIn));
        }

        var kept = File.ReadAllText(AccountsFile);
        handler.Mode = SwitchableHandler.Fault.ServerError;
        using (var client = Client(handler))
        {
            Assert.False(Answer(client.SignIn));
        }

        // Neither dropped nor rewritten: the file is the same text as before the failed sign-in.
        Assert.Equal(kept, File.ReadAllText(AccountsFile));

        // A server with a database of its own, standing at the same address but without Ada.
        using var emptied = new ServerHost(Backend.Sqlite);
        using (var client = Client(emptied.Server.CreateHandler()))
        {
            Assert.True(Answer(client.SignIn));
        }

        Assert.NotEqual(kept, File.ReadAllText(AccountsFile));
        Assert.Equal(1, (await emptied.Store.CountAsync()).Players);
    }

    /// <summary>
    /// Plain http is taken only for this machine, since a token sent that way elsewhere could be
    /// read on its path. Other schemes, a user name and password, a query, and an address without a
    /// scheme are refused.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5180", true)]
    [InlineData("http://localhost:5180/tarvo", true)]
    [InlineData("https://scores.example.org", true)]
    [InlineData("http://scores.example.org", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://user:pw@scores.example.org", false)]
    [InlineData("https://scores.example.org/?a=1", false)]
    [InlineData("scores.example.org", false)]
    [InlineData("", false)]
    public void Only_https_or_this_machine_gets_a_token(string address, bool taken)
    {
        Assert.Equal(taken, ServerAddress.TryParse(address, out var uri, out _));
        if (taken)
        {
            // A relative path replaces whatever follows the last slash of its base, so without the
            // closing slash the tarvo part of the second address would be lost from each request.
            Assert.EndsWith("/", uri.AbsoluteUri);
        }
    }

    /// <summary>
    /// Characters a name may not hold are dropped, not replaced: the tab goes and leaves ab, while
    /// the two spaces become one. Spaces at the ends go, the dot and letters such as ç and ı stay,
    /// a name with nothing left becomes Player, and 26 letters are cut to 24.
    /// </summary>
    [Theory]
    [InlineData("Ada Lovelace", "Ada Lovelace")]
    [InlineData("  zeynep.çınar  ", "zeynep.çınar")]
    [InlineData("root<script>", "rootscript")]
    [InlineData("a\tb  c", "ab c")]
    [InlineData("!!!", "Player")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrstuvwx")]
    public void The_user_name_is_cut_to_what_a_server_takes(string user, string name) => Assert.Equal(name, ServerGameService.NameFor(user));
}
