using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Progression;

/// <summary>
/// A strip of the coming level numbers: the level to play on a gold disc, the next ones on cream discs
/// joined by a track, and a world's animal face on a pink disc where a level unlocks a character.
/// </summary>
public static class LevelStripBuilder
{
    public const int SlotCount = 5;

    const float Disc = 120f, Gap = 170f, Height = 160f;

    static readonly Color Ink = new(0.12f, 0.1f, 0.2f, 1f);
    static readonly Color Cream = HudParts.Cream;
    static readonly Color Gold = HudParts.Gold;
    static readonly Color Pink = Color.Hex("#FF8CC0");
    static readonly Color Track = Color.Hex("#C9B8E8");

    /// <summary>
    /// Builds the strip under <paramref name="parent"/> (anchored at its top centre, 820 × 160 canvas units;
    /// move it with the returned component's RectTransform) and returns its <see cref="LevelInfo"/>. The strip
    /// fills itself on its first frame and whenever it is shown again.
    /// </summary>
    public static LevelInfo Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var engine = parent.Engine;
        var faces = CharacterFaces.For(engine);

        var root = UiFactory.CreateElement(parent, "LevelStrip");
        float width = Gap * (SlotCount - 1) + Disc + 40f;
        // Below the level pill and the sound and haptics switches.
        root.Place(new Vector2(0.5f, 0f), new Vector2(width, Height), new Vector2(0f, 460f));
        var info = root.GameObject.AddComponent<LevelInfo>();

        var line = UiFactory.CreateImage(root, "Track", Track, 9f);
        line.RaycastTarget = false;
        line.OutlineWidth = 4f;
        line.OutlineColor = Ink;
        line.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Gap * (SlotCount - 1), 18f));

        var slots = new SceneObject[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            bool current = i == 0;
            float size = current ? Disc * 1.15f : Disc;
            var disc = UiFactory.CreateImage(root, "Slot" + (i + 1), current ? Gold : Cream, size * 0.5f);
            disc.RaycastTarget = false;
            disc.OutlineWidth = current ? 7f : 5f;
            disc.OutlineColor = Ink;
            disc.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2((i - (SlotCount - 1) * 0.5f) * Gap, 0f));
            var slot = disc.GameObject.AddComponent<LevelSlot>();

            var number = UiFactory.CreateText(disc, "LevelText", "", current ? 64f : 54f);
            number.Wrap = false;
            number.OutlineWidth = 6f;
            number.RectTransform.Stretch(6f);
            slot.levelText = number;

            slot.dogIcon = FaceIcon(disc, "DogIcon", faces.Shown(0, 0), size);
            slot.catIcon = FaceIcon(disc, "CatIcon", faces.Shown(1, 0), size);
            slot.birdIcon = FaceIcon(disc, "BirdIcon", faces.Shown(2, 0), size);
            slots[i] = disc.GameObject;
        }
        info.LevelSlots = slots;
        root.GameObject.AddComponent<LevelStripRefresh>();
        return info;
    }

    static SceneObject FaceIcon(Image disc, string name, Sprite face, float size)
    {
        var back = UiFactory.CreateImage(disc, name, Pink, size * 0.5f);
        back.RaycastTarget = false;
        back.RectTransform.Stretch(size * 0.06f);
        UiFactory.CreateIcon(back, "Face", face).RectTransform.Stretch(size * 0.04f);
        back.GameObject.SetActive(false);
        return back.GameObject;
    }
}
