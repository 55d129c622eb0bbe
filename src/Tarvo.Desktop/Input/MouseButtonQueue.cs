namespace Tarvo.Desktop.Input;

/// <summary>
/// Every press and release of the two mouse buttons in the order the window system reported them, so a
/// click that goes down and up between two frames (a touchpad tap, a quick finger) is not lost. A small
/// ring per button; nothing is allocated once it exists.
/// </summary>
internal sealed class MouseButtonQueue
{
    public const int Primary = 0;
    public const int Secondary = 1;

    private const int Capacity = 32;

    private readonly bool[][] states = [new bool[Capacity], new bool[Capacity]];
    private readonly int[] first = new int[2];
    private readonly int[] count = new int[2];

    /// <summary>A button went down or up; buttons other than the two are not kept. A full ring drops the oldest.</summary>
    public void Record(int button, bool down)
    {
        if (button is not (Primary or Secondary))
        {
            return;
        }

        if (count[button] == Capacity)
        {
            first[button] = (first[button] + 1) % Capacity;
            count[button]--;
        }

        states[button][(first[button] + count[button]) % Capacity] = down;
        count[button]++;
    }

    public bool TryTake(int button, out bool down)
    {
        if (count[button] == 0)
        {
            down = false;
            return false;
        }

        down = states[button][first[button]];
        first[button] = (first[button] + 1) % Capacity;
        count[button]--;
        return true;
    }
}
