using System.Text;

namespace Tarvo.Desktop.Input;

/// <summary>
/// Reads the full symbol table of an ELF shared object, which also names the functions the library keeps
/// to itself. Only what finding a function's offset needs: 64-bit little-endian files.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableSection = 2;
    private const int FunctionSymbol = 2;

    /// <summary>The offsets of the named functions in the file at <paramref name="path"/>; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names) =>
        Functions(path, names);

    /// <summary>The offsets of every function in the file's symbol table.</summary>
    public static Dictionary<string, ulong> AllFunctions(string path) => Functions(path, null);

    private static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string>? names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        var data = file.AsSpan();
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F' || data[4] != 2 || data[5] != 1)
        {
            return found;
        }

        var sectionsAt = (long)U64(data, 0x28);
        var sectionSize = U16(data, 0x3A);
        var sectionCount = U16(data, 0x3C);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = data.Slice(checked((int)(sectionsAt + (s * sectionSize))), sectionSize);
            if (U32(header, 4) != SymbolTableSection)
            {
                continue;
            }

            var symbols = data.Slice((int)U64(header, 0x18), (int)U64(header, 0x20));
            var entrySize = (int)U64(header, 0x38);
            var stringsHeader = data.Slice(checked((int)(sectionsAt + ((int)U32(header, 0x28) * sectionSize))), sectionSize);
            var strings = data.Slice((int)U64(stringsHeader, 0x18), (int)U64(stringsHeader, 0x20));
            for (var at = 0; at + entrySize <= symbols.Length; at += entrySize)
            {
                var symbol = symbols.Slice(at, entrySize);
                if ((symbol[4] & 0xF) != FunctionSymbol)
                {
                    continue;
                }

                var name = strings[(int)U32(symbol, 0)..];
                var end = name.IndexOf((byte)0);
                var text = Encoding.ASCII.GetString(end < 0 ? name : name[..end]);
                if (names == null || names.Contains(text))
                {
                    found[text] = U64(symbol, 8);
                }
            }
        }

        return found;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BitConverter.ToUInt16(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BitConverter.ToUInt32(data.Slice(at, 4));

    private static ulong U64(ReadOnlySpan<byte> data, int at) => BitConverter.ToUInt64(data.Slice(at, 8));
}
