using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// The game being played, as a script from outside the scene sees and drives it: the benchmark's scripted
/// finger and its per-sticker yardstick read the cube through this, and press the pause menu's buttons as a
/// player would. Everything here is what the scene shows or a player can do; nothing reaches its wiring.
/// </summary>
public sealed class RunningGame
{
    private readonly GameManager manager;

    private RunningGame(GameManager manager)
    {
        this.manager = manager;
    }

    /// <summary>The game of the active scene; null while the menu or the loading overlay is shown.</summary>
    public static RunningGame? Find(GameEngine engine) =>
        engine.ActiveScene.Find("Main Camera")?.GetComponent<GameManager>() is { } manager ? new RunningGame(manager) : null;

    /// <summary>Whether this is still the game the scene shows (a new game replaces it).</summary>
    public bool IsShownIn(GameEngine engine) =>
        ReferenceEquals(engine.ActiveScene.Find("Main Camera")?.GetComponent<GameManager>(), manager);

    public int CubeSize => manager.Size;

    /// <summary>A slice is turning (dragged, typed or replayed) in this frame.</summary>
    public bool Turning => manager.sliceTurner.MakingMove;

    public bool Paused => manager.paused;

    /// <summary>The camera the cube is seen through.</summary>
    public Camera Camera => manager.sliceTurner.mainCamera;

    /// <summary>The six faces' touch targets in face order: each on its face's centre, the face's right and up as its axes.</summary>
    public IReadOnlyList<Transform> Faces => manager.sliceTurner.faceTransforms;

    /// <summary>How far, in screen pixels, a drag must go before it turns a slice.</summary>
    public float DragThreshold => manager.sliceTurner.Threshold;

    /// <summary>Each face's stickers, row by row from the top left, as indices into <see cref="FaceColors"/>.</summary>
    public int[][] Stickers => manager.faceColorIndices;

    public Rgba8[] FaceColors => manager.Settings.FaceColors;

    /// <summary>The sticker border texture the cube is drawn with.</summary>
    public Texture2D? BorderTexture => manager.generator.CubeMaterial?.MainTexture;

    /// <summary>The face a press at this screen point lands on, if any.</summary>
    public Transform? FaceAt(Vector2 screenPoint) => manager.Raycast(screenPoint, out var hit) ? hit.Transform : null;

    public void PressPause() => manager.gameUI.PauseButtonPressed();

    public void PressSave() => manager.gameUI.SaveButtonPressed();

    public void PressResume() => manager.gameUI.ResumeButtonPressed();

    /// <summary>Scrambles the cube as a new game on normal difficulty does.</summary>
    public void Scramble() => manager.generator.Randomize(GameManager.ScrambleCount(CubeSize, false));

    /// <summary>A score server's answer as it reaches the player: its toast, from the frame loop.</summary>
    public static void ShowScoreSubmitted() => ToastOverlay.Enqueue(OnlineScore.SubmittedToast);
}
