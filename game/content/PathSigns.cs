using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content;

/// <summary>
/// The level manager's signs on the HUD canvas, just under the evolution meter: the "choose a door" hint of
/// double-door levels, and the path badge per animal type and ending (a heart or a claw beside the world's
/// food) that the runner shows once the selection door has fixed the path. One badge per list, so the six
/// lists stay the same length.
/// </summary>
public static class PathSigns
{
    public const string ChooseHintName = "ChooseHint";
    public const string ChooseHintText = "Choose your door!";

    static readonly Color Ink = new(0.12f, 0.1f, 0.2f, 1f);
    static readonly Color Cream = Color.Hex("#FFF7EC");
    static readonly Color CutePink = Color.Hex("#FF5C93");
    static readonly Color FightRed = Color.Hex("#D8283C");

    public static void Build(UiManager ui, LevelManager level)
    {
        if (!EngineObject.IsAlive(ui._canvas)) return;
        var canvas = ui._canvas!;

        var hint = Pill(canvas, ChooseHintName, new Vector2(520f, 96f), Cream);
        var text = UiFactory.CreateText(hint, "ChooseHintLabel", ChooseHintText, 46f);
        text.Color = Ink;
        text.OutlineWidth = 0f;
        text.RectTransform.Stretch(8f);
        // Where the meter will be, above the doors rather than over them: it goes when the meter comes.
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(520f, 96f), new Vector2(0f, 268f));
        level._chooseTextObj = hint.GameObject;

        foreach (var type in PawtrekContent.AnimalTypes)
        {
            Badge(canvas, type, cute: true, level);
            Badge(canvas, type, cute: false, level);
        }
    }

    static Image Pill(Canvas canvas, string name, Vector2 size, Color color)
    {
        var pill = UiFactory.CreateImage(canvas, name, color, size.Y * 0.5f);
        pill.OutlineWidth = 6f;
        pill.OutlineColor = Ink;
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0.5f, 0f), size, new Vector2(0f, 372f));
        return pill;
    }

    static void Badge(Canvas canvas, AnimalType type, bool cute, LevelManager level)
    {
        var pill = Pill(canvas, $"{type}{(cute ? "Cute" : "Fight")}Badge", new Vector2(210f, 100f), cute ? CutePink : FightRed);
        var path = UiFactory.CreateIcon(pill, "PathIcon", Sprite.FromIcon(cute ? Icons.Heart : Icons.Claw, Color.White));
        path.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(20f, 0f));
        var food = UiFactory.CreateIcon(pill, "WorldIcon", Sprite.FromIcon(type switch
        {
            AnimalType.Cat => Icons.Fish,
            AnimalType.Bird => Icons.SeedBag,
            _ => Icons.Bone,
        }));
        food.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(76f, 76f), new Vector2(-20f, 0f));
        pill.GameObject.SetActive(false);
        var list = (type, cute) switch
        {
            (AnimalType.Dog, true) => level._cuteDogAnimal,
            (AnimalType.Dog, false) => level._fightDogAnimal,
            (AnimalType.Cat, true) => level._cuteCatAnimal,
            (AnimalType.Cat, false) => level._fightCatAnimal,
            (_, true) => level._cuteBirdAnimal,
            _ => level._fightBirdAnimal,
        };
        list.Add(pill.GameObject);
    }
}
