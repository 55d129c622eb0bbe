using System.Runtime.CompilerServices;

namespace Tarvo.Desktop.Tests;

/// <summary>A theory that needs an X server; skipped, saying why, where none can be started.</summary>
public sealed class XServerTheoryAttribute : TheoryAttribute
{
    /// <param name="file">Filled in by the compiler, for the listed name of a skipped test.</param>
    /// <param name="test">Filled in by the compiler, for the listed name of a skipped test.</param>
    public XServerTheoryAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (DisplayLauncher.WhyNoXServer is { } reason)
        {
            Skip = reason;
            DisplayName = SkippedName.Of(file, test, reason);
        }
    }
}
