using Bruvald.Engine.Services;
using Raylib_cs;

namespace Bruvald.Desktop.Hosting;

/// <summary>A window's frame drawn once more and read back before it is shown, saved as an image file.</summary>
internal static class ScreenCapture
{
    /// <summary>Draws the frame with <paramref name="draw"/> and saves it to <paramref name="path"/>; says in the log how that went.</summary>
    public static void Save(string path, Action draw, Log log)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save the screenshot to {fullPath}: {e.Message}");
            return;
        }

        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var saved = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info($"Screenshot saved to {fullPath}.");
        }
        else
        {
            log.Error($"Could not save the screenshot to {fullPath}.");
        }
    }
}
