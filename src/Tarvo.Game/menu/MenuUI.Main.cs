using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The main panel: size picker, record line, new game, continue and quit.</summary>
public partial class MenuUI
{
    private bool leaving;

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

    /// <summary>"Record for 3x3 cube: 00:01:23 (25 moves)" and its Turkish form; hours take as many digits as
    /// they need.</summary>
    public static string RecordLine(int size, bool easy, int? seconds, int moves, bool turkish)
    {
        string value;
        if (seconds is { } t)
        {
            var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", t / 3600, t % 3600 / 60, t % 60);
            value = clock + " (" + GameUI.MoveCount(moves, turkish) + ")";
        }
        else
        {
            value = turkish ? "Yok" : "No record";
        }

        var n = size.ToString(CultureInfo.InvariantCulture);
        return turkish
            ? n + "x" + n + (easy ? " küp yüksekskor (Kolay): " : " küp yüksekskor: ") + value
            : "Record for " + n + "x" + n + (easy ? " cube (Easy): " : " cube: ") + value;
    }

    public void GetStatisticsForCurrentTarvoSize()
    {
        var easy = Settings.EasyDifficulty;
        tarvoSizeText.Text = tarvoSize.ToString(CultureInfo.InvariantCulture);
        var record = DataIO.GetRecord(tarvoSize, easy);
        tarvoRecordText.Text = RecordLine(tarvoSize, easy, record?.Seconds, record?.Moves ?? 0, _tr);
        newGameText.Text = Pick("NEW GAME", "YENİ OYUN");
        continueButton.Interactable = File.Exists(DataIO.SaveFilePath(tarvoSize, easy));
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
    private void StepSizeByKeysAndWheel()
    {
        if (currentMenu != mainMenu || quitDialog is { ActiveSelf: true } || newGameDialog is { ActiveSelf: true } || Overlays.HoldKeys)
        {
            return;
        }

        if (sizeKeys.Fires(Key.Plus))
        {
            IncreaseTarvoSizeButtonPressed();
        }
        else if (sizeKeys.Fires(Key.Minus))
        {
            DecreaseTarvoSizeButtonPressed();
        }

        var notches = Input.ScrollDelta;
        if (notches != 0f && sizeCard != null && Input.HoverPosition is { } at && sizeCard.ScreenRect.Contains(at))
        {
            if (notches > 0f)
            {
                IncreaseTarvoSizeButtonPressed();
            }
            else
            {
                DecreaseTarvoSizeButtonPressed();
            }
        }
    }

    public void IncreaseTarvoSizeButtonPressed()
    {
        tarvoSize = NextSize(tarvoSize);
        GetStatisticsForCurrentTarvoSize();
    }

    public void DecreaseTarvoSizeButtonPressed()
    {
        tarvoSize = PreviousSize(tarvoSize);
        GetStatisticsForCurrentTarvoSize();
    }

    /// <summary>Asks first when a game of this size and difficulty is saved: a new game must not be taken for
    /// the end of the saved one, which stays until the new game is saved over it.</summary>
    public void NewGameButtonPressed()
    {
        if (newGameDialog != null && File.Exists(DataIO.SaveFilePath(tarvoSize, Settings.EasyDifficulty)))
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
        if (!File.Exists(DataIO.SaveFilePath(tarvoSize, Settings.EasyDifficulty)))
        {
            GetStatisticsForCurrentTarvoSize();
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
        PreferenceStore.SetInt(PreferenceKeys.LatestTarvoSize, tarvoSize);
        app.Ask(isNewGame ? StartRequest.NewGameOf(tarvoSize, Settings.EasyDifficulty)
            : StartRequest.ContinueOf(tarvoSize, Settings.EasyDifficulty));
        LoadingScreen.LoadLevel(GameScene.Index);
    }
}
