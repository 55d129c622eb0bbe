using System.Runtime.CompilerServices;

namespace Tarvo.Desktop.Tests;

/// <summary>A theory that reads the window with an optical character reader: it needs xvfb-run (for a screen
/// of each size), xdotool, ImageMagick and tesseract, and is skipped, saying which is missing, without them.</summary>
public sealed class WindowReadingTheoryAttribute : TheoryAttribute
{
    /// <param name="file">Filled in by the compiler, for the listed name of a skipped test.</param>
    /// <param name="test">Filled in by the compiler, for the listed name of a skipped test.</param>
    public WindowReadingTheoryAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        var missing = new[] { "xvfb-run", "xdotool", "convert", "import", "tesseract" }.FirstOrDefault(tool => !DisplayLauncher.IsOnPath(tool));
        if (missing != null)
        {
            Skip = $"{missing} is not installed";
            DisplayName = SkippedName.Of(file, test, Skip);
        }
    }
}
