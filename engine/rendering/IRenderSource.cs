namespace Pawtrek.Engine.Rendering;

/// <summary>
/// Something that draws without a <see cref="MeshRenderer"/> per piece (particles, trails, crowds):
/// each frame it adds its shapes to the queue. Register with <see cref="RenderRegistry.AddSource"/>.
/// </summary>
public interface IRenderSource
{
    void Collect(RenderQueue queue);
}
