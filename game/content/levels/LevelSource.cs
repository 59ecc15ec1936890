using System.Reflection;

namespace Pawtrek.Game.Content.Levels;

/// <summary>
/// Where the level files come from: the JSON files of game/content/levels/data, embedded in the game
/// assembly as "levels/&lt;file&gt;.json". Tests and tools can hand the loader their own texts instead.
/// </summary>
public static class LevelSource
{
    public const string Prefix = "levels/";
    public const string CatalogueName = "catalogue";

    static readonly Assembly Home = typeof(LevelSource).Assembly;

    /// <summary>The text of level file <paramref name="name"/> (no extension), or null when there is none.</summary>
    public static string? Read(string name)
    {
        using var stream = Home.GetManifestResourceStream(Prefix + name + ".json");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Names of every embedded level file (without prefix or extension), catalogue included.</summary>
    public static IEnumerable<string> Names()
    {
        foreach (var res in Home.GetManifestResourceNames())
            if (res.StartsWith(Prefix, StringComparison.Ordinal) && res.EndsWith(".json", StringComparison.Ordinal))
                yield return res[Prefix.Length..^5];
    }
}
