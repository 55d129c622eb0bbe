/*
 * Checks that ServerAccounts keeps an account in its file and finds it again, and that it treats a
 * FIFO or an overlong file as holding no account. Each test works on one path in its own temporary
 * home. A new ServerAccounts on that path stands for a later run that knows only the file.
 */
using Tarvo.Game.Online;

namespace Tarvo.Game.Tests.Services;

/// <summary>The file of score-server tokens is read only as a bounded regular file.</summary>
public sealed class ServerAccountsFileTests : IDisposable
{
    private static readonly Uri Server = new("http://127.0.0.1:5000/");
    /// <summary>
    /// The token begins with the same player number as the account, followed by a dot and 43
    /// characters.
    /// </summary>
    private static readonly ServerAccount Account = new(42, "Ada", "42." + new string('a', 43));

    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    private string FilePath => Path.Combine(home.Path, ServerAccounts.FileName);

    [Fact]
    public void AKeptAccountIsFoundAgain()
    {
        Assert.True(new ServerAccounts(FilePath).Keep(Server, Account));
        // Found through a second instance, so the account must come from the file and not from
        // memory.
        Assert.Equal(Account, new ServerAccounts(FilePath).Find(Server));
    }

    [Fact]
    public async Task AFifoInThePlaceOfTheFileCountsAsNoAccountAndIsReplacedByTheNextKeep()
    {
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        var accounts = new ServerAccounts(FilePath);
        // Opening a FIFO for reading blocks until a writer comes, so Find runs on another thread
        // with a limit of ten seconds.
        var find = Task.Run(() => accounts.Find(Server));
        var answered = await Task.WhenAny(find, Task.Delay(TimeSpan.FromSeconds(10))) == find;
        if (!answered)
        {
            // Let the blocked read go before failing, so the test run is not held by it.
            using var writer = new FileStream(FilePath, FileMode.Open, FileAccess.Write);
        }

        Assert.True(answered, "reading the accounts waited on the FIFO");
        Assert.Null(await find);

        Assert.True(accounts.Keep(Server, Account));
        // Keep must put a regular file in the FIFO's place; writing into the FIFO would block or
        // lose the account.
        Assert.Equal(Tarvo.Engine.FileKind.Regular, Tarvo.Engine.RegularFile.KindOf(FilePath));
        Assert.Equal(Account, accounts.Find(Server));
    }

    [Fact]
    public void AFileLargerThanAnyAccountsFileCountsAsEmpty()
    {
        new ServerAccounts(FilePath).Keep(Server, Account);
        // Trailing spaces are allowed in JSON, so the content stays valid and only its length can
        // be the reason to reject it.
        File.AppendAllText(FilePath, new string(' ', 300 * 1024));
        Assert.Null(new ServerAccounts(FilePath).Find(Server));
    }
}
