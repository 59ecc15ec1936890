using System.Text.Json;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// The desktop's own settings: an optional "settings.json" in the data folder, one JSON object with
/// "storePageAddress" (the page the rating prompt opens; an http or https address, or empty for none) and
/// "debugPanel" (true: the testers' debug panel is there, behind F1). Anything else in it, and anything that
/// cannot be used, is reported and left at the build's value.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    public const int MaxFileBytes = 16 * 1024;

    /// <summary>What the file says, over the build's values.</summary>
    public readonly record struct Values(string StorePageAddress, bool DebugPanel);

    public static Values Read(string dataFolder, Values build, DebugLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        var values = Check(build, log, "the build's store page address");
        string path = Path.Combine(dataFolder, FileName);
        var file = SmallFileReader.Read(path, MaxFileBytes);
        switch (file.Outcome)
        {
            case SmallFileReader.Outcome.Missing:
                return values;
            case SmallFileReader.Outcome.NotRegular:
                log.Warning($"{path} is not a regular file ({file.Kind}); it is not read.");
                return values;
            case SmallFileReader.Outcome.TooBig:
                log.Warning($"{path} holds {file.Size} bytes, more than the {MaxFileBytes} the settings may have; it is not read.");
                return values;
            case SmallFileReader.Outcome.Failed:
                log.Warning($"Could not read {path}: {file.Error}; the build's settings are used.");
                return values;
        }
        try
        {
            using var doc = JsonDocument.Parse(file.Bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{path} does not hold a JSON object; the build's settings are used.");
                return values;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "storePageAddress" when p.Value.ValueKind == JsonValueKind.String:
                        values = Check(values with { StorePageAddress = p.Value.GetString() ?? "" }, log, $"\"storePageAddress\" in {path}", fallback: values.StorePageAddress);
                        break;
                    case "debugPanel" when p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                        values = values with { DebugPanel = p.Value.GetBoolean() };
                        break;
                    case "storePageAddress":
                    case "debugPanel":
                        log.Warning($"\"{p.Name}\" in {path} is not a {(p.Name == "debugPanel" ? "true or false" : "text")}; it is left out.");
                        break;
                    default:
                        log.Warning($"{path} has the unknown setting \"{DebugLog.Escape(p.Name)}\"; it is left out.");
                        break;
                }
            }
        }
        catch (JsonException ex)
        {
            log.Warning($"{path} is not valid JSON ({ex.Message}); the build's settings are used.");
        }
        return values;
    }

    /// <summary>A store page must be an http or https address; anything else is dropped (the rate button then only thanks).</summary>
    static Values Check(Values v, DebugLog log, string what, string fallback = "")
    {
        string address = v.StorePageAddress.Trim();
        if (address.Length == 0) return v with { StorePageAddress = "" };
        if (WebAddress.TryParse(address, out var uri, out var problem)) return v with { StorePageAddress = uri.AbsoluteUri };
        log.Warning($"{what} cannot be used: {problem}.");
        return v with { StorePageAddress = fallback };
    }
}
