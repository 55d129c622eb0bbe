namespace Tarvo.Desktop.Hosting;

/// <summary>What the window manager draws around the window's content, in pixels on each side: the title bar
/// is most of <see cref="Top"/>. All zero where there is no window manager or it does not say.</summary>
public readonly record struct WindowFrame(int Left, int Top, int Right, int Bottom)
{
    public int Width => Left + Right;

    public int Height => Top + Bottom;
}
