using Pawtrek.Engine.Core;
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
        // Set instance.
    }

    protected override void Begin()
    {
        // Wire every button click and field change to VibrateMobile().
    }

    /// <summary>Vibrates when the first field holds a number.</summary>
    public void VibrateMobile()
    {
    }

    /// <summary>Vibrates; <paramref name="time"/> is not used.</summary>
    public void VibrateMobile(float time)
    {
    }
}
