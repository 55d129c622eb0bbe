using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.LayoutEditor;

/// <summary>The layout editor on a canvas of its own in a fresh engine and a fresh preference store, as
/// at the first menu start of a process; the first frame has run, so the preview placer has arranged.</summary>
internal sealed class EditorRig : IDisposable
{
    private readonly TempHome home = new();

    public EditorRig(params (int Element, int Slot)[] stored)
    {
        foreach (var (element, slot) in stored)
        {
            PreferenceStore.SetInt(PreferenceKeys.UIElementPosition(element), slot);
        }

        Engine = new GameEngine();
        Host = new HeadlessHost(Engine);
        var canvas = Canvas.Create("Menu");
        Page = UiKit.Group("LayoutPage", canvas.RectTransform);

        // A preview area the size the settings page gives it.
        var area = UiKit.Group("LayoutPreview", Page);
        area.PlaceCentred(Vector2.Zero, new Vector2(560f, 315f));
        Settings = GameSettings.Read();
        Placer = LayoutEditorPanel.Build(area, Settings);
        Host.Step();
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public RectTransform Page { get; }

    public GameUIElementsPlacer Placer { get; }

    public GameSettings Settings { get; }

    /// <summary>What the editor's slots hold between them: the slot dragged, the one picked up by keyboard.</summary>
    public LayoutHand Hand => Entry(0).Hand;

    public IEnumerable<MenuDragDropSlot> Slots => Placer.uiElements.Select(e => e.SceneObject.GetComponent<MenuDragDropSlot>()!);

    /// <summary>The slot object of an element (0 … 7) or of empty slot entry 8 … 15.</summary>
    public MenuDragDropSlot Entry(int entry) => Placer.uiElements[entry].SceneObject.GetComponent<MenuDragDropSlot>()!;

    public MenuDragDropSlot At(int slot) => Slots.Single(s => (int)s.position == slot);

    public Vector2 Centre(int slot) => At(slot).tr.ScreenRect.Center;

    /// <summary>Where each element stands now.</summary>
    public int[] ElementSlots => Enumerable.Range(0, GameUIElementsPlacer.ElementCount).Select(k => (int)Entry(k).position).ToArray();

    /// <summary>The elements whose layout key has been written.</summary>
    public int[] WrittenKeys => Enumerable.Range(0, GameUIElementsPlacer.ElementCount)
        .Where(k => PreferenceStore.HasKey(PreferenceKeys.UIElementPosition(k))).ToArray();

    /// <summary>Presses, moves in steps of one frame each, and holds the finger down at the end.</summary>
    public void DragAndHold(Vector2 from, Vector2 to, int finger = 0, int steps = 6)
    {
        Host.Press(from, finger);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.MoveTo(Vector2.Lerp(from, to, i / (float)steps), finger);
            Host.Step();
        }
    }

    public void DragAndDrop(Vector2 from, Vector2 to)
    {
        DragAndHold(from, to);
        Host.Release();
        Host.Step();
    }

    public void Dispose()
    {
        home.Dispose();
    }
}
