using System.Buffers.Binary;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Tests.Menu;

/// <summary>
/// Text widths from the advances in the game's own font files (their 'cmap' and 'hmtx' tables), as the window
/// measures them, so that a layout test wraps a text where the window does; the headless estimate is wider.
/// </summary>
internal sealed class FontFileMeasurer : ITextMeasurer
{
    private readonly Advances regular = Advances.Read("DejaVuSans.ttf");
    private readonly Advances bold = Advances.Read("DejaVuSans-Bold.ttf");

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        var advances = isBold ? bold : regular;
        var width = 0f;
        foreach (var c in text)
        {
            width += advances[c];
        }

        return width * fontSize;
    }

    // The window's line height: ascent plus descent and a little air.
    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private sealed class Advances
    {
        private const int AtlasSize = 64;

        private readonly Dictionary<char, float> byChar = [];
        private float fallback;

        public float this[char c] => byChar.TryGetValue(c, out var advance) ? advance : fallback;

        public static Advances Read(string file)
        {
            var font = File.ReadAllBytes(FontPath(file));
            var tables = new Dictionary<string, int>();
            for (var i = 0; i < U16(font, 4); i++)
            {
                var entry = 12 + 16 * i;
                tables[System.Text.Encoding.ASCII.GetString(font, entry, 4)] = (int)U32(font, entry + 8);
            }

            // The window's font size is the height from descent to ascent (stb_truetype's pixel height), not the em,
            // and its atlas keeps whole-pixel advances at 64 pixels.
            var hhea = tables["hhea"];
            var height = (short)U16(font, hhea + 4) - (short)U16(font, hhea + 6);
            var metricCount = U16(font, hhea + 34);
            var hmtx = tables["hmtx"];
            float Advance(int glyph) => MathF.Floor(U16(font, hmtx + 4 * Math.Min(glyph, metricCount - 1)) * AtlasSize / (float)height) / AtlasSize;

            var result = new Advances();
            var cmap = tables["cmap"];
            for (var i = 0; i < U16(font, cmap + 2); i++)
            {
                var record = cmap + 4 + 8 * i;
                var sub = cmap + (int)U32(font, record + 4);
                if (U16(font, record) != 3 || U16(font, record + 2) != 1 || U16(font, sub) != 4)
                {
                    continue;
                }

                // Format 4: segments of character codes, each mapped by a delta or through the glyph array.
                var segments = U16(font, sub + 6) / 2;
                var ends = sub + 14;
                var starts = ends + 2 * segments + 2;
                var deltas = starts + 2 * segments;
                var offsets = deltas + 2 * segments;
                for (var s = 0; s < segments; s++)
                {
                    int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
                    var delta = (short)U16(font, deltas + 2 * s);
                    var offset = U16(font, offsets + 2 * s);
                    for (var c = start; c <= end && c < 0xFFFF; c++)
                    {
                        var glyph = offset == 0 ? (c + delta) & 0xFFFF
                            : U16(font, offsets + 2 * s + offset + 2 * (c - start));
                        if (glyph != 0 && offset != 0)
                        {
                            glyph = (glyph + delta) & 0xFFFF;
                        }

                        if (glyph != 0)
                        {
                            result.byChar[(char)c] = Advance(glyph);
                        }
                    }
                }
            }

            result.fallback = result['?'];
            return result;
        }

        private static string FontPath(string file)
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var path = Path.Combine(dir.FullName, "src", "Tarvo.Desktop", "fonts", file);
                if (File.Exists(path))
                {
                    return path;
                }
            }

            throw new FileNotFoundException("The game's font is not found above the tests' folder", file);
        }

        private static ushort U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

        private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
    }
}
