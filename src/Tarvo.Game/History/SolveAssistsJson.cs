/*
 * Carries a solve's assists to and from JSON under one set of property names, so changing a name's
 * text leaves values already written unread. Write adds a named object, so the caller must have an
 * object open. The streaming Read starts on the opening brace and ends on the closing one; the
 * element overload goes through it too, so both apply the same checks.
 */
using System.Text.Json;

namespace Tarvo.Game.History;

/// <summary>The optional "assists" object of a solve's line: written when known, read strictly, absent for old lines.</summary>
public static class SolveAssistsJson
{
    public const string Name = "assists";

    private const string XrayName = "xray";
    private const string MarksName = "marks";
    private const string TypedName = "typed";
    private const string HintsName = "hints";
    private const string SolverName = "solver";
    private const string UndosName = "undos";

    public static void Write(Utf8JsonWriter json, SolveAssists assists)
    {
        json.WriteStartObject(Name);
        json.WriteBoolean(XrayName, assists.Xray);
        json.WriteBoolean(MarksName, assists.CentreMarks);
        json.WriteNumber(TypedName, assists.TypedLines);
        json.WriteNumber(HintsName, assists.Hints);
        json.WriteBoolean(SolverName, assists.Solver);
        json.WriteNumber(UndosName, assists.Undos);
        json.WriteEndObject();
    }

    /// <summary>The object the reader stands on; throws where it is not one with sound fields.</summary>
    public static SolveAssists Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new FormatException("The assists are no object.");
        }

        // A field missing from the object keeps its default, false or zero; a repeated one takes
        // its last value.
        var assists = new SolveAssists();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            assists = name switch
            {
                XrayName => assists with { Xray = reader.GetBoolean() },
                MarksName => assists with { CentreMarks = reader.GetBoolean() },
                TypedName => assists with { TypedLines = Count(ref reader) },
                HintsName => assists with { Hints = Count(ref reader) },
                SolverName => assists with { Solver = reader.GetBoolean() },
                UndosName => assists with { Undos = Count(ref reader) },
                _ => Skip(ref reader, assists),
            };
        }

        return assists;
    }

    /// <summary>As <see cref="Read(ref Utf8JsonReader)"/>, from a parsed element.</summary>
    public static SolveAssists Read(JsonElement element)
    {
        var text = element.GetRawText();
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text));
        // A new reader stands before the first token; without this step the object check would
        // throw.
        reader.Read();
        return Read(ref reader);
    }

    /// <summary>
    /// Zero and MaxMoves themselves pass, while -1 throws.
    /// </summary>
    private static int Count(ref Utf8JsonReader reader) =>
        reader.GetInt32() is >= 0 and <= SolveRecord.MaxMoves and var count ? count : throw new FormatException("A count out of range.");

    private static SolveAssists Skip(ref Utf8JsonReader reader, SolveAssists assists)
    {
        // Passes over a nested object or array whole, so its inner names are not taken for fields
        // here; a plain value needs no move.
        reader.Skip();
        return assists;
    }
}
