namespace Tarvo.Engine.Ui;

public static partial class UiSystem
{
    /// <summary>How many graphics are on screen this frame, as the pointer pass found them at its start, in
    /// draw order; for behaviours that place something around what is shown.</summary>
    public static int ShownGraphicCount => rayEntries.Count;

    /// <summary>One of the graphics on screen: where it lies in screen pixels and the alpha its groups give it.</summary>
    public static Graphic ShownGraphic(int index, out UiRect screen, out float alpha)
    {
        var entry = rayEntries[index];
        screen = entry.Frame.Screen;
        alpha = entry.Alpha;
        return entry.Graphic;
    }
}
