using Tarvo.Engine.Ui;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The cube page of the settings book: how a slice turns and whether centre pieces are marked.</summary>
public sealed class CubeSettingsPage
{
    private readonly MenuUI menu;

    /// <summary>The menu whose settings the page shows and changes.</summary>
    public CubeSettingsPage(MenuUI menu) => this.menu = menu;

    public Label cubeRotationModeText = null!;
    public Label markCenterPiecesText = null!;

    /// <summary>What one drag does in the chosen turning mode, under its row.</summary>
    public Label? turningExplanation;

    public void ToggleCubeRotationModeButtonPressed()
    {
        menu.Settings.ContinuousTurns = !menu.Settings.ContinuousTurns;
        menu.Book.LoadSettings();
    }

    public void ToggleMarkCenterPiecesButtonPressed()
    {
        menu.Settings.MarkCenterPieces = !menu.Settings.MarkCenterPieces;
        menu.Book.LoadSettings();
    }

    /// <summary>Shows the values while the page is open.</summary>
    internal void Load()
    {
        cubeRotationModeText.Text = menu.Settings.ContinuousTurns ? menu.Pick(TextKey.TurnContinuously) : menu.Pick(TextKey.TurnOnce);
        markCenterPiecesText.Text = menu.Book.OnOff(menu.Settings.MarkCenterPieces);
        if (turningExplanation != null)
        {
            turningExplanation.Text = menu.Pick(menu.Settings.ContinuousTurns ? TextKey.TurnContinuouslyExplained : TextKey.TurnOnceExplained);
        }
    }
}
