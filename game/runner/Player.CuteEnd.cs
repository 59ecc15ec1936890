using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Runner;

// The cute end: the hand-over to the end part's anchor and the taps that climb the bonus ladder.
public partial class Player
{
    /// <summary>The end trigger met at the end of the track; null before.</summary>
    internal EndTrigger? MetEndTrigger => endTrigger;

    /// <summary>Hand-over to the cute end part, once per run (the forward ray and the trigger may both report it).</summary>
    public void DetectCuteEndPart(Collider other)
    {
        if (_cutePartFlag) return;
        _cutePartFlag = true;
        bool live = EngineObject.IsAlive(other);
        if (live) other.Enabled = false;
        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = false;
        if (EngineObject.IsAlive(_playerAnim)) _playerAnim!.LocalRotation = Quaternion.Identity;

        endTrigger = live ? other.GetComponent<EndTrigger>() ?? other.GetComponentInParent<EndTrigger>() : null;
        if (endTrigger is not null) endTrigger._reachedEnd.Invoke();
        else WarnOnce($"Finish '{(live ? other.Name : "?")}' has no end trigger: the runner stops there.");

        if (natureType == NatureType.GoodPet)
        {
            _ReachedEnd = true;
            _reachedEnd.Invoke();
            var anchor = EngineObject.IsAlive(endTrigger) ? Live(endTrigger!._newParent) : null;
            if (anchor is not null)
            {
                // From here the runner rides the anchor, which the end part moves.
                Transform.SetParent(anchor.Transform, false);
                Transform.LocalPosition = Vector3.Zero;
                Transform.LocalRotation = Quaternion.Identity;
            }
            else
            {
                if (endTrigger is not null) WarnOnce($"End trigger '{endTrigger.Name}' has no anchor: the runner stops at the finish.");
                // Nothing carries the runner on: it must not run past the end of the track.
                _reachedEndPoint = true;
            }
        }

        DisableTopIcons();
    }

    /// <summary>Stops the run at an end part without a hand-over (the fight end's arrival).</summary>
    void ReachEndPart()
    {
        _reachedEndPoint = true;
        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = false;
        if (EngineObject.IsAlive(_playerAnim)) _playerAnim!.LocalRotation = Quaternion.Identity;
        DisableTopIcons();
        SetPlayerTriggers("Idle");
    }

    /// <summary>Taps of the cute end, every live frame: each press (not on a button) drives the climb.</summary>
    void TapTapInput()
    {
        // A gamepad's A is a tap too, wherever the mouse rests.
        if (!_finishTrigger || !(Engine.Input.GetButtonDown(GamepadButton.A) || (Engine.Input.PointerDown && !PointerOnUi()))) return;

        if (Live(UiManager.instance) is { } ui) ui._taptap.Invoke();
        var end = Live(endTrigger);
        if (end is not null) end._taptap.Invoke();
        if (Live(EndType.instance) is { } ending) ending._taptapEvent.Invoke();
        _timer = 0f;

        if (!_taptapStarted && end is not null && Live(end._newParent) is { } anchor)
            _saveTapStartPosition = anchor.Transform.LocalPosition;

        if (EngineObject.IsAlive(_animator)) _animator!.SetInteger("JumpSlide", 0);
        _tapFlag = true;
        _tapJumpAnimFlag = true;
        _tapSlideAnimFlag = false;
        _taptapStarted = true;
    }

    /// <summary>A press on a HUD control is the control's, not a tap of the climb.</summary>
    bool PointerOnUi()
    {
        var ui = Engine.GetService<UiSystem>();
        return ui is not null && ui.IsPointerOverUI();
    }
}
