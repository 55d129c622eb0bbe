/*
 * Answers the replay bar's buttons and redraws its labels. A step or a rewind moves the cube,
 * Position and ClockMs together, then ShowState copies the two figures to the game manager and
 * calls ShowLabels. OnUpdate advances the same state while Playing is true, so a step clears that
 * flag first. The handlers need the components OnStart fetches.
 */
using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;

namespace Tarvo.Game.Play;

/// <summary>The replay bar's buttons and labels.</summary>
public sealed partial class ReplayDriver
{
    public Label clockText = null!;
    public Label movesText = null!;
    public Label messageText = null!;
    public SceneObject messagePanel = null!;
    public Label playText = null!;
    public Label speedText = null!;
    public Button[] playButtons = [];

    /// <summary>The time line with a big cube's splits marked on it.</summary>
    public ReplayTrack? track;

    /// <summary>Plays or pauses; at the end it plays the solve again from its scramble.</summary>
    public void PlayPauseButtonPressed()
    {
        if (Unplayable)
        {
            return;
        }

        if (Playing)
        {
            Playing = false;
        }
        else
        {
            // Position can reach the last turn by stepping, before Ended is set; that also
            // restarts from the scramble.
            if (Ended || Position == replay.Turns.Count)
            {
                Rewind();
            }

            Playing = true;
        }

        ShowState();
    }

    public void StepForwardButtonPressed()
    {
        if (Unplayable || Position >= replay.Turns.Count)
        {
            return;
        }

        Playing = false;
        // Position counts the turns applied, so it is also the index of the next one and is raised
        // only afterwards.
        StartTurn(Position, false);
        Position++;
        ClockMs = replay.ClockAfter(Position);
        ShowState();
    }

    public void StepBackButtonPressed()
    {
        if (Unplayable || Position <= 0)
        {
            return;
        }

        Playing = false;
        // Clearing this lets OnUpdate judge the end again when the last turn lands once more.
        Ended = false;
        messageText.Text = string.Empty;
        // Lowered first: from Position 3, turn 2 is undone and the clock shows ClockAfter(2).
        Position--;
        StartTurn(Position, true);
        ClockMs = replay.ClockAfter(Position);
        ShowState();
    }

    public void SpeedButtonPressed()
    {
        // Wraps round: at speed 4, (2 + 1) % 3 gives index 0, speed 1.
        var next = (Array.IndexOf(Speeds, Speed) + 1) % Speeds.Length;
        Speed = Speeds[next];
        ShowState();
    }

    /// <summary>Back to the statistics page.</summary>
    public void BackButtonPressed() => GetComponent<GameUI>()!.ReturnToMenuButtonPressed();

    /// <summary>Takes every turn back at once, to the scrambled cube and a clock at zero.</summary>
    private void Rewind()
    {
        // A turn still animating is already counted in Position, so it must land before being
        // undone.
        sliceTurner.FinishTurnNow();
        // Last turn first, each in the opposite direction, because turns of different slices
        // cannot be undone in any order.
        for (var i = Position - 1; i >= 0; i--)
        {
            var turn = replay.Turns[i].Turn;
            cubeView.RotateCubeWithoutAnimation(turn.Face, turn.Index, turn.IsSplitHorizontal, !turn.IsPositiveDirection);
        }

        Position = 0;
        ClockMs = 0;
        Ended = false;
        messageText.Text = string.Empty;
    }

    private void ShowLabels()
    {
        clockText.Text = SolveTimeText.Single((long)ClockMs, _tr);
        track?.Show(ClockMs);
        movesText.Text = GameUI.MoveCount(Position, _tr);
        playText.Text = Texts.Get(Playing ? TextKey.Pause : TextKey.Play, _tr);
        speedText.Text = Speed.ToString(CultureInfo.InvariantCulture) + "×";
        messagePanel.SetActive(messageText.Text.Length > 0);
        foreach (var button in playButtons)
        {
            button.Interactable = !Unplayable;
        }
    }
}
