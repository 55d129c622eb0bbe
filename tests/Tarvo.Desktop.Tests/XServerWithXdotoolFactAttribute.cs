namespace Tarvo.Desktop.Tests;

/// <summary>A fact that drives the window with xdotool; skipped, saying why, where that cannot run.</summary>
public sealed class XServerWithXdotoolFactAttribute : FactAttribute
{
    public XServerWithXdotoolFactAttribute()
    {
        if (DisplayLauncher.WhyNoXServer is { } reason)
        {
            Skip = reason;
        }
        else if (!DisplayLauncher.IsOnPath("xdotool"))
        {
            Skip = "xdotool is not installed (apt-get install xdotool): the mouse cannot be scripted.";
        }
    }
}
