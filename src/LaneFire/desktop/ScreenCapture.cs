using LaneFire.Platform;
using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>Saves what the window's back buffer holds as a PNG; call after the frame is drawn and before it is presented.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path, ILog log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? directory = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"screenshot: cannot create the directory of {full} ({e.Message})");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            bool saved = Raylib.ExportImage(image, full);
            log.Info(saved ? $"screenshot: {full} ({image.Width}x{image.Height})" : $"screenshot: could not write {full}");
            return saved;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
