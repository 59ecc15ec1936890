using System.Text;
using System.Text.Json;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;

namespace Pawtrek.Engine.Storage;

/// <summary>
/// Where the window was and how big, kept in "window.json" in the data folder so the next start opens it there.
/// <see cref="X"/>, <see cref="Y"/>, <see cref="Width"/> and <see cref="Height"/> are the windowed rectangle in
/// screen pixels (while fullscreen, the one it returns to); <see cref="Fullscreen"/> says it was fullscreen.
///
/// The file is only a convenience: one that is missing, damaged, too big, not a regular file or holds values of
/// the wrong kind reads as nothing saved (with a warning for all but missing), and whoever uses the values still
/// checks them against the monitors there are now. It is written whole to a new private file that then replaces
/// the old one, so a crash mid-write leaves the old placement or the new one, never half of each.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    const int MaxFileBytes = 4096;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>The saved placement, or null when there is none that reads.</summary>
    public static WindowPlacement? Load(string dataDir, DebugLog log)
    {
        string path = PathIn(dataDir);
        var file = SmallFileReader.Read(path, MaxFileBytes);
        switch (file.Outcome)
        {
            case SmallFileReader.Outcome.Missing:
                return null;
            case SmallFileReader.Outcome.NotRegular:
                log.Warning($"{path} is {file.Kind}, not a file; the window opens at its default place.");
                return null;
            case SmallFileReader.Outcome.TooBig:
                log.Warning($"{path} is {file.Size} bytes, more than a window placement takes; the window opens at its default place.");
                return null;
            case SmallFileReader.Outcome.Failed:
                log.Warning($"{path} could not be read ({file.Error}); the window opens at its default place.");
                return null;
        }
        var placement = Parse(file.Bytes);
        if (placement is null) log.Warning($"{path} does not hold a window placement; the window opens at its default place.");
        return placement;
    }

    /// <summary>The placement in <paramref name="json"/>, or null unless it is an object with the four whole numbers
    /// (and optionally the fullscreen flag) of the right kinds.</summary>
    public static WindowPlacement? Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!Int(root, "x", out int x) || !Int(root, "y", out int y) || !Int(root, "width", out int w) || !Int(root, "height", out int h))
                return null;
            bool fullscreen = false;
            if (root.TryGetProperty("fullscreen", out var f))
            {
                if (f.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
                fullscreen = f.GetBoolean();
            }
            return new WindowPlacement(x, y, w, h, fullscreen);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static bool Int(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    public string ToJson() =>
        $"{{\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height},\"fullscreen\":{(Fullscreen ? "true" : "false")}}}";

    /// <summary>Writes the placement into <paramref name="dataDir"/>; false (with a warning) when it cannot.</summary>
    public bool Save(string dataDir, DebugLog log)
    {
        string path = PathIn(dataDir);
        string temp = path + ".new";
        try
        {
            // A file left by a crash in the middle of a save (or a link put there) goes first: the new one is made exclusively.
            if (File.Exists(temp) || PrivateFile.LinkProblem(temp) is not null) File.Delete(temp);
            using (var stream = PrivateFile.CreateNew(temp))
            {
                stream.Write(Encoding.UTF8.GetBytes(ToJson() + "\n"));
                stream.Flush(flushToDisk: true);
            }
            // The rename replaces whatever is at the name (a link included) without following it.
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's place could not be saved to {path}: {ex.Message}");
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
