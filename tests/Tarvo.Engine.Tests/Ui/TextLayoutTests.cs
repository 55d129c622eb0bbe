/*
 * Checks how TextLayout breaks text into lines, aligns them in a rect, cuts them into coloured
 * runs and maps points to character positions. All tests take their settings from the Settings
 * helper, whose fixed measurer makes each expected number simple arithmetic. Y points up, and a
 * line's Y is its lower edge.
 */
using Tarvo.Engine.Ui;

namespace Tarvo.Engine.Tests.Ui;

/// <summary>With the default measurer at 20 px a character is 11 px wide and a line 24 px high.</summary>
public class TextLayoutTests
{
    private static TextLayoutSettings Settings(float width, float height = 100f, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true) =>
        new(20f, width, height, alignment, wrap, true, false, 1f, ApproximateTextMeasurer.Instance);

    /// <summary>
    /// A width of 80 holds "aaa bbb" (77 px) but not another word, and the space at the break
    /// belongs to neither line. A word longer than the line is cut: 35 px hold three characters (33
    /// px). A width of 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 200f, "aaa bbb ccc")]
    [InlineData("aaa bbb ccc", 80f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 40f, "aaa|bbb|ccc")]
    [InlineData("abcdefgh", 35f, "abc|def|gh")]
    [InlineData("ab abcdefgh", 35f, "ab|abc|def|gh")]
    [InlineData("one\ntwo", 200f, "one|two")]
    [InlineData("a\n\nb", 200f, "a||b")]
    [InlineData("aaa bbb", 0f, "aaa bbb")]
    [InlineData("", 100f, "")]
    public void BreaksAtNewlinesAndWrapsAtSpaces(string text, float width, string expectedLines)
    {
        var layout = TextLayout.Create(text, Settings(width));

        var lines = layout.Lines.Select(l => layout.PlainText.Substring(l.Start, l.Length));
        Assert.Equal(expectedLines, string.Join("|", lines));
        // A line of one character may exceed the width, since it cannot be broken further.
        Assert.All(layout.Lines, l => Assert.True(width <= 0f || l.Width <= width || l.Length == 1));
    }

    [Fact]
    public void WrappingIsOffWhenAskedEvenIfTheTextOverflows()
    {
        var layout = TextLayout.Create("aaa bbb ccc", Settings(40f, wrap: false));
        Assert.Single(layout.Lines);
        // All 11 characters stay on one line: 11 × 11 = 121 px in a width of 40.
        Assert.Equal(121f, layout.Lines[0].Width, 3);
    }

    /// <summary>
    /// The line leaves 200 − 44 = 156 px free across and 100 − 24 = 76 up; centring takes half of
    /// each.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 76f)]
    [InlineData(TextAnchor.UpperCenter, 78f, 76f)]
    [InlineData(TextAnchor.UpperRight, 156f, 76f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 38f)]
    [InlineData(TextAnchor.MiddleCenter, 78f, 38f)]
    [InlineData(TextAnchor.MiddleRight, 156f, 38f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f)]
    [InlineData(TextAnchor.LowerCenter, 78f, 0f)]
    [InlineData(TextAnchor.LowerRight, 156f, 0f)]
    public void AlignsTheLineInTheRectNineWays(TextAnchor alignment, float x, float y)
    {
        var layout = TextLayout.Create("abcd", Settings(200f, 100f, alignment));

        var line = Assert.Single(layout.Lines);
        Assert.Equal(44f, line.Width, 3);
        Assert.Equal(x, line.X, 3);
        Assert.Equal(y, line.Y, 3);
    }

    /// <summary>
    /// Two lines make a block 48 high. Centred, 52 / 2 = 26 px remain below it, so the lines sit at
    /// 50 and 26. Across, each line uses its own width: (200 − 44) / 2 = 78 and (200 − 22) / 2 =
    /// 89.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperCenter, 76f, 52f)]
    [InlineData(TextAnchor.MiddleCenter, 50f, 26f)]
    [InlineData(TextAnchor.LowerCenter, 24f, 0f)]
    public void AlignsABlockOfLinesAsAWholeAndEachLineByItself(TextAnchor alignment, float firstY, float secondY)
    {
        var layout = TextLayout.Create("abcd\nab", Settings(200f, 100f, alignment));

        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(firstY, layout.Lines[0].Y, 3);
        Assert.Equal(secondY, layout.Lines[1].Y, 3);
        Assert.Equal(78f, layout.Lines[0].X, 3);
        Assert.Equal(89f, layout.Lines[1].X, 3);
    }

    [Fact]
    public void SplitsLinesIntoColouredRunsAtTheirPlaces()
    {
        var layout = TextLayout.Create("ab <color=#FF0000>cd ef</color> gh", Settings(70f));

        // Lines "ab cd" and "ef gh"; the red span crosses the break.
        var runs = layout.Runs.Select(r => (r.Text, r.X, r.Y, Red: r.Color is { R: 1f, G: 0f })).ToArray();
        // A run starts after the characters before it on its line: "cd" at 3 × 11 = 33, " gh" at 2
        // × 11 = 22. The red space at the break appears in no run.
        Assert.Equal(
            new[] { ("ab ", 0f, 76f, false), ("cd", 33f, 76f, true), ("ef", 0f, 52f, true), (" gh", 22f, 52f, false) },
            runs);
    }

    [Fact]
    public void KeepsTheLayoutUntilTextOrSettingsChange()
    {
        var layout = TextLayout.Create("hello", Settings(100f));
        var runs = layout.Runs[0];

        // Update returns whether it laid the text out again. Settings are compared by value, so a
        // newly built equal one changes nothing.
        Assert.False(layout.Update("hel" + "lo", Settings(100f)));
        Assert.Same(runs.Text, layout.Runs[0].Text);
        // A new width alone forces a new layout, even though "hello" (55 px) fits both.
        Assert.True(layout.Update("hello", Settings(120f)));
        Assert.True(layout.Update("help", Settings(120f)));
        Assert.Equal("help", layout.Runs[0].Text);
    }

    /// <summary>
    /// The index switches at the middle of a character, 5.5 px into the first one, and stops at the
    /// text length: 30 / 11 ≈ 2.7 gives 3, and 200 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(5f, 0)]
    [InlineData(6f, 1)]
    [InlineData(30f, 3)]
    [InlineData(200f, 4)]
    public void FindsTheCharacterIndexNearestAPoint(float x, int index)
    {
        var layout = TextLayout.Create("abcd", Settings(200f));
        Assert.Equal(index, layout.IndexAt(x, 80f));
        Assert.Equal(11f * index, layout.CaretBox(index).X, 3);
    }
}
