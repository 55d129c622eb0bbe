using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Services;

/// <summary>Writes down every toast handed to the overlay of the running engine; the overlay still shows them.</summary>
internal sealed class ToastRecorder : IDisposable
{
    private ToastOverlay? overlay;

    /// <summary>Listens to the running engine's overlay; again after each engine start, which makes a new one.</summary>
    public void Attach()
    {
        Detach();
        overlay = ToastOverlay.Instance;
        overlay.Handed += Shown.Add;
    }

    public List<string> Shown { get; } = new();

    public void Dispose() => Detach();

    private void Detach()
    {
        if (overlay != null)
        {
            overlay.Handed -= Shown.Add;
            overlay = null;
        }
    }
}
