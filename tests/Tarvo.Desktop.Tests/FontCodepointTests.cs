using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Tarvo.Desktop.Text;

namespace Tarvo.Desktop.Tests;

public class FontCodepointTests
{
    /// <summary>
    /// A character missing from the atlas is drawn as '?', so every character of every text the game and the
    /// engine hold (their string literals) must be in it.
    /// </summary>
    [Fact]
    public void EveryCharacterOfTheGamesTextsIsInTheFontAtlas()
    {
        var atlas = FontCodepoints.All.ToHashSet();
        var missing = new List<string>();
        foreach (var assembly in new[] { typeof(Tarvo.Game.Menu.MenuScene).Assembly, typeof(Tarvo.Engine.Input).Assembly })
        {
            foreach (var text in Literals(assembly.Location))
            {
                foreach (var c in text.Where(c => !char.IsControl(c) && !atlas.Contains(c)).Distinct())
                {
                    missing.Add($"U+{(int)c:X4} '{c}' in \"{(text.Length > 50 ? text[..50] + "…" : text)}\"");
                }
            }
        }

        Assert.True(missing.Count == 0, "Not in the font atlas:\n" + string.Join("\n", missing));
    }

    private static IEnumerable<string> Literals(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var metadata = pe.GetMetadataReader();
        var list = new List<string>();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
        {
            list.Add(metadata.GetUserString(handle));
        }

        return list;
    }
}
