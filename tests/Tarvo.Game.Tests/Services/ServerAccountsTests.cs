/*
 * Tests the token file of ServerAccounts at its edges: odd things at its path, loose permissions,
 * foreign entries and damaged content. The tests prepare the path by hand, call Find and Keep, and
 * then inspect the file itself. Find must answer null instead of hanging or throwing, and the next
 * Keep must leave a usable file. Entries that belong to other servers have to survive each write
 * unchanged.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Tarvo.Engine;
using Tarvo.Game.Online;

namespace Tarvo.Game.Tests.Services;

/// <summary>The file of score server tokens: read only as a bounded plain file, kept private, and written
/// without losing the entries this build cannot read.</summary>
public sealed class ServerAccountsTests : IDisposable
{
    /// <summary>
    /// Mode 600: read and write for the owner, nothing for group and others.
    /// </summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly Uri Ours = new("http://127.0.0.1:5180/");
    private static readonly ServerAccount Ada = new(7, "Ada", CannedScoreServer.Token);

    private readonly TempHome home = new();

    private string FilePath => Path.Combine(home.Path, ServerAccounts.FileName);

    public void Dispose() => home.Dispose();

    /// <summary>
    /// One entry as JSON text. With the two dollar signs, double braces insert a value and single
    /// braces are plain JSON.
    /// </summary>
    private static string Entry(long player, string name) =>
        $$"""{"player":{{player}},"name":"{{name}}","token":"{{CannedScoreServer.Token}}"}""";

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to a device")]
    [InlineData("folder")]
    [InlineData("oversized")]
    public async Task SomethingOtherThanABoundedPlainFileIsNoAccountsAndIsReplacedByTheNextSignIn(string kind)
    {
        // The "or" belongs to the pattern, so this reads as (either kind) and not Linux. Such a
        // case then ends without checking anything.
        if (kind is "fifo" or "link to a device" && !OperatingSystem.IsLinux())
        {
            return;
        }

        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", FilePath))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "link to a device":
                // A read of this device never reaches an end, so a reader without a limit would go
                // on forever.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(FilePath);
                break;
            case "oversized":
                // Valid JSON with a readable entry for this server. The padding alone takes it
                // over MaxFileLength, so only the size can make Find return null.
                File.WriteAllText(FilePath, "{\"" + Ours.AbsoluteUri + "\":" + Entry(7, "Ada") + ",\"pad\":\"" + new string('x', ServerAccounts.MaxFileLength) + "\"}");
                break;
        }

        var accounts = new ServerAccounts(FilePath);
        // A read of a FIFO without a writer never returns: the read runs aside, so a hang fails the test.
        var find = Task.Run(() => accounts.Find(Ours));
        var ended = await Task.WhenAny(find, Task.Delay(TimeSpan.FromSeconds(10))) == find;
        if (!ended && kind == "fifo")
        {
            // Opening the other end releases the blocked reader, so the failing test does not
            // leave a thread hanging.
            using var writer = new FileStream(FilePath, FileMode.Open, FileAccess.Write);
        }

        Assert.True(ended, "the read did not return");
        Assert.Null(await find);
        // For a folder only the read is checked.
        if (kind == "folder")
        {
            return;
        }

        Assert.True(accounts.Keep(Ours, Ada));
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(FilePath));
        Assert.Equal(Ada, accounts.Find(Ours));
    }

    /// <summary>
    /// The modes are 644, 777 and 666 in octal, each open to group and others; the last two cases
    /// reach the file through a symbolic link.
    /// </summary>
    [Theory]
    [InlineData(0b110_100_100, false)]
    [InlineData(0b111_111_111, false)]
    [InlineData(0b110_100_100, true)]
    [InlineData(0b110_110_110, true)]
    public void AFileOthersMayReadIsMadeTheUsersAloneWhenItsTokenIsUsed(int mode, bool throughALink)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var target = throughALink ? Path.Combine(home.Path, "elsewhere.json") : FilePath;
        File.WriteAllText(target, "{\"" + Ours.AbsoluteUri + "\":" + Entry(7, "Ada") + "}");
        File.SetUnixFileMode(target, (UnixFileMode)mode);
        if (throughALink)
        {
            File.CreateSymbolicLink(FilePath, target);
        }

        // Find is what tightens the mode, and through a link it must do so on the file the link
        // names.
        Assert.Equal(Ada, new ServerAccounts(FilePath).Find(Ours));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(target));

        // A write replaces a link with a private file; the file it named stays private too.
        File.SetUnixFileMode(target, (UnixFileMode)mode);
        // The file was opened up again just before, so this write has to tighten it by itself. The
        // account is for another server, yet the whole file is rewritten.
        Assert.True(new ServerAccounts(FilePath).Keep(new Uri("https://scores.example.org/"), Ada));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(target));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(FilePath));
        Assert.Empty(ErrorLog.Messages);
    }

    [Fact]
    public void EntriesThisBuildCannotReadStayInTheFileWhenItIsWritten()
    {
        // Four things to leave alone: a readable entry of another server, a token of another form
        // with an extra field, a number, and a plain note.
        var others = new JsonObject
        {
            ["https://scores.example.org/"] = JsonNode.Parse(Entry(3, "Bob")),
            ["https://next.example.org/"] = JsonNode.Parse("""{"player":9,"name":"Cem","token":"v2:a-token-of-another-form","scopes":["solves"]}"""),
            ["https://odd.example.org/"] = 5,
            ["note"] = "written by hand",
        };
        // A copy, because the entry added next must not appear in the set used for comparison.
        var root = others.DeepClone().AsObject();
        root[Ours.AbsoluteUri] = JsonNode.Parse(Entry(1, "Old"));
        File.WriteAllText(FilePath, root.ToJsonString());
        var accounts = new ServerAccounts(FilePath);

        // Replaces the old entry of this server, while the four others must come out equal to what
        // went in.
        Assert.True(accounts.Keep(Ours, Ada));
        var written = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Equal(Ada, accounts.Find(Ours));
        foreach (var (key, value) in others)
        {
            Assert.True(JsonNode.DeepEquals(value, written[key]), $"{key} was changed or dropped");
        }

        // Keeping null removes the entry. The file must then equal the four others exactly, with
        // no empty key left behind.
        Assert.True(accounts.Keep(Ours, null));
        Assert.Null(accounts.Find(Ours));
        Assert.True(JsonNode.DeepEquals(others, JsonNode.Parse(File.ReadAllText(FilePath))));
    }

    [Fact]
    public void ADamagedFileIsNoAccountsAndTheNextSignInStartsItAfresh()
    {
        // JSON cut off in the middle, as after a broken write: Find gives null, and Keep must
        // still succeed.
        File.WriteAllText(FilePath, "{\"" + Ours.AbsoluteUri + "\":");
        var accounts = new ServerAccounts(FilePath);
        Assert.Null(accounts.Find(Ours));
        Assert.True(accounts.Keep(Ours, Ada));
        Assert.Equal(Ada, accounts.Find(Ours));
    }
}
