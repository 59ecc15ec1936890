using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>The social SDK on a desktop: nothing to talk to, so it logs and is ready at once.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    readonly DebugLog _log;

    public DesktopSocialSdk(DebugLog log) => _log = log;

    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Initialize(Action? onComplete = null)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            _log.Info("Social SDK initialised (desktop: nothing is sent).");
        }
        onComplete?.Invoke();
    }

    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            _log.Warning("The social SDK was told the app was activated before it was initialised; ignored.");
            return;
        }
        Activations++;
        _log.Info("Social SDK: app activated.");
    }
}
