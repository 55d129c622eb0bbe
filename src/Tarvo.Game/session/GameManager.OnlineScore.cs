using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>
/// Sending a won game to the online service: sign in when needed, the achievements the win earns, and the
/// play time to the leaderboard of the size. Every answer comes a frame later or more, perhaps after the
/// game scene has gone; an answer for a destroyed session touches none of it.
/// </summary>
public partial class GameManager
{
    public const string AuthenticatingToast = "Authenticating; please wait...";
    public const string SubmittingToast = "Submitting score; please wait...";
    public const string SubmittedToast = "Score submitted successfully!";
    public const string ErrorToast = "ERROR: please try again...";

    /// <summary>Play times at or under these many seconds earn the two time achievements.</summary>
    public const float FastTime = 180f;
    public const float QuickTime = 360f;

    /// <summary>A time too long for the time achievements, passed with a size achievement on its own.</summary>
    private const float NoTimeAchievement = 100000f;

    public void SubmitScore()
    {
        // Only a won game on normal difficulty counts, whoever calls.
        if (!gameOver || isEasyDifficulty)
        {
            return;
        }

        var client = GameServices.Client;
        if (client.IsSignedIn)
        {
            SubmitNow();
            return;
        }

        if (mWaitingForAuth)
        {
            return;
        }

        ToastPlugin.Toast(AuthenticatingToast);
        mWaitingForAuth = true;
        client.SignIn(success =>
        {
            if (IsDestroyed)
            {
                return;
            }

            mWaitingForAuth = false;
            if (success)
            {
                SubmitNow();
            }
        });
    }

    /// <summary>Picks the achievements for the current size and play time, if signed in.</summary>
    public void UnlockAchievement()
    {
        if (!GameServices.Client.IsSignedIn)
        {
            return;
        }

        if (GameServiceIds.SizeAchievementFor(tarvoSize) != null)
        {
            UnlockAchievement(tarvoSize, playtime <= QuickTime ? playtime : NoTimeAchievement);
        }
        else if (playtime <= QuickTime)
        {
            UnlockAchievement(tarvoSize, playtime);
        }
    }

    /// <summary>Reports the achievements a win of this size and time earns; their answers do not matter.</summary>
    public void UnlockAchievement(int size, float time)
    {
        var client = GameServices.Client;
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
        var score = LeaderboardScore(playtime);
        if (GameServiceIds.LeaderboardFor(tarvoSize) is not { } leaderboard)
        {
            return;
        }

        GameServices.Client.ReportSolve(SolveSubmission.Of(moves, score), leaderboard, success =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (success)
            {
                if (SubmitButton is { } button)
                {
                    button.Interactable = false;
                }

                ToastPlugin.Toast(SubmittedToast);
            }
            else
            {
                ToastPlugin.Toast(ErrorToast);
            }
        });
    }

    private Button? SubmitButton => gameUI is { IsDestroyed: false, submitScoreButton: { IsDestroyed: false } button } ? button : null;

    private void SubmitNow()
    {
        ToastPlugin.Toast(SubmittingToast);
        UnlockAchievement();
        SendToLeaderboard();
    }
}
