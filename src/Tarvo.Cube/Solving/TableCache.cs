using System.Security.Cryptography;

namespace Tarvo.Cube.Solving;

/// <summary>
/// One solver table file in a cache folder: a header (a tag, the expected payload length, its SHA-256) and the
/// payload. A file of the wrong length, tag or hash is not trusted: the caller builds the tables again and
/// writes them anew. Tables are written in this machine's byte order; the tag names it, so a file from a
/// machine of the other order is only rebuilt.
/// </summary>
internal static class TableCache
{
    private const int HashBytes = 32;
    private const int TagBytes = 16;

    /// <summary>The payload of the file when it is whole and of this tag and length; else null.</summary>
    public static byte[]? TryRead(string? directory, string fileName, string tag, int payloadLength)
    {
        if (directory is null)
        {
            return null;
        }

        var path = Path.Combine(directory, fileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != TagBytes + HashBytes + payloadLength)
            {
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            if (bytes.Length != TagBytes + HashBytes + payloadLength || !bytes.AsSpan(0, TagBytes).SequenceEqual(TagOf(tag)))
            {
                return null;
            }

            var payload = bytes.AsSpan(TagBytes + HashBytes);
            if (!SHA256.HashData(payload).AsSpan().SequenceEqual(bytes.AsSpan(TagBytes, HashBytes)))
            {
                return null;
            }

            return payload.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the payload beside a temporary name and moves it into place, so a reader never sees half a file.
    /// A folder that cannot be written only means the next process builds the tables again.
    /// </summary>
    public static bool TryWrite(string? directory, string fileName, string tag, ReadOnlySpan<byte> payload)
    {
        if (directory is null)
        {
            return false;
        }

        var path = Path.Combine(directory, fileName);
        var temporary = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(TagOf(tag));
                file.Write(SHA256.HashData(payload));
                file.Write(payload);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the file was never moved into place.
            }

            return false;
        }
    }

    private static byte[] TagOf(string tag)
    {
        var bytes = new byte[TagBytes];
        var text = tag + (BitConverter.IsLittleEndian ? "-le" : "-be");
        System.Text.Encoding.ASCII.GetBytes(text.AsSpan(0, Math.Min(text.Length, TagBytes)), bytes);
        return bytes;
    }
}
