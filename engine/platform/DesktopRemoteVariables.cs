using System.Text.Json;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Remote variables on a desktop: an optional "remote-config.json" in the data folder (one JSON object of
/// key to value; comments and trailing commas are allowed), then the command line's overrides
/// (--remote KEY=VALUE), which win. A missing file is normal; a malformed one is ignored with a warning.
/// Ready at once.
/// </summary>
public sealed class DesktopRemoteVariables : RemoteVariablesBase
{
    public const string FileName = "remote-config.json";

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
                SetRaw(key.Trim(), new RawValue(ValueKind.Text, value ?? ""));
                fromLine++;
            }
        }
        if (fromFile + fromLine > 0)
            Log.Info($"Remote variables: {fromFile} from {FileName}, {fromLine} from the command line.");
        MarkReady();
    }

    public string FilePath { get; }

    int ReadFile()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath)) return 0;
            text = File.ReadAllText(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {FilePath}: {ex.Message}; remote variables keep their defaults.");
            return 0;
        }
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
                SetRaw(p.Name, raw);
                n++;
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
