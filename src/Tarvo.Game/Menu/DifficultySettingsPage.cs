using Tarvo.Cube;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The game page of the settings book: the difficulty and what it means, and the scramble style.</summary>
public sealed class DifficultySettingsPage
{
    private readonly MenuUI menu;

    /// <summary>The menu whose settings the page shows and changes.</summary>
    public DifficultySettingsPage(MenuUI menu) => this.menu = menu;

    public Label difficultyText = null!;
    public Label difficultyExplanationText = null!;
    public Label scrambleStyleText = null!;

    public static string DifficultyExplanation(bool easy, bool turkish) =>
        Texts.Get(easy ? TextKey.DifficultyEasyExplained : TextKey.DifficultyNormalExplained, turkish);

    public void ToggleDifficultyButtonPressed()
    {
        menu.Settings.EasyDifficulty = !menu.Settings.EasyDifficulty;
        menu.Book.LoadSettings();
    }

    /// <summary>Random moves or competition scrambles for the next new game on normal difficulty.</summary>
    public void ToggleScrambleStyleButtonPressed()
    {
        menu.Settings.ScrambleStyle = menu.Settings.ScrambleStyle == ScrambleStyle.Competition ? ScrambleStyle.RandomMoves : ScrambleStyle.Competition;
        menu.Book.LoadSettings();
    }

    /// <summary>Shows the values while the page is open.</summary>
    internal void Load()
    {
        difficultyText.Text = menu.Pick(menu.Settings.EasyDifficulty ? TextKey.DifficultyEasy : TextKey.DifficultyNormal);
        difficultyExplanationText.Text = DifficultyExplanation(menu.Settings.EasyDifficulty, menu._tr);
        scrambleStyleText.Text = menu.Pick(menu.Settings.ScrambleStyle == ScrambleStyle.Competition ? TextKey.ScrambleCompetition : TextKey.ScrambleRandomMoves);
    }
}
