using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Runner;

// Running, steering inside the corridor, floor following, walls, lean and turns.
public partial class Player
{
    const float SideRayLength = 2.5f;
    const float ForwardRayLength = 3f;
    const float TiltDegreesPerPixel = 45f;
    const float MaxTiltDegrees = 25f;
    const float TiltRestDelay = 0.1f;
    const float TurnDuration = 0.8f;
    const float LevelTwoSpeed = 16f;

    protected override void OnCreate()
    {
        instance = this;
        // Two turns can overlap; both routines exist from the start, so no turn allocates.
        _turnRoutines = new List<TurnRoutine>(2) { new TurnRoutine(this), new TurnRoutine(this) };
    }

    protected override void OnEnable()
    {
        Invoke(nameof(DelayStart), 0.1f);
    }

    protected override void Begin()
    {
        Time.TimeScale = 1f;
        // A level left in slow motion would keep its short physics step otherwise.
        Time.FixedDeltaTime = 0.02f;

        rb = GetComponent<Rigidbody>();
        if (rb is null) WarnOnce($"Runner '{Name}' has no rigid body: it takes no trigger contacts on its own and cannot be thrown back.");
        animalTransformations = GetComponent<AnimalTransformations>();
        animallevels = Engine.FindObjectOfType<AnimalLevels>();
        if (EngineObject.IsAlive(animallevels) && EngineObject.IsAlive(animallevels!._fishNetAnimator))
            _fishNet = animallevels._fishNetAnimator!.GameObject;

        var p = Transform.Position;
        _currentXposition = p.X;
        _currentZposition = p.Z;

        DefaultLayers();

        dragTranslate = GetComponent<DragTranslate>();
        if (dragTranslate is not null)
        {
            _keyboardAllowed ??= RunIsLive;
            dragTranslate.KeyboardAllowed = _keyboardAllowed;
            // No steering before the first tap: a drag on a menu must not push the idle runner off the track.
            dragTranslate.Enabled = false;
        }
        else WarnOnce($"Runner '{Name}' has no drag component: it cannot be steered.");

        if (Live(UiManager.instance) is { } ui) ui.LateStart();
        if (Live(CharacterUnlockingManager.instance) is { } unlocking) unlocking.LateStart();
        if (!_flag2 && Live(LevelManager.instance) is { _levelCounter: > 2 } && Live(ShopManager.instance) is { } shop)
        {
            _flag2 = true;
            StartSequence(shop.AssignPopup(false));
        }
    }

    /// <summary>Editor masks left empty fall back to the layers the track content uses.</summary>
    void DefaultLayers()
    {
        if (_platformLayer == 0) _platformLayer = Layers.Mask("Platform");
        if (_wallLayer == 0) _wallLayer = Layers.Mask("Wall", "SelectionDoor", "Finish", "FightStart");
        if (_dieJumpLayer == 0) _dieJumpLayer = Layers.Mask("DieJump");
        _selectionDoorLayerIndex = Layers.NameToLayer("SelectionDoor");
        _finishLayerIndex = Layers.NameToLayer("Finish");
        _fightStartLayerIndex = Layers.NameToLayer("FightStart");
    }

    protected override void Tick()
    {
        if (!RunIsLive()) return;

        if (!_reachedEndPoint && !_finishTrigger && !_fightStart)
        {
            if (EngineObject.IsAlive(animator) && animator!.IsInState(0, "Idle")) animator.SetTrigger("Walk");
            if (!_flag1)
            {
                // First running frame: steering opens now (the hazards and end parts close it later).
                if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = true;
            }
            _flag1 = true;
            Movement();
            _positionAfterStep = Transform.Position;
            _steppedThisFrame = true;
        }

        TapTapInput();
        DuelInput();
    }

    protected override void Late()
    {
        if (!_steppedThisFrame) return;
        _steppedThisFrame = false;
        // The drag may run after our step in the same frame; keep what it moved inside the corridor too.
        if (_finishTrigger || Transform.Position == _positionAfterStep) return;
        ClampToCorridor();
    }

    /// <summary>(Re)binds the runner to the current evolution model and idles it; faster from level 2 on.</summary>
    public void DelayStart()
    {
        var lm = Live(LevelManager.instance);
        if (lm is not null && lm._levelCounter > 1) _forwardMoveSpeed = LevelTwoSpeed;

        BindModelAnimator();
        AnimalContent();
        SetPlayerTriggers("Idle");
    }

    /// <summary>Sets the animator trigger <paramref name="str"/> when a model is bound.</summary>
    public void SetPlayerTriggers(string str)
    {
        if (animator != null) animator.SetTrigger(str);
    }

    /// <summary>One running frame: forward motion, pointer delta, then floor following and walls.</summary>
    public void Movement()
    {
        if (!_reachedEndPoint && !_finishTrigger && !_fightStart)
        {
            _OnMove.Invoke();
            Transform.Position += Transform.Forward * (_forwardMoveSpeed * KnockOutPace() * Time.DeltaTime);
        }

        var input = Engine.Input;
        if (input.PointerDown)
        {
            _oldPosition = Transform.LocalPosition;
            _isMouseButtonDown = true;
        }

        deltaPos = Vector2.Zero;
        if (input.PointerHeld)
        {
            var current = input.PointerPosition;
            // A new press is measured from where it lands, so the model does not jerk toward the last release point.
            if (input.PointerDown || lastMousePos.LengthSquared() < 1e-10f) lastMousePos = current;
            deltaPos = current - lastMousePos;
            lastMousePos = current;
        }
        else if (EngineObject.IsAlive(dragTranslate) && dragTranslate!.Enabled)
        {
            // Keyboard steering moves through the drag; lean with it as with a finger.
            deltaPos = dragTranslate.LastScreenDelta;
        }

        if (input.PointerUp) _isMouseButtonDown = false;

        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!._swipingInZ = _isMovingInZ;

        DetectPlatform();
        TiltRotation();
    }

    /// <summary>Seconds of running with no floor below before the runner counts as fallen.</summary>
    public const float OffTrackFallTime = 0.75f;

    /// <summary>Keeps the runner on the floor below and tilted to its slope.</summary>
    public void DetectPlatform()
    {
        var origin = Transform.Position - _platformRayStartOffset;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, _rayLength, _platformLayer))
        {
            // Off the floor where no drop-off marker stands (a gap in the content, a missed turn): it falls
            // all the same rather than running on over nothing.
            _offFloorTime += Time.DeltaTime;
            if (_offFloorTime >= OffTrackFallTime && _flag1)
            {
                WarnOnce($"The runner left the track at {Transform.Position} where no drop-off marker caught it.");
                FallContact();
            }
            return;
        }
        _offFloorTime = 0f;

        float dt = Time.DeltaTime;
        var p = Transform.Position;
        p.Y = MathUtil.Lerp(p.Y, hit.Point.Y, dt * 20f);
        Transform.Position = p;

        var rotation = Transform.Rotation;
        normalsRotation = FromToRotation(Transform.Up, hit.Normal) * rotation;
        Transform.Rotation = Quaternion.Slerp(rotation, normalsRotation, Math.Clamp(dt * 3f, 0f, 1f));
        lastPos = Transform.Position;
    }

    /// <summary>Wall pushes, the model's lean toward the steering side, and the corridor clamp.</summary>
    public void TiltRotation()
    {
        if (_finishTrigger) return;

        var t = Transform;
        var p = t.Position;
        float dt = Time.DeltaTime;
        bool rightHit = false, leftHit = false, aheadHit = false;

        if (Physics.Raycast(p, t.Right, out _, SideRayLength, _wallLayer))
        {
            rightHit = true;
            if (!_flag)
            {
                _flag = true;
                _stopRightMovement = true;
                ClampposZ = p.Z;
            }
            if (_isMovingInZ) p.Z = p.Z < ClampposZ ? ClampposZ : p.Z - 0.4f;
            else
            {
                float edge = _currentXposition - _sideMoveLimit;
                p.X = p.X < edge ? edge : p.X - 0.1f;
            }
            t.Position = p;
        }
        else if (Physics.Raycast(p, -t.Right, out _, SideRayLength, _wallLayer))
        {
            leftHit = true;
            if (!_flag)
            {
                _flag = true;
                _stopLeftMovement = true;
                ClampposZ = p.Z;
            }
            if (_isMovingInZ)
            {
                if (t.Rotation.Y > 0f) p.Z = p.Z < ClampposZ ? ClampposZ : p.Z - 0.4f;
                else p.Z += 0.4f;
            }
            else p.X += 0.4f;
            t.Position = p;
        }
        else if (Physics.Raycast(p, t.Forward, out var ahead, ForwardRayLength, _wallLayer))
        {
            aheadHit = true;
            int layer = ahead.GameObject.Layer;
            if (layer == _selectionDoorLayerIndex) DetectSelectionDoors(ahead.Collider);
            else if (layer == _finishLayerIndex) DetectCuteEndPart(ahead.Collider);
            else if (layer == _fightStartLayerIndex) DetectFightEndPart(ahead.Collider);
            else
            {
                if (!_flag)
                {
                    _flag = true;
                    ClampposZ = p.Z;
                }
                if (_isMovingInZ) p.X = p.X > 0f ? p.X - 0.5f : p.X + 0.5f;
                else p.Z -= 0.5f;
                t.Position = p;
            }
        }

        if (!rightHit && !leftHit && !aheadHit && _flag)
        {
            _flag = false;
            _stopRightMovement = false;
            _stopLeftMovement = false;
        }

        // Lean of the visible model toward the steering side.
        var model = Live(_playerAnim);
        float factor = Math.Clamp(dt * ZrotSpeed, 0f, 1f);
        float dx = deltaPos.X;
        if (dx > 0f && !_stopRightMovement)
        {
            if (dx > _tiltWaitVal && model is not null)
                model.LocalRotation = Quaternion.Slerp(model.LocalRotation, MathUtil.Euler(0f, Math.Clamp(dx * TiltDegreesPerPixel, 0f, MaxTiltDegrees), 0f), factor);
            timertilt = 0f;
        }
        else if (dx < 0f && !_stopLeftMovement)
        {
            if (dx < -_tiltWaitVal && model is not null)
                model.LocalRotation = Quaternion.Slerp(model.LocalRotation, MathUtil.Euler(0f, Math.Clamp(-MathF.Abs(dx) * TiltDegreesPerPixel, -MaxTiltDegrees, 0f), 0f), factor);
            timertilt = 0f;
        }

        if (deltaPos.LengthSquared() < 1e-10f)
        {
            timertilt += dt;
            if (timertilt < TiltRestDelay) return;
            if (model is not null) model.LocalRotation = Quaternion.Slerp(model.LocalRotation, Quaternion.Identity, factor);
        }

        ClampToCorridor();
    }

    /// <summary>Keeps the steering coordinate within <see cref="_sideMoveLimit"/> of the corridor centre.</summary>
    void ClampToCorridor()
    {
        var t = Transform;
        var drag = Live(dragTranslate);
        var p = t.Position;
        if (_isMovingInZ)
        {
            if (drag is not null) drag._swipingInZ = true;
            p.Z = Math.Clamp(p.Z, _currentZposition - _sideMoveLimit, _currentZposition + _sideMoveLimit);
        }
        else
        {
            if (drag is not null) drag._swipingInZ = false;
            p.X = Math.Clamp(p.X, _currentXposition - _sideMoveLimit, _currentXposition + _sideMoveLimit);
        }
        if (p != t.Position) t.Position = p;
    }

    /// <summary>1 while running; after a bamboo knock-out it falls to 0 over the knock-out's delay.</summary>
    float KnockOutPace()
    {
        if (!_knockedOut) return 1f;
        _knockedOutTime += Time.DeltaTime;
        return _delayBambooCollision > 0f ? Math.Clamp(1f - _knockedOutTime / _delayBambooCollision, 0f, 1f) : 0f;
    }

    /// <summary>A "Turn" trigger was touched: re-centre the corridor on it and turn.</summary>
    void TurnContact(Collider other)
    {
        var data = other.GetComponent<Turn>();
        Destroy(other.GameObject);
        if (data is null)
        {
            WarnOnce($"Turn trigger '{other.Name}' has no Turn data; the runner does not turn there.");
            return;
        }

        turn = data;
        _turnDirectionStr = data.turnDirection switch
        {
            TurnDirection.Right => "Right",
            TurnDirection.Left => "Left",
            _ => data.turnDirection.ToString(),
        };
        var centre = other.Transform.Position;
        _currentXposition = centre.X;
        _currentZposition = centre.Z;
        TakeTurn();
    }

    /// <summary>Starts a turn by <see cref="_turnValue"/> toward <see cref="_turnDirectionStr"/> and flips the steering axis.</summary>
    public void TakeTurn()
    {
        float target = string.Equals(_turnDirectionStr, "Right", StringComparison.Ordinal)
            ? _currentRotation + _turnValue
            : _currentRotation - _turnValue;
        RunSequence(Turning(target));
        _isMovingInZ = !_isMovingInZ;
        Log.Info(_isMovingInZ ? "Steering along z" : "Steering along x");
    }

    /// <summary>
    /// Eases the runner's yaw to <paramref name="val"/> degrees over about 0.8 s. Two turns can overlap; each
    /// runs on a routine of its own, reused from turn to turn so that a turn allocates nothing.
    /// </summary>
    public IEnumerator Turning(float val)
    {
        var routines = _turnRoutines ??= new List<TurnRoutine>(2);
        for (int i = 0; i < routines.Count; i++)
            if (!routines[i].Busy) return routines[i].For(val);
        var routine = new TurnRoutine(this);
        routines.Add(routine);
        return routine.For(val);
    }

    /// <summary>
    /// The steps of <see cref="Turning"/>: wait a moment, then slerp toward the target yaw about every frame until the
    /// 0.8 s countdown runs out, and land on it exactly. A routine whose sequence was stopped from outside stays
    /// busy and is simply not reused.
    /// </summary>
    sealed class TurnRoutine : IEnumerator
    {
        readonly Player _player;
        Quaternion _target;
        float _countdown;
        int _step;

        public TurnRoutine(Player player) => _player = player;

        public bool Busy { get; private set; }

        public object? Current { get; private set; }

        public TurnRoutine For(float val)
        {
            _target = MathUtil.Euler(0f, val, 0f);
            _step = 0;
            Busy = true;
            return this;
        }

        public bool MoveNext()
        {
            var p = _player;
            if (_step == 0)
            {
                _countdown = TurnDuration;
                _countdown -= p.Time.DeltaTime;
                _step = 1;
                Current = TurnWait;
                return true;
            }
            p.Transform.Rotation = Quaternion.Slerp(p.Transform.Rotation, _target, Math.Clamp(p._turnSpeed * p.Time.DeltaTime, 0f, 1f));
            p._currentRotation = p.Transform.EulerAngles.Y;
            if (_countdown <= 0f)
            {
                p.Transform.Rotation = _target;
                Current = null;
                Busy = false;
                return false;
            }
            _countdown -= p.Time.DeltaTime;
            Current = TurnWait;
            return true;
        }

        public void Reset() => _step = 0;
    }

    /// <summary>Shows or hides the cute icons of each animal type.</summary>
    public void SetCuteAnimalUIs(bool cuteDog, bool cuteCat, bool cuteBird)
    {
        var lm = Live(LevelManager.instance);
        if (lm is null) return;
        SetAll(lm._cuteDogAnimal, cuteDog);
        SetAll(lm._cuteCatAnimal, cuteCat);
        SetAll(lm._cuteBirdAnimal, cuteBird);
    }

    /// <summary>Shows or hides the fight icons of each animal type.</summary>
    public void SetFightAnimalUIs(bool fightDog, bool fightCat, bool fightBird)
    {
        var lm = Live(LevelManager.instance);
        if (lm is null) return;
        SetAll(lm._fightDogAnimal, fightDog);
        SetAll(lm._fightCatAnimal, fightCat);
        SetAll(lm._fightBirdAnimal, fightBird);
    }

    static void SetAll(List<SceneObject>? objects, bool active)
    {
        if (objects is null) return;
        for (int i = 0; i < objects.Count; i++)
            if (EngineObject.IsAlive(objects[i])) objects[i].SetActive(active);
    }

    /// <summary>Hides the meter, the name tag and every top icon when an end part is reached.</summary>
    public void DisableTopIcons()
    {
        if (Live(UiManager.instance) is { } ui)
        {
            HideParent(ui._activeSlider);
            HideParent(ui._cuteProgressSlider);
            HideParent(ui._animalNameText);
        }
        if (Live(LevelManager.instance) is { } lm)
        {
            // Each list is walked over its own length: the lists need not be the same size.
            SetAll(lm._cuteCatAnimal, false);
            SetAll(lm._cuteBirdAnimal, false);
            SetAll(lm._cuteDogAnimal, false);
            SetAll(lm._fightBirdAnimal, false);
            SetAll(lm._fightCatAnimal, false);
            SetAll(lm._fightDogAnimal, false);
        }
    }

    static void HideParent(Component? c)
    {
        if (!EngineObject.IsAlive(c)) return;
        var parent = c!.Transform.Parent;
        if (EngineObject.IsAlive(parent)) parent!.GameObject.SetActive(false);
    }

    /// <summary>Editor entry: clears the "JumpSlide" animator integer.</summary>
    public void ResetAnimator()
    {
        if (_animator != null) _animator.SetInteger("JumpSlide", 0);
    }

    /// <summary>Editor entry: copies <paramref name="template"/> into the scene at the runner.</summary>
    public void Spawn(SceneObject template)
    {
        if (!EngineObject.IsAlive(template))
        {
            Log.Warning($"Runner '{Name}' was asked to spawn a missing template.");
            return;
        }
        var copy = Instantiate(template);
        copy.Transform.Position = Transform.Position;
    }

    /// <summary>The model changed: take its animator.</summary>
    public void AnimalTransformed() => BindModelAnimator();

    /// <summary>Both animator fields follow the current evolution model, so triggers never go to a hidden one.</summary>
    void BindModelAnimator()
    {
        var model = Live(Evolution()?._currentActiveAnimal);
        var bound = model?.GetComponentInChildren<Pawtrek.Engine.Animation.Animator>(true);
        animator = bound;
        _animator = bound;
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float lf = from.Length(), lt = to.Length();
        if (lf < 1e-6f || lt < 1e-6f || !float.IsFinite(lf) || !float.IsFinite(lt)) return Quaternion.Identity;
        from /= lf;
        to /= lt;
        float d = Vector3.Dot(from, to);
        if (d >= 1f - 1e-6f) return Quaternion.Identity;
        if (d <= -1f + 1e-6f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }
}
