using System.Text.Json;

namespace Tarvo.Game.Online;

/// <summary>A score server's answer: its status and its JSON body, or nothing at all when it failed to answer sense.</summary>
internal readonly record struct ServerReply(int Status, JsonElement Body)
{
    public static readonly ServerReply None = new(0, default);

    public bool Is(int status) => Status == status && Body.ValueKind == JsonValueKind.Object;

    public static bool TryLong(JsonElement obj, string name, out long value)
    {
        value = 0;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number
               && p.TryGetInt64(out value);
    }

    public static bool TryString(JsonElement obj, string name, int maxLength, out string value)
    {
        value = string.Empty;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var p) || p.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        value = p.GetString()!;
        return value.Length <= maxLength;
    }
}
