/*
 * Checks which element takes a press where several overlap, and when a finger counts as being over
 * the UI. The first two tests attach recorders to the candidates, click one shared point and read
 * the winner from the log. The last one holds a finger down and lets an OverUiProbe ask the
 * question from inside its own update, as a behaviour would.
 */
using System.Numerics;
using Tarvo.Engine.Ui;

namespace Tarvo.Engine.Tests.Ui;

public class HitOrderTests
{
    /// <summary>
    /// Lies inside a and b, which both span 500 to 700 by 300 to 500, and inside the child, which
    /// spans 550 to 650 by 350 to 450.
    /// </summary>
    private static readonly Vector2 Centre = new(600f, 400f);

    /// <summary>back fills the canvas; a and b overlap at the centre, b the later sibling; a has a child there.</summary>
    [Theory]
    [InlineData("as built", "b")]
    [InlineData("b not a target", "child")]
    [InlineData("b and child not targets", "a")]
    [InlineData("b and child inactive", "a")]
    [InlineData("b image disabled", "child")]
    [InlineData("b in a group that lets the pointer through", "child")]
    [InlineData("a in a group that lets the pointer through, b inactive", "back")]
    [InlineData("a moved behind b", "child")]
    [InlineData("a moved behind b, b drawn on top", "b")]
    [InlineData("a and b inactive", "back")]
    public void TheTopmostTargetInDrawOrderTakesThePress(string setup, string expected)
    {
        var scene = new UiScene();
        var back = scene.AddImage("back", 0f, 0f, 1280f, 720f);
        var a = scene.AddImage("a", 500f, 300f, 200f, 200f);
        var child = scene.AddImage("child", 50f, 50f, 100f, 100f, a.RectTransform);
        var b = scene.AddImage("b", 500f, 300f, 200f, 200f);
        // All four are recorded, so whichever takes the press shows up by name and a wrong winner
        // is visible in the failure.
        foreach (var image in new[] { back, a, child, b })
        {
            scene.Record(image);
        }

        // "as built" has no case and leaves the scene alone. A new setup name needs its own case,
        // or it would run as the unchanged scene.
        switch (setup)
        {
            case "b not a target":
                // The press falls through to what is drawn next below: the child, since children
                // draw over their parent a.
                b.RaycastTarget = false;
                break;
            case "b and child not targets":
                b.RaycastTarget = false;
                child.RaycastTarget = false;
                break;
            case "b and child inactive":
                b.SceneObject.SetActive(false);
                child.SceneObject.SetActive(false);
                break;
            case "b image disabled":
                // Only the image component is switched off; its object stays active, yet it no
                // longer takes the press.
                b.Enabled = false;
                break;
            case "b in a group that lets the pointer through":
                b.SceneObject.AddComponent<AlphaGroup>().BlocksRaycasts = false;
                break;
            case "a in a group that lets the pointer through, b inactive":
                // The group covers a's child too, so with b gone the press reaches back.
                a.SceneObject.AddComponent<AlphaGroup>().BlocksRaycasts = false;
                b.SceneObject.SetActive(false);
                break;
            case "a moved behind b":
                // The last sibling is drawn last, so "behind b" means after it in order: a and its
                // child now lie over b, and the child wins.
                a.RectTransform.SetAsLastSibling();
                break;
            case "a moved behind b, b drawn on top":
                a.RectTransform.SetAsLastSibling();
                // The flag outranks sibling order, so b wins again although a comes later.
                b.RectTransform.DrawOnTop = true;
                break;
            case "a and b inactive":
                // The child goes inactive along with its parent a and needs no line of its own.
                a.SceneObject.SetActive(false);
                b.SceneObject.SetActive(false);
                break;
        }

        scene.Click(Centre);

        // Comparing the whole log also proves that no other element received any part of the
        // press.
        Assert.Equal(new[] { "down:" + expected, "up:" + expected, "click:" + expected }, scene.Log);
    }

    /// <summary>
    /// The higher sort order wins whichever canvas came first; with 3 and 3 the tie goes to the one
    /// created later, upper.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "upper")]
    [InlineData(5, 0, "lower")]
    [InlineData(3, 3, "upper")]
    public void CanvasesAreHitBySortOrderThenByCreation(int lowerSort, int upperSort, string expected)
    {
        var scene = new UiScene();
        scene.Canvas.SortOrder = lowerSort;
        scene.Record(scene.AddImage("lower", 0f, 0f, 1280f, 720f));
        var second = Canvas.Create("second", upperSort);
        var upper = UiScene.Place(RectTransform.CreateObject("upper", second.RectTransform), 0f, 0f, 1280f, 720f);
        scene.Record(upper.SceneObject.AddComponent<Image>());

        scene.Click(Centre);

        // The click is the last event of the sequence, so the final entry names the canvas that
        // was hit.
        Assert.Equal("click:" + expected, scene.Log[^1]);
    }

    /// <summary>
    /// A label alone does not count as UI under the finger. An image at alpha 0 still does: fading
    /// hides it from drawing but not from hits, which only BlocksRaycasts turns off.
    /// </summary>
    [Theory]
    [InlineData("image", true)]
    [InlineData("label", false)]
    [InlineData("nothing", false)]
    [InlineData("image in a group that lets the pointer through", false)]
    [InlineData("invisible image in a blocking group", true)]
    [InlineData("inactive image", false)]
    public void BehavioursCanAskWhetherAFingerIsOverTheUi(string under, bool expected)
    {
        var scene = new UiScene();
        // The probe adds one answer per update while a touch exists, so the two steps below give
        // exactly two answers.
        var probe = SceneObject.Create("probe").AddComponent<OverUiProbe>();
        var rect = UiScene.Place(RectTransform.CreateObject("thing", scene.Canvas.RectTransform), 500f, 300f, 200f, 200f);
        switch (under)
        {
            case "image":
                rect.SceneObject.AddComponent<Image>();
                break;
            case "label":
                rect.SceneObject.AddComponent<Label>().Text = "caption";
                break;
            case "image in a group that lets the pointer through":
                rect.SceneObject.AddComponent<Image>();
                rect.SceneObject.AddComponent<AlphaGroup>().BlocksRaycasts = false;
                break;
            case "invisible image in a blocking group":
                rect.SceneObject.AddComponent<Image>();
                rect.SceneObject.AddComponent<AlphaGroup>().Alpha = 0f;
                break;
            case "inactive image":
                rect.SceneObject.AddComponent<Image>();
                rect.SceneObject.SetActive(false);
                break;
        }

        scene.Host.Press(Centre);
        scene.Host.Step();
        // The finger stays down but leaves the element, so the second answer is false in every
        // case.
        scene.Host.MoveTo(new Vector2(10f, 10f));
        scene.Host.Step();

        Assert.Equal(new[] { expected, false }, probe.Answers);
        // No finger with id 1 was ever pressed, so the answer for it is false.
        Assert.False(UiSystem.IsPointerOverUi(1));
    }
}
