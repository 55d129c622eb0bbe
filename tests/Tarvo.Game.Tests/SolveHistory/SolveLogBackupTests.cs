using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>The log's daily backups: made once a day before the first append, a week's kept, one restored over a
/// damaged log; and a log that cannot be read at all set aside rather than written into.</summary>
public sealed class SolveLogBackupTests : IDisposable
{
    private readonly TempHome home = new();
    private DateOnly today = new(2026, 12, 1);

    public void Dispose() => home.Dispose();

    private SolveLog Log() => new(Path.Combine(home.Path, SolveLog.FileName), SolveLogDisk.Real with { Today = () => today });

    [Fact]
    public void TheDaysFirstAppendBacksUpTheLogAsItWasAndLaterOnesLeaveTheBackupAlone()
    {
        var log = Log();
        Assert.True(log.Append(Solves.Make(10_000)));
        // An empty log had nothing to keep.
        Assert.Empty(SolveLogBackups.List(log));

        today = today.AddDays(1);
        var before = File.ReadAllBytes(log.FilePath);
        Assert.True(log.Append(Solves.Make(11_000)));
        Assert.True(log.Append(Solves.Make(12_000)));

        var backup = Assert.Single(SolveLogBackups.List(log));
        Assert.Equal((today, SolveLogBackups.PathFor(log, today)), (backup.Day, backup.Path));
        Assert.EndsWith("solves.jsonl.2026-12-02.bak", backup.Path);
        Assert.Equal(before, File.ReadAllBytes(backup.Path));
        Assert.Equal(3, log.Read().Solves.Count);
    }

    [Fact]
    public void AWeeksBackupsAreKeptAndTheEighthOldestGoes()
    {
        var log = Log();
        Assert.True(log.Append(Solves.Make(10_000)));
        for (var day = 1; day <= 8; day++)
        {
            today = today.AddDays(1);
            Assert.True(log.Append(Solves.Make(10_000 + day)));
        }

        var days = SolveLogBackups.List(log).Select(b => b.Day).ToList();
        Assert.Equal(Enumerable.Range(0, SolveLogBackups.Kept).Select(k => new DateOnly(2026, 12, 9).AddDays(-k)), days);
        Assert.False(File.Exists(SolveLogBackups.PathFor(log, new DateOnly(2026, 12, 2))));
    }

    [Fact]
    public void ADamagedLogIsRestoredFromABackupAndTheDamagedOneIsKeptAside()
    {
        var log = Log();
        Assert.True(log.Append(Solves.Make(10_000)));
        Assert.True(log.Append(Solves.Make(11_000)));
        today = today.AddDays(1);
        Assert.True(log.Append(Solves.Make(12_000)));

        // A crash or an editor leaves the log in pieces: only the cut-off tail of a line.
        File.WriteAllText(log.FilePath, "ion\":1,\"id\":\"x\"}\n\0\0\0\0");
        Assert.Empty(log.Read().Solves);

        var backup = SolveLogBackups.List(log)[0];
        Assert.Equal(today, backup.Day);
        Assert.True(SolveLogBackups.Restore(log, backup));
        Assert.Equal([10_000L, 11_000L], log.Read().Solves.Select(s => s.PlayTimeMs));
        var aside = Assert.Single(Directory.GetFiles(home.Path, "solves.jsonl.before-restore-*"));
        Assert.StartsWith("ion\":1,\"id\":\"x\"}\n\0\0\0\0", File.ReadAllText(aside));
    }

    [Fact]
    public void ALogThatCannotBeReadAtAllIsSetAsideAndANewOneBegun()
    {
        var log = Log();
        var noise = new byte[] { 0x00, 0xFF, 0x13, (byte)'\n', 0x7F, 0x00 };
        File.WriteAllBytes(log.FilePath, noise);

        Assert.True(log.Append(Solves.Make(10_000)));

        Assert.Equal([10_000L], log.Read().Solves.Select(s => s.PlayTimeMs));
        var aside = Assert.Single(Directory.GetFiles(home.Path, "solves.jsonl.unreadable-*"));
        Assert.Equal(noise, File.ReadAllBytes(aside));
        Assert.Empty(SolveLogBackups.List(log));
    }

    [Fact]
    public void ALogOfLinesThisBuildSkipsIsStillALogAndIsNotSetAside()
    {
        var log = Log();
        // A newer build's line, and one edited by hand: both skipped, but the file is a log.
        File.WriteAllText(log.FilePath, "{\"version\":99,\"id\":\"later\"}\n{\"version\":1,\"size\":\"three\"}\n");

        Assert.True(log.Append(Solves.Make(10_000)));

        Assert.Empty(Directory.GetFiles(home.Path, "solves.jsonl.unreadable-*"));
        Assert.Equal(2, log.Read().DamagedLines);
        Assert.Single(SolveLogBackups.List(log));
    }
}
