using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Level;

// The level's pickups: which look is used, and placing them on the markers once the ending is known.
public partial class LevelManager
{
    /// <summary>Chooses the level's pickup looks and places them; run when the selection door is passed.</summary>
    public void CheckForCollectables()
    {
    }

    /// <summary>Editor entry: places the pickups again with look <paramref name="index"/> on the bad or good side.</summary>
    public void CheckForSelectedCollectable(int index, bool badCollectable)
    {
    }

    /// <summary>The unlocked good pickup templates; on first use saves the default as the only entry and returns nothing.</summary>
    public List<SceneObject> GetGoodCollectables() => new();

    /// <summary>The unlocked bad pickup templates; on first use saves the default as the only entry and returns nothing.</summary>
    public List<SceneObject> GetBadCollectables() => new();

    /// <summary>Icons of the unlocked good pickups, in template order.</summary>
    public List<Sprite> GetGoodCollectableSprites() => new();

    /// <summary>Icons of the unlocked bad pickups, in template order.</summary>
    public List<Sprite> GetBadCollectableSprites() => new();

    /// <summary>Adds a bought good look and saves the list.</summary>
    public void SetGoodCollectable(SceneObject template)
    {
    }

    /// <summary>Adds a bought bad look and saves the list.</summary>
    public void SetBadCollectable(SceneObject template)
    {
    }

    public void SetGoodCollectableSprite(Sprite sprite)
    {
    }

    public void SetBadCollectableSprite(Sprite sprite)
    {
    }

    /// <summary>Replaces the previews with the chosen looks on every marker (no bad pickups before level 3).</summary>
    public void SpawnCollectables(int randomBad, int randomGood)
    {
    }

    /// <summary>Puts the level's special items on distinct random special markers.</summary>
    public void SpawnSpecialCollectible()
    {
    }
}
