using System.Numerics;
using Tarvo.Engine.Ui;

namespace Tarvo.Engine.Tests.Ui;

/// <summary>A fresh engine with one canvas, stepped headless; helpers to build widgets on it.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 1280, int height = 720)
    {
        UiSystem.TextMeasurer = ApproximateTextMeasurer.Instance;
        UiSystem.DragThreshold = 10f;
        Engine = new GameEngine();
        Host = new HeadlessHost(Engine, width, height);
        Canvas = Canvas.Create("Canvas");
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public List<string> Log { get; } = new();

    /// <summary>A rect anchored at the parent's lower-left corner with its pivot there too.</summary>
    public static RectTransform Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public Image AddImage(string name, float x, float y, float width, float height, RectTransform? parent = null)
    {
        var rect = Place(RectTransform.CreateObject(name, parent ?? Canvas.RectTransform), x, y, width, height);
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>Logs every pointer event that reaches the object as "kind:name".</summary>
    public EventRecorder Record(Component on)
    {
        var recorder = on.SceneObject.AddComponent<EventRecorder>();
        recorder.Log = Log;
        return recorder;
    }

    public void Click(Vector2 at)
    {
        Host.Press(at);
        Host.Step();
        Host.Release();
        Host.Step();
    }
}
