using System.Globalization;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// The test assembly doubles as a small tool for the window scripts: "close-window ID" sends the window
/// manager's close message to an X window. The test runner never calls this.
/// </summary>
internal static class TestTools
{
    public static int Main(string[] args)
    {
        if (args is ["close-window", var id] &&
            ulong.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var window))
        {
            return WindowCloser.SendDelete(window);
        }

        Console.Error.WriteLine("usage: close-window WINDOW_ID");
        return 2;
    }
}
