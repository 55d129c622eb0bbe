/*
 * Plays wins into a temporary home and checks which best times the game keeps. A test builds a
 * solved GameManager with a chosen time and move count, calls MoveMade to have the win noticed,
 * then reads the outcome through DataIO or straight from the PreferenceStore keys. Other tests
 * seed those keys first, to stand for records already on disk. The keys hold whole seconds,
 * hundredths and moves, and must agree with each other for the hundredths to count.
 */
using Tarvo.Cube;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Tests.Session;

public sealed class RecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so records and save files written by
    /// one test go away with its own home.
    /// </summary>
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// The grids, time and moves are set after UseStart, so they are what MoveMade sees. The
    /// playtime is in seconds. No scramble is undone here: the cube is simply replaced by a solved
    /// one.
    /// </summary>
    private static GameManager Solved(float playtime, int moves, int size = 3, bool easy = false)
    {
        var manager = new GameManager();
        manager.UseStart(StartRequest.NewGameOf(size, easy));
        manager.faceColorIndices = GameManager.CreateSolvedGrids(size);
        manager.playtime = playtime;
        manager.moveCount = moves;
        return manager;
    }

    private static void Win(float playtime, int moves) => Solved(playtime, moves).MoveMade();

    [Fact]
    public void AnUnsolvedCubeChangesNothing()
    {
        var manager = Solved(10f, 3);
        // One sticker of another colour is enough to keep the first face from being uniform, so
        // MoveMade must neither end the game nor write a key.
        manager.faceColorIndices[0][0] = 2;
        manager.MoveMade();
        Assert.False(manager.gameOver);
        Assert.False(PreferenceStore.HasKey("3high_time"));
    }

    [Fact]
    public void ARecordKeepsItsHundredthsAndTheMetricOfItsMovesUnderTheirOwnKeys()
    {
        // DataIO takes milliseconds and cuts, never rounds: 12,345 ms is read back as 12 whole
        // seconds and 1234 hundredths.
        Assert.True(DataIO.KeepRecordIfBetter(3, false, 12_345, 40, MoveMetric.Qtm));
        Assert.Equal((12, 40), DataIO.GetRecord(3, false));
        Assert.Equal(1234, DataIO.GetRecordHundredths(3, false));
        Assert.Equal(MoveMetric.Qtm, DataIO.GetRecordMetric(3, false));

        // A faster win counted in layer quarter turns (its moves were lost) takes the metric away with the rest.
        Assert.True(DataIO.KeepRecordIfBetter(3, false, 12_300, 55));
        // 12,300 ms gives 1230 hundredths, which beats 1234 although both lie in second 12 and the
        // new win took 55 moves instead of 40.
        Assert.Equal(1230, PreferenceStore.GetInt("3high_time_cs"));
        Assert.Null(DataIO.GetRecordMetric(3, false));
        // An equal time is refused even with far fewer moves, and a refused record must not leave
        // its metric behind.
        Assert.False(DataIO.KeepRecordIfBetter(3, false, 12_300, 10, MoveMetric.Stm));
        Assert.Null(DataIO.GetRecordMetric(3, false));
    }

    [Fact]
    public void AGameTheSolverOrAHintHelpedKeepsNoRecord()
    {
        var helped = Solved(5f, 9);
        helped.Assists.HintShown();
        helped.MoveMade();
        Assert.True(helped.gameOver);
        Assert.False(PreferenceStore.HasKey("3high_time"));
        Assert.False(PreferenceStore.HasKey("3high_time_cs"));

        // This unaided win is slower than the helped one of 5 s, so it could not have been kept
        // had the helped win left a record.
        Win(30f, 20);
        Assert.Equal(3000, DataIO.GetRecordHundredths(3, false));
    }

    [Fact]
    public void RecordsImproveByHundredthsAndKeepTheWholeSecondsBesideThem()
    {
        // One win fills three keys: 75.9 s is stored as 75 seconds and 7590 hundredths, with the
        // 42 moves beside them.
        Win(75.9f, 42);
        Assert.Equal(75, PreferenceStore.GetInt("3high_time"));
        Assert.Equal(7590, PreferenceStore.GetInt("3high_time_cs"));
        Assert.Equal(42, PreferenceStore.GetInt("3high_moves"));

        Win(75.9f, 10); // the same hundredths: no change
        Assert.Equal(42, PreferenceStore.GetInt("3high_moves"));
        Win(80f, 5); // slower with fewer moves: no change
        Assert.Equal(7590, PreferenceStore.GetInt("3high_time_cs"));
        Win(75.5f, 99); // faster inside the same second, more moves: replaces all three
        Assert.Equal(75, PreferenceStore.GetInt("3high_time"));
        Assert.Equal(7550, PreferenceStore.GetInt("3high_time_cs"));
        Assert.Equal(99, PreferenceStore.GetInt("3high_moves"));
        Assert.Equal(7550, DataIO.GetRecordHundredths(3, false));

        PreferenceStore.Reload(); // the win flushed the store
        Assert.Equal(7550, PreferenceStore.GetInt("3high_time_cs"));
    }

    [Fact]
    public void AnOldWholeSecondRecordIsBeatenOnlyByAFasterWholeSecondAndThenGainsHundredths()
    {
        // Only seconds and moves are stored, as in a record without hundredths. The missing key
        // must read as null, not as 75.00.
        PreferenceStore.SetInt("3high_time", 75);
        PreferenceStore.SetInt("3high_moves", 42);
        Assert.Null(DataIO.GetRecordHundredths(3, false));

        Win(75.1f, 10); // inside the old record's second: it cannot be told faster
        Assert.Equal(42, PreferenceStore.GetInt("3high_moves"));
        Assert.False(PreferenceStore.HasKey("3high_time_cs"));
        // Without stored hundredths the comparison falls back to whole seconds: 74 is below 75, so
        // this win replaces the record and adds the hundredths key.
        Win(74.5f, 9);
        Assert.Equal((74, 9), DataIO.GetRecord(3, false));
        Assert.Equal(7450, DataIO.GetRecordHundredths(3, false));
    }

    [Fact]
    public void HundredthsThatNoLongerMatchTheWholeSecondsAreNotBelieved()
    {
        // A build that keeps only seconds wrote a newer record of 60 s after this one kept 75.90.
        PreferenceStore.SetInt("3high_time", 60);
        PreferenceStore.SetInt("3high_moves", 30);
        PreferenceStore.SetInt("3high_time_cs", 7590);

        // 7590 hundredths belong to second 75, but the record says 60, so they are dropped. Were
        // they believed, the 60.5 s win below would wrongly count as faster.
        Assert.Null(DataIO.GetRecordHundredths(3, false));
        Win(60.5f, 20); // the same whole second as the record: no change
        Assert.Equal(30, PreferenceStore.GetInt("3high_moves"));
        // 59 is below the stored 60, so the win is kept and its 5925 hundredths overwrite the
        // stale 7590.
        Win(59.25f, 20);
        Assert.Equal(5925, DataIO.GetRecordHundredths(3, false));
    }

    [Theory]
    [InlineData(-5, 10)]
    [InlineData(30, -1)]
    public void ARecordWithANegativeTimeOrMoveCountIsNoneAndTheNextWinReplacesIt(int storedTime, int storedMoves)
    {
        // Each row has just one negative value, which is enough to make the whole record count as
        // none.
        PreferenceStore.SetInt("3high_time", storedTime);
        PreferenceStore.SetInt("3high_moves", storedMoves);
        Assert.Null(DataIO.GetRecord(3, false));

        // In the second row the stored time of 30 s is faster than this win, so 75 s can only be
        // kept because the broken record is ignored.
        Win(75f, 42);
        Assert.Equal((75, 42), DataIO.GetRecord(3, false));
    }

    [Fact]
    public void DifficultiesKeepSeparateRecordsAndAWinLeavesSavesItNeverHeld()
    {
        // Both files are written straight to disk, behind the manager's back, so it has no tie to
        // either slot.
        File.WriteAllText(Path.Combine(home.Path, "100.dat"), "normal");
        File.WriteAllText(Path.Combine(home.Path, "100easy.dat"), "easy");
        var manager = Solved(59.9f, 7, size: 100, easy: true);
        manager.MoveMade();

        Assert.True(manager.gameOver);
        // The easy suffix comes last in the key, after the one for hundredths. 59.9 s is cut to 59
        // seconds and 5990 hundredths.
        Assert.Equal(59, PreferenceStore.GetInt("100high_time_easy"));
        Assert.Equal(5990, PreferenceStore.GetInt("100high_time_cs_easy"));
        Assert.Equal(7, PreferenceStore.GetInt("100high_moves_easy"));
        Assert.False(PreferenceStore.HasKey("100high_time"));
        // This game was neither continued from a file nor saved: the files in both slots are other games'.
        Assert.Equal("easy", File.ReadAllText(Path.Combine(home.Path, "100easy.dat")));
        Assert.Equal("normal", File.ReadAllText(Path.Combine(home.Path, "100.dat")));
        Assert.Empty(ErrorLog.Messages);
    }
}
