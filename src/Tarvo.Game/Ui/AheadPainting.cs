using Tarvo.Engine;

namespace Tarvo.Game.Ui;

/// <summary>Picks up what a worker painted ahead, so a failed worker only costs painting on the frame.</summary>
internal static class AheadPainting
{
    /// <summary>The worker's result once it is done; null when it failed, so the caller paints in place.</summary>
    internal static T? Take<T>(Task<T> painting)
        where T : class
    {
        try
        {
            return painting.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            ErrorLog.Error($"Painting ahead failed, painted again on the frame: {e.Message}");
            return null;
        }
    }
}
