using Tarvo.Engine;

namespace Tarvo.Game.Settings;

/// <summary>An on/off setting kept as an int: 1 is on, and any other stored number reads as off.</summary>
public sealed record FlagSetting(string Key, bool Default)
{
    public bool Read() => PreferenceStore.GetInt(Key, Default ? 1 : 0) == 1;

    public void Write(bool on) => PreferenceStore.SetInt(Key, on ? 1 : 0);
}
