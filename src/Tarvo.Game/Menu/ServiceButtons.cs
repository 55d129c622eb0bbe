using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>The achievements and leaderboards buttons: a game-service view, after a sign-in when needed.</summary>
public sealed class ServiceButtons
{
    private readonly MenuUI menu;

    /// <summary>The menu whose language the waiting toasts use.</summary>
    public ServiceButtons(MenuUI menu) => this.menu = menu;

    /// <summary>A sign-in started by the achievements or the leaderboards button has not answered yet.</summary>
    public bool mWaitingForAuth;

    public void AchievementsButtonPressed() =>
        ShowServiceView(static client => client.ShowAchievementsUI(),
            TextKey.LoadingAchievements);

    public void LeaderboardsButtonPressed() =>
        ShowServiceView(static client => client.ShowLeaderboardUI(),
            TextKey.LoadingLeaderboards);

    /// <summary>Shows a view at once when signed in; otherwise signs in first, one sign-in at a time for
    /// both buttons. A failed sign-in ends the wait with the error toast, so the press can be made again; an
    /// answer after the menu has gone shows nothing.</summary>
    private void ShowServiceView(Action<IGameServicesClient> show, TextKey waitText)
    {
        var client = menu.App.Services.Client;
        if (client.IsSignedIn)
        {
            show(client);
            return;
        }

        if (mWaitingForAuth)
        {
            return;
        }

        var wait = menu.Pick(waitText);
        ToastOverlay.Enqueue(wait);
        mWaitingForAuth = true;
        client.SignIn(success =>
        {
            if (menu.IsDestroyed)
            {
                return;
            }

            mWaitingForAuth = false;
            if (success)
            {
                show(menu.App.Services.Client);
                // The view is up (a server's may still be on its way): the local one needs no more waiting.
                if (ServiceViewOverlay.Instance.IsOpen)
                {
                    ToastOverlay.CutShort(wait);
                }
            }
            else
            {
                ToastOverlay.CutShort(wait);
                ToastOverlay.Enqueue(OnlineScore.ErrorToastText(menu._tr));
            }
        });
    }
}
