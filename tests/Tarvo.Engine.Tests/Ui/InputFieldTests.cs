/*
 * Drives an InputField through simulated clicks, typed text and key taps, and checks its text,
 * caret, events and drawing. The constructor builds a field with a label that fills it; xUnit
 * makes a new instance for each test, so the scene, the field and the list of changes start fresh.
 * A field must be clicked before it takes typing, and typed text is handled when the host next
 * steps.
 */
using System.Numerics;
using Tarvo.Engine.Ui;
using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Tests.Ui;

/// <summary>The field's label starts at x = 100 with 20-unit text: characters 11 px wide at 1280 × 720.</summary>
public class InputFieldTests
{
    /// <summary>
    /// Inside the field, which spans 100 to 300 by 100 to 140.
    /// </summary>
    private static readonly Vector2 OnField = new(150f, 120f);

    private readonly UiScene scene = new();
    private readonly InputField field;
    private readonly List<string> changes = new();

    public InputFieldTests()
    {
        var background = scene.AddImage("field", 100f, 100f, 200f, 40f);
        field = background.SceneObject.AddComponent<InputField>();
        var label = RectTransform.CreateObject("text", background.RectTransform);
        // The label takes the field's whole rectangle, so text starts at the field's left edge;
        // the caret positions expected below rest on that.
        label.Fill();
        field.TextComponent = label.SceneObject.AddComponent<Label>();
        field.TextComponent.FontSize = 20f;
        // Keeps every value the event reports, in order, so tests can count notifications as well
        // as read the last one.
        field.OnValueChanged.AddListener(changes.Add);
    }

    [Fact]
    public void AClickFocusesAndTypingGoesThroughTheValidator()
    {
        field.Validator = InputField.DigitsOnly;
        // Typed before the field has focus, so it must be lost: the 9 does not turn up in the text
        // after the click.
        scene.Host.Type("9");
        scene.Host.Step();
        Assert.False(field.IsFocused);

        scene.Click(OnField);
        scene.Host.Type("12a3");
        scene.Host.Step();

        Assert.True(field.IsFocused);
        Assert.Equal("123", field.Text);
        // One notification for each accepted character; the rejected 'a' raises none.
        Assert.Equal(new[] { "1", "12", "123" }, changes);
        Assert.Equal("123", field.TextComponent!.Text);
    }

    [Fact]
    public void EditingKeysMoveTheCaretAndDelete()
    {
        scene.Click(OnField);
        var host = scene.Host;
        host.Type("abc");
        // Left puts the caret between b and c, so X gives abXc; Home then puts the underscore
        // first.
        host.TapKey(Key.Left);
        host.Type("X");
        host.TapKey(Key.Home);
        host.Type("_");
        host.Step();
        Assert.Equal("_abXc", field.Text);

        // End and Backspace remove the c, Home and Delete remove the underscore, and Right moves
        // the caret from 0 to 1.
        host.TapKey(Key.End);
        host.TapKey(Key.Backspace);
        host.TapKey(Key.Home);
        host.TapKey(Key.Delete);
        host.TapKey(Key.Right);
        Assert.Equal("abX", field.Text);
        Assert.Equal(1, field.CaretPosition);

        host.TapKey(Key.Home);
        // With the caret at 0 there is nothing before it to delete, so the text stays.
        host.TapKey(Key.Backspace);
        Assert.Equal("abX", field.Text);
    }

    [Fact]
    public void TheCharacterLimitStopsTyping()
    {
        // The characters past the third are dropped and the first three stay.
        field.CharacterLimit = 3;
        scene.Click(OnField);
        scene.Host.Type("abcdef");
        scene.Host.Step();

        Assert.Equal("abc", field.Text);
    }

    /// <summary>
    /// Three ways to lose focus; each must report the end exactly once, with the text as it stood.
    /// </summary>
    [Theory]
    [InlineData("enter")]
    [InlineData("press elsewhere")]
    [InlineData("made non-interactable")]
    public void AnEditEndsWithItsText(string how)
    {
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        scene.Click(OnField);
        scene.Host.Type("42");
        scene.Host.Step();

        switch (how)
        {
            case "enter":
                scene.Host.TapKey(Key.Enter);
                break;
            case "press elsewhere":
                scene.Click(new Vector2(900f, 600f));
                break;
            default:
                field.Interactable = false;
                // The change of Interactable is acted on in the next step, so focus is checked
                // only after it.
                scene.Host.Step();
                break;
        }

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "42" }, ended);
        // Typing after the edit has ended must not reach the field, so the text stays 42.
        scene.Host.Type("7");
        scene.Host.Step();
        Assert.Equal("42", field.Text);
    }

    [Fact]
    public void AListenerMayRewriteTheText()
    {
        // The colour picker's channel fields clamp what is typed to 0 … 255.
        field.Validator = InputField.DigitsOnly;
        field.OnValueChanged.AddListener(t =>
        {
            // The third digit makes 300, which is clamped to 255. Text that does not parse, such
            // as an empty string, becomes 0.
            var value = int.TryParse(t, out var v) ? Math.Clamp(v, 0, 255) : 0;
            field.Text = value.ToString();
        });
        scene.Click(OnField);
        scene.Host.Type("300");
        scene.Host.Step();

        Assert.Equal("255", field.Text);
        // The rewritten text is also three characters long, and the caret stays at its end.
        Assert.Equal(3, field.CaretPosition);
    }

    [Fact]
    public void ANonInteractableFieldIsNotFocusedByAClick()
    {
        field.Interactable = false;
        scene.Click(OnField);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// The caret goes to the nearest gap between characters: (125 - 100) / 11 is about 2.3 and
    /// gives 2, 29 / 11 is about 2.6 and gives 3, and 290 lies past the text and stops at 4.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(125f, 2)]
    [InlineData(129f, 3)]
    [InlineData(290f, 4)]
    public void TheClickPlacesTheCaretAndTheCaretIsDrawnWhileItBlinksOn(float clickX, int caret)
    {
        field.Text = "abcd";
        scene.Click(new Vector2(clickX, 120f));
        Assert.Equal(caret, field.CaretPosition);

        var caretCommand = UiSystem.BuildDrawList().Commands.Single(c => c.Kind == UiDrawKind.Caret);
        Assert.Equal(100f + 11f * caret, caretCommand.Rect.X, 3);
        // The caret is as high as a text line: 1.2 × 20 = 24.
        Assert.Equal(24f, caretCommand.Rect.Height, 3);

        // The caret is off for the second half of each second.
        scene.Host.Step(35);
        Assert.DoesNotContain(UiSystem.BuildDrawList().Commands, c => c.Kind == UiDrawKind.Caret);
        // Another 30 steps lead from the dark half into the next lit one.
        scene.Host.Step(30);
        Assert.Contains(UiSystem.BuildDrawList().Commands, c => c.Kind == UiDrawKind.Caret);
    }

    [Fact]
    public void TheTextIsShownAsTypedAndThePlaceholderOnlyWhileEmpty()
    {
        var placeholderRect = RectTransform.CreateObject("placeholder", field.TextComponent!.RectTransform.ParentRect);
        placeholderRect.Fill();
        var placeholder = placeholderRect.SceneObject.AddComponent<Label>();
        placeholder.Text = "0-255";
        field.Placeholder = placeholder;

        Assert.Equal(new[] { "0-255" }, Texts());
        // Setting any text hides the placeholder. The tags come out as one literal run, whereas a
        // plain label would take them as a colour.
        field.Text = "<color=#FF0000>x</color>";
        Assert.Equal(new[] { "<color=#FF0000>x</color>" }, Texts());
    }

    /// <summary>
    /// Keeps only the text commands, so the field's background does not appear in the comparison.
    /// </summary>
    private static string?[] Texts() =>
        UiSystem.BuildDrawList().Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text).ToArray();
}
