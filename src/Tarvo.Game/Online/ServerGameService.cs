using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvo.Engine;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Online;

/// <summary>
/// The game service when a score server is set: the same calls as the local profile, over HTTP. Sign-in
/// makes a player on the server the first time and keeps its token; a won game goes up with its moves for
/// the server to check. Every request runs off the frame loop and answers on it a frame later at the
/// earliest; a server that is down, slow or talks nonsense is simply a failed call.
/// </summary>
public sealed class ServerGameService : IGameServicesClient, IDisposable
{
    /// <summary>The longest name the server takes; a longer user name is cut.</summary>
    public const int MaxNameLength = 24;

    private readonly HttpClient http;
    private readonly ServerAccounts accounts;
    private readonly string userName;
    private ServerAccount? account;
    private bool activated;

    public ServerGameService(Uri server, ServerAccounts accounts, string userName, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        Server = server;
        this.accounts = accounts;
        this.userName = userName;
        http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: true)
        {
            BaseAddress = server,
            Timeout = timeout ?? BuildSettings.ServerClientTimeout,
            MaxResponseContentBufferSize = 1024 * 1024,
        };
    }

    public Uri Server { get; }

    public bool IsSignedIn { get; private set; }

    /// <summary>The name the server shows for this player ("" before sign-in).</summary>
    public string PlayerName => account?.Name ?? string.Empty;

    /// <summary>The service for an address, its tokens kept beside the preferences.</summary>
    public static ServerGameService ForAddress(Uri server) => new(server, ServerAccounts.InConfigFolder(), Environment.UserName);

    public void Activate() => activated = true;

    public void SignIn(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!activated)
        {
            ErrorLog.Error("The game service was asked to sign in before it was activated.");
            Answer(callback, false);
            return;
        }

        Run(SignInAsync, null, signedIn =>
        {
            if (signedIn != null)
            {
                account = signedIn;
                IsSignedIn = true;
            }

            callback(signedIn != null);
        });
    }

    /// <summary>A server keeps verified solves only; a bare score cannot be checked and is refused.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Answer(callback, false);
    }

    public void ReportSolve(SolveSubmission solve, string leaderboardId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        SubmitSolve(solve, leaderboardId, outcome => callback(outcome.IsAccepted));
    }

    /// <summary>The server's address: a solve it took is on its boards, not on another server's.</summary>
    public string ScoreDestination => Server.AbsoluteUri;

    /// <summary>Sends a won game for the server to replay; a refusal comes back with the server's reason.</summary>
    public void SubmitSolve(SolveSubmission solve, string leaderboardId, Action<SolveOutcome> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (leaderboardId != GameServiceIds.LeaderboardFor(solve.Size))
        {
            Answer(callback, SolveOutcome.Refused("bad-input"));
            return;
        }

        if (!solve.HasScramble)
        {
            Answer(callback, SolveOutcome.Refused(SolveOutcome.NoScrambleCode));
            return;
        }

        // Only a game started from this server's scramble can go on its boards; any other stays on this computer.
        if (solve.Challenge == null)
        {
            Answer(callback, SolveOutcome.Refused(SolveOutcome.NoChallengeCode));
            return;
        }

        if (!IsSignedIn)
        {
            Answer(callback, SolveOutcome.Unavailable());
            return;
        }

        var signedIn = account!;
        Run(async () =>
        {
            var body = ServerRequests.SolveBody(solve);
            return ServerReplyReader.OutcomeOf(await SendAsync(HttpMethod.Post, "v1/solves", body, signedIn.Token, ServerRequests.Compresses(solve)));
        }, SolveOutcome.Unavailable(), outcome =>
        {
            // The server no longer knows the token: the next press signs in again, which makes a new player.
            if (outcome.Code == ServerReplyReader.UnauthorizedCode && ReferenceEquals(account, signedIn))
            {
                IsSignedIn = false;
            }

            callback(outcome);
        });
    }

    public bool IssuesChallenges => true;

    /// <summary>Asks the server for a ranked game's scramble, signing in first when needed; null when none came.</summary>
    public void RequestChallenge(int size, int generator, Action<ScrambleChallenge?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!activated || GameServiceIds.LeaderboardFor(size) == null)
        {
            Answer(callback, null);
            return;
        }

        var known = IsSignedIn ? account : null;
        Run(async () =>
        {
            var signedIn = known ?? await SignInAsync();
            if (signedIn == null)
            {
                return (null, null);
            }

            var reply = await SendAsync(HttpMethod.Post, "v1/challenges", new JsonObject { ["size"] = size, ["generator"] = generator }, signedIn.Token);
            return (signedIn, ServerReplyReader.ReadChallenge(reply, size));
        }, ((ServerAccount?)null, (ScrambleChallenge?)null), answer =>
        {
            if (answer.Item1 is { } signedIn && !IsSignedIn)
            {
                account = signedIn;
                IsSignedIn = true;
            }

            callback(answer.Item2);
        });
    }

    /// <summary>The server grants achievements from verified solves; this asks it to confirm one.</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsSignedIn || !(progress >= 100.0) || !GameServiceIds.AllAchievements().Contains(achievementId))
        {
            Answer(callback, false);
            return;
        }

        var token = account!.Token;
        Run(async () =>
        {
            var reply = await SendAsync(HttpMethod.Post, "v1/achievements/" + Uri.EscapeDataString(achievementId), null, token);
            return reply.Is(200) && ServerReply.TryString(reply.Body, "id", 200, out var unlocked) && unlocked == achievementId;
        }, false, callback);
    }

    /// <summary>The achievements the server has granted, in the overlay's list; on failure the error toast and no view.</summary>
    public void ShowAchievementsUI()
    {
        if (!IsSignedIn)
        {
            ToastOverlay.Enqueue(Texts.Get(TextKey.ErrorTryAgain, TranslateScript.IsTurkish));
            return;
        }

        var token = account!.Token;
        Run(async () => ServerReplyReader.ReadAchievements(await SendAsync(HttpMethod.Get, "v1/achievements", null, token)), null, record =>
        {
            if (record == null)
            {
                ToastOverlay.Enqueue(Texts.Get(TextKey.ErrorTryAgain, TranslateScript.IsTurkish));
                return;
            }

            ServiceViewOverlay.Instance.ShowAchievements(record, ShownPlayer);
        });
    }

    /// <summary>The board of the size last played, with names and the player's rank; the arrows page through the sizes.</summary>
    public void ShowLeaderboardUI() => ShowBoard(GameServiceIds.LeaderboardFor(PreferenceStore.GetInt(PreferenceKeys.LatestCubeSize, 3)) != null
        ? PreferenceStore.GetInt(PreferenceKeys.LatestCubeSize, 3)
        : 3);

    /// <summary>Fetches one size's board of the category shown last; see <see cref="ShowBoard(int, bool)"/>.</summary>
    public void ShowBoard(int size) => ShowBoard(size, boardAssisted);

    /// <summary>
    /// Fetches one size's plain or assisted board and shows it when it comes; a failure is the error toast, the
    /// view left as it was.
    /// </summary>
    public void ShowBoard(int size, bool assisted)
    {
        if (!IsSignedIn || GameServiceIds.LeaderboardFor(size) == null)
        {
            ToastOverlay.Enqueue(Texts.Get(TextKey.ErrorTryAgain, TranslateScript.IsTurkish));
            return;
        }

        var token = account!.Token;
        var path = "v1/leaderboards/" + size.ToString(System.Globalization.CultureInfo.InvariantCulture) + "?top="
                   + ServerReplyReader.BoardTop.ToString(System.Globalization.CultureInfo.InvariantCulture) + (assisted ? "&category=assisted" : string.Empty);
        Run(async () => ServerReplyReader.ReadBoard(await SendAsync(HttpMethod.Get, path, null, token), size, assisted), null, board =>
        {
            if (board == null)
            {
                ToastOverlay.Enqueue(Texts.Get(TextKey.ErrorTryAgain, TranslateScript.IsTurkish));
                return;
            }

            boardAssisted = assisted;
            ServiceViewOverlay.Instance.ShowServerBoard(board, ShownPlayer, ShowBoard, switchTo => ShowBoard(board.Size, switchTo));
        });
    }

    // The category the board view was last switched to; the arrows keep it.
    private bool boardAssisted;

    private string ShownPlayer => PlayerName + "  (" + Server.Authority + ")";

    public void Dispose() => http.Dispose();

    /// <summary>The stored player if the server still knows it, else a new one; null when the server could not be reached.</summary>
    private async Task<ServerAccount?> SignInAsync()
    {
        if (accounts.Find(Server) is { } kept)
        {
            var check = await SendAsync(HttpMethod.Get, "v1/achievements", null, kept.Token);
            if (ServerReplyReader.ReadAchievements(check) != null)
            {
                return kept;
            }

            // Any answer but "unknown token" leaves the kept player alone: the server may be having a bad moment.
            if (check.Status != 401)
            {
                return null;
            }
        }

        // A server refuses a name that looks like a player's already there: the user's name then gets a number.
        var created = ServerReply.None;
        for (var attempt = 0; attempt < NameAttempts; attempt++)
        {
            created = await SendAsync(HttpMethod.Post, "v1/players", new JsonObject { ["name"] = NameFor(userName, attempt) }, null);
            if (!(created.Status == 409 && ServerReplyReader.ErrorCode(created) == NameTakenCode))
            {
                break;
            }
        }

        if (!created.Is(201) || !ServerReply.TryLong(created.Body, "playerId", out var id)
            || !ServerReply.TryString(created.Body, "name", 64, out var name) || !ServerReply.TryString(created.Body, "token", 80, out var token))
        {
            return null;
        }

        var made = new ServerAccount(id, name, token);
        return accounts.Keep(Server, made) ? made : null;
    }

    private const string NameTakenCode = "name-taken";

    /// <summary>Names tried at sign-in before giving up: the user's own, then with a number.</summary>
    private const int NameAttempts = 4;

    /// <summary>The name for a sign-in's attempt: the user's at first, then with a random number after it.</summary>
    public static string NameFor(string user, int attempt)
    {
        var name = NameFor(user);
        if (attempt == 0)
        {
            return name;
        }

        var number = " " + System.Security.Cryptography.RandomNumberGenerator.GetInt32(1000, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name[..Math.Min(name.Length, MaxNameLength - number.Length)].TrimEnd() + number;
    }

    /// <summary>The user's name in the characters a server takes, or "Player".</summary>
    public static string NameFor(string user)
    {
        var kept = new StringBuilder(MaxNameLength);
        foreach (var c in user.Trim())
        {
            if (kept.Length == MaxNameLength)
            {
                break;
            }

            if (char.IsLetterOrDigit(c) || c is '.' or '-' or '_' or '\'' || (c == ' ' && kept.Length > 0 && kept[^1] != ' '))
            {
                kept.Append(c);
            }
        }

        var name = kept.ToString().Trim();
        return name.Length == 0 ? "Player" : name;
    }

    private static void Answer<T>(Action<T> callback, T result) => MainThreadCallbacks.Post(() => callback(result));

    /// <summary>
    /// Runs work off the frame loop and hands its result to <paramref name="then"/> on it, exactly once: work
    /// that throws, whatever it throws, hands on <paramref name="failed"/>, so no caller is left waiting.
    /// </summary>
    private static void Run<T>(Func<Task<T>> work, T failed, Action<T> then)
    {
        var pump = MainThreadCallbacks.EnsureRunning();
        _ = Task.Run(async () =>
        {
            var result = failed;
            try
            {
                result = await work();
            }
            catch (Exception e)
            {
                // The expected failures of a network are turned into replies below; anything reaching here is a fault to see.
                ErrorLog.Error("A score server request failed: " + e.GetType().Name + ": " + e.Message);
            }

            pump.PostFromAnyThread(() => then(result));
        });
    }

    /// <summary>One request; <see cref="ServerReply.None"/> for no answer, a timeout or a body that is not JSON.</summary>
    private async Task<ServerReply> SendAsync(HttpMethod method, string path, JsonObject? body, string? token, bool compress = false)
    {
        using var request = new HttpRequestMessage(method, path);
        if (token != null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        if (body != null)
        {
            request.Content = ServerRequests.Content(body, compress);
        }

        try
        {
            using var response = await http.SendAsync(request);
            if (response.Content.Headers.ContentType?.MediaType is not ("application/json" or "application/problem+json"))
            {
                return ServerReply.None;
            }

            var bytes = await response.Content.ReadAsByteArrayAsync();
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
            return new ServerReply((int)response.StatusCode, document.RootElement.Clone());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or JsonException)
        {
            return ServerReply.None;
        }
    }
}
