using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Progression;

/// <summary>One coming level on the level strip: its number, or the icon of the animal it unlocks.</summary>
public class LevelSlot : Component
{
    public Text? levelText;

    public SceneObject? dogIcon;

    public SceneObject? catIcon;

    public SceneObject? birdIcon;
}
