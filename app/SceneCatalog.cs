using Pawtrek.App.Showcase;

namespace Pawtrek.App;

/// <summary>The scenes the app can start in. Build index 0 is the first one registered.</summary>
public static class SceneCatalog
{
    public const string DefaultScene = ShowcaseScene.Name;

    /// <summary>Registers every scene with the engine. The game's scenes go here when they exist.</summary>
    public static void RegisterAll(Engine.Core.Engine engine)
    {
        engine.RegisterScene(ShowcaseScene.Name, ShowcaseScene.Build);
        Pawtrek.Game.Content.Art.ArtPreviewScene.Register(engine);
    }

    public static IEnumerable<string> Names(Engine.Core.Engine engine)
    {
        for (int i = 0; i < engine.SceneCount; i++) yield return engine.SceneName(i);
    }
}
