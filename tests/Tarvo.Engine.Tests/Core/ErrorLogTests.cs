using System.Text;
using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Core;

/// <summary>The error log is what failure paths call; it must survive a standard error that fails too.</summary>
public sealed class ErrorLogTests : IDisposable
{
    private readonly TextWriter originalError = Console.Error;
    private readonly string home = Directory.CreateTempSubdirectory("tarvo-errorlog-").FullName;

    public ErrorLogTests()
    {
        ErrorLog.Clear();
        ErrorLog.Echo = true;
    }

    public void Dispose()
    {
        Console.SetError(originalError);
        ErrorLog.Echo = false;
        ErrorLog.Clear();
        DataPaths.UseHome(null);
        PreferenceStore.Reload();
        Directory.Delete(home, true);
    }

    public static TheoryData<Exception> WriterFailures => new()
    {
        new IOException("No space left on device"),
        new ObjectDisposedException("stderr"),
        new InvalidOperationException("broken pipe"),
    };

    [Theory]
    [MemberData(nameof(WriterFailures))]
    public void AFailingStandardErrorNeitherThrowsNorLosesTheMessage(Exception failure)
    {
        Console.SetError(new FailingWriter(failure));

        ErrorLog.Error("first");
        ErrorLog.Error("second");

        Assert.Equal(["first", "second"], ErrorLog.Messages);
    }

    [Fact]
    public void APreferencesWriteThatFailsWhileStandardErrorIsFullReturnsFalseInsteadOfCrashing()
    {
        // The preferences file's place is taken by a folder, so the write is refused and reported through the log,
        // whose standard error is on a full disk as well.
        DataPaths.UseHome(home);
        PreferenceStore.Reload();
        Directory.CreateDirectory(Path.Combine(home, "preferences.json"));
        Console.SetError(new FailingWriter(new IOException("No space left on device")));

        PreferenceStore.SetInt("3high_time", 42);

        Assert.False(PreferenceStore.Save());
        Assert.Contains(ErrorLog.Messages, m => m.StartsWith("Preferences not written", StringComparison.Ordinal));
    }

    private sealed class FailingWriter(Exception failure) : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) => throw failure;

        public override void WriteLine(string? value) => throw failure;
    }
}
