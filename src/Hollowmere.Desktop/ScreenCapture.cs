using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>Writes what the window shows to a PNG file at exactly the given path.</summary>
internal static class ScreenCapture
{
    /// <summary>Call between drawing a frame and presenting it, while the picture is still in the back buffer.</summary>
    public static bool Save(string path)
    {
        // 2D drawing waits in Raylib's batch until the frame is presented; flush it so the picture holds it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(image, path);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
