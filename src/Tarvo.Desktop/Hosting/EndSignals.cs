using System.Runtime.InteropServices;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// The signals a desktop sends when the user logs out or a terminal closes (termination, hang-up,
/// interrupt). The first one asks the frame loop to end the way the close button does, so the game keeps
/// what it must; a second one, should the loop be stuck, ends the process at once.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    public EndSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
    }

    public bool Received => Volatile.Read(ref received) != 0;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref received, 1) == 0)
        {
            context.Cancel = true;
            // A loop resting on a still screen would otherwise hear of it only at its next redraw.
            Tarvo.Engine.Platform.RequestWake();
        }
    }
}
