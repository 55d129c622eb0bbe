/*
 * Checks how a RectTransform turns anchors, pivot, offsets, size and scale into rectangles, in
 * canvas units and in window pixels. Each test builds its own UiScene, hangs rects under the
 * canvas or a parent, sets the layout properties and reads back CanvasRect, ScreenRect or a point
 * conversion. Coordinates start at the lower-left corner with y pointing up. The default 1280 ×
 * 720 scene has a scale of 1, so units and pixels coincide there; tests of the scale pass another
 * window size. Results go through AssertRect and AssertNear, which share the tolerance in Near.
 */
using System.Numerics;
using CsCheck;
using Tarvo.Engine.Ui;

namespace Tarvo.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// An axis has the length canvas × (max − min) + size, and its pivot point sits at the anchors
    /// plus the position. First case: 640 − 0.5 × 100 = 590 and 360 − 0.5 × 50 = 335. In the case
    /// with margins the size is negative because it is added to the stretched span: 1280 − 20 =
    /// 1260 wide, starting at 640 − 630 = 10.
    /// </summary>
    [Theory]
    // point anchors: centre, lower-left, upper-right
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 1070f, 610f, 200f, 100f)]
    // a centred pivot on a corner anchor puts the rect half outside
    [InlineData(0f, 0f, 0f, 0f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, -50f, -50f, 100f, 100f)]
    // stretched both ways with a margin, and stretched along the top edge
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1260f, 680f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 640f, 1280f, 80f)]
    // a top slot of the HUD: anchors 0.93 … 1 hanging from the top, 60 high
    [InlineData(0.93f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, 1190.4f, 660f, 89.6f, 60f)]
    public void CanvasRectFollowsAnchorsPivotAndSize(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float width, float height)
    {
        var scene = new UiScene();
        var rect = RectTransform.CreateObject("r", scene.Canvas.RectTransform);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new UiRect(x, y, width, height), rect.CanvasRect);
        // The same numbers serve for pixels only because this scene's scale is 1.
        AssertRect(new UiRect(x, y, width, height), rect.ScreenRect);
        Assert.Equal(width, rect.Rect.Width, 3);
        // Rect is local with the pivot as its origin, so its left edge depends on pivot and width
        // and not on anchors or position: −50 for a centred pivot and a width of 100.
        Assert.Equal(-pivotX * width, rect.Rect.X, 3);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the canvas grows along the
    /// other axis. For 800 × 600 that is min(0.625, 0.833) = 0.625, giving a canvas of 800 / 0.625
    /// = 1280 by 600 / 0.625 = 960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(800, 600, 0.625f, 1280f, 960f)]
    [InlineData(1280, 1024, 1f, 1280f, 1024f)]
    public void CanvasScalesToFitAndKeepsTheReferenceInside(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new UiScene(width, height);
        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), scene.Canvas.Size);

        // Pinned to the upper-right corner: always in that corner of the window, sized by the scale.
        var corner = RectTransform.CreateObject("corner", scene.Canvas.RectTransform);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100f, 40f);
        // At 800 × 600 the 100 × 40 units become 62.5 × 25 px, so the rect starts at (737.5, 575).
        AssertRect(new UiRect(width - 100f * scale, height - 40f * scale, 100f * scale, 40f * scale), corner.ScreenRect);
        AssertRect(new UiRect(canvasWidth - 100f, canvasHeight - 40f, 100f, 40f), corner.CanvasRect);

        // Stretched over the whole canvas: the whole window.
        var full = RectTransform.CreateObject("full", scene.Canvas.RectTransform);
        full.Fill();
        AssertRect(new UiRect(0f, 0f, width, height), full.ScreenRect);
    }

    [Fact]
    public void OffsetsRoundTripAndPlaceTheCornersFromTheAnchors()
    {
        var scene = new UiScene();
        var parent = UiScene.Place(RectTransform.CreateObject("parent", scene.Canvas.RectTransform), 100f, 50f, 400f, 300f);
        var rect = RectTransform.CreateObject("r", parent);
        var unit = Gen.Float[0f, 1f];
        var offset = Gen.Float[-200f, 200f];
        // Samples run on one thread because each of them rewrites the same rect; in parallel they
        // would overwrite each other's anchors and offsets.
        Gen.Select(unit.Array[6], offset.Array[4]).Sample(values =>
        {
            var (u, o) = values;
            // The random anchors are sorted per axis so that min never exceeds max. The offsets
            // below stay unsorted on purpose of the corner check.
            var min = new Vector2(MathF.Min(u[0], u[1]), MathF.Min(u[2], u[3]));
            var max = new Vector2(MathF.Max(u[0], u[1]), MathF.Max(u[2], u[3]));
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.Pivot = new Vector2(u[4], u[5]);
            var offsetMin = new Vector2(o[0], o[1]);
            var offsetMax = new Vector2(o[2], o[3]);
            // Offsets are distances from the anchors to the corners, so anchors and pivot are set
            // first. Reading both back afterwards also shows that setting OffsetMax leaves
            // OffsetMin alone.
            rect.OffsetMin = offsetMin;
            rect.OffsetMax = offsetMax;

            AssertNear(offsetMin, rect.OffsetMin);
            AssertNear(offsetMax, rect.OffsetMax);
            var parentSize = new Vector2(400f, 300f);
            var lowerLeft = new Vector2(100f, 50f) + parentSize * min + offsetMin;
            var upperRight = new Vector2(100f, 50f) + parentSize * max + offsetMax;
            var canvasRect = rect.CanvasRect;
            // Offsets may cross, and CanvasRect must still run from the smaller to the larger
            // corner. With both x anchors at 0.5 and offsets of 100 and −100, the corners are 300
            // + 100 = 400 and 300 − 100 = 200, and the rect spans 200 to 400.
            AssertNear(Vector2.Min(lowerLeft, upperRight), canvasRect.Min);
            AssertNear(Vector2.Max(lowerLeft, upperRight), canvasRect.Max);
        }, threads: 1);
    }

    [Fact]
    public void LocalScaleScalesTheBranchAboutThePivot()
    {
        var scene = new UiScene(1920, 1080);
        var parent = RectTransform.CreateObject("parent", scene.Canvas.RectTransform);
        parent.SizeDelta = new Vector2(200f, 100f);
        // The local scale multiplies the canvas scale of 1.5, so one unit in this branch is 3 px.
        // The centred pivot stays where it is while the edges move away from it.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = UiScene.Place(RectTransform.CreateObject("child", parent), 0f, 0f, 10f, 10f);

        // Canvas centre (960, 540) px; the parent's 200 × 100 units become 600 × 300 px.
        AssertRect(new UiRect(660f, 390f, 600f, 300f), parent.ScreenRect);
        // The child is pinned to the parent's lower-left corner, so it shares that origin, and its
        // 10 units become 30 px.
        AssertRect(new UiRect(660f, 390f, 30f, 30f), child.ScreenRect);
    }

    [Fact]
    public void MovingTheTransformToAScreenPointMovesTheRect()
    {
        var scene = new UiScene(1920, 1080);
        var slot = UiScene.Place(RectTransform.CreateObject("slot", scene.Canvas.RectTransform), 10f, 10f, 100f, 60f);
        // Position refers to the pivot, so the pivot has to be central for the rect's centre to
        // land on the given point.
        slot.Pivot = new Vector2(0.5f, 0.5f);
        slot.Transform.Position = new Vector3(400f, 300f, 0f);

        AssertNear(new Vector2(400f, 300f), slot.ScreenRect.Center);
        // The slot is anchored at the canvas origin, so its anchored position is just the pixel
        // position divided by the scale: (266.67, 200).
        AssertNear(new Vector2(400f, 300f) / 1.5f, slot.AnchoredPosition);

        // And the other way: the anchored position drives the transform's world position in pixels.
        slot.AnchoredPosition = new Vector2(100f, 100f);
        Assert.Equal(new Vector3(150f, 150f, 0f), slot.Transform.Position);
    }

    /// <summary>
    /// The local point is the pixel distance from the pivot divided by the scale. At 1920 × 1080
    /// the pivot is at (960, 540), so (1110, 615) gives (150, 75) / 1.5 = (100, 50).
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640f, 360f, 0f, 0f)]
    [InlineData(1280, 720, 540f, 310f, -100f, -50f)]
    [InlineData(1920, 1080, 960f, 540f, 0f, 0f)]
    [InlineData(1920, 1080, 1110f, 615f, 100f, 50f)]
    [InlineData(800, 600, 400f, 300f, 0f, 0f)]
    [InlineData(800, 600, 462.5f, 300f, 100f, 0f)]
    public void ScreenPointToLocalPointIsRelativeToThePivotInLocalUnits(int width, int height, float sx, float sy, float lx, float ly)
    {
        var scene = new UiScene(width, height);
        var rect = RectTransform.CreateObject("centre", scene.Canvas.RectTransform);
        rect.SizeDelta = new Vector2(300f, 200f);

        Assert.True(RectTransform.ScreenPointToLocalPoint(rect, new Vector2(sx, sy), out var local));
        AssertNear(new Vector2(lx, ly), local);
    }

    /// <summary>
    /// The rect covers 100 to 250 across and 100 to 180 up. A point on x = 100 is inside and one on
    /// x = 250 is outside, so two rects sharing an edge do not both claim a point on it.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(150f, 130f, true)]
    [InlineData(249.9f, 179.9f, true)]
    [InlineData(250f, 150f, false)]
    [InlineData(99f, 150f, false)]
    [InlineData(150f, 181f, false)]
    public void ContainsScreenPointIncludesTheLowerLeftEdgesOnly(float x, float y, bool inside)
    {
        var scene = new UiScene();
        var rect = UiScene.Place(RectTransform.CreateObject("r", scene.Canvas.RectTransform), 100f, 100f, 150f, 80f);
        Assert.Equal(inside, RectTransform.ContainsScreenPoint(rect, new Vector2(x, y)));
    }

    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(
            Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y), $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance is a thousandth of the expected value, but at least 0.001: 1190.4 allows about
    /// 1.19, while 0 allows 0.001. It scales with the first argument, so callers pass the expected
    /// value there. NaN fails the comparison.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-3f * MathF.Max(1f, MathF.Abs(a));
}
