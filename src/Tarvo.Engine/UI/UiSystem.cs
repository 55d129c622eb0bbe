namespace Tarvo.Engine.Ui;

/// <summary>Pointer routing for UI widgets: which widget each pointer is over, and event delivery.</summary>
public static class UiSystem
{
    /// <summary>Whether a pointer (touch finger id) is over a UI widget that takes pointer events.</summary>
    public static bool IsPointerOverUi(int fingerId) => false;

    internal static void Reset()
    {
    }

    internal static void BeginFrame()
    {
    }

    internal static void DeliverEvents()
    {
    }
}
