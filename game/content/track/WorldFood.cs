using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// On a food pickup that carries every world's look: shows the food of the world being played (index =
/// <see cref="AnimalType"/>), and gives the meter's food icon that world's picture.
/// </summary>
public sealed class WorldFood : Component
{
    public List<SceneObject> looks = new();

    /// <summary>The meter icon of this food, and its picture per world (null: leave it).</summary>
    public Sprite? sprite;
    public string[]? icons;

    protected override void OnEnable() => Show();

    protected override void Begin() => Show();

    void Show()
    {
        var level = LevelManager.instance;
        if (!EngineObject.IsAlive(level)) return;
        var levels = level!._levels;
        int i = level._currentLevel;
        if (i < 0 || i >= levels.Count || levels[i] is not { } record) return;
        int world = (int)record.animalType;
        for (int k = 0; k < looks.Count; k++)
            if (EngineObject.IsAlive(looks[k]) && looks[k].ActiveSelf != (k == world)) looks[k].SetActive(k == world);
        if (sprite is not null && icons is not null && world >= 0 && world < icons.Length) sprite.Icon = icons[world];
    }
}
