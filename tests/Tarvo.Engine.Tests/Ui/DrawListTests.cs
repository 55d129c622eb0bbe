/*
 * Checks the list of draw commands that UiSystem builds from a scene, without a window or a
 * renderer. Each test lays out widgets through UiScene, steps the host so the input and layout of
 * a frame have run, then reads BuildDrawList. The first tests compare geometry, colour and order.
 * The last two run repeated frames and require that they allocate no memory on the thread.
 * Describe, F and Hex turn a command into one line of text, so a whole list can be compared at
 * once.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Ui;
using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Tests.Ui;

public class DrawListTests
{
    /// <summary>
    /// The second case is 1.5 times the first in both directions, so every position, size, radius
    /// and font size in the expected lines is multiplied by s while the commands stay the same.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void ASmallCanvasBecomesCommandsInScreenPixels(int width, int height, float s)
    {
        var scene = new UiScene(width, height);
        var panel = scene.AddImage("panel", 100f, 100f, 400f, 300f);
        panel.Color = new ColorF(0.2f, 0.2f, 0.2f);
        panel.CornerRadius = 10f;
        // The group's alpha reaches the panel's children too: the white icon and both text runs
        // come out with alpha 80, which is 0.5 × 255 rounded to 128.
        panel.SceneObject.AddComponent<AlphaGroup>().Alpha = 0.5f;
        var texture = new Texture2D("icon", 4, 4, TextureFormat.Rgba8);
        scene.AddImage("icon", 10f, 10f, 32f, 32f, panel.RectTransform).Sprite = new Sprite("icon", texture);
        // The label spans 350 to 390 in canvas units, as y grows upwards: 100 + 250, plus 40 of
        // height. A line of 1.2 × 20 = 24 hung from its top therefore starts at 366. The first run
        // is 3 × 11 = 33 wide, so the second begins at 110 + 33 = 143.
        var labelRect = UiScene.Place(RectTransform.CreateObject("caption", panel.RectTransform), 10f, 250f, 380f, 40f);
        var label = labelRect.SceneObject.AddComponent<Label>();
        label.Text = "Hi <color=#FF0000>there</color>";
        label.FontSize = 20f;
        // An inactive object gives no command, which is why the expected list goes from the text
        // straight to the disabled button.
        scene.AddImage("hidden", 0f, 0f, 50f, 50f, panel.RectTransform).SceneObject.SetActive(false);
        var disabled = scene.AddImage("disabled", 600f, 100f, 100f, 50f);
        disabled.SceneObject.AddComponent<Button>().Interactable = false;
        scene.Host.Step();

        var commands = UiSystem.BuildDrawList().Commands.Select(Describe);

        // Lines are 1.2 × the font size high and hang from the label's top; characters are 0.55 × the size wide.
        Assert.Equal(
            new[]
            {
                $"RoundedRect {F(100 * s)},{F(100 * s)},{F(400 * s)},{F(300 * s)} #33333380 r{F(10 * s)}",
                $"Sprite {F(110 * s)},{F(110 * s)},{F(32 * s)},{F(32 * s)} #FFFFFF80 icon",
                $"Text {F(110 * s)},{F(366 * s)},{F(33 * s)},{F(24 * s)} #FFFFFF80 'Hi ' {F(20 * s)}",
                $"Text {F(143 * s)},{F(366 * s)},{F(55 * s)},{F(24 * s)} #FF000080 'there' {F(20 * s)}",
                $"Rect {F(600 * s)},{F(100 * s)},{F(100 * s)},{F(50 * s)} #80808073",
            },
            commands);
    }

    /// <summary>
    /// The sprite is square, so the shorter side of the rect decides its size and the rest is split
    /// evenly. A 200 × 100 rect gives 100 × 100, moved right by (200 - 100) / 2 = 50; a 60 × 180
    /// rect gives 60 × 60, moved by (180 - 60) / 2 = 60 in y.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 50f, 0f, 100f, 100f)]
    [InlineData(60f, 180f, 0f, 60f, 60f, 60f)]
    public void AnImageThatKeepsItsShapeDrawsItsSpriteCentredAndAsLargeAsFits(float w, float h, float dx, float dy, float sw, float sh)
    {
        var scene = new UiScene();
        var texture = new Texture2D("icon", 8, 8, TextureFormat.Rgba8);
        var kept = scene.AddImage("kept", 100f, 100f, w, h);
        kept.Sprite = new Sprite("icon", texture);
        kept.PreserveAspect = true;
        var stretched = scene.AddImage("stretched", 100f, 100f, w, h);
        stretched.Sprite = kept.Sprite;
        scene.Host.Step();

        var rects = UiSystem.BuildDrawList().Commands.Select(c => c.Rect).ToArray();
        Assert.Equal(2, rects.Length);
        Assert.Equal((100f + dx, sw, sh), (rects[0].X, rects[0].Width, rects[0].Height));
        // The stretched image fills the same rect, so its Y is the base from which the centred
        // sprite's offset is measured.
        Assert.Equal(rects[1].Y + dy, rects[0].Y, 3);
        Assert.Equal((w, h), (rects[1].Width, rects[1].Height));
    }

    [Fact]
    public void CanvasesDrawBySortOrderAndADraggedBranchOverAll()
    {
        var scene = new UiScene();
        var overlay = Canvas.Create("overlay", 10);
        UiScene.Place(RectTransform.CreateObject("toast", overlay.RectTransform), 0f, 0f, 10f, 10f)
            .SceneObject.AddComponent<Image>();
        var dragged = scene.AddImage("dragged", 0f, 0f, 20f, 20f);
        scene.AddImage("dragged child", 0f, 0f, 5f, 5f, dragged.RectTransform);
        scene.AddImage("sibling", 0f, 0f, 30f, 30f);
        // With alpha 0 the image yields no command at all, so its width of 40 must be missing from
        // the result.
        var faded = scene.AddImage("faded", 0f, 0f, 40f, 40f);
        faded.SceneObject.AddComponent<AlphaGroup>().Alpha = 0f;
        dragged.RectTransform.DrawOnTop = true;

        // Each image has its own width, which serves as its name here. The sibling (30) comes
        // first, then the overlay canvas with the higher sort order (10), and last the dragged
        // image (20) with its child (5), which leave their own canvas's turn together.
        var widths = UiSystem.BuildDrawList().Commands.Select(c => c.Rect.Width);

        Assert.Equal(new[] { 30f, 10f, 20f, 5f }, widths);
    }

    [Fact]
    public void AWholeEngineFrameWithTheUiInItAllocatesNothing()
    {
        // The UI joins the frame through the core's stage hook; the hook must cost nothing per frame either.
        // The engine is stepped with one reused snapshot, as the window does, not through the scripted host.
        var scene = new UiScene();
        var panel = scene.AddImage("panel", 100f, 100f, 400f, 300f);
        panel.SceneObject.AddComponent<FocusScope>();
        scene.AddImage("button", 10f, 10f, 100f, 40f, panel.RectTransform).SceneObject.AddComponent<Button>();
        scene.Host.Press(new Vector2(150f, 150f));
        scene.Host.Step();
        // The snapshot repeats the press already made at the same point, now as a stationary
        // touch, and is filled once outside the loops so that the test itself adds no allocation
        // to the measured frames.
        var held = new InputSnapshot { HoverPosition = new Vector2(150f, 150f) };
        held.Touches.Add(new Touch(0, new Vector2(150f, 150f), Vector2.Zero, TouchPhase.Stationary));
        held.KeysHeld.Add(Key.Tab);
        // Unmeasured frames first, so that whatever is allocated once on first use is not counted
        // below.
        for (var i = 0; i < 3; i++)
        {
            scene.Engine.Step(1f / 60f, held);
            UiSystem.BuildDrawList();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            scene.Engine.Step(1f / 60f, held);
            UiSystem.BuildDrawList();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(UiSystem.IsPointerOverUi(0), "the held press is over the panel, so the stage ran");
    }

    [Fact]
    public void TheSteadyStateAllocatesNothing()
    {
        var scene = new UiScene();
        var panel = scene.AddImage("panel", 100f, 100f, 400f, 300f);
        panel.SceneObject.AddComponent<AlphaGroup>().Alpha = 0.8f;
        var label = UiScene.Place(RectTransform.CreateObject("label", panel.RectTransform), 0f, 0f, 400f, 300f)
            .SceneObject.AddComponent<Label>();
        label.Text = "Time <color=#FFCC00>00:01:02</color>\nmoves 12";
        scene.AddImage("button", 10f, 10f, 100f, 40f, panel.RectTransform).SceneObject.AddComponent<Button>();
        scene.Host.HoverPosition = new Vector2(120f, 120f);
        scene.Host.Press(new Vector2(150f, 150f));
        scene.Host.Step();
        // The pointer moves 20 pixels, past the drag threshold of 10 that UiScene sets, so the
        // measured frames run with a press that has travelled that far.
        scene.Host.MoveTo(new Vector2(170f, 150f));
        scene.Host.Step();

        // First calls cache their event delegates; the frames after that are the steady state.
        for (var i = 0; i < 3; i++)
        {
            UiSystem.BeginFrame();
            UiSystem.DeliverEvents();
            UiSystem.BuildDrawList();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            UiSystem.BeginFrame();
            UiSystem.DeliverEvents();
            UiSystem.BuildDrawList();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Five commands show that the loop had real work: the panel, the button and three text
        // runs, as the label is split at the colour change and at the line break.
        Assert.Equal(5, UiSystem.BuildDrawList().Count);
    }

    /// <summary>
    /// Radius, texture and text are added only when present, so an expected line without them also
    /// asserts that the command has none.
    /// </summary>
    private static string Describe(UiDrawCommand c)
    {
        var text = $"{c.Kind} {F(c.Rect.X)},{F(c.Rect.Y)},{F(c.Rect.Width)},{F(c.Rect.Height)} #{Hex(c.Color)}";
        if (c.CornerRadius > 0f)
        {
            text += $" r{F(c.CornerRadius)}";
        }

        if (c.Texture != null)
        {
            text += " " + c.Texture.Name;
        }

        if (c.Text != null)
        {
            text += $" '{c.Text}' {F(c.FontSize)}";
        }

        return text;
    }

    /// <summary>
    /// Both the expected and the actual numbers pass through here. Two decimals hide float noise,
    /// and the invariant culture keeps the point on machines that write a comma: 33 × 1.5 gives
    /// "49.5".
    /// </summary>
    private static string F(float value) => MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives red, green, blue and alpha as two hexadecimal digits each: 0.2 becomes 51, written 33.
    /// </summary>
    private static string Hex(ColorF c) => string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255f)).ToString("X2")));
}
