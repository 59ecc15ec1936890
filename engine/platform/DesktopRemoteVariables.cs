using System.Text.Json;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Remote variables on a desktop: an optional "remote-config.json" in the data folder (one JSON object of
/// key to value; comments and trailing commas are allowed), then the command line's overrides
/// (--remote KEY=VALUE), which win. A missing file is normal; a malformed one, one that is not a regular
/// file (a FIFO, a device, a folder) or one larger than <see cref="MaxFileBytes"/> is not used, with a
/// warning. Ready at once.
/// </summary>
public sealed class DesktopRemoteVariables : RemoteVariablesBase
{
    public const string FileName = "remote-config.json";

    /// <summary>
    /// The largest file read. The game reads seven short values, and a file with all of them and notes
    /// beside them stays under 1 KiB; 64 KiB leaves room for many more notes and keys while what parsing
    /// costs stays small whatever is put there.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public DesktopRemoteVariables(string dataFolder, IEnumerable<KeyValuePair<string, string>>? overrides, DebugLog log) : base(log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        int fromFile = ReadFile();
        int fromLine = 0;
        if (overrides is not null)
        {
            foreach (var (key, value) in overrides)
            {
                if (string.IsNullOrWhiteSpace(key))
                {
                    Log.Warning("A remote variable override without a name was ignored.");
                    continue;
                }
                if (Accept(key.Trim(), new RawValue(ValueKind.Text, value ?? ""))) fromLine++;
            }
        }
        if (fromFile + fromLine > 0)
            Log.Info($"Remote variables: {fromFile} from {FileName}, {fromLine} from the command line.");
        MarkReady();
    }

    public string FilePath { get; }

    int ReadFile()
    {
        var file = SmallFileReader.Read(FilePath, MaxFileBytes);
        switch (file.Outcome)
        {
            case SmallFileReader.Outcome.Missing:
                return 0;
            case SmallFileReader.Outcome.NotRegular:
                Log.Warning($"{FilePath} is not a regular file ({file.Kind}); it is not read and remote variables keep their defaults.");
                return 0;
            case SmallFileReader.Outcome.TooBig:
                Log.Warning($"{FilePath} holds {file.Size} bytes, more than the {MaxFileBytes} a remote configuration may have; it is not read and remote variables keep their defaults.");
                return 0;
            case SmallFileReader.Outcome.Failed:
                Log.Warning($"Could not read {FilePath}: {file.Error}; remote variables keep their defaults.");
                return 0;
        }
        var bytes = file.Bytes.AsSpan();
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{FilePath} does not hold a JSON object of names and values; remote variables keep their defaults.");
                return 0;
            }
            int n = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var v = p.Value;
                var raw = v.ValueKind switch
                {
                    JsonValueKind.String => new RawValue(ValueKind.String, v.GetString() ?? ""),
                    JsonValueKind.Number => new RawValue(ValueKind.Number, v.GetRawText()),
                    _ => new RawValue(ValueKind.Other, v.GetRawText()),
                };
                if (Accept(p.Name, raw)) n++;
            }
            return n;
        }
        catch (JsonException ex)
        {
            Log.Warning($"{FilePath} is not valid JSON ({ex.Message}); remote variables keep their defaults.");
            return 0;
        }
    }
}
