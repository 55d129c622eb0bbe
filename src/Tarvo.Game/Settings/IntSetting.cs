using Tarvo.Engine;

namespace Tarvo.Game.Settings;

/// <summary>
/// A whole-number setting with the range the game can use. A stored number outside it gives way to the
/// default for this run (or, where <see cref="Clamps"/>, to the nearer end); the store keeps what it has.
/// </summary>
public sealed record IntSetting(string Key, int Default, int Min, int Max, bool Clamps = false)
{
    public int Read() => Usable(PreferenceStore.GetInt(Key, Default));

    public int Usable(int value) => value >= Min && value <= Max ? value : Clamps ? Math.Clamp(value, Min, Max) : Default;

    public void Write(int value) => PreferenceStore.SetInt(Key, value);
}
