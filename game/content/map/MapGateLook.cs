using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Game.Content.Map;

/// <summary>A gate's looks: closed doors with a padlock; they swing open when the gate opens, and stay open.</summary>
public sealed class MapGateLook : Component
{
    public const float OpenDegrees = 105f;
    public const float OpenSeconds = 1.2f;

    public Transform? leftDoor;

    public Transform? rightDoor;

    public SceneObject? padlock;

    /// <summary>The "need more stars" shake.</summary>
    public Transform? shaker;

    public AudioSource? speaker;

    [NotCloned] bool _open;

    public bool IsOpen => _open;

    /// <summary>Swings the doors open (the gate has just been opened).</summary>
    public void Open()
    {
        if (_open) return;
        _open = true;
        if (EngineObject.IsAlive(padlock))
        {
            var t = padlock!.Transform;
            t.DoScale(0f, 0.35f).SetEase(Ease.InBack).OnComplete(() => { if (EngineObject.IsAlive(padlock)) padlock.SetActive(false); });
        }
        Swing(leftDoor, -OpenDegrees, OpenSeconds);
        Swing(rightDoor, OpenDegrees, OpenSeconds);
        if (EngineObject.IsAlive(speaker) && speaker!.IsActiveAndEnabled && SoundBank.TryGet("levelup", out var clip)) speaker.PlayOneShot(clip);
    }

    /// <summary>Shows the gate open at once (it was opened before).</summary>
    public void ShowOpen()
    {
        if (_open) return;
        _open = true;
        if (EngineObject.IsAlive(padlock)) padlock!.SetActive(false);
        Swing(leftDoor, -OpenDegrees, 0f);
        Swing(rightDoor, OpenDegrees, 0f);
    }

    /// <summary>A shake of the padlock: the gate wants more stars.</summary>
    public void Shake()
    {
        if (_open || !EngineObject.IsAlive(shaker)) return;
        var t = shaker!;
        t.DoKill(true);
        t.DoPunchPosition(new Vector3(0.5f, 0f, 0f), 0.6f, 8);
        if (EngineObject.IsAlive(speaker) && speaker!.IsActiveAndEnabled && SoundBank.TryGet("hit", out var clip)) speaker.PlayOneShot(clip);
    }

    static void Swing(Transform? door, float yaw, float seconds)
    {
        if (!EngineObject.IsAlive(door)) return;
        if (seconds <= 0f) door!.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        else door!.DoLocalRotate(new Vector3(0f, yaw, 0f), seconds).SetEase(Ease.OutBack);
    }
}
