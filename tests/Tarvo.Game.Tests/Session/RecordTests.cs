using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Tests.Session;

public sealed class RecordTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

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
        manager.faceColorIndices[0][0] = 2;
        manager.MoveMade();
        Assert.False(manager.gameOver);
        Assert.False(PreferenceStore.HasKey("3high_time"));
    }

    [Fact]
    public void RecordsImproveOnlyByWholeSeconds()
    {
        Win(75.9f, 42);
        Assert.Equal(75, PreferenceStore.GetInt("3high_time"));
        Assert.Equal(42, PreferenceStore.GetInt("3high_moves"));

        Win(75.1f, 10); // same whole seconds: no change
        Assert.Equal(42, PreferenceStore.GetInt("3high_moves"));
        Win(80f, 5); // slower with fewer moves: no change
        Assert.Equal(75, PreferenceStore.GetInt("3high_time"));
        Win(74.99f, 99); // a second faster, more moves: replaces both
        Assert.Equal(74, PreferenceStore.GetInt("3high_time"));
        Assert.Equal(99, PreferenceStore.GetInt("3high_moves"));

        PreferenceStore.Reload(); // the win flushed the store
        Assert.Equal(74, PreferenceStore.GetInt("3high_time"));
    }

    [Theory]
    [InlineData(-5, 10)]
    [InlineData(30, -1)]
    public void ARecordWithANegativeTimeOrMoveCountIsNoneAndTheNextWinReplacesIt(int storedTime, int storedMoves)
    {
        PreferenceStore.SetInt("3high_time", storedTime);
        PreferenceStore.SetInt("3high_moves", storedMoves);
        Assert.Null(DataIO.GetRecord(3, false));

        Win(75f, 42);
        Assert.Equal((75, 42), DataIO.GetRecord(3, false));
    }

    [Fact]
    public void DifficultiesKeepSeparateRecordsAndAWinLeavesSavesItNeverHeld()
    {
        File.WriteAllText(Path.Combine(home.Path, "100.dat"), "normal");
        File.WriteAllText(Path.Combine(home.Path, "100easy.dat"), "easy");
        var manager = Solved(59.9f, 7, size: 100, easy: true);
        manager.MoveMade();

        Assert.True(manager.gameOver);
        Assert.Equal(59, PreferenceStore.GetInt("100high_time_easy"));
        Assert.Equal(7, PreferenceStore.GetInt("100high_moves_easy"));
        Assert.False(PreferenceStore.HasKey("100high_time"));
        // This game was neither continued from a file nor saved: the files in both slots are other games'.
        Assert.Equal("easy", File.ReadAllText(Path.Combine(home.Path, "100easy.dat")));
        Assert.Equal("normal", File.ReadAllText(Path.Combine(home.Path, "100.dat")));
        Assert.Empty(ErrorLog.Messages);
    }
}
