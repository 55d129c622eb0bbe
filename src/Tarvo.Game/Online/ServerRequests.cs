using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Tarvo.Engine;

namespace Tarvo.Game.Online;

/// <summary>The bodies the game sends a score server: a won game as the server reads it, and its wire form.</summary>
internal static class ServerRequests
{
    /// <summary>From this many turns a solve goes packed and gzip-compressed: a big cube's hundreds of thousands of turns.</summary>
    public const int PackFrom = 2_000;

    /// <summary>Whether a solve goes compressed: the same length from which <see cref="SolveBody"/> packs it.</summary>
    public static bool Compresses(SolveSubmission solve) => solve.Times.Length >= PackFrom;

    /// <summary>The solve as the server reads it: notation and times, or packed once it is long.</summary>
    public static JsonObject SolveBody(SolveSubmission solve)
    {
        var body = new JsonObject
        {
            ["size"] = solve.Size,
            ["easy"] = solve.Easy,
            ["seed"] = solve.Seed,
            ["generator"] = solve.Generator,
            ["scramble"] = solve.Scramble,
            ["timeMs"] = solve.TimeMs,
            ["challenge"] = solve.Challenge,
        };
        var turns = new List<SliceTurn>();
        if (solve.Times.Length >= PackFrom && SolvePlayback.ReadTurns(solve.Moves, solve.Size, int.MaxValue, turns) == null && turns.Count == solve.Times.Length)
        {
            body["packed"] = PackedTurns.Pack(turns, solve.Times, solve.Size);
        }
        else
        {
            body["moves"] = solve.Moves;
            body["times"] = new JsonArray(solve.Times.Select(t => (JsonNode)t).ToArray());
        }

        if (solve.Assists is { } assists)
        {
            body["assists"] = new JsonObject
            {
                ["xray"] = assists.Xray,
                ["typedLines"] = assists.TypedLines,
                ["centreMarks"] = assists.CentreMarks,
            };
        }

        return body;
    }

    /// <summary>A body as UTF-8 JSON, gzip-compressed when asked: a long solve is many megabytes as text.</summary>
    public static HttpContent Content(JsonObject body, bool compress) =>
        compress ? Gzipped(body) : new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");

    private static ByteArrayContent Gzipped(JsonObject body)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(buffer, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(body.ToJsonString()));
        }

        var content = new ByteArrayContent(buffer.ToArray());
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        content.Headers.ContentEncoding.Add("gzip");
        return content;
    }
}
