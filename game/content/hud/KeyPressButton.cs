using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Lets Enter, Space or a gamepad's A press a screen's main button (the win screen's collect and next, the lose
/// screen's retry, the map's play), so that a player on the keyboard or a pad is never stuck behind a result card.
/// A press counts only once the button has shown for <see cref="ArmDelay"/> seconds: the A taps of a duel that
/// end on the win screen must not skip it. Nothing happens while the game is frozen (the pause menu), a scene
/// change runs, or something covers the button.
/// </summary>
public sealed class KeyPressButton : Component
{
    public const float ArmDelay = 0.5f;

    public Button? button;

    [NotCloned] float _shown;

    protected override void OnEnable()
    {
        _shown = 0f;
    }

    protected override void Tick()
    {
        if (_shown < ArmDelay)
        {
            _shown += Time.UnscaledDeltaTime;
            return;
        }
        if (Time.Frozen || Support.SceneChanger.Busy || !EngineObject.IsAlive(button)) return;
        var input = Engine.Input;
        bool pad = input.GetButtonDown(GamepadButton.A);
        if (!pad && !input.GetKeyDown(Key.Enter) && !input.GetKeyDown(Key.Space)) return;
        if (!UiSystem.For(Engine).TryClick(button!)) return;
        // One press, one button: the card that opens next waits for its own.
        if (pad) input.ConsumeButtonDown(GamepadButton.A);
        input.ConsumeKeyDown(Key.Enter);
        input.ConsumeKeyDown(Key.Space);
        _shown = 0f;
    }

    /// <summary>Gives <paramref name="target"/> its keys.</summary>
    public static KeyPressButton Attach(Button target)
    {
        var keys = target.GameObject.AddComponent<KeyPressButton>();
        keys.button = target;
        return keys;
    }
}
