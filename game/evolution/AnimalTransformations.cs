using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Evolution;

// Private run state that the behaviour fills in; remove this line once every field is used.
#pragma warning disable CS0169, CS0414, CS0649

/// <summary>
/// On the runner: spawns the level's animal, shows the model of the current evolution level and steps it up
/// or down, renaming it on the HUD, re-framing the camera and rebinding the runner's animator.
/// </summary>
public class AnimalTransformations : Component
{
    public static AnimalTransformations? instance;

    /// <summary>Parent of the spawned animal.</summary>
    public SceneObject? _spawnParent;

    public int _currentAnimalLevel;

    /// <summary>Allowed range of levels on this level.</summary>
    public int _minAnimalLevel;

    public int _maxAnimalLevel;

    /// <summary>Levels above it count as big.</summary>
    public int _fighterAnimalNumber;

    /// <summary>Seconds of a camera re-framing.</summary>
    public float CamZoomDuration = 2f;

    /// <summary>Camera pitch after re-framing, in degrees.</summary>
    public float _camXRotation;

    public FollowCamera? CinCam;

    public SceneObject? _spawnedAnimal;

    public List<SceneObject> _animalLevelObjs = new();

    public List<string> _animalSliderTexts = new();

    /// <summary>The model of the current level.</summary>
    public SceneObject? _currentActiveAnimal;

    public AnimalLevels? animalLevels;

    // The follow camera takes its offset directly; kept for the editor, never read.
    FollowCamera? cmoffset;

    /// <summary>Elapsed time of the current re-framing.</summary>
    float time;

    public Vector3 _camStartPosTemp;

    string _spawnedAnimalText = "";

    protected override void OnCreate()
    {
        // Set instance when none is set.
    }

    protected override void Begin()
    {
        // Start at the level record's StartCharacter: SpawnAnimal.
    }

    /// <summary>Spawns the level's animal under the spawn parent and shows <paramref name="currentAnimalLevel"/>.</summary>
    public void SpawnAnimal(int currentAnimalLevel)
    {
    }

    /// <summary>Shows level <paramref name="_currentAnimalLevel"/> without a timeline.</summary>
    public void AssignAnimalValues(int _currentAnimalLevel)
    {
    }

    /// <summary>Name tag offset and camera re-framing for level <paramref name="index"/>.</summary>
    public void SliderModifications(int index)
    {
    }

    /// <summary>One evolution step up or down, within the allowed range; always rebinds the runner.</summary>
    public void SwitchAnimalLevel(bool levelUp)
    {
    }

    /// <summary>Eases the follow camera's offset to level <paramref name="index"/>'s framing.</summary>
    public IEnumerator LerpZoomX(int index, float duration)
    {
        yield break;
    }
}
