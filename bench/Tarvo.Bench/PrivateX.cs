using System.Diagnostics;
using System.Globalization;

namespace Tarvo.Bench;

/// <summary>
/// An X server of the bench's own (Xvfb, 1280×720), so the programs it measures run alone on it and its
/// processor time can be read: the player's figures count the X server's work too. Stopped on dispose.
/// </summary>
public sealed class PrivateX : IDisposable
{
    private readonly Process server;

    private PrivateX(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name, ":93" say.</summary>
    public string Name { get; }

    public int ProcessId => server.Id;

    /// <summary>Starts one on a free display; null where Xvfb is missing or does not come up.</summary>
    public static PrivateX? Start()
    {
        for (var number = 90; number < 140; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var name = ":" + number.ToString(CultureInfo.InvariantCulture);
            Process? process;
            try
            {
                var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
                foreach (var argument in new[] { name, "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" })
                {
                    start.ArgumentList.Add(argument);
                }

                process = Process.Start(start);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }

            if (process == null)
            {
                return null;
            }

            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    Thread.Sleep(200);
                    return new PrivateX(process, name);
                }

                Thread.Sleep(50);
            }

            if (!process.HasExited)
            {
                process.Kill();
            }

            process.Dispose();
        }

        return null;
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }
}
