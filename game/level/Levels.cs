using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Level;

/// <summary>
/// One playable level of the catalogue. Saved whole in the level lists, so the public fields keep their
/// order; templates and materials are saved by their asset names.
/// </summary>
public class Levels
{
    /// <summary>Display name ("Level 3"), written by the editor renumbering; not read in play.</summary>
    public string LevelNumber = "";

    /// <summary>The track template; its track builder lays out the floors.</summary>
    public SceneObject? _levelTemplate;

    /// <summary>The ending; double-door levels get theirs at the selection door.</summary>
    public SingleGateType _singleGateLevel;

    public AnimalType animalType;

    /// <summary>Evolution level the runner starts at; double-door levels start at 3.</summary>
    public int StartCharacter;

    /// <summary>Share of the good pickups, in percent, that sizes the evolution meter.</summary>
    public float _collectPercent = 80f;

    /// <summary>The evolution meter's goal, recomputed at the selection door.</summary>
    public int _sliderMaxVal = 100;

    public int NumberOfSpecialCollectible;

    /// <summary>The runner animal of this level's type, picked on load.</summary>
    public SceneObject? _animalTemplate;

    public SceneObject? _goodCollectable;

    public SceneObject? _badCollectable;

    /// <summary>Won at least once.</summary>
    public bool isPlayed;

    /// <summary>When set, a win puts the textures below onto the materials of the same position.</summary>
    public bool _isChangeTexture;

    public List<Material> _newCharMaterial = new();

    public List<Texture> _newCharTextures = new();
}
