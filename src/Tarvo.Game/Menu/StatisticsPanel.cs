using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Menu;

/// <summary>The way to the statistics page and back.</summary>
public sealed class StatisticsPanel
{
    private readonly MenuUI menu;

    /// <summary>The menu whose size and settings the page opens on.</summary>
    public StatisticsPanel(MenuUI menu) => this.menu = menu;

    /// <summary>The difficulty the page shows when it first opens on start; the settings' one after that.</summary>
    internal bool? statisticsStartEasy;

    public StatisticsPage statisticsPage = null!;

    /// <summary>Opens the page on the size and difficulty the main panel shows; the page can change both.</summary>
    public void StatisticsButtonPressed()
    {
        menu.Panels.ShowPanel(menu.Panels.statisticsMenu);
        var easy = statisticsStartEasy ?? menu.Settings.EasyDifficulty;
        statisticsStartEasy = null;
        statisticsPage.Open(menu.cubeSize, easy);
    }

    /// <summary>Plays a solve back in the game scene; the replay brings the player back to this page.</summary>
    public void StartReplay(SolveReplay replay)
    {
        if (menu.Main.leaving)
        {
            return;
        }

        menu.Main.leaving = true;
        menu.App.Ask(StartRequest.ReplayOf(replay, menu.Settings.EasyDifficulty));
        LoadingScreen.LoadLevel(GameScene.Index);
    }

    /// <summary>Escape on the page: the open question or panel first, then back to the main panel.</summary>
    internal void StatisticsBackKeyPressed()
    {
        if (statisticsPage.ConfirmOpen)
        {
            statisticsPage.CancelDeleteButtonPressed();
        }
        else if (statisticsPage.backups.IsOpen)
        {
            statisticsPage.CloseBackupsButtonPressed();
        }
        else if (statisticsPage.detail.IsOpen)
        {
            statisticsPage.CloseDetailButtonPressed();
        }
        else if (statisticsPage.solveActions.IsOpen)
        {
            statisticsPage.solveActions.Close();
        }
        else if (statisticsPage.sessions.PanelOpen)
        {
            statisticsPage.sessions.ClosePanel();
        }
        else
        {
            menu.Panels.MenuButtonPressed();
        }
    }
}
