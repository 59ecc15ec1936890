using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Evolution;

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
#pragma warning disable CS0169
    FollowCamera? cmoffset;
#pragma warning restore CS0169

    /// <summary>Elapsed time of the current re-framing.</summary>
    float time;

    /// <summary>The routine of <see cref="LerpZoomX"/>, reused; only one re-framing runs at a time, the older one is stopped first.</summary>
    [NotCloned] ZoomRoutine? _zoomRoutine;

    public Vector3 _camStartPosTemp;

    string _spawnedAnimalText = "";

    const string Who = "AnimalTransformations";

    protected override void OnCreate()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;
    }

    protected override void Begin()
    {
        var record = LevelRecord.Current(Engine, Who);
        if (record is null) return;
        _currentAnimalLevel = record.StartCharacter;
        SpawnAnimal(_currentAnimalLevel);
    }

    /// <summary>Spawns the level's animal under the spawn parent and shows <paramref name="currentAnimalLevel"/>.</summary>
    public void SpawnAnimal(int currentAnimalLevel)
    {
        var record = LevelRecord.Current(Engine, Who);
        var template = record?._animalTemplate;
        if (!EngineObject.IsAlive(template))
        {
            Log.Warning($"{Who}: {LevelRecord.Describe(record)} has no animal template; no animal is spawned.");
            return;
        }
        Transform parent;
        if (EngineObject.IsAlive(_spawnParent)) parent = _spawnParent!.Transform;
        else
        {
            Log.Warning($"{Who} on '{Name}': no spawn parent set; the animal is spawned under the runner itself.");
            parent = Transform;
        }

        _spawnedAnimal = Instantiate(template!, parent);
        animalLevels = _spawnedAnimal.GetComponentInChildren<AnimalLevels>(includeInactive: true);
        if (animalLevels is null)
        {
            Log.Warning($"{Who}: the animal template '{template!.Name}' of {LevelRecord.Describe(record)} has no AnimalLevels; it has no evolution models.");
            _animalLevelObjs = new List<SceneObject>();
            _animalSliderTexts = new List<string>();
            _currentActiveAnimal = null;
            return;
        }
        _animalLevelObjs = animalLevels._animalLevelTemplates ?? new List<SceneObject>();
        _animalSliderTexts = animalLevels._animalLevelTexts ?? new List<string>();
        AssignAnimalValues(currentAnimalLevel);
        Prepare(_spawnedAnimal);
        var sounds = GameObject.GetComponentsInChildren<AudioSource>(true);
        for (int i = 0; i < sounds.Length; i++) sounds[i].Prepare();
    }

    /// <summary>Readies every model, level timeline and effect of the spawned animal now, at spawn, so the
    /// first evolution step to each model allocates nothing mid-run.</summary>
    static void Prepare(SceneObject animal)
    {
        var animators = animal.GetComponentsInChildren<Animator>(true);
        for (int i = 0; i < animators.Length; i++) animators[i].Prepare();
        var timelines = animal.GetComponentsInChildren<TimelinePlayer>(true);
        for (int i = 0; i < timelines.Length; i++) timelines[i].Prepare();
        var effects = animal.GetComponentsInChildren<ParticleSystem>(true);
        for (int i = 0; i < effects.Length; i++) effects[i].Prepare();
        var sounds = animal.GetComponentsInChildren<AudioSource>(true);
        for (int i = 0; i < sounds.Length; i++) sounds[i].Prepare();
    }

    /// <summary>Shows level <paramref name="_currentAnimalLevel"/> without a timeline.</summary>
    public void AssignAnimalValues(int _currentAnimalLevel)
    {
        int count = _animalLevelObjs.Count;
        if (count == 0)
        {
            Log.Warning($"{Who}: the spawned animal has no evolution models; level {_currentAnimalLevel} cannot be shown.");
            return;
        }
        int level = _currentAnimalLevel;
        if (level < 0 || level >= count)
        {
            level = Math.Clamp(level, 0, count - 1);
            Log.Warning($"{Who}: evolution level {_currentAnimalLevel} is outside the {count} models of '{AnimalName()}'; showing level {level}.");
        }
        this._currentAnimalLevel = level;

        ShowOnly(level);
        var model = _animalLevelObjs[level];
        if (EngineObject.IsAlive(model))
        {
            var animator = model.GetComponentInChildren<Animator>();
            if (animator is not null) animator.SetTrigger("Idle");
        }
        WriteName(level);
        SliderModifications(level);
        _currentActiveAnimal = EngineObject.IsAlive(model) ? model : null;

        var colours = ColorChange.instance;
        if (EngineObject.IsAlive(colours)) colours!.LevelColorAnimTrigger(level);
    }

    /// <summary>Name tag offset and camera re-framing for level <paramref name="index"/>.</summary>
    public void SliderModifications(int index)
    {
        var ui = UiManager.instance;
        if (EngineObject.IsAlive(ui))
        {
            var offsets = EngineObject.IsAlive(animalLevels) ? animalLevels!._sliderOffsets : null;
            if (offsets is not null && index >= 0 && index < offsets.Count) ui!._sliderFollowOffset = offsets[index];
            else
                ContentWarnings.Once(Engine, Who + ":slideroffset:" + index,
                    $"{Who}: '{AnimalName()}' has no name tag offset for level {index} ({offsets?.Count ?? 0} given); the tag keeps its offset.");

            // The name tag's pop is a timeline player on the tag, played again from its start.
            var tag = ui!._animalNameText;
            if (EngineObject.IsAlive(tag))
            {
                var pop = tag!.GetComponent<TimelinePlayer>();
                if (pop is not null && pop.IsActiveAndEnabled && pop.timeline is not null)
                {
                    pop.Stop();
                    pop.Play();
                }
            }
        }

        time = 0f;
        // One re-framing at a time: an older one would keep pulling the camera toward the previous level.
        StopAllSequences();
        _zoomRoutine?.Release();
        if (GameObject.ActiveInHierarchy) RunSequence(LerpZoomX(index, CamZoomDuration));
    }

    /// <summary>One evolution step up or down, within the allowed range; always rebinds the runner.</summary>
    public void SwitchAnimalLevel(bool levelUp)
    {
        int level = _currentAnimalLevel;
        int count = _animalLevelObjs.Count;
        if (!levelUp)
        {
            if (level >= 1 && level > _minAnimalLevel && level - 1 < count)
                Step(level - 1, down: true, from: level);
        }
        else if (level + 1 < count && level < _maxAnimalLevel)
        {
            // The top model has no level above it, whatever the allowed range says.
            Step(level + 1, down: false, from: level);
        }

        // A step may have chained further steps through the meter: rebind to wherever it ended.
        var player = EngineObject.IsAlive(Player.instance) ? Player.instance : GetComponent<Player>();
        if (EngineObject.IsAlive(player)) player!.AnimalTransformed();
        var colours = ColorChange.instance;
        if (EngineObject.IsAlive(colours)) colours!.LevelColorAnimTrigger(_currentAnimalLevel);
    }

    void Step(int to, bool down, int from)
    {
        var levels = EngineObject.IsAlive(animalLevels) ? animalLevels : null;
        DeactivateTimelines(levels?._animalLevelUpTimelines);
        DeactivateTimelines(levels?._animalLevelDownTimelines);
        // Up plays the timeline of the level left, down the one of the level reached.
        var list = down ? levels?._animalLevelDownTimelines : levels?._animalLevelUpTimelines;
        int at = down ? to : from;
        var timeline = list is not null && at < list.Count ? list[at] : null;
        if (EngineObject.IsAlive(timeline)) timeline!.SetActive(true);
        else
        {
            // The timeline would swap the models; without one, swap them here.
            ContentWarnings.Once(Engine, Who + (down ? ":down:" : ":up:") + at,
                $"{Who}: '{AnimalName()}' has no level-{(down ? "down" : "up")} timeline at {at}; the model is switched without one.");
            ShowOnly(to);
        }

        _currentAnimalLevel = to;
        _currentActiveAnimal = to < _animalLevelObjs.Count && EngineObject.IsAlive(_animalLevelObjs[to]) ? _animalLevelObjs[to] : null;
        SliderModifications(to);
        WriteName(to);
        Vibration.MediumHaptics();

        var ui = UiManager.instance;
        if (EngineObject.IsAlive(ui)) ui!.AddFollowerSliderVal(0, to, true);
    }

    /// <summary>
    /// Eases the follow camera's offset to level <paramref name="index"/>'s framing over <paramref name="duration"/>
    /// seconds, then levels its pitch. The routine is reused from step to step so that a level change allocates
    /// nothing; a caller starting a second re-framing while one runs gets a routine of its own.
    /// </summary>
    public IEnumerator LerpZoomX(int index, float duration)
    {
        var routine = _zoomRoutine is { Busy: true } ? new ZoomRoutine(this) : (_zoomRoutine ??= new ZoomRoutine(this));
        return routine.For(index, duration);
    }

    /// <summary>The steps of <see cref="LerpZoomX"/>.</summary>
    sealed class ZoomRoutine : IEnumerator
    {
        readonly AnimalTransformations _owner;
        int _index;
        float _duration;
        int _step;
        FollowCamera? _cam;
        Vector3 _target;

        public ZoomRoutine(AnimalTransformations owner) => _owner = owner;

        public object? Current => null;

        /// <summary>Handed out and not yet finished (or stopped: see <see cref="Release"/>).</summary>
        public bool Busy { get; private set; }

        public ZoomRoutine For(int index, float duration)
        {
            _index = index;
            _duration = duration;
            _step = 0;
            _cam = null;
            Busy = true;
            return this;
        }

        /// <summary>Its sequence was stopped: it may be handed out again.</summary>
        public void Release()
        {
            _cam = null;
            Busy = false;
        }

        public bool MoveNext()
        {
            var o = _owner;
            if (_step == 0)
            {
                _step = 1;
                var cam = o.CinCam;
                if (!EngineObject.IsAlive(cam))
                {
                    ContentWarnings.Once(o.Engine, Who + ":nocam", $"{Who} on '{o.Name}': no follow camera set; the camera is not re-framed.");
                    return Done();
                }
                var offsets = EngineObject.IsAlive(o.animalLevels) ? o.animalLevels!._camOffsets : null;
                if (offsets is null || _index < 0 || _index >= offsets.Count)
                {
                    ContentWarnings.Once(o.Engine, Who + ":camoffset:" + _index,
                        $"{Who}: '{o.AnimalName()}' has no camera offset for level {_index} ({offsets?.Count ?? 0} given); the camera keeps its framing.");
                    return Done();
                }
                var off = offsets[_index];
                _cam = cam;
                _target = new Vector3(0f, off.Y + o.animalLevels!._camOffsetY_Generic, off.Z + o.animalLevels._camOffsetZ_Generic);
                if (!(_duration > 0f)) cam!.followOffset = _target;
            }
            if (o.time < _duration)
            {
                float dt = o.Time.DeltaTime;
                _cam!.followOffset = Vector3.Lerp(_cam.followOffset, _target, Math.Clamp(o.time / _duration * dt, 0f, 1f));
                o.time += dt;
                return true;
            }
            if (!EngineObject.IsAlive(_cam)) return Done();
            // The quaternion's own y and z are small numbers, so the camera ends with next to no yaw and roll.
            var q = _cam!.Transform.LocalRotation;
            _cam.Transform.LocalRotation = MathUtil.Euler(o._camXRotation, q.Y, q.Z);
            return Done();
        }

        bool Done()
        {
            Release();
            return false;
        }

        public void Reset() => _step = 0;
    }

    void ShowOnly(int level)
    {
        for (int i = 0; i < _animalLevelObjs.Count; i++)
        {
            var model = _animalLevelObjs[i];
            if (!EngineObject.IsAlive(model))
            {
                ContentWarnings.Once(Engine, Who + ":model:" + i, $"{Who}: evolution model {i} of '{AnimalName()}' is missing.");
                continue;
            }
            model.SetActive(i == level);
        }
    }

    static void DeactivateTimelines(List<SceneObject>? timelines)
    {
        if (timelines is null) return;
        for (int i = 0; i < timelines.Count; i++)
            if (EngineObject.IsAlive(timelines[i])) timelines[i].SetActive(false);
    }

    void WriteName(int level)
    {
        if (level >= 0 && level < _animalSliderTexts.Count && _animalSliderTexts[level] is not null)
            _spawnedAnimalText = _animalSliderTexts[level];
        else
        {
            ContentWarnings.Once(Engine, Who + ":name:" + level,
                $"{Who}: '{AnimalName()}' has no name for level {level} ({_animalSliderTexts.Count} given).");
            _spawnedAnimalText = "";
        }

        var ui = UiManager.instance;
        if (!EngineObject.IsAlive(ui)) return;
        SetText(ui!._animalNameText, _spawnedAnimalText);
        SetText(ui._cuteProgressSliderText, _spawnedAnimalText);
        SetText(ui._fightProgressSliderText, _spawnedAnimalText);
    }

    static void SetText(Pawtrek.Engine.Ui.Text? text, string value)
    {
        if (EngineObject.IsAlive(text) && text!.Value != value) text.Value = value;
    }

    string AnimalName() => EngineObject.IsAlive(_spawnedAnimal) ? _spawnedAnimal!.Name : "(no animal)";
}
