using Pawtrek.App.Showcase;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Content;

namespace Pawtrek.App;

/// <summary>The scenes the app can start in. Build index 0 is the first one registered: the gameplay scene,
/// which the game reloads for every level; the world map is build index 1.</summary>
public static class SceneCatalog
{
    public const string DefaultScene = PawtrekScene.Name;

    /// <summary>Registers every scene with the engine, the gameplay scene first.</summary>
    public static void RegisterAll(Engine.Core.Engine engine)
    {
        engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        engine.RegisterScene(Pawtrek.Game.Content.Map.MapScene.Name, Pawtrek.Game.Content.Map.MapScene.Build);
        engine.RegisterScene(ShowcaseScene.Name, ShowcaseScene.Build);
        engine.RegisterScene(HapticsScene.Name, HapticsScene.Build);
        Pawtrek.Game.Content.Art.ArtPreviewScene.Register(engine);
        Pawtrek.Game.Content.Shop.ShopPreviewScene.Register(engine);
    }

    public static IEnumerable<string> Names(Engine.Core.Engine engine)
    {
        for (int i = 0; i < engine.SceneCount; i++) yield return engine.SceneName(i);
    }

    /// <summary>Every scene name, read off a throwaway engine over memory (no store, no files), so a
    /// command line can be checked before anything is opened.</summary>
    public static IReadOnlyList<string> AllNames()
    {
        var current = Engine.Core.Engine.Current;
        using var probe = new Engine.Core.Engine(new ManualClock(), new MemoryPreferences());
        try
        {
            RegisterAll(probe);
            return Names(probe).ToArray();
        }
        finally
        {
            current?.MakeCurrent();
        }
    }
}
