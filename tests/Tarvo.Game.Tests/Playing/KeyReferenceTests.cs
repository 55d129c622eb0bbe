/*
 * Checks the in-game key overview: how keys and typed characters show and hide it, and that it
 * displays the bindings currently in force. Both tests start a headless game, fetch the panel from
 * the GameUI beside the manager, send keys through the host and read the panel's state or texts.
 */
using Tarvo.Engine;
using Tarvo.Game.Controls;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Playing;

public sealed class KeyReferenceTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    private static KeyReferencePanel Reference(GameSceneFixture game) => game.Manager.GetComponent<GameUI>()!.KeyReference;

    [Fact]
    public void F1OrATypedQuestionMarkOpensAndClosesItAndThePauseMenuPutsItAway()
    {
        var game = GameSceneFixture.Start(3);
        var reference = Reference(game);
        Assert.False(reference.Shown);
        game.Host.TapKey(Key.F1);
        Assert.True(reference.Shown);
        // A typed character is taken up by the following step, so each one needs a step before the
        // panel is checked.
        game.Host.Type("?");
        game.Host.Step();
        Assert.False(reference.Shown);
        game.Host.Type("?");
        game.Host.Step();
        Assert.True(reference.Shown);

        game.Host.TapKey(Key.Escape);
        game.Host.Step();
        Assert.False(reference.Shown);
    }

    /// <summary>The picture shows the moves as bound when it opens: a turn moved to a digit leaves its old
    /// key blank and is listed under the picture.</summary>
    [Fact]
    public void ThePictureShowsTheBindingsInForce()
    {
        var settings = GameSettings.Read();
        settings.Keys.TryRebind(GameAction.TurnR, new KeyChord(Key.D3), out _);
        // Rebinds and stores before the game starts and the panel opens, so the picture is built
        // from the changed keys.
        settings.Keys.Store();
        var game = GameSceneFixture.Start(3);
        var reference = Reference(game);
        game.Host.TapKey(Key.F1);

        var rows = KeyboardLayouts.Rows;
        // Maps each key to its row and column in the layout, the same indices that keyMoves uses.
        // ToDictionary throws if a key occurs twice.
        var places = rows.SelectMany((row, r) => row.Select((place, c) => (place, r, c))).ToDictionary(p => p.place, p => (p.r, p.c));
        string MoveOn(Key place) => reference.keyMoves[places[place].r][places[place].c].Text;
        Assert.Equal(string.Empty, MoveOn(Key.I));
        Assert.Equal("R'", MoveOn(Key.K));
        Assert.Equal("U", MoveOn(Key.J));
        Assert.Equal("Dw'", MoveOn(Key.Slash));
        Assert.Contains("R 3", reference.otherKeys!.Text);
        Assert.Contains("Undo Ctrl+Z", reference.otherKeys.Text);
    }
}
