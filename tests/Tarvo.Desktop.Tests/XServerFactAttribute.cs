namespace Tarvo.Desktop.Tests;

/// <summary>A fact that needs an X server; skipped, saying why, where none can be started.</summary>
public sealed class XServerFactAttribute : FactAttribute
{
    public XServerFactAttribute()
    {
        if (DisplayLauncher.WhyNoXServer is { } reason)
        {
            Skip = reason;
        }
    }
}
