namespace Tarvo.Desktop.Tests;

public sealed class DisplayLauncherTests
{
    /// <summary>
    /// The window tests open no windows on a desktop's display unless asked: DISPLAY alone is not enough, and a
    /// machine without xvfb-run skips them saying how to ask, unless the display it has was asked for.
    /// </summary>
    [Theory]
    // xvfb-run, DISPLAY, existing asked: on DISPLAY, skipped
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, true, true, true, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(false, false, false, false, true)]
    [InlineData(false, true, true, true, false)]
    [InlineData(false, false, true, false, true)]
    public void Windows_go_to_a_private_server_unless_the_existing_display_is_asked_for(
        bool hasXvfbRun, bool hasDisplay, bool existingAsked, bool onDisplay, bool skipped)
    {
        Assert.Equal(onDisplay, DisplayLauncher.UsesDisplay(hasDisplay, existingAsked));
        var reason = DisplayLauncher.WhyNot(hasXvfbRun, hasDisplay, existingAsked);
        Assert.Equal(skipped, reason != null);
        if (reason != null && !existingAsked)
        {
            Assert.Contains($"{DisplayLauncher.DisplayVariable}={DisplayLauncher.UseExisting}", reason, StringComparison.Ordinal);
        }
    }
}
