namespace Pawtrek.App;

/// <summary>What the command line asked for.</summary>
public sealed class AppOptions
{
    public bool ShowHelp { get; set; }
    /// <summary>Folder for saves and screenshots; null means the default (see DataFolder).</summary>
    public string? DataDir { get; set; }
    /// <summary>No window: each frame advances a fixed 1/60 s as fast as the machine allows.</summary>
    public bool Headless { get; set; }
    /// <summary>Stop after this many frames; null runs until quit.</summary>
    public int? Frames { get; set; }
    /// <summary>Where to write the last frame as a PNG (full path).</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Scene to start in; null means the default scene.</summary>
    public string? SceneName { get; set; }
    /// <summary>Level number (1-based) to save as the current level before the scene loads; null keeps the saved one.</summary>
    public int? Level { get; set; }
    /// <summary>Remote-variable values from --remote KEY=VALUE, in the order given.</summary>
    public List<KeyValuePair<string, string>> RemoteOverrides { get; } = new();
    /// <summary>House ads complete at once (play-testing).</summary>
    public bool CompleteAds { get; set; }
    /// <summary>The game plays itself through the pointer (demos, soak runs).</summary>
    public bool Autoplay { get; set; }

    /// <summary>With <see cref="Autoplay"/>: play like a first-time player.</summary>
    public bool AutoplayNovice { get; set; }

    /// <summary>With <see cref="Autoplay"/>: never tap in a duel, so a fight ending is lost (to check the lose screen).</summary>
    public bool AutoplayNoDuel { get; set; }
    /// <summary>Print the median and 95th percentile of the frame work time at exit.</summary>
    public bool FrameStats { get; set; }
    /// <summary>4× multisampling: true (--msaa) or false (--no-msaa) forces it; null leaves it to the graphics
    /// driver (on, except on a software rasteriser).</summary>
    public bool? Msaa { get; set; }
    /// <summary>The testers' debug panel is on and open at start (F1 shows and hides it).</summary>
    public bool DebugPanel { get; set; }
    /// <summary>In the window, each frame advances a fixed 1/60 s of game time whatever it took, so frame N shows
    /// the same moment on any machine (screenshots to compare).</summary>
    public bool FixedStep { get; set; }
    /// <summary>Stop (taking the --screenshot) once this many frames of the named stage have run ("win-screen", as
    /// autoplay names what the frames show); null: no such stop.</summary>
    public (string Stage, int Frames)? StopAt { get; set; }
    /// <summary>Echo the debug log to stdout as well as to its file in the data folder.</summary>
    public bool Verbose { get; set; }
}
