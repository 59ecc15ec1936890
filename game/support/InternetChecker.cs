using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Support;

/// <summary>
/// Shows a pop-up when the connection check fails. Nothing leaves the machine unless a user asked for it: with
/// no check address (the default) no request is made and no pop-up shows. The address is the remote variable
/// "S_CONNECTION_CHECK_URL" when one is given (--remote, or the data folder's remote-config.json), else the
/// platform's setting. The check runs once per run of the game, in the first scene that has a checker; the
/// pop-up is never hidden by this component.
/// </summary>
public class InternetChecker : Component
{
    public const string AddressVariable = "S_CONNECTION_CHECK_URL";

    public SceneObject? NoInternetPopup;

    /// <summary>Per run: whether the check has been started.</summary>
    sealed class Checked
    {
    }

    protected override void Begin()
    {
        if (Engine.GetService<Checked>() is not null) return;
        Engine.SetService(new Checked());
        string remote = PlatformServices.RemoteVariables.GetString(AddressVariable, "") ?? "";
        var web = PlatformServices.WebRequest;
        if (remote.Trim().Length > 0) web.Get(remote.Trim(), OnChecked, this);
        else if (!string.IsNullOrWhiteSpace(PlatformServices.Settings.ConnectionCheckAddress)) web.CheckConnection(OnChecked, this);
    }

    void OnChecked(WebRequestResult result)
    {
        if (!result.IsError) return;
        Log.Info("No connection: " + result.Error);
        if (EngineObject.IsAlive(NoInternetPopup)) NoInternetPopup!.SetActive(true);
    }
}
