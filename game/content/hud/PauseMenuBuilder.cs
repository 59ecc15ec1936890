using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using static Pawtrek.Game.Content.Hud.HudParts;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Builds the <see cref="PauseMenu"/> on a canvas of its own above every other screen of the scene: a shade over the
/// whole window (modal: nothing under it takes a tap), and a card with the headline, the buttons (Resume, Sound,
/// Haptics, Quit; the two switches only where the scene has the HUD that owns them) and a line naming the keys.
/// Canvas units at 1080×1920.
/// </summary>
public static class PauseMenuBuilder
{
    public const string RootName = "Pause Menu";
    public const string CanvasName = "Pause Canvas";
    /// <summary>Above the HUD (10), the lose card (20) and the win screen (30).</summary>
    public const int CanvasSortOrder = 60;

    public const string MenuName = "PauseMenuScreen";
    public const string ResumeButtonName = "ResumeButton";
    public const string SoundButtonName = "PauseSoundButton";
    public const string HapticButtonName = "PauseHapticButton";
    public const string QuitButtonName = "QuitButton";

    static readonly Vector2 ButtonSize = new(640f, 150f);
    const float RowGap = 40f;
    /// <summary>Quiet, so the red cross on it reads and the button does not shout next to Resume.</summary>
    static readonly Color QuitGrey = Color.Hex("#8C93A8");

    /// <summary>Builds the menu into the scene being built (closed) and returns it. Build it before the HUD, so its
    /// keys are read before anything else of the run looks at this frame's input.</summary>
    /// <param name="switches">Show the sound and haptics buttons: for scenes with the HUD whose switches they flip.</param>
    public static PauseMenu Build(Scene scene, bool switches = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var icons = UiSystem.For(scene.Engine).Icons;
        Sprite Icon(string name) => icons.GetSprite(name) ?? Sprite.FromIcon(name);

        var root = new SceneObject(RootName);
        var pause = root.AddComponent<PauseMenu>();
        var speaker = root.AddComponent<AudioSource>();
        speaker.playOnAwake = false;

        var canvas = UiFactory.CreateCanvas(CanvasName, CanvasSortOrder);
        canvas.Transform.SetParent(root.Transform, false);
        var screen = UiFactory.CreateElement(canvas, MenuName).Stretch();
        var shade = UiFactory.CreateImage(screen, "PauseShade", new Color(0.08f, 0.06f, 0.14f, 0.66f));
        shade.RectTransform.Stretch();
        shade.RaycastTarget = true;

        var panel = Panel(screen, "PausePanel", Cream, 70f, 9f);
        panel.RaycastTarget = true;
        int rows = switches ? 4 : 2;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(820f, 250f + rows * (ButtonSize.Y + RowGap) + 130f));

        var band = UiFactory.CreateImage(panel, "PauseBand", Sky, 56f);
        band.RaycastTarget = false;
        band.OutlineWidth = 7f;
        band.OutlineColor = Ink;
        band.EdgeHeight = 12f;
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700f, 150f), new Vector2(0f, 50f));
        Label(band, "PauseHeadline", PauseMenu.Headline, 92f, Color.White, 11f).RectTransform.Stretch(14f);

        float y = 250f;
        var resume = Row(panel, ResumeButtonName, PauseMenu.ResumeText, Go, Icon(Icons.Play), speaker, ref y, out _, out _);
        resume.OnClick.AddListener(pause.Resume);

        if (switches) BuildSwitches(pause, panel, Icon, speaker, ref y);

        var quit = Row(panel, QuitButtonName, PauseMenu.QuitText, QuitGrey, Icon(Icons.Cross), speaker, ref y, out _, out _);
        quit.OnClick.AddListener(pause.Quit);

        var hint = Label(panel, "PauseKeys", switches ? PauseMenu.KeysHint : PauseMenu.ShortKeysHint, 44f, Brown, 0f);
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(720f, 70f), new Vector2(0f, -50f));

        pause.menu = screen.GameObject;
        pause.panel = panel.RectTransform;
        screen.GameObject.SetActive(false);
        return pause;
    }

    static void BuildSwitches(PauseMenu pause, Image panel, Func<string, Sprite> Icon, AudioSource speaker, ref float y)
    {
        var sound = Row(panel, SoundButtonName, PauseMenu.SoundOnText, Sky, Icon(Icons.SoundOn), speaker, ref y, out var soundLabel, out var soundIcon);
        sound.OnClick.AddListener(pause.ToggleSound);
        pause.soundLabel = soundLabel;
        pause.soundIcon = soundIcon;
        pause.soundOnSprite = Icon(Icons.SoundOn);
        pause.soundOffSprite = Icon(Icons.SoundOff);

        var haptic = Row(panel, HapticButtonName, PauseMenu.HapticsOnText, Sky, Icon(Icons.VibrationOn), speaker, ref y, out var hapticLabel, out var hapticIcon);
        haptic.OnClick.AddListener(pause.ToggleHaptics);
        pause.hapticLabel = hapticLabel;
        pause.hapticIcon = hapticIcon;
        pause.hapticOnSprite = Icon(Icons.VibrationOn);
        pause.hapticOffSprite = Icon(Icons.VibrationOff);
    }

    static Button Row(Image panel, string name, string label, Color color, Sprite icon, AudioSource speaker, ref float y,
        out Text text, out Image iconImage)
    {
        var button = IconButton(panel, name, label, color, ButtonSize, icon, speaker, out text);
        button.RectTransform.Place(new Vector2(0.5f, 0f), ButtonSize, new Vector2(0f, y));
        text.AutoSize = true;
        text.MinFontSize = 40f;
        text.MaxFontSize = 72f;
        iconImage = FindImage(button, name + "Icon");
        y += ButtonSize.Y + RowGap;
        return button;
    }

    static Image FindImage(Component parent, string name)
    {
        foreach (var image in parent.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.Name == name) return image;
        throw new InvalidOperationException($"The button has no image named '{name}'.");
    }
}
