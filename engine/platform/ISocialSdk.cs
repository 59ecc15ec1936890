namespace Pawtrek.Engine.Platform;

/// <summary>The social network's SDK: initialised once, then told each time the app is activated.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Initialises the SDK; <paramref name="onComplete"/> runs on the engine's thread when it is ready.</summary>
    void Initialize(Action? onComplete = null);

    void ActivateApp();
}
