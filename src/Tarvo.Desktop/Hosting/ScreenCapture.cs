using Raylib_cs;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

/// <summary>Writes what the window shows as a PNG, for screenshots and recorded series.</summary>
internal static class ScreenCapture
{
    /// <summary>Called before the frame is presented; false (and a line in the error log) when the file could not be written.</summary>
    public static unsafe bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        // The drawing buffer as it is: raylib's own screen capture multiplies the window by the screen's scale
        // factor, which on a high-density screen reads past the buffer's end.
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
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
            Raylib.UnloadImage(image);
        }
    }
}
