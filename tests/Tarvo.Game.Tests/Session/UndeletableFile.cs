using System.Diagnostics;

namespace Tarvo.Game.Tests.Session;

/// <summary>
/// Makes a file that not even root can delete (the immutable attribute of ext4 and its kin) until disposed:
/// the one real way to make a delete fail on a machine where the tests run as root.
/// </summary>
internal sealed class UndeletableFile : IDisposable
{
    private static readonly Lazy<string?> whyNot = new(Probe);

    private readonly string path;

    private UndeletableFile(string path) => this.path = path;

    /// <summary>Null where files can be pinned; otherwise why not.</summary>
    public static string? WhyNot => whyNot.Value;

    public static UndeletableFile Pin(string path)
    {
        if (!Chattr("+i", path))
        {
            throw new InvalidOperationException($"chattr +i failed on {path}");
        }

        return new UndeletableFile(path);
    }

    public void Dispose() => Chattr("-i", path);

    private static string? Probe()
    {
        var folder = Directory.CreateTempSubdirectory("tarvo-pin-");
        var file = Path.Combine(folder.FullName, "probe");
        try
        {
            File.WriteAllText(file, "x");
            if (!Chattr("+i", file))
            {
                return "chattr +i is not available here (it needs root and a file system with the immutable attribute)";
            }

            try
            {
                File.Delete(file);
                return "a file marked immutable can still be deleted here";
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
            catch (IOException)
            {
                return null;
            }
            finally
            {
                Chattr("-i", file);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool Chattr(string flag, string file)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, file])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            process.WaitForExit(10_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A fact that needs a file no one can delete; skipped, saying why, where none can be made.</summary>
public sealed class UndeletableFileFactAttribute : FactAttribute
{
    public UndeletableFileFactAttribute()
    {
        if (UndeletableFile.WhyNot is { } reason)
        {
            Skip = reason;
        }
    }
}
