using System.Text.Json;

namespace Tarvo.Game.SaveFile;

/// <summary>
/// What had helped a game when it was saved, kept in its move list so that a continued game still counts
/// them: a game the solver helped stays helped (no record) after a continue.
/// </summary>
public sealed record MovesAssists(bool Xray, int TypedLines, int Hints, bool Solver, int Undos)
{
    internal const string Name = "assists";

    internal void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject(Name);
        json.WriteBoolean("xray", Xray);
        json.WriteNumber("typedLines", TypedLines);
        json.WriteNumber("hints", Hints);
        json.WriteBoolean("solver", Solver);
        json.WriteNumber("undos", Undos);
        json.WriteEndObject();
    }

    /// <summary>The assists of a list's object; null where the list has none or they do not read (a list from
    /// before they were kept, or an edited one).</summary>
    internal static MovesAssists? Read(JsonElement root)
    {
        if (!root.TryGetProperty(Name, out var value) || value.ValueKind != JsonValueKind.Object ||
            !Flag(value, "xray", out var xray) || !Count(value, "typedLines", out var typed) || !Count(value, "hints", out var hints) ||
            !Flag(value, "solver", out var solver) || !Count(value, "undos", out var undos))
        {
            return null;
        }

        return new MovesAssists(xray, typed, hints, solver, undos);
    }

    private static bool Flag(JsonElement value, string name, out bool flag)
    {
        flag = false;
        if (!value.TryGetProperty(name, out var element) || element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }

        flag = element.GetBoolean();
        return true;
    }

    private static bool Count(JsonElement value, string name, out int count)
    {
        count = 0;
        return value.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number &&
            element.TryGetInt32(out count) && count >= 0;
    }
}
