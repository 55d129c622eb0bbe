using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Playing;

namespace Tarvo.Game.Tests.Services;

/// <summary>The real game scene, won with a chosen play time, with the game-won menu's submit button.</summary>
internal sealed class WonGame
{
    private WonGame(GameSceneFixture game) => Game = game;

    public GameSceneFixture Game { get; }

    public GameManager Manager => Game.Manager;

    public HeadlessHost Host => Game.Host;

    public Button SubmitButton => Manager.gameUI.WonPanel.submitScoreButton;

    public static WonGame Start(ToastRecorder toasts, int size, float playtime, bool easy = false, TestSaves? saves = null)
    {
        var game = new WonGame(GameSceneFixture.Start(size, easy: easy, saves: saves));
        toasts.Attach();
        // The cube is put straight into its solved state; the end of a turn then finds the win.
        game.Manager.faceColorIndices = GameManager.CreateSolvedGrids(size);
        game.Manager.playtime = playtime;
        game.Manager.MoveMade();
        Assert.True(game.Manager.gameOver);
        Assert.True(game.Manager.gameUI.WonPanel.gameWonMenu.ActiveSelf);
        return game;
    }

    /// <summary>Clicks the submit button where it is on screen, as the player would.</summary>
    public void PressSubmit()
    {
        Assert.True(SubmitButton.SceneObject.ActiveInHierarchy);
        Host.Press(SubmitButton.GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.Step();
        Host.Release();
        Host.Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }
}
