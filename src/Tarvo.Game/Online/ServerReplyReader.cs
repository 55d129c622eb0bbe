using System.Text.Json;
using Tarvo.Engine;

namespace Tarvo.Game.Online;

/// <summary>
/// What a score server's answers mean to the game, each checked field by field: anything that is not the
/// answer expected reads as none, so a server talking nonsense is only a failed call.
/// </summary>
internal static class ServerReplyReader
{
    /// <summary>The outcome of a solve whose token the server no longer knows.</summary>
    public const string UnauthorizedCode = "unauthorized";

    /// <summary>A board reads this many entries: the rows its page shows.</summary>
    public const int BoardTop = ServiceViewOverlay.ServerBoardRows;

    /// <summary>The challenge in a server's answer when it is one the game can play: of the size asked, from a generator it knows.</summary>
    public static ScrambleChallenge? ReadChallenge(ServerReply reply, int size) =>
        reply.Is(201) && ServerReply.TryString(reply.Body, "challenge", 200, out var text) && text.Length > 0
        && ServerReply.TryLong(reply.Body, "size", out var issuedSize) && issuedSize == size
        && ServerReply.TryLong(reply.Body, "seed", out var seed) && seed is >= 0 and <= int.MaxValue
        && ServerReply.TryLong(reply.Body, "generator", out var generator) && generator is > 0 and <= int.MaxValue
        && CubeScramble.KnowsVersion((int)generator)
            ? new ScrambleChallenge(text, size, (int)seed, (int)generator)
            : null;

    /// <summary>
    /// What an answer to a solve means: taken; refused with the server's reason (a 4xx the same solve will
    /// always get); or failed for now (no answer, nonsense, a busy or broken server, a token to renew).
    /// </summary>
    public static SolveOutcome OutcomeOf(ServerReply reply)
    {
        if (reply.Is(200))
        {
            return reply.Body.TryGetProperty("accepted", out var accepted) && accepted.ValueKind == JsonValueKind.True
                ? SolveOutcome.Accepted
                : SolveOutcome.Unavailable();
        }

        var code = ErrorCode(reply);
        return reply.Status switch
        {
            401 => SolveOutcome.Unavailable(UnauthorizedCode),
            429 => SolveOutcome.Unavailable(SolveOutcome.RateLimitedCode),
            >= 400 and < 500 => SolveOutcome.Refused(code),
            _ => SolveOutcome.Unavailable(code),
        };
    }

    /// <summary>The refusal's code when it is one a program would send (short, lower case, dashes); else empty.</summary>
    public static string ErrorCode(ServerReply reply) =>
        ServerReply.TryString(reply.Body, "error", 40, out var code) && code.Length > 0
        && code.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-')
            ? code
            : string.Empty;

    /// <summary>A board answer checked field by field; null for anything that is not one.</summary>
    public static ServerBoard? ReadBoard(ServerReply reply, int size, bool assisted = false)
    {
        var body = reply.Body;
        // A server from before categories names none, and has only the plain board.
        var category = ServerReply.TryString(body, "category", 16, out var named) ? named : "plain";
        if (!reply.Is(200) || !ServerReply.TryLong(body, "size", out var answeredSize) || answeredSize != size
            || category != (assisted ? "assisted" : "plain")
            || !ServerReply.TryLong(body, "players", out var players) || players < 0
            || !body.TryGetProperty("top", out var top) || top.ValueKind != JsonValueKind.Array || top.GetArrayLength() > BoardTop)
        {
            return null;
        }

        var rows = new List<ServerBoardRow>();
        foreach (var entry in top.EnumerateArray())
        {
            if (!ServerReply.TryLong(entry, "rank", out var rank) || rank < 1 || !ServerReply.TryString(entry, "name", 64, out var name)
                || !ServerReply.TryLong(entry, "timeMs", out var time) || time < 0)
            {
                return null;
            }

            rows.Add(new ServerBoardRow(rank, name, time));
        }

        long? ownRank = null, ownTime = null;
        if (body.TryGetProperty("own", out var own) && own.ValueKind != JsonValueKind.Null)
        {
            if (!ServerReply.TryLong(own, "rank", out var r) || r < 1 || !ServerReply.TryLong(own, "timeMs", out var t) || t < 0)
            {
                return null;
            }

            (ownRank, ownTime) = (r, t);
        }

        return new ServerBoard(size, players, rows, ownRank, ownTime, assisted);
    }

    /// <summary>The unlocked achievements as the overlay's record; ids this build does not know are left out.</summary>
    public static ProfileRecord? ReadAchievements(ServerReply reply)
    {
        if (!reply.Is(200) || !reply.Body.TryGetProperty("unlocked", out var unlocked) || unlocked.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var known = GameServiceIds.AllAchievements();
        var record = new ProfileRecord();
        foreach (var entry in unlocked.EnumerateArray())
        {
            if (!ServerReply.TryString(entry, "id", 200, out var id) || !ServerReply.TryLong(entry, "unlockedMs", out var when)
                || when < 0 || when > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
            {
                return null;
            }

            if (known.Contains(id))
            {
                record.SetProgress(id, 100.0, DateTimeOffset.FromUnixTimeMilliseconds(when));
            }
        }

        return record;
    }
}
