/*
 * Checks a one-line text editor by writing its text and caret as a single string, with '|'
 * standing at the caret. Editor turns such a string into a LineEditor and Marked turns the editor
 * back into the same notation, so a case reads as the line before, the edit and the line after.
 * The remaining tests look at pasted text, the length limit, carets placed out of range, and the
 * Text string staying the same object while nothing changes.
 */
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Input;

/// <summary>Editing one line at a caret; '|' marks the caret in the cases.</summary>
[Collection(PureTests.LineEditor)]
public sealed class LineEditorTests
{
    [Theory]
    [InlineData("R U| R'", "left", "R |U R'")]
    [InlineData("|R U", "left", "|R U")]
    [InlineData("R |U", "right", "R U|")]
    [InlineData("R U|", "right", "R U|")]
    [InlineData("R U R'|", "word left", "R U |R'")]
    [InlineData("R U R' |", "word left", "R U |R' ")]
    [InlineData("R U   |R'", "word left", "R |U   R'")]
    [InlineData("R U' |", "word left", "R |U' ")]
    [InlineData("|R U", "word left", "|R U")]
    [InlineData("|R U", "word right", "R |U")]
    [InlineData("R| U", "word right", "R |U")]
    [InlineData("3R|w2   U", "word right", "3Rw2   |U")]
    [InlineData("R U|", "word right", "R U|")]
    [InlineData("R U| R'", "home", "|R U R'")]
    [InlineData("R| U R'", "end", "R U R'|")]
    [InlineData("R U| R'", "backspace", "R | R'")]
    [InlineData("|R U", "backspace", "|R U")]
    [InlineData("R U R'|", "word backspace", "R U |")]
    [InlineData("R U |R'", "word backspace", "R |R'")]
    [InlineData("R U2|' F", "word backspace", "R |' F")]
    [InlineData("|R U", "word backspace", "|R U")]
    [InlineData("R |U R'", "delete", "R | R'")]
    [InlineData("R U|", "delete", "R U|")]
    [InlineData("R |U R'", "word delete", "R |R'")]
    [InlineData("R U| R'", "word delete", "R U|R'")]
    [InlineData("R |U", "type F2 ", "R F2 |U")]
    public void AnEditActsAtTheCaret(string before, string edit, string after)
    {
        var editor = Editor(before);
        switch (edit)
        {
            case "left": editor.MoveLeft(false); break;
            case "right": editor.MoveRight(false); break;
            case "word left": editor.MoveLeft(true); break;
            case "word right": editor.MoveRight(true); break;
            case "home": editor.MoveHome(); break;
            case "end": editor.MoveEnd(); break;
            case "backspace": editor.Backspace(false); break;
            case "word backspace": editor.Backspace(true); break;
            case "delete": editor.Delete(false); break;
            case "word delete": editor.Delete(true); break;
            // The text to type is what follows the five characters of "type ", so "type F2 "
            // inserts "F2 " with its trailing space.
            default: editor.Insert(edit["type ".Length..]); break;
        }

        Assert.Equal(after, Marked(editor));
    }

    [Fact]
    public void PastedTextBecomesOneLineWithoutControlCharacters()
    {
        var editor = Editor("R|");
        // Line breaks and tabs each become one space and the bell character is dropped, so "\r\n"
        // leaves two spaces between D and F.
        Assert.True(editor.Insert("\nU\tD\u0007\r\nF"));
        Assert.Equal("R U D  F|", Marked(editor));
    }

    [Fact]
    public void NothingGoesInPastTheLimitAndTheCaretStaysWithTheText()
    {
        var editor = new LineEditor(5);
        editor.Insert("abc");
        editor.PlaceCaret(2);
        // Two of the five places are free, so "xy" goes in and "z" is lost. The result is still
        // true because something was inserted; it is false only once the line is full.
        Assert.True(editor.Insert("xyz"));
        Assert.Equal("abxy|c", Marked(editor));
        Assert.False(editor.Insert("q"));
        Assert.Equal("abxy|c", Marked(editor));
    }

    [Fact]
    public void MovesAndEditsThatChangeNothingKeepTheSameString()
    {
        // The game reads the text every frame the line is open: it must not be built again each time.
        var editor = Editor("R U|");
        var text = editor.Text;
        editor.MoveHome();
        Assert.False(editor.Backspace(true));
        // The caret goes from 0 to 2, in front of U, so the Delete below really removes a
        // character and ends the run of calls that change nothing.
        editor.MoveRight(true);
        Assert.Same(text, editor.Text);
        Assert.True(editor.Delete(false));
        Assert.Equal("R |", Marked(editor));
    }

    [Theory]
    [InlineData(-3, "|R U")]
    [InlineData(2, "R |U")]
    [InlineData(99, "R U|")]
    public void APlacedCaretIsPulledIntoTheLine(int index, string after)
    {
        var editor = Editor("R U|");
        editor.PlaceCaret(index);
        Assert.Equal(after, Marked(editor));
    }

    /// <summary>
    /// The marked string must hold a '|', since Remove throws on the -1 that IndexOf gives without
    /// one. The characters before the mark are the same with or without it, so its index is the
    /// caret: "R |U" gives the text "R U" and caret 2. The caret is placed last because Insert
    /// moves it.
    /// </summary>
    private static LineEditor Editor(string marked)
    {
        var editor = new LineEditor(100);
        var caret = marked.IndexOf('|');
        editor.Insert(marked.Remove(caret, 1));
        editor.PlaceCaret(caret);
        return editor;
    }

    private static string Marked(LineEditor editor) => editor.Text.Insert(editor.Caret, "|");
}
