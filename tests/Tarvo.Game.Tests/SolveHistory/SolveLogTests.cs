/*
 * Tests the solve log on real files in a temporary home: appending, reading, parsing and deleting.
 * A read gives light summaries in file order plus a count of damaged lines, and the full record
 * with its turns is fetched from the same contents through a summary. Deleting works by id or by a
 * summary from an earlier read, and refuses when it can't tell which line is meant. Many tests
 * write the file's bytes directly to set up damage, odd line ends or changes by another process,
 * then compare bytes to show that untouched lines stay exactly as they were.
 */
using System.Text;
using Tarvo.Engine;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

public sealed class SolveLogTests : IDisposable
{
    private readonly TempHome home = new();
    /// <summary>
    /// Field initialisers run in the order written, so the temporary home has to stay above the
    /// log, whose path is settled here.
    /// </summary>
    private readonly SolveLog log = SolveLog.InDataDirectory();

    public void Dispose() => home.Dispose();

    [Fact]
    public void ARecordComesBackWholeWithItsTurnsAndScramble()
    {
        var record = Solves.Make(75_929, size: 4, easy: true, turns: 40) with { ContinuedFromSave = true };
        Assert.True(log.Append(record));

        var contents = log.Read();
        var summary = Assert.Single(contents.Solves);
        Assert.Equal((record.Id, record.EndedAt, 4, true, 75_929L, 40, true),
            (summary.Id, summary.EndedAt, summary.Size, summary.Easy, summary.PlayTimeMs, summary.Moves, summary.ContinuedFromSave));
        var back = contents.Record(summary)!;
        Assert.Equal(record.Turns, back.Turns);
        Assert.Equal((record.Scramble, record.ScrambleSeed, record.ScrambleVersion, SolveRecord.CurrentVersion),
            (back.Scramble, back.ScrambleSeed, back.ScrambleVersion, back.Version));
        Assert.EndsWith("\n", File.ReadAllText(log.FilePath));
    }

    [Fact]
    public void DamagedLinesAreSkippedCountedAndKeptThroughAppendsAndDeletes()
    {
        var first = Solves.Make(10_000);
        var second = Solves.Make(20_000);
        var goodLine = Encoding.UTF8.GetString(SolveRecordJson.ToLine(first));
        // Six ways to be damaged: no JSON, JSON cut short, an unknown version, an unsupported
        // size, a negative time and an unknown difficulty. The last four start from a good line,
        // so only the changed value can be the cause, and they get their own ids so that first.Id
        // stays on the good line alone. TrimEnd drops the line end because the join below adds
        // one.
        string[] damaged =
        [
            "not json at all",
            "{\"version\":1,\"id\":\"cut\",\"ended\":\"2026-12-01T10:00:00.000Z\",\"size\":3",
            goodLine.Replace("\"version\":1", "\"version\":99").Replace(first.Id, "newer").TrimEnd(),
            goodLine.Replace("\"size\":3", "\"size\":37").Replace(first.Id, "nosize").TrimEnd(),
            goodLine.Replace("\"playMs\":10000", "\"playMs\":-5").Replace(first.Id, "negative").TrimEnd(),
            goodLine.Replace("\"difficulty\":\"normal\"", "\"difficulty\":\"hard\"").Replace(first.Id, "hard").TrimEnd(),
        ];
        // The second line end leaves an empty line, which is not counted as damage: the count
        // expected below is still six.
        File.WriteAllText(log.FilePath, goodLine + string.Join("\n", damaged) + "\n\n");
        Assert.True(log.Append(second));

        var contents = log.Read();
        Assert.Equal([first.Id, second.Id], contents.Solves.Select(s => s.Id));
        Assert.Equal(damaged.Length, contents.DamagedLines);

        Assert.True(log.Delete(first.Id));
        var text = File.ReadAllText(log.FilePath);
        // Damaged lines must survive a delete letter for letter, so a delete can't rebuild the
        // file from the records it understood.
        Assert.All(damaged, line => Assert.Contains(line + "\n", text));
        var after = log.Read();
        Assert.Equal([second.Id], after.Solves.Select(s => s.Id));
        Assert.Equal(damaged.Length, after.DamagedLines);
    }

    [Fact]
    public void ALongLogReadInPartsKeepsTheFileOrderAndCountsEveryDamagedLine()
    {
        var random = new Random(5);
        var expected = new List<string>();
        var damaged = 0;
        var text = new MemoryStream();
        for (var i = 0; i < 3000; i++)
        {
            var line = SolveRecordJson.ToLine(Solves.Make(1000 + i, turns: 60));
            // About one line in forty is damaged, some 75 of the 3000. A cut keeps at most Length
            // - 2 bytes, so the closing brace is always lost and the line can't pass as whole.
            if (random.Next(40) == 0)
            {
                // Cut anywhere, as a crash would, or a byte gone bad in the middle.
                line = random.Next(2) == 0 ? [.. line.AsSpan(0, random.Next(1, line.Length - 1)), (byte)'\n'] : Flip(line, random);
                damaged++;
            }
            else
            {
                // The id is read from the line itself, without its line end, as the record made
                // above isn't kept.
                expected.Add(SolveRecordJson.ParseSummary(line.AsSpan(0, line.Length - 1), 0)!.Id);
            }

            text.Write(line);
        }

        var bytes = text.ToArray();
        // Guards the test itself: with a text below the threshold, the order and counts would be
        // checked without the reading in parts that this test is about.
        Assert.True(bytes.Length > 4 * SolveLog.ParallelThreshold);
        var contents = SolveLog.Parse(bytes);
        Assert.Equal(expected, contents.Solves.Select(s => s.Id));
        Assert.Equal(damaged, contents.DamagedLines);
        Assert.All(contents.Solves.Take(50), s => Assert.Equal(60, contents.Record(s)!.Turns.Count));
    }

    /// <summary>
    /// Puts a raw control byte into a copy of the line. JSON allows 0x01 neither inside a string
    /// nor between tokens, so any position spoils the line. The range 1 to Length - 2 spares the
    /// first byte and the final line end, so the damage stays within one line.
    /// </summary>
    private static byte[] Flip(byte[] line, Random random)
    {
        var copy = (byte[])line.Clone();
        copy[random.Next(1, copy.Length - 1)] = 0x01;
        return copy;
    }

    [Fact]
    public void DeletingOneOfTwoSolvesThatShareAnIdTakesOnlyItsOwnLine()
    {
        var first = Solves.Make(10_000, minutesAfterStart: 0);
        var second = Solves.Make(20_000, minutesAfterStart: 1) with { Id = first.Id };
        var third = Solves.Make(30_000, minutesAfterStart: 2);
        foreach (var record in new[] { first, second, third })
        {
            Assert.True(log.Append(record));
        }

        var before = File.ReadAllBytes(log.FilePath);
        // Two lines carry this id, so a delete by id alone refuses and leaves the file as it is.
        Assert.False(log.Delete(first.Id));
        Assert.Equal(before, File.ReadAllBytes(log.FilePath));

        var shown = log.Read().Solves;
        // A summary also knows where its line stood, which settles the choice between the two: the
        // 20,000 ms solve goes and the 10,000 ms one stays.
        Assert.True(log.Delete(shown[1]));
        Assert.Equal([10_000L, 30_000L], log.Read().Solves.Select(s => s.PlayTimeMs));
        Assert.True(log.Delete(third.Id));
        Assert.Equal([10_000L], log.Read().Solves.Select(s => s.PlayTimeMs));
    }

    [Fact]
    public void OfTwoIdenticalLinesADeleteTakesOnlyTheOneChosen()
    {
        var line = SolveRecordJson.ToLine(Solves.Make(10_000));
        File.WriteAllBytes(log.FilePath, [.. line, .. line]);

        var shown = log.Read().Solves;
        Assert.True(log.Delete(shown[1]));
        // The two lines have equal bytes, so neither id nor content tells them apart. One full
        // copy left over shows that the delete went by position and took a single line.
        Assert.Equal(line, File.ReadAllBytes(log.FilePath));
    }

    [Fact]
    public void ASolveWhoseLineMovedSinceTheReadIsStillFoundByItsOnlyLine()
    {
        var first = Solves.Make(10_000);
        var second = Solves.Make(20_000);
        var third = Solves.Make(30_000);
        foreach (var record in new[] { first, second, third })
        {
            log.Append(record);
        }

        // Kept from before the other delete, so the positions in these summaries are out of date
        // when they are used below.
        var shown = log.Read().Solves;
        // Another game process deletes the first solve meanwhile: the third's line now starts earlier.
        Assert.True(new SolveLog(log.FilePath).Delete(first.Id));
        // The remembered position no longer fits, so the line is found by its id, which is allowed
        // because just one line has it.
        Assert.True(log.Delete(shown[2]));
        Assert.Equal([second.Id], log.Read().Solves.Select(s => s.Id));

        // Once the solve is gone, a second try removes nothing else.
        Assert.False(log.Delete(shown[2]));
        Assert.Equal([second.Id], log.Read().Solves.Select(s => s.Id));
    }

    [Fact]
    public void AMovedSolveThatIsNoLongerTheOnlyOneWithItsIdIsNotGuessedAt()
    {
        var first = Solves.Make(10_000);
        var second = Solves.Make(20_000);
        log.Append(first);
        log.Append(second);
        var shown = log.Read().Solves;
        // Rewritten meanwhile: a longer line in front, and the chosen solve twice after it.
        var longer = SolveRecordJson.ToLine(Solves.Make(30_000, turns: 40));
        // The 40-turn line is longer than the first one it replaces, so the remembered start of
        // the second solve now falls inside it. Position fails, and the id matches two lines, so
        // the delete has to refuse.
        File.WriteAllBytes(log.FilePath, [.. longer, .. SolveRecordJson.ToLine(second), .. SolveRecordJson.ToLine(second)]);

        var before = File.ReadAllBytes(log.FilePath);
        Assert.False(log.Delete(shown[1]));
        Assert.Equal(before, File.ReadAllBytes(log.FilePath));
    }

    /// <summary>Line ends an editor may leave, with or without a byte order mark in front.</summary>
    public static TheoryData<string, bool, int> LineEnds => new()
    {
        { "\n", false, 3 }, { "\r\n", false, 3 }, { "\r", false, 3 },
        { "\n", true, 3 }, { "\r\n", true, 3 }, { "\r", true, 3 },
        // Long enough to be read in parts side by side.
        { "\r\n", true, 3000 }, { "\r", false, 3000 },
    };

    [Theory]
    [MemberData(nameof(LineEnds))]
    public void EveryLineEndAndAByteOrderMarkReadAsTheGameWroteThemAndADeleteKeepsTheRest(string lineEnd, bool mark, int count)
    {
        var records = Enumerable.Range(0, count).Select(i => Solves.Make(1000 + i, turns: 60)).ToArray();
        var lines = records.Select(r => Encoding.UTF8.GetString(SolveRecordJson.ToLine(r)).TrimEnd('\n') + lineEnd).ToArray();
        // Encoding.UTF8.GetBytes writes no byte order mark, so it is put in front by hand.
        byte[] bom = mark ? [0xEF, 0xBB, 0xBF] : [];
        File.WriteAllBytes(log.FilePath, [.. bom, .. Encoding.UTF8.GetBytes(string.Concat(lines))]);

        var contents = log.Read();
        Assert.Equal(0, contents.DamagedLines);
        Assert.Equal(records.Select(r => r.Id), contents.Solves.Select(s => s.Id));
        // The first record sits right behind the mark and the last at the far end, where a wrong
        // offset from the mark or from two-byte line ends would show.
        Assert.All(new[] { contents.Solves[0], contents.Solves[^1] }, s => Assert.Equal(60, contents.Record(s)!.Turns.Count));

        Assert.True(log.Delete(contents.Solves[0]));
        // Reads again first, because removing the first line moved all the others.
        Assert.True(log.Delete(log.Read().Solves[^1]));
        // With three records only the middle line is left, still behind the mark if there was one
        // and with its own line end, not one changed to the game's.
        Assert.Equal([.. bom, .. Encoding.UTF8.GetBytes(string.Concat(lines[1..^1]))], File.ReadAllBytes(log.FilePath));
    }

    [Fact]
    public void ALineCutShortByACrashDoesNotSwallowTheNextSolve()
    {
        var line = SolveRecordJson.ToLine(Solves.Make(10_000));
        // Half a line with no line end: text appended straight after it would join the fragment,
        // and both would be lost as one damaged line.
        File.WriteAllBytes(log.FilePath, line.AsSpan(0, line.Length / 2).ToArray());
        var next = Solves.Make(20_000);
        Assert.True(log.Append(next));

        var contents = log.Read();
        Assert.Equal(next.Id, Assert.Single(contents.Solves).Id);
        Assert.Equal(1, contents.DamagedLines);
    }

    [Fact]
    public void TwoWritersWithTheirOwnHandlesNeverMixTheirLines()
    {
        // Long lines (a big cube's thousands of turns) give a torn write every chance to show.
        const int perWriter = 60;
        var records = Enumerable.Range(0, 2 * perWriter).Select(i => Solves.Make(1000 + i, size: 20, turns: 3000)).ToArray();
        // Thread 0 takes the even records and thread 1 the odd ones, 60 each. Each has its own
        // SolveLog, so nothing but the files on disk can keep them apart.
        var writers = Enumerable.Range(0, 2).Select(w => new Thread(() =>
        {
            var own = new SolveLog(log.FilePath);
            for (var i = w; i < records.Length; i += 2)
            {
                Assert.True(own.Append(records[i]));
            }
        })).ToArray();
        foreach (var writer in writers)
        {
            writer.Start();
        }

        foreach (var writer in writers)
        {
            writer.Join();
        }

        var contents = log.Read();
        Assert.Equal(0, contents.DamagedLines);
        // Both sides are sorted because the order in which the two threads get their turns is not
        // fixed.
        Assert.Equal(records.Select(r => r.Id).Order(), contents.Solves.Select(s => s.Id).Order());
        Assert.All(contents.Solves, s => Assert.Equal(3000, contents.Record(s)!.Turns.Count));
    }

    [Fact]
    public async Task AWriterWaitsWhileAnotherHoldsTheLock()
    {
        var held = new FileStream(log.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var appended = Task.Run(() => new SolveLog(log.FilePath).Append(Solves.Make(5000)));
        // If the append ended within 200 ms, WhenAny would return it instead of the delay, and the
        // next check would fail.
        var first = await Task.WhenAny(appended, Task.Delay(200));
        Assert.NotSame(appended, first);
        Assert.False(File.Exists(log.FilePath));
        await held.DisposeAsync();
        Assert.True(await appended.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Single(log.Read().Solves);
    }

    [Fact]
    public void AMissingLogIsEmptyAndDeletingFromItRemovesNothing()
    {
        var contents = log.Read();
        Assert.Empty(contents.Solves);
        Assert.Equal(0, contents.DamagedLines);
        Assert.False(log.Delete("nothing"));
        // A log that doesn't exist yet is a normal state, so nothing may be reported as an error.
        Assert.Empty(ErrorLog.Messages);
    }

    [Fact]
    public void AnUnwritableLogIsReportedAsNotAppended()
    {
        // A directory in the log's place makes opening it as a file fail without depending on
        // access rights.
        Directory.CreateDirectory(log.FilePath);
        Assert.False(log.Append(Solves.Make(1000)));
        Assert.Contains(ErrorLog.Messages, m => m.Contains("solve log"));
    }
}
