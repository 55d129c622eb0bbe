namespace Tarvo.Engine;

/// <summary>
/// A held key (or button) that acts again and again: once when it goes down, then after a pause at a
/// steady rate, the way a keyboard repeats. One instance follows one source at a time; it runs on frame
/// time, so a headless test repeats exactly as the window does.
/// </summary>
public sealed class KeyRepeat
{
    /// <summary>Seconds from the first act to the first repeat.</summary>
    public const float Delay = 0.4f;

    /// <summary>Seconds between repeats after that.</summary>
    public const float Interval = 0.08f;

    private const int NoSource = int.MinValue;

    private int source = NoSource;
    private float nextAt;

    /// <summary>Whether a key acts this frame: pressed now, or held long enough for the next repeat.</summary>
    public bool Fires(Key key) => Fires((int)key, Input.GetKeyDown(key), Input.GetKey(key));

    /// <summary>The same for any source named by a number (keys use their own value, so pick others for
    /// buttons): <paramref name="pressed"/> on its first frame, <paramref name="held"/> while it stays down.
    /// A new source takes over from the one followed before.</summary>
    public bool Fires(int id, bool pressed, bool held)
    {
        var now = Time.GameTime;
        if (pressed)
        {
            source = id;
            nextAt = now + Delay;
            return true;
        }

        if (source != id)
        {
            return false;
        }

        if (!held)
        {
            source = NoSource;
            return false;
        }

        if (now + 1e-4f < nextAt)
        {
            Platform.ChangeDueIn(nextAt - now);
            return false;
        }

        nextAt += Interval;
        // A long frame repeats once, not in a burst.
        if (nextAt < now)
        {
            nextAt = now + Interval;
        }

        return true;
    }

    /// <summary>Forgets the followed source, so nothing repeats until the next press.</summary>
    public void Stop() => source = NoSource;
}
