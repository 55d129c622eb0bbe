namespace Tarvo.Desktop.Text;

/// <summary>The characters the font atlas holds: printable ASCII, Turkish letters, the symbols the game shows
/// and the letters other keyboard layouts print on the letter rows (Ù, Ä; Ö and Ü are Turkish too).</summary>
public static class FontCodepoints
{
    public const string Turkish = "çğıİöşüÇĞÖŞÜ";

    public const string Symbols = "—–−%…×·•°←→↑↓✓▲▼▶◀‹≥ÙÄ";

    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        foreach (var c in Turkish + Symbols)
        {
            if (!list.Contains(c))
            {
                list.Add(c);
            }
        }

        return list.ToArray();
    }
}
