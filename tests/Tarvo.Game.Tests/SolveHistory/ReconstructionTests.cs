/*
 * Checks the plain text and the alg.cubing.net link that SolveReconstruction makes from one shared
 * 4×4 record, whose notations hold primes, spaces and a slice range. The text tests split the
 * result into lines and check them by position. The link test takes the query apart and unescapes
 * its parts, so it compares what a reader of the link gets.
 */
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>A reconstruction's text and link carry the scramble and each move with its time, the link's parts
/// URL encoded so a prime, a space or a slash in them cannot break the query.</summary>
public class ReconstructionTests
{
    private static readonly SolveRecord Record = Solves.Make(1234, size: 4) with
    {
        Scramble = "R U' 2-3Rw2",
        Turns = [new NotatedTurn("U", 0), new NotatedTurn("R'", 410), new NotatedTurn("2R", 1005)],
    };

    [Fact]
    public void The_text_has_the_scramble_then_one_move_a_line_with_its_time()
    {
        // Blank lines are dropped, so the indexes below count lines with content only.
        var lines = SolveReconstruction.Text(Record, turkish: false).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal("Scramble: R U' 2-3Rw2", lines[1]);
        Assert.Equal("Solution:", lines[2]);
        // Times are cut to hundredths: 1005 ms gives 1.00, where rounding half up would give 1.01.
        Assert.Equal(["U // 0.00", "R' // 0.41", "2R // 1.00"], lines[3..]);
    }

    [Fact]
    public void The_turkish_text_has_its_own_labels_and_the_same_moves()
    {
        var lines = SolveReconstruction.Text(Record, turkish: true).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.StartsWith("Karıştırma:", lines[1]);
        Assert.Equal("R' // 0.41", lines[4]);
    }

    [Fact]
    public void The_link_gives_the_scramble_as_setup_and_the_timed_moves_as_alg()
    {
        var link = new Uri(SolveReconstruction.Link(Record));
        // The limit of 2 keeps a later equals sign inside its value.
        var query = link.Query.TrimStart('?').Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

        Assert.Equal("alg.cubing.net", link.Host);
        Assert.Equal("4x4x4", Uri.UnescapeDataString(query["puzzle"]));
        Assert.Equal("R U' 2-3Rw2", Uri.UnescapeDataString(query["setup"]));
        Assert.Equal("U /*0.00*/ R' /*0.41*/ 2R /*1.00*/", Uri.UnescapeDataString(query["alg"]));
        // OriginalString is the link as built; other views of a Uri may escape or unescape it.
        Assert.DoesNotContain(' ', link.OriginalString);
        Assert.DoesNotContain('\'', link.OriginalString);
    }
}
