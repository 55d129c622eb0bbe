using Tarvo.Engine;

namespace Tarvo.Game.Settings;

/// <summary>A fractional setting with the range the game can use; a stored value outside it (or no finite
/// number) gives way to the default for this run.</summary>
public sealed record FloatSetting(string Key, float Default, float Min, float Max)
{
    public float Read()
    {
        var value = PreferenceStore.GetFloat(Key, Default);
        return value >= Min && value <= Max ? value : Default;
    }

    public void Write(float value) => PreferenceStore.SetFloat(Key, value);
}
