namespace Tarvo.Game;

public partial class MenuUI
{
    /// <summary>A sign-in started by the achievements or the leaderboards button has not answered yet.</summary>
    public bool mWaitingForAuth;

    public void AchievementsButtonPressed() =>
        ShowServiceView(static client => client.ShowAchievementsUI(),
            "Loading achievements, please wait...", "Başarımlar listesi yükleniyor, lütfen bekleyin...");

    public void LeaderboardsButtonPressed() =>
        ShowServiceView(static client => client.ShowLeaderboardUI(),
            "Loading leaderboards, please wait...", "Yüksekskorlar listesi yükleniyor, lütfen bekleyin...");

    /// <summary>Shows a view at once when signed in; otherwise signs in first, one sign-in at a time for
    /// both buttons. A failed sign-in ends the wait with the error toast, so the press can be made again; an
    /// answer after the menu has gone shows nothing.</summary>
    private void ShowServiceView(Action<IGameServicesClient> show, string english, string turkish)
    {
        var client = app.Services.Client;
        if (client.IsSignedIn)
        {
            show(client);
            return;
        }

        if (mWaitingForAuth)
        {
            return;
        }

        var wait = Pick(english, turkish);
        ToastPlugin.Toast(wait);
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
                show(app.Services.Client);
                // The view is up (a server's may still be on its way): the local one needs no more waiting.
                if (ServiceViewOverlay.Instance.IsOpen)
                {
                    ToastOverlay.CutShort(wait);
                }
            }
            else
            {
                ToastOverlay.CutShort(wait);
                ToastPlugin.Toast(GameManager.ErrorToastText(_tr));
            }
        });
    }
}
