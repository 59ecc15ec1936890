namespace Pawtrek.App.Backend;

/// <summary>
/// A service that needs the window backend once per frame (audio streaming, for instance). Add one to
/// <see cref="WindowHost.FrameHooks"/>; it runs after each engine frame, on the main thread, while the
/// window is open. A hook that is also <see cref="IDisposable"/> is disposed before the window closes.
/// </summary>
public interface IFrameHook
{
    void OnFrame(Engine.Core.Engine engine);
}
