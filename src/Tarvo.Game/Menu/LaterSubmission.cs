using Tarvo.Game.History;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>
/// Submitting a solve from its row of the statistics page: a win whose score was never sent (the game-won menu
/// was left without it, or the server was down) can still go to the leaderboard. The row offers it for
/// normal-difficulty solves of a size with a board that the current service does not have yet; one request at
/// a time.
/// </summary>
public sealed class LaterSubmission
{
    private readonly StatisticsPage page;

    /// <summary>Solves the current service refused this session: sending them again would be refused too.</summary>
    private readonly HashSet<string> refused = new(StringComparer.Ordinal);

    private string? submitting;

    /// <summary>Works for that page: its log, services, status line and rows.</summary>
    public LaterSubmission(StatisticsPage page) => this.page = page;

    /// <summary>The id of the solve whose submission has not answered yet.</summary>
    public string? Submitting => submitting;

    /// <summary>Sends the solve: signs in first when needed, then its moves, then notes it in the log.</summary>
    public void Submit(SolveSummary solve)
    {
        if (submitting != null || !CanSubmit(solve, page.Services.Client.ScoreDestination))
        {
            return;
        }

        if (page.Contents.Record(solve) is not { } record)
        {
            page.statusText.Text = Texts.Get(TextKey.SolveLineUnreadable, page._tr);
            return;
        }

        submitting = solve.Id;
        page.FillRows();
        var client = page.Services.Client;
        page.statusText.Text = client.AnswersAtOnce ? string.Empty : Texts.Get(TextKey.SubmittingScore, page._tr);
        if (client.IsSignedIn)
        {
            Send(client, record);
            return;
        }

        client.SignIn(success =>
        {
            if (page.IsDestroyed)
            {
                return;
            }

            if (success)
            {
                Send(page.Services.Client, record);
                return;
            }

            submitting = null;
            page.statusText.Text = OnlineScore.ErrorToastText(page._tr);
            page.FillRows();
        });
    }

    /// <summary>What a server needs of a logged solve to replay it; the moves and times are the logged turns'.</summary>
    public static SolveSubmission SubmissionOf(SolveRecord record)
    {
        var times = new long[record.Turns.Count];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = record.Turns[i].AtMs;
        }

        var hasScramble = record.ScrambleSeed != null && record.ScrambleVersion != null;
        return new SolveSubmission(record.Size, record.Easy, hasScramble, record.ScrambleSeed ?? 0, record.ScrambleVersion ?? 0,
            record.Scramble, string.Join(' ', record.Turns.Select(t => t.Notation)), times,
            record.Penalty == SolvePenalty.PlusTwo ? SolvePenalties.Counted(record.PlayTimeMs, record.Penalty) : record.PlayTimeMs,
            record.ScrambleChallenge, record.Assists is { } assists ? SolveAssistFlags.Of(assists) : null);
    }

    private void Send(IGameServicesClient client, SolveRecord record)
    {
        var destination = client.ScoreDestination;
        var leaderboard = GameServiceIds.LeaderboardFor(record.Size)!;
        client.SubmitSolve(SubmissionOf(record), leaderboard, outcome =>
        {
            // Noted in the log whatever became of the page: the board has the solve.
            var noted = outcome.IsAccepted && page.Log.MarkSubmitted(record.Id, destination);
            if (outcome.IsAccepted)
            {
                OnlineScore.ReportAchievements(page.Services.Client, record.Size, record.PlayTimeMs / 1000f);
            }

            if (page.IsDestroyed)
            {
                return;
            }

            submitting = null;
            if (outcome.Kind == SolveOutcomeKind.Refused)
            {
                refused.Add(record.Id);
            }

            page.statusText.Text = outcome.IsAccepted
                ? Texts.Get(noted ? TextKey.ScoreSubmitted : TextKey.ScoreSubmittedNotNoted, page._tr)
                : outcome.Text(page._tr);
            if (noted)
            {
                page.Reload();
            }
            else
            {
                page.FillRows();
            }
        });
    }

    /// <summary>Whether the row may offer to send the solve to the service at that destination.</summary>
    // A solve brought in from another timer has no scramble of this game's, so no board could check it.
    private bool CanSubmit(SolveSummary solve, string destination) =>
        !solve.Easy && !solve.Imported && solve.Assists?.IsAssisted != true && solve.Penalty != SolvePenalty.Dnf
        && GameServiceIds.LeaderboardFor(solve.Size) != null && !solve.IsSubmittedTo(destination) && !refused.Contains(solve.Id);

    /// <summary>Shows the row's submit button where it is offered, and its mark where the service has the solve.</summary>
    public void ShowState(StatisticsRow row)
    {
        if (row.submitButton == null || row.solve is not { } solve)
        {
            return;
        }

        var destination = page.Services.Client.ScoreDestination;
        var offered = CanSubmit(solve, destination);
        row.submitButton.SceneObject.SetActive(offered);
        row.submitButton.Interactable = submitting == null;
        row.submittedMark?.SceneObject.SetActive(solve.IsSubmittedTo(destination));
    }
}
