using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;

namespace Tarvo.Game.Menu;

/// <summary>One line of the statistics page's list of solves; the page fills it with the solve it shows.</summary>
public sealed class StatisticsRow
{
    public SceneObject root = null!;
    public Label dateText = null!;
    public Label timeText = null!;
    public Label movesText = null!;

    public Button deleteButton = null!;
    public Button replayButton = null!;

    /// <summary>Sends a solve no leaderboard of the current service has yet; hidden once one has it.</summary>
    public Button? submitButton;

    /// <summary>Stands where the submit button was once the current service's leaderboard has the solve.</summary>
    public Label? submittedMark;

    /// <summary>The small line under the time: the ao5 and ao12 that end at this solve, its TPS and what helped it.</summary>
    public Label? figuresText;

    /// <summary>Opens the solve out (its scramble, solution and penalty); the time and the moves of the line are the button.</summary>
    public Button? detailButton;

    /// <summary>The solve on this line now; null while the line is empty.</summary>
    public SolveSummary? solve;
}
