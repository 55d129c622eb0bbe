/*
 * Checks continuing a saved game. One HudGame plays and saves through the pause menu, and a second
 * one started with continueSaved must match it in cube, camera, counters and undo history. When
 * the file is missing or cannot be used, a new scrambled game starts under an error panel and its
 * clock waits until the panel is closed. The tests share state only through the save file in the
 * temporary home and the static system language, which Dispose resets.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Text;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

public sealed class ContinueTests : IDisposable
{
    private readonly TempHome home = new();

    public ContinueTests()
    {
    }

    /// <summary>
    /// Missing leaves no file, Garbage writes bytes that are no save, and OtherSize puts a proper
    /// save of a 2-cube where the 3-cube's file belongs.
    /// </summary>
    public enum SaveFileCase
    {
        Missing,
        Garbage,
        OtherSize,
    }

    public void Dispose()
    {
        // The language is static, so without this a Turkish case would carry over into later
        // tests.
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        home.Dispose();
    }

    [Fact]
    public void AGameSavedFromThePauseMenuContinuesExactlyWithRedoStillThere()
    {
        var played = HudGame.Start(4);
        played.TurnFrontRow();
        played.TurnFrontRow(-150f);
        played.TurnFrontRow();
        var beforeUndo = played.CopyGrids();
        played.ClickElement(UndoElement);
        played.FinishTurn();
        var startPosition = played.CameraTransform.LocalPosition;
        played.Host.Drag(new Vector2(60, 60), new Vector2(200, 110), 4); // orbit off the cube
        played.Host.Step(7);
        played.ClickElement(PauseElement); // the session stands still from here on
        var grids = played.CopyGrids();
        var pose = (played.CameraTransform.LocalPosition, played.CameraTransform.LocalEulerAngles);
        var (moves, time) = (played.Manager.moveCount, played.Manager.playtime);
        // Three turns less the one undone.
        Assert.Equal(2, moves);
        // Makes sure the drag really moved the camera; otherwise comparing the pose later would
        // prove nothing.
        Assert.NotEqual(startPosition, pose.LocalPosition);
        played.Click("PauseMenu", "Saveandexit");
        Assert.True(played.ReachesTheMenu());

        var game = HudGame.Start(4, continueSaved: true, seed: 99);
        Assert.False(game.Ui.Errors.errorUI.ActiveSelf);
        Assert.False(game.Manager.paused);
        Assert.False(game.Manager.IsNewGame);
        Assert.Equal(grids, game.Manager.faceColorIndices);
        Assert.Equal(moves, game.Manager.moveCount);
        Assert.Equal(time + 1f / 60f, game.Manager.playtime, 4); // the first frame has run
        Assert.Equal(pose.LocalPosition, game.CameraTransform.LocalPosition);
        // The angles are compared with a small tolerance, while the position has to match exactly.
        Assert.True(Vector3.Distance(pose.LocalEulerAngles, game.CameraTransform.LocalEulerAngles) < 1e-3f);
        // All three turns are in the history with the index at 2, so one of them is left to redo.
        Assert.Equal((3, 2), (game.Manager.undoRedoSupport.Count, game.Manager.undoRedoSupport.GetIndex()));

        game.ClickElement(RedoElement);
        game.FinishTurn();
        Assert.Equal(beforeUndo, game.Manager.faceColorIndices);
        Assert.Equal(3, game.Manager.moveCount);
    }

    [Fact]
    public void SavingTwiceContinuesTheSecondSave()
    {
        var played = HudGame.Start(3);
        played.ClickElement(PauseElement);
        played.Click("PauseMenu", "Save");
        // Saving returns to the game, so a turn can follow at once. The first save holds 0 moves
        // and the second 1, which tells below which of them was loaded.
        played.TurnFrontRow();
        var grids = played.CopyGrids();
        played.ClickElement(PauseElement);
        played.Click("PauseMenu", "Save");

        var game = HudGame.Start(3, continueSaved: true);
        Assert.Equal(grids, game.Manager.faceColorIndices);
        Assert.Equal(1, game.Manager.moveCount);
    }

    [Theory]
    [InlineData(SaveFileCase.Missing, "en-US", "ERROR: save file could not be found. Starting new game...")]
    [InlineData(SaveFileCase.Missing, "tr-TR", "HATA: kayıt dosyası bulunamadı. Yeni bir oyun başlatıldı...")]
    [InlineData(SaveFileCase.Garbage, "en-US", "ERROR: save file is corrupt. Starting new game...")]
    [InlineData(SaveFileCase.Garbage, "tr-TR", "HATA: kayıt dosyası bozuk. Yeni bir oyun başlatıldı...")]
    [InlineData(SaveFileCase.OtherSize, "en-US", "ERROR: save file is corrupt. Starting new game...")]
    public void AFailedContinueSaysWhyOverANewScrambledGameWhoseClockWaitsForThePanel(SaveFileCase file, string language, string message)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        var path = DataIO.SaveFilePath(3, false);
        byte[]? bytes = null;
        if (file == SaveFileCase.Garbage)
        {
            // A fixed pattern, the same on every run. The cast keeps the low byte: for i = 7, 259
            // becomes 3.
            bytes = Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray();
            File.WriteAllBytes(path, bytes);
        }
        else if (file == SaveFileCase.OtherSize)
        {
            // This file is intact and only its cube size is wrong, so the size has to be checked
            // against the game being started.
            var other = HudGame.Start(2);
            other.ClickElement(PauseElement);
            other.Click("PauseMenu", "Save");
            bytes = File.ReadAllBytes(DataIO.SaveFilePath(2, false));
            File.WriteAllBytes(path, bytes);
        }

        var game = HudGame.Start(3, continueSaved: true);
        Assert.True(game.Ui.Errors.errorUI.ActiveSelf);
        Assert.Equal(message, game.Ui.Errors.errorText.Text);
        Assert.True(game.Manager.IsNewGame);
        // The replacement game is scrambled, not a solved cube left over from the failed load.
        Assert.False(game.Manager.CheckWin());
        Assert.Equal((0, 0), (game.Manager.moveCount, game.Manager.undoRedoSupport.Count));
        game.Host.Step(60);
        Assert.Equal(0f, game.Manager.playtime);
        // A failed continue leaves the file as it was, byte for byte. For the missing case both
        // sides are null, so no file may have been created either.
        Assert.Equal(bytes, File.Exists(path) ? File.ReadAllBytes(path) : null);

        game.Click("ErrorPanel", "Close");
        Assert.False(game.Ui.Errors.errorUI.ActiveSelf);
        Assert.False(game.Manager.paused);
        // Six frames, a tenth of a second, are enough to show that the clock now runs.
        game.Host.Step(6);
        Assert.True(game.Manager.playtime > 0f);
    }

    [Fact]
    public void ClosingTheErrorPanelOverThePauseMenuKeepsTheGamePaused()
    {
        // Nothing was saved in this home, so continuing fails and the error panel opens.
        var game = HudGame.Start(3, continueSaved: true);
        Assert.True(game.Ui.Errors.errorUI.ActiveSelf);
        game.Host.TapKey(Key.Escape);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);

        // The panel lies over the menu and takes the press.
        game.Click("ErrorPanel", "Close");
        Assert.False(game.Ui.Errors.errorUI.ActiveSelf);
        // Closing the panel may lift only its own hold on the clock, not the pause of the menu
        // that is still open beneath it.
        Assert.True(game.Manager.paused);
        game.Host.Step(10);
        Assert.Equal(0f, game.Manager.playtime);
    }
}
