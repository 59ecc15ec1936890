using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Evolution;

/// <summary>
/// The content of one animal template: its evolution models with their names, name-tag and camera offsets,
/// level-change timelines, the net it can be caught in, and the hooks the run fires on it.
/// </summary>
public class AnimalLevels : Component
{
    /// <summary>The spawned animal's content.</summary>
    public static AnimalLevels? instance;

    public AnimalType animalType;

    /// <summary>Effects shown when a popup skin is granted.</summary>
    public List<SceneObject> _transformParticles = new();

    /// <summary>The evolution models; the index is the evolution level.</summary>
    public List<SceneObject> _animalLevelTemplates = new();

    public List<string> _animalLevelTexts = new();

    /// <summary>Name tag offset above the runner, per level.</summary>
    public List<Vector3> _sliderOffsets = new();

    public List<Color> _sliderColors = new();

    public float _camOffsetY_Generic;

    public float _camOffsetZ_Generic;

    /// <summary>Follow camera offset per level; only y and z are used.</summary>
    public List<Vector3> _camOffsets = new();

    /// <summary>Played on a fall off the edge.</summary>
    public SceneObject? _jumpTimeline;

    /// <summary>Index i: played when leaving level i upward.</summary>
    public List<SceneObject> _animalLevelUpTimelines = new();

    /// <summary>Index i: played when arriving at level i downward.</summary>
    public List<SceneObject> _animalLevelDownTimelines = new();

    public List<SceneObject> _badCollectableTemplates = new();

    public List<SceneObject> _goodCollectableTemplates = new();

    /// <summary>The net around the animal; its transform is where hunters aim.</summary>
    public Animator? _fishNetAnimator;

    /// <summary>Net trigger per evolution level.</summary>
    public List<string> _fishanimatorTriggers = new();

    public UiEvent _levelUpEvent = new();

    public UiEvent _levelDownEvent = new();

    public UiEvent _taptap = new();

    public UiEvent _hitEvent = new();

    public UiEvent _bambooCollision = new();

    public UiEvent _bigAnimalCaught = new();

    protected override void OnCreate()
    {
        // The copy spawned under the runner is the one the run talks to.
        instance = this;
    }
}
