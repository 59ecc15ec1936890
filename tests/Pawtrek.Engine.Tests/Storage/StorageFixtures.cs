/*
 * Supplies the helpers and sample types that storage tests build on: a throwaway folder, a log
 * recorder, a list store wired to a recorded log, and small data classes. ListStoreRig hands the
 * log of its LogCapture to the ListStore, so what the store writes there lands in Capture.Entries.
 * Saved goes in through the store and comes out through Prefs, which exposes the stored text
 * itself. The data classes mix visibilities, attributes and nesting.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;

namespace Pawtrek.Engine.Tests.Storage;

/// <summary>A folder under the system temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The GUID gives each instance its own folder, so tests running in parallel don't collide.
        // System.IO.Path is spelled out because the Path property hides the class name here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawtrek-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that is already gone, or a
        // second Dispose, passes quietly.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A debug log that remembers what was written to it.</summary>
public sealed class LogCapture
{
    /// <summary>
    /// Property initializers run before this body, so Log and Entries both exist when the handler
    /// is attached.
    /// </summary>
    public LogCapture() => Log.Observed += e => Entries.Add(e);

    public DebugLog Log { get; } = new();

    public List<LogEntry> Entries { get; } = new();

    /// <summary>
    /// A lazy query: each enumeration filters Entries afresh, so a later count includes entries
    /// logged since.
    /// </summary>
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text);

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);
}

/// <summary>A list store over an in-memory store, with its own assets and log.</summary>
public sealed class ListStoreRig
{
    public ListStoreRig(IPreferences? prefs = null, AssetRegistry? assets = null)
    {
        Prefs = prefs ?? new MemoryPreferences();
        Assets = assets ?? new AssetRegistry();
        Store = new ListStore(Prefs, Assets, Capture.Log);
    }

    public IPreferences Prefs { get; }
    public AssetRegistry Assets { get; }
    public LogCapture Capture { get; } = new();
    public ListStore Store { get; }

    /// <summary>The text <paramref name="list"/> is saved as.</summary>
    public string Saved<T>(IReadOnlyList<T> list)
    {
        Store.SetList("probe", list);
        return Prefs.GetString("probe");
    }
}

// Small records shaped like the game's saved ones: an enum, a template, materials, a nested list.

public enum TestGate { None = 0, Cute = 1, Fight = 2, Double = 3 }

public sealed class TestSprite : SharedAsset { }

public sealed class TestMaterial : SharedAsset { }

public sealed class TestPickup : Component { }

public class TestLevel
{
    public string LevelNumber = "";
    public SceneObject? _levelTemplate;
    public TestGate _singleGateLevel;
    public int StartCharacter;
    public float _collectPercent = 80;
    public int _sliderMaxVal = 100;
    public bool isPlayed;
    public List<TestMaterial> _newCharMaterial = new();
}

public class TestWorld
{
    public TestGate animalWorldType;
    public List<TestLevel> levels = new();
}

public class TestBase
{
    public int baseValue = 1;
    [Saved] int _hiddenButSaved = 2;
    int _hidden = 3;

    public int HiddenButSaved => _hiddenButSaved;
    public int Hidden => _hidden;
    public void SetHidden(int saved, int hidden) { _hiddenButSaved = saved; _hidden = hidden; }
}

/// <summary>
/// The numeric defaults here and in TestBase all differ (1, 2, 3, 7, 5, 9, 4), so a mixed-up member
/// shows in the value.
/// </summary>
public sealed class TestDerived : TestBase
{
    public string derivedName = "d";
    public readonly int fixedValue = 7;
    [NonSerialized] public int skipped = 5;
    public int Property { get; set; } = 9;
    /// <summary>
    /// The field: target puts the attribute on the backing field, not on the property.
    /// </summary>
    [field: Saved] public int Speed { get; set; } = 4;
    public Dictionary<string, int> notSaved = new();
}

public sealed class TestNode
{
    public int value;
    public TestNode? next;
}

/// <summary>
/// Starts with label, numbers and inner null but array and grid empty, so both cases are covered.
/// </summary>
public sealed class TestNested
{
    public string? label;
    public List<int>? numbers;
    public int[] array = Array.Empty<int>();
    public List<List<int>> grid = new();
    public TestInner? inner;
    public Color tint = Color.White;
}

public sealed class TestInner
{
    public int a = 11;
    public string b = "inner";
}

public sealed class TestPickupHolder
{
    public TestPickup? pickup;
    public TestSprite? sprite;
}
