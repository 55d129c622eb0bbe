namespace Tarvo.Desktop.Tests;

/// <summary>A theory that needs an X server; skipped, saying why, where none can be started.</summary>
public sealed class XServerTheoryAttribute : TheoryAttribute
{
    public XServerTheoryAttribute()
    {
        if (DisplayLauncher.WhyNoXServer is { } reason)
        {
            Skip = reason;
        }
    }
}
