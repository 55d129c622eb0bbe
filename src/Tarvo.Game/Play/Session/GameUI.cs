using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Play;

/// <summary>
/// The game scene's HUD: the button bar, the pause menu, the game-won menu and the error panel, and the
/// short-lived status line. It turns presses into calls on the session, the camera and the cube; each panel is
/// its own object with its own widgets, and this behaviour runs them frame by frame and answers for them to the
/// session and the host.
/// </summary>
public class GameUI : Behaviour
{
    public CameraMovement camMovement = null!;
    public GameManager gameManager = null!;
    public CubeView cubeView = null!;
    private GameSettings settings = null!;

    public SceneObject gameMenu = null!;

    /// <summary>Set once the player leaves (exit, save and exit, return): the scene is fading out and takes no
    /// more keys, so a late Escape cannot open the pause menu and its banner over the menu scene.</summary>
    public bool leaving;

    /// <summary>Whether the scene's keys are its own this frame: not while an overlay (the tip card) holds them,
    /// not once a leave has begun.</summary>
    public bool TakesKeys => !leaving && !Overlays.HoldKeys;

    /// <summary>The HUD's panels, each owning its widgets; the scene builder fills them in.</summary>
    public GameUI()
    {
        CommandLine = new CommandLinePanel(this);
        Status = new StatusLinePanel(this);
        WonPanel = new GameWonPanel(this);
        Errors = new ErrorPanel(this);
        PauseMenu = new PauseMenuPanel(this);
        Saves = new HudSaves(this);
        ViewButtons = new ViewButtons(this);
        Moves = new MovesPanel(this);
        KeyReference = new KeyReferencePanel(this);
    }

    /// <summary>The map of the keys in force, on F1 or a typed "?".</summary>
    public KeyReferencePanel KeyReference { get; }

    /// <summary>The line for typed moves.</summary>
    public CommandLinePanel CommandLine { get; }

    /// <summary>The status line and the clock in its place.</summary>
    public StatusLinePanel Status { get; }

    /// <summary>The game-won menu with its submit line.</summary>
    public GameWonPanel WonPanel { get; }

    /// <summary>The error panel, drawn over everything else.</summary>
    public ErrorPanel Errors { get; }

    /// <summary>The camera lock, X-ray and roll buttons.</summary>
    public ViewButtons ViewButtons { get; }

    /// <summary>The pause menu's list of moves and its copy.</summary>
    public MovesPanel Moves { get; }

    /// <summary>The pause menu and the question Exit asks.</summary>
    public PauseMenuPanel PauseMenu { get; }

    /// <summary>The saves under way and the save on closing.</summary>
    public HudSaves Saves { get; }

    /// <summary>Pauses the game; the running game's handle calls it too.</summary>
    public void PauseButtonPressed() => PauseMenu.PauseButtonPressed();

    public void ResumeButtonPressed() => PauseMenu.ResumeButtonPressed();

    public void SaveButtonPressed() => PauseMenu.SaveButtonPressed();

    /// <summary>Back to the menu scene; the replay's back button leaves this way too.</summary>
    public void ReturnToMenuButtonPressed() => PauseMenu.ReturnToMenuButtonPressed();

    /// <summary>Closing the window or logging out keeps the game as Save does.</summary>
    protected override void OnProgramEnding(ProgramEndReason reason) => Saves.ProgramEnding(reason);

    /// <summary>The close button saves the game first; a failed save keeps the window open once.</summary>
    protected override bool OnWindowClosing() => Saves.WindowClosing();

    /// <summary>Shows a message on the error panel; the session reports a failed load here.</summary>
    public void ShowErrorMessage(string errorMessage) => Errors.ShowErrorMessage(errorMessage);

    /// <summary>The game-won menu's submit button, which the session's online score greys out while it waits.</summary>
    public Button SubmitScoreButton => WonPanel.submitScoreButton;

    /// <summary>Swaps the button bar for the game-won menu; the session calls it on the winning turn.</summary>
    public void GameOver() => WonPanel.GameOver();

    /// <summary>Puts a text on the game-won menu's submit line, as the online score comes back.</summary>
    public void ShowSubmitNote(string text) => WonPanel.ShowSubmitNote(text);

    /// <summary>The submit line once the score is on a leaderboard.</summary>
    public static string SubmittedNote(bool turkish) => GameWonPanel.SubmittedNote(turkish);

    /// <summary>"1 move", "2 moves": also written by the menu and the replays.</summary>
    public static string MoveCount(int moves, bool turkish) => StatusLinePanel.MoveCount(moves, turkish);

    /// <summary>The run's settings; the scene builder hands them over before the first frame.</summary>
    public void UseSettings(GameSettings settings) => this.settings = settings;

    /// <summary>The run's settings, for the panels.</summary>
    internal GameSettings Settings => settings;

    /// <summary>While the line is open its keys are its own, not the game's shortcuts.</summary>
    public bool CommandLineOpen => CommandLine.CommandLineOpen;

    /// <summary>Runs before the session's start sequence, which may already report a failed load here.</summary>
    protected override void OnStart()
    {
        camMovement = GetComponent<CameraMovement>()!;
        gameManager = GetComponent<GameManager>()!;
        cubeView = GetComponent<CubeView>()!;
        gameManager.GameWon += WonPanel.ShowWinSubmitNote;
    }

    protected override void OnUpdate()
    {
        Saves.TakeFinishedSaves();
        WonPanel.TellWhatTheWinKept();
        var keysTaken = CommandLine.UpdateCommandLine();
        ViewButtons.ShowButtonStates();
        if (!keysTaken && TakesKeys && (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Menu)))
        {
            PauseMenu.BackKeyPressed();
            return;
        }

        if (!keysTaken && TakesKeys && settings.Keys[GameAction.Save].WentDown)
        {
            PauseMenu.SaveShortcutPressed();
        }

        if (!keysTaken && TakesKeys && settings.Keys[GameAction.CopyMoves].WentDown)
        {
            Moves.CopyMovesButtonPressed();
        }

        if (ViewButtons.camRotateLeftPressed)
        {
            camMovement.RotateLeft();
        }
        else if (ViewButtons.camRotateRightPressed)
        {
            camMovement.RotateRight();
        }

        Status.UpdateStatusLine();
    }
}
