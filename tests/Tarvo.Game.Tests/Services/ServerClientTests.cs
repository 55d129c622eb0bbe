/*
 * Runs ServerGameService against a CannedScoreServer that answers, or throws, in place of a real
 * score server. Client() builds and activates a client on that handler, and Answers() makes one
 * request, steps a headless engine until the callback fires and returns what was heard. The tests
 * change the canned server between requests, so a single client can meet both a working and a
 * failing server. Others press the real menu buttons, or check refusal texts and the reading of
 * challenges without a client. The host or menu rig has to be started before toasts are attached,
 * because the recorder hooks the running engine's overlay.
 */
using Tarvo.Engine;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Menu;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Services;

/// <summary>The score server's client against a server in a handler: what it answers, whatever goes wrong.</summary>
public sealed class ServerClientTests : ServicesTestBase
{
    /// <summary>
    /// The client holds this same object as its handler, so a change to Throw or SolveAnswer takes
    /// effect on requests made after it, even with a client already built.
    /// </summary>
    private readonly CannedScoreServer server = new();

    /// <summary>
    /// Carries both a scramble and a challenge, the two things without which the client refuses a
    /// solve before sending it. Tests take one away at a time using a with expression.
    /// </summary>
    private static readonly SolveSubmission Solve = new(3, false, true, 1234, 1, "R U", "U' R'", [0, 400], 2_000, "7.3.1.1234.100.nonce.signature");

    private string AccountsFile => Path.Combine(Home.Path, ServerAccounts.FileName);

    /// <summary>
    /// The accounts file lies in the test's own home, so a sign-in here leaves nothing for the next
    /// test. The client comes back activated but not signed in, and the caller disposes it.
    /// </summary>
    private ServerGameService Client()
    {
        var client = new ServerGameService(new Uri("http://127.0.0.1:5180/"), new ServerAccounts(AccountsFile), "Ada", server);
        client.Activate();
        return client;
    }

    /// <summary>
    /// Steps frames until the condition holds, for at most ten seconds of real time. The condition
    /// is checked first, so one that already holds costs no frame. A timeout returns false instead
    /// of throwing, which lets the caller say what was missing.
    /// </summary>
    private static bool Until(HeadlessHost frames, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            frames.Step();
            // Gives work on other threads a moment to finish; stepping frames alone would spin
            // through the wait.
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Asks, waits for the answer, then steps on a while: the answers heard, which must be one.</summary>
    private static List<T> Answers<T>(HeadlessHost frames, Action<Action<T>> call)
    {
        var heard = new List<T>();
        call(heard.Add);
        Assert.True(Until(frames, () => heard.Count > 0), "no answer came");
        // A second callback would arrive after the first, so these five frames give it time to
        // land in the list. Callers compare with a one-element list, and a duplicate answer then
        // fails the test.
        for (var i = 0; i < 5; i++)
        {
            frames.Step();
        }

        return heard;
    }

    public static TheoryData<string> Faults() => ["not supported", "disposed", "argument", "plain"];

    /// <summary>
    /// Makes a new exception on each call. The word "plain" has no arm of its own and falls through
    /// to the base Exception.
    /// </summary>
    private static Exception Fault(string kind) => kind switch
    {
        "not supported" => new NotSupportedException("no such protocol"),
        "disposed" => new ObjectDisposedException("handler"),
        "argument" => new ArgumentException("bad header"),
        _ => new Exception("anything at all"),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EveryRequestAnswersExactlyOnceWhateverTheHandlerThrows(string kind)
    {
        var frames = new HeadlessHost(new GameEngine());
        Toasts.Attach();
        using var client = Client();
        server.Throw = () => Fault(kind);
        Assert.Equal([false], Answers<bool>(frames, client.SignIn));
        Assert.False(client.IsSignedIn);

        // The fault is lifted for one sign-in and then put back, so the calls below fail in a
        // signed-in client and not merely for want of an account.
        server.Throw = null;
        Assert.Equal([true], Answers<bool>(frames, client.SignIn));
        server.Throw = () => Fault(kind);
        Assert.Equal([SolveOutcome.Unavailable()], Answers<SolveOutcome>(frames, cb => client.SubmitSolve(Solve, GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.Equal([false], Answers<bool>(frames, cb => client.ReportSolve(Solve, GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.Equal([false], Answers<bool>(frames, cb => client.ReportProgress(GameServiceIds.Within360Seconds, 100.0, cb)));

        // These two calls take no callback, so their failure can be seen only as toasts: one error
        // for each, and no view opened.
        client.ShowLeaderboardUI();
        client.ShowAchievementsUI();
        Assert.True(Until(frames, () => Toasts.Shown.Count == 2));
        Assert.Equal([Texts.Get(TextKey.ErrorTryAgain, false), Texts.Get(TextKey.ErrorTryAgain, false)], Toasts.Shown);
        Assert.False(ServiceViewOverlay.Instance.IsOpen);
        // Not a network's everyday failure: the log names it.
        Assert.Contains(ErrorLog.Messages, m => m.Contains(Fault(kind).GetType().Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case pairs a button with a language and the two toasts expected in it: first the wait,
    /// then the error.
    /// </summary>
    [Theory]
    [InlineData("Leaderboards", "en-US", "Loading leaderboards, please wait...", "ERROR: please try again...")]
    [InlineData("Achievements", "tr-TR", "Başarımlar listesi yükleniyor, lütfen bekleyin...", "HATA: lütfen tekrar deneyin...")]
    public void AHandlerThatThrowsStillEndsTheMenusWaitAndTheNextPressWorks(string button, string language, string wait, string error)
    {
        using var client = Client();
        Run.Services = client;
        server.Throw = () => new NotSupportedException("no such protocol");
        // Run.Services has to be set before this start, which hands it to the menu. Toasts are
        // attached after it and before the click, or the wait toast would go unrecorded.
        var rig = MenuRig.Start(language, saves: Run);
        Toasts.Attach();
        rig.Click("MainMenu/" + button);
        // The flag goes up with the click and comes down only when the sign-in answers. An
        // exception that swallowed the answer would leave it up, and the wait below would time
        // out.
        Assert.True(rig.Menu.Services.mWaitingForAuth);
        Assert.True(Until(rig.Host, () => !rig.Menu.Services.mWaitingForAuth), "the sign-in never answered");
        Assert.True(Until(rig.Host, () => Toasts.Shown.Count == 2));
        Assert.Equal([wait, error], Toasts.Shown);

        server.Throw = null;
        rig.Click("MainMenu/" + button);
        var overlay = ServiceViewOverlay.Instance;
        Assert.True(Until(rig.Host, () => overlay.IsOpen), "the view did not open on the next press");
        // Both buttons open the same overlay, so being open is not enough: the page tells which
        // press it answered.
        Assert.Equal(button == "Leaderboards" ? ServiceViewOverlay.Page.ServerBoard : ServiceViewOverlay.Page.Achievements, overlay.Shown);
    }

    /// <summary>
    /// Columns are status, content type, body, then the expected kind and code. A 200 counts as
    /// accepted only with JSON saying so; 400, 413 and 422 are refusals; 401, 429, 500 and 502 are
    /// failures for now. A code such as "too-fast" is passed on, while "&lt;b&gt;Gotcha&lt;/b&gt;"
    /// is dropped to an empty code and the refusal still stands.
    /// </summary>
    public static TheoryData<int, string, string, SolveOutcomeKind, string> SolveAnswers() => new()
    {
        { 200, "application/json", """{"accepted":true}""", SolveOutcomeKind.Accepted, "" },
        { 200, "application/json", """{"accepted":false}""", SolveOutcomeKind.Unavailable, "" },
        { 200, "text/html", "<p>ok</p>", SolveOutcomeKind.Unavailable, "" },
        { 422, "application/json", """{"error":"too-fast","message":"x"}""", SolveOutcomeKind.Refused, "too-fast" },
        { 422, "application/json", """{"error":"not-solved","message":"x"}""", SolveOutcomeKind.Refused, "not-solved" },
        { 422, "application/problem+json", """{"error":"scramble-mismatch"}""", SolveOutcomeKind.Refused, "scramble-mismatch" },
        { 400, "application/json", """{"error":"bad-input","message":"x"}""", SolveOutcomeKind.Refused, "bad-input" },
        { 413, "application/json", """{"error":"too-large","message":"x"}""", SolveOutcomeKind.Refused, "too-large" },
        { 422, "application/json", """{"error":"<b>Gotcha</b>","message":"x"}""", SolveOutcomeKind.Refused, "" },
        { 422, "application/json", """{"message":"no code"}""", SolveOutcomeKind.Refused, "" },
        { 429, "application/json", """{"error":"rate-limited","message":"x"}""", SolveOutcomeKind.Unavailable, "rate-limited" },
        { 500, "application/json", """{"error":"internal","message":"x"}""", SolveOutcomeKind.Unavailable, "internal" },
        { 502, "text/html", "<h1>Bad gateway</h1>", SolveOutcomeKind.Unavailable, "" },
        { 401, "application/json", """{"error":"unauthorized","message":"x"}""", SolveOutcomeKind.Unavailable, "unauthorized" },
    };

    /// <summary>A refusal the same solve would always get carries its code and offers no retry; anything a later
    /// try may mend (no sense, a busy or broken server, a token to renew) does.</summary>
    [Theory]
    [MemberData(nameof(SolveAnswers))]
    public void ASolvesAnswerIsReadAsAcceptedRefusedWithItsReasonOrFailedForNow(int status, string type, string body, SolveOutcomeKind kind, string code)
    {
        var frames = new HeadlessHost(new GameEngine());
        using var client = Client();
        Assert.Equal([true], Answers<bool>(frames, client.SignIn));
        server.SolveAnswer = (status, type, body);

        var outcome = Assert.Single(Answers<SolveOutcome>(frames, cb => client.SubmitSolve(Solve, GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.Equal((kind, code), (outcome.Kind, outcome.Code));
        // Having a code does not decide this: 429 brings "rate-limited" and can be retried, 422
        // brings "too-fast" and cannot.
        Assert.Equal(kind == SolveOutcomeKind.Unavailable, outcome.CanRetry);
        // An unknown token signs out, so the next press signs in again (and the server makes a new player).
        Assert.Equal(status != 401, client.IsSignedIn);
    }

    [Fact]
    public void ASolveWithoutAScrambleIsRefusedWithoutAsking()
    {
        var frames = new HeadlessHost(new GameEngine());
        using var client = Client();
        Assert.Equal([true], Answers<bool>(frames, client.SignIn));
        // Counted after the sign-in, whose own requests would otherwise blur the comparison. An
        // unchanged count at the end shows that the refusal was made locally, though it still
        // comes through the callback.
        var before = server.Requests.Count;

        var outcome = Assert.Single(Answers<SolveOutcome>(frames, cb => client.SubmitSolve(Solve with { HasScramble = false }, GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.Equal(SolveOutcome.Refused(SolveOutcome.NoScrambleCode), outcome);
        Assert.Equal(before, server.Requests.Count);
    }

    [Fact]
    public void ASolveWithoutAServersChallengeStaysLocalWithoutAsking()
    {
        var frames = new HeadlessHost(new GameEngine());
        using var client = Client();
        Assert.Equal([true], Answers<bool>(frames, client.SignIn));
        var before = server.Requests.Count;

        // The scramble is kept and only the challenge removed, so the code that comes back must be
        // the one for a missing challenge.
        var outcome = Assert.Single(Answers<SolveOutcome>(frames, cb => client.SubmitSolve(Solve with { Challenge = null }, GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.Equal(SolveOutcome.Refused(SolveOutcome.NoChallengeCode), outcome);
        Assert.False(outcome.CanRetry);
        Assert.Equal(before, server.Requests.Count);
    }

    /// <summary>
    /// Holds codes from the server's replies along with the two the client gives by itself. The
    /// list is written by hand, so a new code is covered only once it is added here.
    /// </summary>
    private static readonly string[] RefusalCodes =
        ["easy-difficulty", "too-fast", "not-solved", "scramble-mismatch", "unknown-generator", "bad-times", "bad-moves", "bad-input", "too-large",
            SolveOutcome.NoScrambleCode, SolveOutcome.NoChallengeCode, "challenge-invalid", "challenge-mismatch", "challenge-expired", "challenge-used",
            "time-exceeds-challenge"];

    /// <summary>Each reason the server names has a text of its own in both languages, none of them the general error.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryRefusalHasItsOwnTextInTheLanguage(bool turkish)
    {
        var texts = RefusalCodes.Select(c => SolveOutcome.Refused(c).Text(turkish)).ToList();
        // Two codes sharing one sentence would make the distinct count smaller than the full one.
        Assert.Equal(texts.Count, texts.Distinct().Count());
        // A code the game has no text for still gets the common prefix, and its message quotes the
        // code itself.
        var unknown = SolveOutcome.Refused("new-rule").Text(turkish);
        Assert.DoesNotContain(unknown, texts);
        Assert.Contains("new-rule", unknown);
        Assert.All(texts.Append(unknown), t => Assert.StartsWith(turkish ? "Skor gönderilemez: " : "Score not accepted: ", t));
        Assert.Equal(OnlineScore.ErrorToastText(turkish), SolveOutcome.Unavailable().Text(turkish));
        Assert.NotEqual(SolveOutcome.Unavailable().Text(turkish), SolveOutcome.Unavailable(SolveOutcome.RateLimitedCode).Text(turkish));
    }

    /// <summary>A challenge is played only when it is of the size asked for and its generator is one the game has.</summary>
    [Theory]
    [InlineData(201, """{"challenge":"c","size":3,"seed":77,"generator":1}""", true)]
    [InlineData(200, """{"challenge":"c","size":3,"seed":77,"generator":1}""", false)]
    [InlineData(201, """{"challenge":"c","size":4,"seed":77,"generator":1}""", false)]
    [InlineData(201, """{"challenge":"c","size":3,"seed":-1,"generator":1}""", false)]
    [InlineData(201, """{"challenge":"c","size":3,"seed":77,"generator":999}""", false)]
    [InlineData(201, """{"challenge":"","size":3,"seed":77,"generator":1}""", false)]
    [InlineData(201, """{"size":3,"seed":77,"generator":1}""", false)]
    [InlineData(201, """{"challenge":"c","size":3,"seed":"77","generator":1}""", false)]
    public void AChallengeIsTakenOnlyWhenTheGameCanPlayIt(int status, string body, bool taken)
    {
        using var document = System.Text.Json.JsonDocument.Parse(body);
        // The last argument is the size asked for, so a reply with size 4 is turned down. Clone
        // gives an element that does not depend on the document being open.
        var challenge = ServerReplyReader.ReadChallenge(new ServerReply(status, document.RootElement.Clone()), 3);
        // A reply that cannot be played reads as null, not as an exception. That covers a 200 in
        // place of 201, a seed of -1, a seed sent as the string "77", and a missing or empty
        // challenge.
        Assert.Equal(taken, challenge != null);
        if (taken)
        {
            Assert.Equal(new ScrambleChallenge("c", 3, 77, 1), challenge);
        }
    }
}
