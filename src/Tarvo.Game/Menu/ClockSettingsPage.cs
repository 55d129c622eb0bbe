using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The clock page of the settings book: when the clock shows, whether a solve starts with inspection,
/// the metric its moves are counted in and whether a win is submitted by itself.</summary>
public sealed class ClockSettingsPage
{
    private readonly MenuUI menu;

    /// <summary>The menu whose settings the page shows and changes.</summary>
    public ClockSettingsPage(MenuUI menu) => this.menu = menu;

    /// <summary>The page of the clock settings.</summary>
    public const int ClockPage = 6;

    public Label? clockModeText;
    public Label? inspectionText;
    public Label? moveMetricText;

    /// <summary>Whether a win on normal difficulty is submitted without a press.</summary>
    public Label? autoSubmitText;

    public void ToggleAutoSubmitButtonPressed()
    {
        menu.Settings.AutoSubmit = !menu.Settings.AutoSubmit;
        menu.Book.LoadSettings();
    }

    public void ToggleClockModeButtonPressed()
    {
        menu.Settings.ClockAlwaysShown = !menu.Settings.ClockAlwaysShown;
        menu.Book.LoadSettings();
    }

    public void ToggleInspectionButtonPressed()
    {
        menu.Settings.Inspection = !menu.Settings.Inspection;
        menu.Book.LoadSettings();
    }

    /// <summary>HTM, STM, QTM, ETM and round again.</summary>
    public void NextMoveMetricButtonPressed()
    {
        menu.Settings.MoveMetric = (MoveMetric)(((int)menu.Settings.MoveMetric + 1) % 4);
        menu.Book.LoadSettings();
    }

    /// <summary>Shows the values while the page is open; a scene without the page has nothing to show.</summary>
    internal void Load()
    {
        if (clockModeText == null || inspectionText == null)
        {
            return;
        }

        clockModeText.Text = menu.Settings.ClockAlwaysShown ? menu.Pick(TextKey.ClockAlwaysShown) : menu.Pick(TextKey.ClockOnDemand);
        inspectionText.Text = menu.Book.OnOff(menu.Settings.Inspection);
        if (autoSubmitText != null)
        {
            autoSubmitText.Text = menu.Book.OnOff(menu.Settings.AutoSubmit);
        }

        if (moveMetricText != null)
        {
            moveMetricText.Text = MoveMetricText.Long(menu.Settings.MoveMetric, menu._tr);
        }
    }
}
