/*
 * Reads the drawn frame back into an image and exports it, creating the target folder first; file
 * and path errors are logged and returned as false.
 */
using Raylib_cs;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>Writes what the window shows now as a PNG; called before the frame is presented.</summary>
    private static bool SaveScreenshot(string path)
    {
        // Raylib queues draw calls, so without this flush the last ones would be missing from the
        // pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (!Raylib.ExportImage(image, full))
            {
                ErrorLog.Error($"Could not write the screenshot to {full}.");
                return false;
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ErrorLog.Error($"Could not write the screenshot to {path}: {e.Message}");
            return false;
        }
        finally
        {
            // The pixels are unmanaged memory, so they are freed on success, failure and uncaught
            // exceptions alike.
            Raylib.UnloadImage(image);
        }
    }
}
