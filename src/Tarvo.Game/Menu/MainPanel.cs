using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>The main panel: size picker, record line, new game, continue and quit.</summary>
public sealed class MainPanel
{
    private readonly MenuUI menu;

    /// <summary>The menu whose size and settings the panel shows.</summary>
    public MainPanel(MenuUI menu) => this.menu = menu;

    public Label cubeSizeText = null!;
    public Label cubeRecordText = null!;
    public Label newGameText = null!;
    public Button continueButton = null!;

    /// <summary>A scene switch has begun; the menu takes no second one.</summary>
    internal bool leaving;

    /// <summary>The continue caption, dimmed with its button so a missing save reads as unavailable.</summary>
    public Label? continueText;

    /// <summary>Where the keyboard starts on the main panel.</summary>
    public Button? newGameButton;

    /// <summary>The selectable sizes are 2 … 20, 50 and 100; the steps stop at both ends.</summary>
    public static int NextSize(int size) => size switch
    {
        <= 19 => size + 1,
        20 => 50,
        50 => 100,
        _ => size,
    };

    public static int PreviousSize(int size) => size switch
    {
        50 => 20,
        100 => 50,
        >= 3 => size - 1,
        _ => size,
    };

    /// <summary>"Record for 3x3 cube: 1:23.45 (25 moves STM)" and its Turkish form, in the game's one time format;
    /// a record kept in whole seconds only shows as it was kept, "1:23". <paramref name="metric"/> names what the
    /// moves were counted in, when given.</summary>
    public static string RecordLine(int size, bool easy, int? seconds, int moves, bool turkish, int? hundredths = null,
        string? metric = null)
    {
        string value;
        if (seconds is { } t)
        {
            var clock = hundredths is { } cs ? SolveTimeText.FromHundredths(cs, turkish) : SolveTimeText.WholeSeconds(t);
            value = clock + " (" + GameUI.MoveCount(moves, turkish) + (metric is null ? string.Empty : " " + metric) + ")";
        }
        else
        {
            value = Texts.Get(TextKey.NoRecord, turkish);
        }

        return Texts.Format(easy ? TextKey.RecordLineEasy : TextKey.RecordLine, turkish, size, value);
    }

    public void GetStatisticsForCurrentCubeSize()
    {
        var easy = menu.Settings.EasyDifficulty;
        cubeSizeText.Text = menu.cubeSize.ToString(CultureInfo.InvariantCulture);
        var record = DataIO.GetRecord(menu.cubeSize, easy);
        cubeRecordText.Text = RecordLine(menu.cubeSize, easy, record?.Seconds, record?.Moves ?? 0, menu._tr,
            DataIO.GetRecordHundredths(menu.cubeSize, easy), MoveMetricText.Short(DataIO.GetRecordMetric(menu.cubeSize, easy), menu._tr));
        newGameText.Text = Texts.Get(TextKey.NewGame, menu._tr);
        continueButton.Interactable = File.Exists(DataIO.SaveFilePath(menu.cubeSize, easy));
        if (continueText != null)
        {
            continueText.Color = continueButton.Interactable ? UiKit.TextColor : UiKit.MutedTextColor.WithAlpha(0.45f);
        }
    }

    /// <summary>The card around the size picker: the mouse wheel over it steps the size.</summary>
    public RectTransform? sizeCard;

    private readonly KeyRepeat sizeKeys = new();

    /// <summary>+ and − step the size anywhere on the main panel (held, they repeat); the wheel does over
    /// the size card, away from the user for bigger.</summary>
    internal void StepSizeByKeysAndWheel()
    {
        if (menu.Panels.currentMenu != menu.Panels.mainMenu || quitDialog is { ActiveSelf: true } || newGameDialog is { ActiveSelf: true } || Overlays.HoldKeys)
        {
            return;
        }

        if (sizeKeys.Fires(Key.Plus))
        {
            IncreaseCubeSizeButtonPressed();
        }
        else if (sizeKeys.Fires(Key.Minus))
        {
            DecreaseCubeSizeButtonPressed();
        }

        var notches = Input.ScrollDelta;
        if (notches != 0f && sizeCard != null && Input.HoverPosition is { } at && sizeCard.ScreenRect.Contains(at))
        {
            if (notches > 0f)
            {
                IncreaseCubeSizeButtonPressed();
            }
            else
            {
                DecreaseCubeSizeButtonPressed();
            }
        }
    }

    public void IncreaseCubeSizeButtonPressed()
    {
        menu.cubeSize = NextSize(menu.cubeSize);
        GetStatisticsForCurrentCubeSize();
    }

    public void DecreaseCubeSizeButtonPressed()
    {
        menu.cubeSize = PreviousSize(menu.cubeSize);
        GetStatisticsForCurrentCubeSize();
    }

    /// <summary>Asks first when a game of this size and difficulty is saved: a new game must not be taken for
    /// the end of the saved one, which stays until the new game is saved over it.</summary>
    public void NewGameButtonPressed()
    {
        if (newGameDialog != null && File.Exists(DataIO.SaveFilePath(menu.cubeSize, menu.Settings.EasyDifficulty)))
        {
            newGameDialog.SetActive(true);
            return;
        }

        StartGame(isNewGame: true);
    }

    /// <summary>"A saved game of this size exists" over the menu; hidden until NEW GAME finds a save.</summary>
    public SceneObject? newGameDialog;

    public void NewGameContinueButtonPressed()
    {
        newGameDialog?.SetActive(false);
        ContinueButtonPressed();
    }

    public void NewGameStartAnewButtonPressed()
    {
        newGameDialog?.SetActive(false);
        StartGame(isNewGame: true);
    }

    public void NewGameCancelButtonPressed() => newGameDialog?.SetActive(false);

    public void ContinueButtonPressed()
    {
        // The file may have gone since the panel was refreshed; then there is nothing to continue.
        if (!File.Exists(DataIO.SaveFilePath(menu.cubeSize, menu.Settings.EasyDifficulty)))
        {
            GetStatisticsForCurrentCubeSize();
            return;
        }

        StartGame(isNewGame: false);
    }

    /// <summary>Asks first: a slip of the finger on Quit or Escape should not end the program.</summary>
    public void QuitButtonPressed()
    {
        if (quitDialog == null)
        {
            Platform.Quit();
            return;
        }

        quitDialog.SetActive(true);
    }

    public void QuitConfirmButtonPressed() => Platform.Quit();

    public void QuitCancelButtonPressed() => quitDialog?.SetActive(false);

    /// <summary>"Quit Tarvo?" over the menu; hidden until Quit or the back key on the main panel.</summary>
    public SceneObject? quitDialog;

    private void StartGame(bool isNewGame)
    {
        // The menu stays clickable while the overlay fades in; a second click must not start a second switch.
        if (leaving)
        {
            return;
        }

        leaving = true;
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, menu.cubeSize);
        menu.App.Ask(isNewGame ? StartRequest.NewGameOf(menu.cubeSize, menu.Settings.EasyDifficulty)
            : StartRequest.ContinueOf(menu.cubeSize, menu.Settings.EasyDifficulty));
        LoadingScreen.LoadLevel(GameScene.Index);
    }
}
