using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>The way to the statistics page and back.</summary>
public partial class MenuUI
{
    /// <summary>Opens the statistics page at the menu's first start (a command-line option), once.</summary>
    public static bool openStatisticsOnStart;

    /// <summary>The size that page shows first; the size played last when null.</summary>
    public static int? statisticsStartSize;

    /// <summary>The difficulty that page shows first; the one set in the settings when null.</summary>
    public static bool? statisticsStartEasy;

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
        ReplayDriver.pending = replay;
        GameManager.tarvoSize = replay.Size;
        GameManager.isNewGame = true;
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
