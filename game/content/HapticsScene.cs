/*
 * Builds a fixed test scene in a single pass of Build: fog, light, a piece of floor, an enlarged
 * bone and a still camera first, then a canvas with one panel of controls. The controls reach
 * vibration by three paths: the millisecond field and its button are handed to a VibrateDevice on
 * the panel, the pattern buttons call Vibration, and the two direct buttons call Haptics. The
 * switch writes Vibration._hapticOff, which is static, so the choice outlives the panel and is
 * read back the next time the scene is built.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Content;

/// <summary>
/// "Haptics": the vibration test panel on the desktop. A stretch of track with a bone on it (so the camera
/// shake that stands in for a vibration shows), and a panel: a duration field and "Vibrate" (the device's
/// default vibration, when the field holds a number), the game's four patterns, a duration and a pattern
/// through the direct entries, and the player's haptics switch. Not part of the game's flow.
/// </summary>
public static class HapticsScene
{
    public const string Name = "Haptics";
    public const string FieldName = "VibrateMs";
    public const string VibrateButtonName = "VibrateButton";
    /// <summary>
    /// Also the stem of the caption's object name, which becomes "HapticsOffLabel".
    /// </summary>
    public const string SwitchName = "HapticsOff";

    static readonly Color Ink = new(0.12f, 0.1f, 0.2f, 1f);

    public static void Build(Scene scene)
    {
        var p = Palette.For(scene.Engine);
        scene.RenderSettings.fog = true;
        scene.RenderSettings.fogDensity = 0.02f;
        scene.RenderSettings.fogColor = p.Dog.Fog;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().intensity = 1.1f;
        var track = scene.Engine.Instantiate(PropModels.Floor(0, 30f, 7f, p));
        track.Transform.Position = new Vector3(0f, 0f, -4f);
        var bone = scene.Engine.Instantiate(PropModels.GoodFood(0, p));
        bone.Transform.Position = new Vector3(0f, 0.8f, 9f);
        bone.Transform.LocalScale = new Vector3(3f);
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = p.Dog.Sky;
        cam.Transform.Position = new Vector3(0f, 4f, -4f);
        // The direction is target minus camera, (0, -3.2, 8), so the view tilts down by about 22
        // degrees.
        cam.Transform.Rotation = MathUtil.LookRotation(new Vector3(0f, 0.8f, 4f) - cam.Transform.Position);

        var canvas = UiFactory.CreateCanvas("Haptics Canvas", 10);
        var panel = UiFactory.CreateImage(canvas, "HapticsPanel", Color.Hex("#FFF7EC"), 60f);
        panel.OutlineWidth = 8f;
        panel.OutlineColor = Ink;
        // Rows inside the panel are placed by hand, at 160, 310, 450, 590 and 740; the last is 100
        // high and ends at 840 of the 900 available, so another row needs a taller panel.
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(960f, 900f), new Vector2(0f, -200f));
        var title = UiFactory.CreateText(panel, "HapticsTitle", "Vibration test", 72f);
        title.Color = Ink;
        title.OutlineWidth = 0f;
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900f, 100f), new Vector2(0f, 30f));

        var device = panel.GameObject.AddComponent<VibrateDevice>();
        device._smallVibrate = 20f;
        device._midVibrate = 60f;
        device._highVibrate = 150f;

        var field = UiFactory.CreateInputField(panel, FieldName, new Vector2(300f, 110f), "ms");
        field.RectTransform.Place(new Vector2(0f, 0f), new Vector2(300f, 110f), new Vector2(60f, 160f));
        field.ContentType = InputContentType.DecimalNumber;
        field.SetTextWithoutNotify("50");
        var vibrate = Button(panel, VibrateButtonName, "Vibrate", Color.Hex("#4DB6F0"), new Vector2(500f, 110f), new Vector2(400f, 160f));
        // This button gets no listener here, unlike the others: the component receives it together
        // with the field whose text it needs.
        device.fields = new[] { field };
        device.btn = new[] { vibrate };

        var patterns = new (string Label, Action Play)[]
        {
            ("Light", Vibration.LightHaptics),
            ("Medium", Vibration.MediumHaptics),
            ("Success", Vibration.SuccessHaptic),
            ("Failure", Vibration.FaliureHaptics),
        };
        for (int i = 0; i < patterns.Length; i++)
        {
            // Two columns, filled row by row: "Failure" (i = 3) lands at x = 60 + 440 = 500, y =
            // 310 + 140 = 450.
            var b = Button(panel, "Pattern" + patterns[i].Label, patterns[i].Label, Color.Hex("#4CD27A"), new Vector2(400f, 110f),
                new Vector2(60f + (i % 2) * 440f, 310f + (i / 2) * 140f));
            // The delegate is read from the array now, not when clicked, so the loop variable is
            // not captured.
            b.OnClick.AddListener(patterns[i].Play);
        }
        var ms = Button(panel, "Direct200", "200 ms", Color.Hex("#FF9F43"), new Vector2(400f, 110f), new Vector2(60f, 590f));
        ms.OnClick.AddListener(() => Haptics.Vibrate(200));
        var pattern = Button(panel, "DirectPattern", "Pattern", Color.Hex("#FF9F43"), new Vector2(400f, 110f), new Vector2(500f, 590f));
        pattern.OnClick.AddListener(() => Haptics.Vibrate(new long[] { 0, 30, 80, 30, 80, 160 }, -1));

        var toggle = UiFactory.CreateToggle(panel, SwitchName, Sprite.FromIcon(Engine.Ui.Icons.Check), 100f);
        toggle.RectTransform.Place(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(60f, 740f));
        // Ticked means haptics are off. The current state is shown without raising a change, so
        // building the panel does not itself count as a switch.
        toggle.SetIsOnWithoutNotify(Vibration._hapticOff);
        toggle.OnValueChanged.AddListener(off => Vibration._hapticOff = off);
        device.toggle = toggle;
        var label = UiFactory.CreateText(panel, SwitchName + "Label", "Haptics off (the game's patterns)", 44f, TextAlign.MiddleLeft);
        label.Color = Ink;
        label.OutlineWidth = 0f;
        label.RectTransform.Place(new Vector2(0f, 0f), new Vector2(700f, 100f), new Vector2(190f, 740f));
    }

    /// <summary>
    /// Creates a button and places it by an offset from the panel's (0, 0) anchor, the same one the
    /// field and the switch use, so their offsets line up.
    /// </summary>
    static Button Button(Component parent, string name, string text, Color color, Vector2 size, Vector2 at)
    {
        var b = UiFactory.CreateButton(parent, name, text, color, size);
        b.RectTransform.Place(new Vector2(0f, 0f), size, at);
        // The outline scales with the height, 6.6 for a button 110 high; a button without a text
        // child is left as it is.
        if (b.GetComponentInChildren<Text>() is { } label) label.OutlineWidth = size.Y * 0.06f;
        return b;
    }
}
