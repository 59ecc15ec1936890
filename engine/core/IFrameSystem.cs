namespace Pawtrek.Engine.Core;

/// <summary>An engine service updated once per frame after Late (tweens, for instance).</summary>
public interface IFrameSystem
{
    void Update(Engine engine);

    /// <summary>The scene was unloaded and the next is about to be built: drop what refers to the old one's
    /// objects, so they are not kept alive (and copied by the collector) while the next one is made.</summary>
    void SceneUnloaded(Engine engine) { }
}
