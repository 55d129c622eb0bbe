using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Tarvo.Server.Api;

namespace Tarvo.Server.Verification;

/// <summary>
/// A hash of what a solve claims (its scramble, moves, times, play time and help), so the same body sent again is
/// known before anything is replayed, and a second, different solve of one challenge is told from a retry.
/// </summary>
public static class SolveFingerprint
{
    public static byte[] Of(SolveRequest solve)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var number = new byte[8];
        void AddNumber(long value)
        {
            BinaryPrimitives.WriteInt64LittleEndian(number, value);
            hash.AppendData(number);
        }

        void AddText(string? text)
        {
            // The length first, so no two different bodies run together into the same bytes.
            AddNumber(text?.Length ?? -1);
            hash.AppendData(Encoding.UTF8.GetBytes(text ?? string.Empty));
        }

        AddNumber(solve.Size);
        AddNumber(solve.Seed);
        AddNumber(solve.Generator);
        AddText(solve.Scramble);
        AddText(solve.Moves);
        AddText(solve.Packed);
        AddNumber(solve.Times?.Length ?? -1);
        foreach (var time in solve.Times ?? [])
        {
            AddNumber(time);
        }

        AddNumber(solve.TimeMs);
        var assists = solve.Assists ?? new SolveAssists();
        AddNumber((assists.Xray ? 1 : 0) | (assists.TypedLines ? 2 : 0) | (assists.Hints ? 4 : 0) | (assists.CentreMarks ? 8 : 0));
        return hash.GetHashAndReset();
    }
}
