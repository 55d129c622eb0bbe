using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>The way to the statistics page and back.</summary>
public partial class MenuUI
{
    /// <summary>The difficulty the page shows when it first opens on start; the settings' one after that.</summary>
    private bool? statisticsStartEasy;

    public SceneObject statisticsMenu = null!;
    public StatisticsPage statisticsPage = null!;

    /// <summary>Opens the page on the size and difficulty the main panel shows; the page can change both.</summary>
    public void StatisticsButtonPressed()
    {
        ShowPanel(statisticsMenu);
        var easy = statisticsStartEasy ?? Settings.EasyDifficulty;
        statisticsStartEasy = null;
        statisticsPage.Open(tarvoSize, easy);
    }

    /// <summary>Plays a solve back in the game scene; the replay brings the player back to this page.</summary>
    public void StartReplay(SolveReplay replay)
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        app.Ask(StartRequest.ReplayOf(replay, Settings.EasyDifficulty));
        LoadingScreen.LoadLevel(GameScene.Index);
    }

    /// <summary>Escape on the page: the open question first, then back to the main panel.</summary>
    private void StatisticsBackKeyPressed()
    {
        if (statisticsPage.ConfirmOpen)
        {
            statisticsPage.CancelDeleteButtonPressed();
        }
        else
        {
            MenuButtonPressed();
        }
    }
}
