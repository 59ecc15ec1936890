using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Support;

/// <summary>Test panel: its buttons and fields vibrate the device.</summary>
public class VibrateDevice : Component
{
    public static VibrateDevice? instance;

    public float _smallVibrate;

    public float _midVibrate;

    public float _highVibrate;

    public Button[] btn = Array.Empty<Button>();

    public InputField[] fields = Array.Empty<InputField>();

    public Toggle? toggle;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void Begin()
    {
        foreach (var button in btn)
            if (EngineObject.IsAlive(button)) button.OnClick.AddListener(VibrateMobile);
        foreach (var field in fields)
            if (EngineObject.IsAlive(field)) field.OnValueChanged.AddListener(OnFieldChanged);
    }

    void OnFieldChanged(string _) => VibrateMobile();

    /// <summary>Vibrates when the first field holds a number.</summary>
    public void VibrateMobile()
    {
        if (fields.Length == 0 || !EngineObject.IsAlive(fields[0]))
        {
            Log.Warning($"VibrateDevice on '{GameObject.Name}' has no input field; nothing vibrates.");
            return;
        }
        string text = fields[0].Text ?? "";
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            Log.Warning($"VibrateDevice: \"{text}\" is not a number; nothing vibrates.");
            return;
        }
        VibrateMobile(0f);
    }

    /// <summary>Vibrates; <paramref name="time"/> is not used.</summary>
    public void VibrateMobile(float time)
    {
        // The platform's plain vibration; the panel tests the device, so the player's switch is not asked.
        Haptics.Vibrate();
    }
}
