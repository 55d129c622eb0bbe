using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;

namespace Tarvo.Game.Play;

/// <summary>The replay bar by keyboard: Tab and Enter as on every panel, Space plays or pauses, and the
/// left and right arrows step as the bar's buttons say. The camera keeps the mouse and its other keys.</summary>
public sealed partial class ReplayDriver
{
    /// <summary>Keys the replay answers itself; no game action bound to one of them fires during a replay.</summary>
    public static readonly KeyChord[] OwnKeys =
    [
        new(Key.Left), new(Key.Right), new(Key.Space), new(Key.Enter), new(Key.Tab), KeyChord.Shift(Key.Tab),
    ];

    private readonly KeyRepeat stepRepeat = new();

    public static bool OwnsKey(KeyChord chord) => Array.IndexOf(OwnKeys, chord) >= 0;

    private void TakeKeys()
    {
        if (!GetComponent<GameUI>()!.TakesKeys || UiSystem.FocusedField != null)
        {
            return;
        }

        // The arrows and Space are the replay's or the camera's here, never the focus ring's as well.
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.Right) || Input.GetKey(Key.Up) || Input.GetKey(Key.Down) || Input.GetKey(Key.Space))
        {
            UiSystem.TakeKeysThisFrame();
        }

        if (Input.HeldModifiers != KeyModifiers.None)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Space))
        {
            PlayPauseButtonPressed();
        }
        else if (stepRepeat.Fires(Key.Left))
        {
            StepBackButtonPressed();
        }
        else if (stepRepeat.Fires(Key.Right))
        {
            StepForwardButtonPressed();
        }
    }
}
