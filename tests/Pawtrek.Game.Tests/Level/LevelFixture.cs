using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Tests.Level;

/// <summary>
/// A headless host with the recording platform and a gameplay-like scene "T" holding a level manager
/// (and whatever the test adds). Level templates are bare objects named after their level, so a loaded
/// level shows up as "&lt;name&gt;(Clone)".
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public LevelFixture(int seed = 12345)
    {
        Host = GameTestHost.Create(out var platform, seed: seed);
        Platform = platform;
    }

    public HeadlessHost Host { get; }

    public RecordingPlatform Platform { get; }

    public Engine.Core.Engine Engine => Host.Engine;

    public IPreferences Prefs => Host.Engine.Prefs;

    /// <summary>How many times scene "T" was built.</summary>
    public int Builds { get; private set; }

    /// <summary>The level text the manager writes the level number into.</summary>
    public Text? LevelText { get; private set; }

    /// <summary>A catalogue entry whose track template is a bare, registered object called <paramref name="name"/>.</summary>
    public Levels Level(string name, SingleGateType ending = SingleGateType.isSingleGateCute, int startCharacter = 1)
    {
        var template = SceneObject.CreateTemplate(name);
        Engine.Assets.Register(name, template);
        return new Levels { LevelNumber = name, _levelTemplate = template, _singleGateLevel = ending, StartCharacter = startCharacter };
    }

    public List<Levels> Levels(string prefix, int count)
    {
        var list = new List<Levels>(count);
        for (int i = 0; i < count; i++) list.Add(Level(prefix + i));
        return list;
    }

    /// <summary>
    /// Registers scene "T" (build index 0) with a level manager configured by <paramref name="configure"/>
    /// and anything <paramref name="extra"/> adds, then loads it.
    /// </summary>
    public LevelManager Load(Action<LevelManager> configure, Action<Scene>? extra = null, bool withHud = true)
    {
        Engine.RegisterScene("T", scene =>
        {
            Builds++;
            var go = new SceneObject("Levels");
            var manager = go.AddComponent<LevelManager>();
            if (withHud)
            {
                // The HUD is kept inactive: only its level text is used here.
                var hud = new SceneObject("Hud");
                hud.SetActive(false);
                var ui = hud.AddComponent<UiManager>();
                LevelText = hud.CreateChild("LevelText").AddComponent<Text>();
                ui._levelText = LevelText;
                manager._uiManager = ui;
            }
            configure(manager);
            extra?.Invoke(scene);
        });
        Host.Load("T");
        return LevelManager.instance!;
    }

    public void Dispose() => Host.Dispose();
}
