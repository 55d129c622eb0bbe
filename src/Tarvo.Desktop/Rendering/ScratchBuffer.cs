namespace Tarvo.Desktop.Rendering;

/// <summary>One growing byte buffer reused for every partial upload, so steady frames allocate nothing.</summary>
internal sealed class ScratchBuffer
{
    private byte[] bytes = new byte[4096];

    /// <summary>Grows the buffer now (when a texture is first sent), not in the middle of a turn.</summary>
    public void Reserve(int length) => Take(length);

    public Span<byte> Take(int length)
    {
        if (bytes.Length < length)
        {
            bytes = new byte[Math.Max(length, bytes.Length * 2)];
        }

        return bytes.AsSpan(0, length);
    }
}
