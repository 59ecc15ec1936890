using System.Globalization;
using Pawtrek.Engine.Storage;
using Raylib_cs;

namespace Pawtrek.App.Backend;

/// <summary>Saves what the window shows as PNG (read back before the buffers swap).</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Makes a new, empty file in <paramref name="folder"/> named by the time (yyyy-MM-dd-HH-mm-ss.png, then -2, -3…
    /// when a name is taken) and returns its path. It is made exclusively and private to the user, so a name
    /// taken by anything, a planted link included, is skipped rather than written through.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    public static string ReserveTimedFile(string folder, DateTime now)
    {
        PrivateFile.CreateFolder(folder);
        string stem = now.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);
        for (int i = 1; ; i++)
        {
            string path = Path.Combine(folder, i == 1 ? stem + ".png" : $"{stem}-{i.ToString(CultureInfo.InvariantCulture)}.png");
            if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) continue;
            try
            {
                PrivateFile.CreateNew(path).Dispose();
                return path;
            }
            catch (IOException) when (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                // Taken between the look and the make: try the next name.
            }
        }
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
