using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>
/// Submitting a solve from its row: a win whose score was never sent (the game-won menu was left without
/// it, or the server was down) can still go to the leaderboard. The row offers it for normal-difficulty
/// solves of a size with a board that the current service does not have yet; one request at a time.
/// </summary>
public partial class StatisticsPage
{
    /// <summary>Solves the current service refused this session: sending them again would be refused too.</summary>
    private readonly HashSet<string> refused = new(StringComparer.Ordinal);

    private string? submitting;

    /// <summary>The id of the solve whose submission has not answered yet.</summary>
    public string? Submitting => submitting;

    /// <summary>Sends the solve on that line: signs in first when needed, then its moves, then notes it in the log.</summary>
    public void SubmitButtonPressed(int row)
    {
        if (row < 0 || row >= rows.Length || rows[row].solve is not { } solve || ConfirmOpen || submitting != null
            || !CanSubmit(solve, services.Client.ScoreDestination))
        {
            return;
        }

        if (contents.Record(solve) is not { } record)
        {
            statusText.Text = Pick(TextKey.SolveLineUnreadable);
            return;
        }

        submitting = solve.Id;
        FillRows();
        var client = services.Client;
        statusText.Text = client.AnswersAtOnce ? string.Empty : Pick(TextKey.SubmittingScore);
        if (client.IsSignedIn)
        {
            Send(client, record);
            return;
        }

        client.SignIn(success =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (success)
            {
                Send(services.Client, record);
                return;
            }

            submitting = null;
            statusText.Text = OnlineScore.ErrorToastText(_tr);
            FillRows();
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
            var noted = outcome.IsAccepted && log.MarkSubmitted(record.Id, destination);
            if (outcome.IsAccepted)
            {
                OnlineScore.ReportAchievements(services.Client, record.Size, record.PlayTimeMs / 1000f);
            }

            if (IsDestroyed)
            {
                return;
            }

            submitting = null;
            if (outcome.Kind == SolveOutcomeKind.Refused)
            {
                refused.Add(record.Id);
            }

            statusText.Text = outcome.IsAccepted
                ? noted
                    ? Pick(TextKey.ScoreSubmitted)
                    : Pick(TextKey.ScoreSubmittedNotNoted)
                : outcome.Text(_tr);
            if (noted)
            {
                Reload();
            }
            else
            {
                FillRows();
            }
        });
    }

    /// <summary>Whether the row may offer to send the solve to the service at that destination.</summary>
    // A solve brought in from another timer has no scramble of this game's, so no board could check it.
    private bool CanSubmit(SolveSummary solve, string destination) =>
        !solve.Easy && !solve.Imported && solve.Assists?.IsAssisted != true && solve.Penalty != SolvePenalty.Dnf
        && GameServiceIds.LeaderboardFor(solve.Size) != null && !solve.IsSubmittedTo(destination) && !refused.Contains(solve.Id);

    private void ShowSubmitState(StatisticsRow row)
    {
        if (row.submitButton == null || row.solve is not { } solve)
        {
            return;
        }

        var destination = services.Client.ScoreDestination;
        var offered = CanSubmit(solve, destination);
        row.submitButton.SceneObject.SetActive(offered);
        row.submitButton.Interactable = submitting == null;
        row.submittedMark?.SceneObject.SetActive(solve.IsSubmittedTo(destination));
    }
}
