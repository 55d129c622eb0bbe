using System.Text.Json;
using Tarvo.Engine;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Online;

public sealed partial class ServerGameService
{
    /// <summary>A board reads this many entries: the rows its page shows.</summary>
    private const int BoardTop = ServiceViewOverlay.ServerBoardRows;

    /// <summary>The achievements the server has granted, in the overlay's list; on failure the error toast and no view.</summary>
    public void ShowAchievementsUI()
    {
        if (!IsSignedIn)
        {
            ToastOverlay.Enqueue(Texts.Get(TextKey.ErrorTryAgain, TranslateScript.IsTurkish));
            return;
        }

        var token = account!.Token;
        Run(async () => ReadAchievements(await SendAsync(HttpMethod.Get, "v1/achievements", null, token)), null, record =>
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
                   + BoardTop.ToString(System.Globalization.CultureInfo.InvariantCulture) + (assisted ? "&category=assisted" : string.Empty);
        Run(async () => ReadBoard(await SendAsync(HttpMethod.Get, path, null, token), size, assisted), null, board =>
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

    /// <summary>A board answer checked field by field; null for anything that is not one.</summary>
    internal static ServerBoard? ReadBoard(ServerReply reply, int size, bool assisted = false)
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
    internal static ProfileRecord? ReadAchievements(ServerReply reply)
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
