using System.Globalization;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Runner;


/// <summary>
/// The runner: the animal the player steers. Its fields all live here, in one place and in order; the
/// behaviour is split by area: Player.Movement.cs (running, steering, turns), Player.Contacts.cs (what it
/// touches), Player.Hazards.cs (nets, bamboo, obstacles), Player.Outcome.cs (win and loss) and
/// Player.Endings.cs (the cute and fight ends).
/// </summary>
public partial class Player : Component
{
    /// <summary>Fight strength of one evolution level.</summary>
    public class FightData
    {
        public int _animalLevel;

        public int _health;

        public int _zone3Value;

        public int _opponentAttack;
    }

    public static Player? instance;

    /// <summary>Animator of the current evolution model.</summary>
    public Animator? animator;

    public int _health;

    /// <summary>World units per second.</summary>
    public float _forwardMoveSpeed;

    public float _swipeSpeed = 2f;

    /// <summary>Half-width of the steering corridor.</summary>
    public float _sideMoveLimit;

    /// <summary>Yaw change of one turn, in degrees.</summary>
    public float _turnValue;

    /// <summary>Turn interpolation rate per second.</summary>
    public float _turnSpeed;

    public bool _testRaycast;

    public bool _ReachedEnd;

    /// <summary>Walls, and end-part markers ahead.</summary>
    public int _wallLayer;

    public int _platformLayer;

    public int _dieJumpLayer;

    /// <summary>Subtracted from the position to get the floor ray's origin.</summary>
    public Vector3 _platformRayStartOffset;

    public float _rayLength = 2f;

    public float _jumpRay = 5f;

    public float _diejumprayval;

    /// <summary>Rate of the model's tilt per second.</summary>
    public float ZrotSpeed = 10f;

    /// <summary>Drag speed in pixels per frame below which the model does not tilt.</summary>
    public float _tiltWaitVal = 2f;

    /// <summary>The visible model that tilts.</summary>
    public Transform? _playerAnim;

    public float AttckWaitTime;

    public float _opponentAttackVal;

    public int _opponenetHealthVal;

    public List<FightData> _fightData = new();

    public float TotalSlowMo = 5f;

    public float SlowMoFactor = 0.2f;

    /// <summary>The committed path; the cute path until the selection door says otherwise.</summary>
    public NatureType natureType;

    public SceneObject? _fishNet;

    public float _delayBambooCollision;

    public UiEvent _OnMove = new();

    public UiEvent _OnHit = new();

    public UiEvent _onHitBlood = new();

    public UiEvent _bambooCollision = new();

    public UiEvent _reachedEnd = new();

    public UiEvent _hitGate = new();

    public UiEvent _OnFightLose = new();

    public UiEvent _OnFightWin = new();

    public UiEvent _OnCuteLose = new();

    public UiEvent _OnCuteWin = new();

    public UiEvent _OnMaxHit = new();

    public UiEvent _OnMidHit = new();

    public UiEvent _OnLowHit = new();

    // Any of these stops forward motion.
    public bool _finishTrigger;

    public bool _reachedEndPoint;

    public bool _fightStart;

    public bool _dead;

    public bool _killed;

    /// <summary>Centre of the steering corridor on world x and z.</summary>
    public float _currentXposition;

    public float _currentZposition;

    /// <summary>Yaw in degrees that the next turn builds on.</summary>
    public float _currentRotation;

    public int _tapCount;

    public int _countFlag;

    public int _tapAnimCounter;

    public int _poopCounter;

    /// <summary>"Right" or "Left".</summary>
    public string _turnDirectionStr = "";

    /// <summary>Steering runs along world z (and the runner along world x); every turn flips it.</summary>
    public bool _isMovingInZ;

    public bool _tapFlag;

    public bool _tapSlideAnimFlag;

    public bool _tapJumpAnimFlag;

    public bool _taptapStarted;

    public bool _isMouseButtonDown;

    public bool _fightStartFlag;

    /// <summary>A wall on that side; the model does not lean toward it.</summary>
    public bool _stopRightMovement;

    public bool _stopLeftMovement;

    public float _timer;

    public float _tapTimer;

    public float _waitTimer;

    /// <summary>First running frame seen.</summary>
    public bool _flag1;

    /// <summary>Shop pop-up check done.</summary>
    public bool _flag2;

    /// <summary>Same animator as <see cref="animator"/>, for integer parameters.</summary>
    Animator? _animator;

    public Animator? _opponentAnimator;

    public Transform? _stopPositionTransform;

    /// <summary>The sideways drag on the runner.</summary>
    public DragTranslate? dragTranslate;

    public Rigidbody? rb;

    public Track.Level? _level;

    public Collectable? collectable;

    public AnimalTransformations? animalTransformations;

    public AnimalLevels? animallevels;

    /// <summary>The end trigger met at the end of the track; null before.</summary>
    EndTrigger? endTrigger;

    public OpponentAnimal? opponentAnimal;

    public AnimationTrack? animationTrack;

    public DoorSelection? doorSelection;

    public DoorSelection? choiceGate;

    public Gates?[] gates = new Gates?[20];

    public Turn? turn;

    /// <summary>Pointer movement this frame in screen pixels; zero while the pointer is up.</summary>
    public Vector2 deltaPos;

    public Vector2 lastMousePos;

    /// <summary>Local position when the pointer went down.</summary>
    public Vector3 _oldPosition;

    public Vector3 _saveTapStartPosition;

    public float _tempSpeed;

    public bool _isBigAnimal;

    /// <summary>Aligns the runner with the floor below.</summary>
    public Quaternion normalsRotation = Quaternion.Identity;

    public Vector3 lastPos;

    /// <summary>A wall contact is being handled.</summary>
    public bool _flag;

    public float ClampposX;

    /// <summary>The runner's z when the current wall contact began.</summary>
    public float ClampposZ;

    /// <summary>Seconds since the last frame with steering movement.</summary>
    public float timertilt;

    public bool _selectionFlag;

    public bool _cutePartFlag;

    public float slowdownLength = 2f;

    // ---- runtime state of our own (not editor data) -------------------------------------------------

    /// <summary>The run's loss is under way; every later losing contact and a second <see cref="Lost"/> do nothing.</summary>
    [NotCloned] bool _lossDecided;

    /// <summary>Layer indices the forward ray tells apart; -1 when the content does not define them.</summary>
    [NotCloned] int _selectionDoorLayerIndex = -1;

    [NotCloned] int _finishLayerIndex = -1;

    [NotCloned] int _fightStartLayerIndex = -1;

    /// <summary>Where this frame's running step left the runner, to see whether the drag moved it afterwards.</summary>
    [NotCloned] Vector3 _positionAfterStep;

    /// <summary>Running seconds without a floor below; past <see cref="OffTrackFallTime"/> the runner has left the track.</summary>
    [NotCloned] float _offFloorTime;

    [NotCloned] bool _steppedThisFrame;

    /// <summary>Cached gate for the drag's keys, made once so frames allocate nothing.</summary>
    [NotCloned] Func<bool>? _keyboardAllowed;

    /// <summary>Missing-content warnings already written, so a fault is logged once and not every pickup.</summary>
    [NotCloned] HashSet<string>? _warned;

    /// <summary>Turn routines kept for the next turns (two turns can overlap), so a turn allocates nothing.</summary>
    [NotCloned] List<TurnRoutine>? _turnRoutines;

    /// <summary>The last failure cause this run reported ("KO_Bamboo", "Fall"...): the lose screen says it in words.</summary>
    [NotCloned] string? _failCause;

    /// <summary>Invoked the moment a hazard lands a losing hit (bamboo, obstacle, fall, the net wrapping a small
    /// animal), before any wait of the lose flow: the scene binds the thud, the shake and the squash to it.</summary>
    public UiEvent _hitLanded = new();

    /// <summary>Knocked out by bamboo: it staggers to a stop over the knock-out's delay.</summary>
    [NotCloned] bool _knockedOut;
    [NotCloned] float _knockedOutTime;

    static readonly WaitForSeconds TurnWait = new(0.005f);

    static readonly WaitForSeconds NetSlowWait = new(0.01f);

    /// <summary>The run is live: started, neither lost nor won.</summary>
    bool RunIsLive()
    {
        var gm = GameManager.instance;
        return EngineObject.IsAlive(gm) && gm!._gameStart && !gm._gameOver && !gm._gameWin;
    }

    /// <summary>The run has been decided (lost, or won): losing contacts are ignored from then on.</summary>
    bool RunIsDecided()
    {
        if (_lossDecided) return true;
        var gm = GameManager.instance;
        return EngineObject.IsAlive(gm) && gm!._gameWin;
    }

    static T? Live<T>(T? obj) where T : EngineObject => EngineObject.IsAlive(obj) ? obj : null;

    /// <summary>The evolution manager: the runner's own, else the scene's.</summary>
    AnimalTransformations? Evolution()
    {
        if (EngineObject.IsAlive(animalTransformations)) return animalTransformations;
        var found = Live(GetComponent<AnimalTransformations>()) ?? Live(AnimalTransformations.instance);
        if (found is not null) animalTransformations = found;
        return found;
    }

    /// <summary>The spawned animal's content; re-taken when the animal was swapped or spawned after our first frame.</summary>
    AnimalLevels? AnimalContent()
    {
        if (EngineObject.IsAlive(animallevels)) return animallevels;
        var found = Live(AnimalLevels.instance) ?? Live(Evolution()?.animalLevels) ?? Live(Engine.FindObjectOfType<AnimalLevels>());
        if (found is not null)
        {
            animallevels = found;
            if (EngineObject.IsAlive(found._fishNetAnimator)) _fishNet = found._fishNetAnimator!.GameObject;
        }
        return found;
    }

    /// <summary>A losing hit has landed: show it now, whatever the lose flow waits for.</summary>
    public void LandHit() => _hitLanded.Invoke();

    /// <summary>The net reached the animal; a small one is caught, and that is the hit.</summary>
    public void NetLanded()
    {
        if (_lossDecided && !_isBigAnimal) LandHit();
    }

    /// <summary>The failure cause this run reported last, or null.</summary>
    public string? FailCause => _failCause;

    /// <summary>"Level" followed by the saved level number: the level id of the analytics events.</summary>
    internal static string LevelId(IPreferences prefs) =>
        "Level" + PreferenceKeys.LevelCounter.Get(prefs).ToString(CultureInfo.InvariantCulture);

    void ReportFailure(string cause)
    {
        _failCause = cause;
        AnalyticEvents.LevelFailedType(LevelId(Engine.Prefs), cause);
    }

    /// <summary>Logs a content fault once per run.</summary>
    void WarnOnce(string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(message)) Log.Warning(message);
    }
}
