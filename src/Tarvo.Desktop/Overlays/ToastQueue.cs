namespace Tarvo.Desktop.Overlays;

/// <summary>
/// Short messages shown one after another near the bottom of the window, each for a couple of seconds,
/// without taking input. Time is fed in by the frame loop.
/// </summary>
public sealed class ToastQueue
{
    public const float ShowSeconds = 2f;

    /// <summary>Fade in and out at the ends of the showing time.</summary>
    public const float FadeSeconds = 0.2f;

    private readonly Queue<string> waiting = new();
    private float shownFor;

    /// <summary>The text on screen now, if any.</summary>
    public string? Current { get; private set; }

    public int Waiting => waiting.Count;

    /// <summary>0 … 1: how visible the current toast is.</summary>
    public float Opacity
    {
        get
        {
            if (Current == null)
            {
                return 0f;
            }

            var edge = Math.Min(shownFor, ShowSeconds - shownFor);
            return Math.Clamp(edge / FadeSeconds, 0f, 1f);
        }
    }

    public void Enqueue(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (Current == null)
        {
            Current = text;
            shownFor = 0f;
        }
        else
        {
            waiting.Enqueue(text);
        }
    }

    public void Advance(float seconds)
    {
        if (Current == null)
        {
            return;
        }

        shownFor += Math.Max(0f, seconds);
        while (Current != null && shownFor >= ShowSeconds)
        {
            var over = shownFor - ShowSeconds;
            Current = waiting.Count > 0 ? waiting.Dequeue() : null;
            shownFor = Current == null ? 0f : over;
        }
    }
}
