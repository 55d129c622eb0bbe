using System.Runtime.CompilerServices;

namespace Tarvo.Desktop.Tests;

/// <summary>A fact that drives the window with xdotool; skipped, saying why, where that cannot run.</summary>
public sealed class XServerWithXdotoolFactAttribute : FactAttribute
{
    /// <param name="file">Filled in by the compiler, for the listed name of a skipped test.</param>
    /// <param name="test">Filled in by the compiler, for the listed name of a skipped test.</param>
    public XServerWithXdotoolFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (DisplayLauncher.WhyNoXServer is { } reason)
        {
            Skip = reason;
        }
        else if (!DisplayLauncher.IsOnPath("xdotool"))
        {
            Skip = "xdotool is not installed (apt-get install xdotool): the mouse cannot be scripted.";
        }

        if (Skip != null)
        {
            DisplayName = SkippedName.Of(file, test, Skip);
        }
    }
}
