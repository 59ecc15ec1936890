using System.Globalization;
using Raylib_cs;

namespace Pawtrek.App.Backend;

/// <summary>Saves what the window shows as PNG (read back before the buffers swap).</summary>
public static class ScreenCapture
{
    /// <summary>A free file name in <paramref name="folder"/> named by the time: yyyy-MM-dd-HH-mm-ss.png, then -2, -3… if taken.</summary>
    public static string TimedPath(string folder, DateTime now)
    {
        string stem = now.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"{stem}-{i}.png");
        return path;
    }

    public static bool Save(string path, out string error)
    {
        error = "";
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                error = $"writing {path} failed";
                return false;
            }
        }
        finally { Raylib.UnloadImage(image); }
        if (!File.Exists(path))
        {
            error = $"{path} was not written";
            return false;
        }
        return true;
    }
}
