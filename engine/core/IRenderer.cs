namespace Pawtrek.Engine.Core;

/// <summary>Draws the current scene; the app's backend implements it.</summary>
public interface IRenderer
{
    void Render(Engine engine);
}
