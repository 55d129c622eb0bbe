using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Online;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// Sending a won game to the online service: sign in when needed, the achievements the win earns, and the
/// play time to the leaderboard of the size. Every answer comes a frame later or more, perhaps after the
/// game scene has gone; an answer for a destroyed session touches none of it.
/// </summary>
public sealed class OnlineScore
{
    public const string AuthenticatingToast = "Authenticating; please wait...";
    public const string SubmittingToast = "Submitting score; please wait...";
    public const string SubmittedToast = "Score submitted successfully!";

    /// <summary>The error toast in the player's language.</summary>
    public static string ErrorToastText(bool turkish) => Texts.Get(TextKey.ErrorTryAgain, turkish);

    /// <summary>Play times at or under these many seconds earn the two time achievements.</summary>
    public const float FastTime = 180f;
    public const float QuickTime = 360f;

    /// <summary>A time too long for the time achievements, passed with a size achievement on its own.</summary>
    private const float NoTimeAchievement = 100000f;

    private readonly GameManager game;

    // A manager made outside the game scene has services of its own; the scene hands over the run's.
    private GameServices services = new();

    /// <summary>True from a sign-in asked for until its answer: a second press asks no second time.</summary>
    public bool mWaitingForAuth;

    public OnlineScore(GameManager game) => this.game = game;

    /// <summary>The score server's challenge the game's scramble came from; null while none has come.</summary>
    public ScrambleChallenge? Challenge { get; private set; }

    /// <summary>
    /// A new normal game on a score server asks it for the scramble: only such a game can be ranked. The answer
    /// replaces the scramble if the player has not turned yet; either way the player hears whether the game counts.
    /// </summary>
    public void AskForChallenge()
    {
        var client = services.Client;
        if (!client.IssuesChallenges)
        {
            return;
        }

        client.RequestChallenge(game.Size, game.moves.GeneratorVersion, challenge =>
        {
            if (game.IsDestroyed)
            {
                return;
            }

            var turkish = TranslateScript.IsTurkish;
            if (challenge == null || challenge.Size != game.Size || game.moveCount > 0 || game.moves.Moves.Count > 0 || game.gameOver || game.replaying)
            {
                ToastOverlay.Enqueue(Texts.Get(TextKey.UnrankedGame, turkish));
                return;
            }

            game.UseServerScramble(challenge.Seed, challenge.Generator);
            Challenge = challenge;
            ToastOverlay.Enqueue(Texts.Get(TextKey.RankedGame, turkish));
        });
    }

    /// <summary>The run's game services, to which every game of the run sends its score; before the first frame.</summary>
    public void UseServices(GameServices gameServices) => services = gameServices;

    public void SubmitScore()
    {
        // Only a won game on normal difficulty counts, whoever calls; a DNF has no time to count, and a game a hint
        // or the solver helped never counts.
        if (!game.gameOver || game.Easy || game.Inspection.Penalty == SolvePenalty.Dnf || game.Assists.IsAssisted)
        {
            return;
        }

        var client = services.Client;
        if (client.IsSignedIn)
        {
            SubmitNow();
            return;
        }

        if (mWaitingForAuth)
        {
            return;
        }

        if (!client.AnswersAtOnce)
        {
            ToastOverlay.Enqueue(AuthenticatingToast);
        }

        mWaitingForAuth = true;
        client.SignIn(success =>
        {
            if (game.IsDestroyed)
            {
                return;
            }

            mWaitingForAuth = false;
            if (success)
            {
                SubmitNow();
            }
            else
            {
                // Nothing was sent: the player hears so, and the button stays for another try.
                ToastOverlay.Enqueue(ErrorToastText(TranslateScript.IsTurkish));
            }
        });
    }

    /// <summary>Picks the achievements for the current size and play time, if signed in.</summary>
    public void UnlockAchievement()
    {
        if (!services.Client.IsSignedIn)
        {
            return;
        }

        if (GameServiceIds.SizeAchievementFor(game.Size) != null)
        {
            UnlockAchievement(game.Size, game.playtime <= QuickTime ? game.playtime : NoTimeAchievement);
        }
        else if (game.playtime <= QuickTime)
        {
            UnlockAchievement(game.Size, game.playtime);
        }
    }

    /// <summary>Reports the achievements a win of this size and time earns; their answers do not matter.</summary>
    public void UnlockAchievement(int size, float time) => ReportAchievements(services.Client, size, time);

    /// <summary>
    /// The achievements a submitted win earns, reported whoever submits it: the game-won menu, or the
    /// statistics list for a solve submitted later (time in seconds; past the 360 s mark only the size's).
    /// </summary>
    public static void ReportAchievements(IGameServicesClient client, int size, float time)
    {
        if (GameServiceIds.SizeAchievementFor(size) is { } sizeAchievement)
        {
            client.ReportProgress(sizeAchievement, 100.0, static _ => { });
        }

        if (time <= FastTime)
        {
            client.ReportProgress(GameServiceIds.Within180Seconds, 100.0, static _ => { });
        }

        if (time <= QuickTime)
        {
            client.ReportProgress(GameServiceIds.Within360Seconds, 100.0, static _ => { });
        }
    }

    /// <summary>The play time in whole milliseconds, multiplied in single precision with the fraction cut off.</summary>
    public static long LeaderboardScore(float seconds)
    {
        var milliseconds = (float)(seconds * 1000f);
        return (long)milliseconds;
    }

    public void SendToLeaderboard()
    {
        // A late start's +2 counts on the board as it does in the records.
        var score = LeaderboardScore(game.playtime)
                    + (game.Inspection.Penalty == SolvePenalty.PlusTwo ? SolvePenalties.PlusTwoMs : 0);
        if (GameServiceIds.LeaderboardFor(game.Size) is not { } leaderboard)
        {
            return;
        }

        var client = services.Client;
        var destination = client.ScoreDestination;
        var recordedSolve = game.GetComponent<SolveRecorder>()?.Recorded;
        client.SubmitSolve(SolveSubmission.Of(game.moves, score, Challenge?.Text, AssistsOf(game)), leaderboard, outcome =>
        {
            // The solve log outlives the scene: a solve the board took is noted there even after the player has left.
            if (outcome.IsAccepted && recordedSolve is { } recorded)
            {
                // The line may still be on its way (a busy log is tried again later): note it once it is in.
                recorded.Line.WhenWritten(() => recorded.Log.MarkSubmitted(recorded.Id, destination));
            }

            if (game.IsDestroyed)
            {
                return;
            }

            var turkish = TranslateScript.IsTurkish;
            if (outcome.IsAccepted)
            {
                if (SubmitButton is { } button)
                {
                    button.Interactable = false;
                }

                ToastOverlay.Enqueue(SubmittedToast);
                game.gameUI?.ShowSubmitNote(GameUI.SubmittedNote(turkish));
                return;
            }

            ToastOverlay.Enqueue(outcome.Text(turkish));
            if (!outcome.CanRetry)
            {
                // The same solve would be refused again: no button to press in vain, and the reason stays in view.
                if (SubmitButton is { } button)
                {
                    button.Interactable = false;
                }

                game.gameUI?.ShowSubmitNote(outcome.Text(turkish));
            }
        });
    }

    /// <summary>What helped this game, from what the session keeps: the X-ray view turned on, a typed line, centre marks drawn.</summary>
    public static SolveAssistFlags AssistsOf(GameManager game) => SolveAssistFlags.Of(game.AssistsSoFar());

    private Button? SubmitButton => game.gameUI is { IsDestroyed: false, SubmitScoreButton: { IsDestroyed: false } button } ? button : null;

    private void SubmitNow()
    {
        // A local profile answers the next frame: its result is the only toast worth showing.
        if (!services.Client.AnswersAtOnce)
        {
            ToastOverlay.Enqueue(SubmittingToast);
        }

        UnlockAchievement();
        SendToLeaderboard();
    }
}
