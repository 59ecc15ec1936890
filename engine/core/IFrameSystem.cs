namespace Pawtrek.Engine.Core;

/// <summary>An engine service updated once per frame after Late (tweens, for instance).</summary>
public interface IFrameSystem
{
    void Update(Engine engine);
}
