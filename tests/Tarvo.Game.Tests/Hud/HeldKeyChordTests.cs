using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Hud;

/// <summary>A held view key and a chord pressed on the way: the camera goes on moving unless the chord's
/// modifier makes the held key another action's (Shift+← rolls).</summary>
public sealed class HeldKeyChordTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Theory]
    [InlineData(Key.LeftControl, Key.K, true)]
    [InlineData(Key.RightControl, Key.Z, true)]
    [InlineData(Key.LeftAlt, Key.K, true)]
    [InlineData(Key.LeftShift, Key.None, false)]
    public void AnOrbitingArrowGoesOnThroughAChordUnlessItBecomesAnotherActionsChord(Key modifier, Key chordKey, bool orbits)
    {
        GameSettings.Read().CameraMode = CameraMovementMode.Free;
        var game = HudGame.Start();
        game.Host.Step(20);
        game.Host.KeyDown(Key.Left);
        game.Host.Step(3);

        game.Host.KeyDown(modifier);
        if (chordKey != Key.None)
        {
            game.Host.KeyDown(chordKey);
        }

        var before = game.CameraTransform.Position;
        var forwardBefore = Vector3.Normalize(-before);
        game.Host.Step(3);
        var after = game.CameraTransform.Position;
        var forwardAfter = Vector3.Normalize(-after);

        // Orbiting moves where the camera looks from; a roll turns it about its own line of sight only.
        var orbited = Vector3.Distance(forwardBefore, forwardAfter) > 1e-3f;
        Assert.Equal(orbits, orbited);
    }
}
