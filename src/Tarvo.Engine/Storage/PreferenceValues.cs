using System.Text.Json.Nodes;

namespace Tarvo.Engine;

/// <summary>The preferences as held in memory: the usable ints and floats, and the entries no getter can
/// return, kept by section only to be written back as they were.</summary>
internal sealed class PreferenceValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, JsonNode?> UnusableInts { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, JsonNode?> UnusableFloats { get; } = new(StringComparer.Ordinal);

    /// <summary>Removes the key from every section; true when it was anywhere.</summary>
    public bool Forget(string key) =>
        Ints.Remove(key) | Floats.Remove(key) | UnusableInts.Remove(key) | UnusableFloats.Remove(key);

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        UnusableInts.Clear();
        UnusableFloats.Clear();
    }
}
