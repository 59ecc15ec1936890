using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Play;

/// <summary>
/// Plays the level like a decent player, through the same pointer a player uses: it taps to start, then holds
/// the pointer and drags it sideways, toward the right-road pickups of its path and the doors of its nature,
/// away from hazards and drop-offs. It never moves the runner itself.
/// <para>
/// It writes this frame's pointer into the engine's input in its Tick, so it must tick before anything that
/// reads the pointer (the runner, its drag, the HUD): the gameplay scene creates it first.
/// </para>
/// </summary>
public sealed partial class Autoplay : Component
{
    /// <summary>At a level with both selection doors, take the cute one (else the fight one).</summary>
    public bool preferCute;

    /// <summary>How far ahead pickups and doors are weighed.</summary>
    public float lookAhead = 22f;

    /// <summary>How far ahead a hazard makes it move out of the way.</summary>
    public float hazardAhead = 13f;

    /// <summary>Fastest sideways move it asks for, in world units per second.</summary>
    public float maxSideSpeed = 11f;

    /// <summary>Real seconds it waits before the first tap.</summary>
    public float tapDelay = 0.6f;

    const int Candidates = 25;
    const float CandidateLimit = 2.4f;
    const float RunnerRadius = 0.45f;
    /// <summary>How fast the runner really moves sideways when asked for <see cref="maxSideSpeed"/> (the drag eases).</summary>
    const float SideSpeed = 8f;
    [NotCloned] float _sideSpeed = SideSpeed;
    const int ScanLayers = (1 << GameLayers.Collectable) | (1 << GameLayers.Hazard) | (1 << GameLayers.DieJump)
        | (1 << GameLayers.Door) | (1 << GameLayers.SelectionDoor);

    [NotCloned] readonly Collider[] _found = new Collider[256];
    [NotCloned] readonly float[] _score = new float[Candidates];
    [NotCloned] Vector2 _pointer;
    [NotCloned] bool _held;
    [NotCloned] float _waited;
    [NotCloned] bool _tapPending;
    [NotCloned] bool _steering;
    [NotCloned] bool _axisInZ;
    [NotCloned] float _target;
    [NotCloned] bool _regrip;

    /// <summary>The runner has reached the level's end part (passed its arch, or an ending has taken over).</summary>
    public bool ReachedEnd { get; private set; }

    /// <summary>The sideways place (from the corridor's centre line) it steers for now.</summary>
    public float Target => _target;

    /// <summary>Taps made to start the run.</summary>
    public int Taps { get; private set; }

    protected override void Tick()
    {
        // Paused: the real pointer works the menu, and the run waits for it.
        if (Time.Frozen) return;
        var input = Engine.Input;
        var prev = _pointer;
        bool prevHeld = _held;
        Decide();
        // Two writes give the input the right edges: from what autoplay held last frame to what it holds now.
        input.SetPointer(prev, prevHeld);
        input.SetPointer(_pointer, _held);
    }

    /// <summary>
    /// The prompts of a level's start, answered like a player: the offline gift is collected, the rating prompt
    /// is put off for later. True while one has the pointer.
    /// </summary>
    bool AnswerPrompts(GameManager game)
    {
        // Only the two prompts of a level's start; another pop-up (a skin offer, say) is not answered here.
        var ui = Pawtrek.Game.Progression.UiManager.instance;
        if (!EngineObject.IsAlive(ui)) return false;
        bool rating = game._rateUsPopUpOpen && EngineObject.IsAlive(ui!.RateUsPanel) && ui.RateUsPanel!.ActiveInHierarchy;
        bool gift = game._popUpOpen && EngineObject.IsAlive(ui!.OfflineRewardPanel) && ui.OfflineRewardPanel!.ActiveInHierarchy;
        if (!rating && !gift) return false;
        _steering = false;
        if (_pressing is not null)
        {
            _held = false;
            _pressing = null;
            return true;
        }
        _held = false;
        _onScreen += Time.UnscaledDeltaTime;
        if (_onScreen < screenDelay) return true;
        _onScreen = 0f;
        Button? button = null;
        if (rating)
            foreach (var b in ui!.RateUsPanel!.GetComponentsInChildren<Button>())
                if (b.Name == Hud.ComeBackBuilder.LaterButtonName) button = b;
        if (button is null && gift) button = ui!.CollectReward;
        if (Ready(button)) Press(button!);
        return true;
    }

    void Decide()
    {
        float w = Math.Max(1, Engine.Screen.Width), h = Math.Max(1, Engine.Screen.Height);
        var home = new Vector2(w * 0.5f, h * 0.72f);
        if (WatchAd()) return;
        if (PlayShop()) return;
        var game = GameManager.instance;
        var player = Player.instance;
        if (!EngineObject.IsAlive(game) || !EngineObject.IsAlive(player))
        {
            _held = false;
            return;
        }

        if (!game!._gameStart && AnswerPrompts(game)) return;
        if (!game!._gameStart)
        {
            // A press and a release, then wait and tap again until the run starts.
            _waited += Time.UnscaledDeltaTime;
            _pointer = home;
            if (_tapPending)
            {
                _held = false;
                _tapPending = false;
                _waited = 0f;
            }
            else if (_waited >= tapDelay && !game._popUpOpen && !game._rateUsPopUpOpen)
            {
                _held = true;
                _tapPending = true;
                Taps++;
            }
            else _held = false;
            _steering = false;
            return;
        }

        CheckEnd(player!);
        if (PlayEnding(game, player!, home)) return;
        if (game._gameOver || game._gameWin || ReachedEnd || !EngineObject.IsAlive(player!.dragTranslate) || !player.dragTranslate!.Enabled)
        {
            _held = false;
            _steering = false;
            return;
        }

        var t = player.Transform;
        var p = t.Position;
        var f = TrackForward(t.Forward, player._isMovingInZ);
        var r = new Vector3(f.Z, 0f, -f.X);
        var centre = new Vector3(player._currentXposition, p.Y, player._currentZposition);
        float side = Vector3.Dot(p - centre, r);

        bool axisChanged = _steering && _axisInZ != player._isMovingInZ;
        if (!_steering || _axisInZ != player._isMovingInZ)
        {
            // Fresh grip, or a turn changed the steering axis: aim from where it is.
            _target = side;
            _axisInZ = player._isMovingInZ;
        }
        if (_regrip || !_held)
        {
            // Put the finger down in the middle; the drag anchors on the press, so nothing jumps.
            _regrip = false;
            _pointer = home;
            _held = true;
            _steering = true;
            return;
        }

        _target = ChooseTarget(player, p, f, r, centre, side);
        if (_novice) _target = NoviceAim(_target, side, axisChanged);
        // Closed loop on where the runner is: walls, the corridor and turns move it too.
        float step = Math.Clamp(_target - side, -maxSideSpeed * Time.DeltaTime, maxSideSpeed * Time.DeltaTime);
        if (MathF.Abs(step) < 0.005f) return;
        float pixels = step * PixelsPerUnit(p, r) / Math.Max(0.05f, player.dragTranslate.sensitivity);
        float x = _pointer.X + pixels;
        if (x < w * 0.08f || x > w * 0.92f)
        {
            // Out of room on the screen: lift the finger and put it down again in the middle.
            _held = false;
            _regrip = true;
            return;
        }
        _pointer = new Vector2(x, _pointer.Y);
    }

    void CheckEnd(Player player)
    {
        if (ReachedEnd) return;
        if (player._finishTrigger || player._fightStart || player._reachedEndPoint)
        {
            ReachedEnd = true;
            return;
        }
        var maker = LevelMaker.instance;
        if (!EngineObject.IsAlive(maker) || !EngineObject.IsAlive(maker!._utilityEndDoor)) return;
        var end = maker._utilityEndDoor!._spawnedObj;
        if (!EngineObject.IsAlive(end)) return;
        var local = end!.Transform.InverseTransformPoint(player.Transform.Position);
        if (local.Z > 0f && MathF.Abs(local.X) < 6f) ReachedEnd = true;
    }

    float ChooseTarget(Player player, Vector3 p, Vector3 f, Vector3 r, Vector3 centre, float side)
    {
        for (int j = 0; j < Candidates; j++)
        {
            float lane = Lane(j);
            // Stay near where it is, and a little toward the middle.
            _score[j] = -0.08f * MathF.Abs(lane - side) - 0.03f * MathF.Abs(lane);
        }
        var path = IntendedPath(player);
        float speed = MathF.Max(1f, player._forwardMoveSpeed);
        bool committed = player._selectionFlag;
        int n = Physics.OverlapSphereNonAlloc(p + f * (lookAhead * 0.5f), lookAhead * 0.5f + 3f, _found, ScanLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            var c = _found[i];
            if (!EngineObject.IsAlive(c) || !c.Enabled) continue;
            var b = c.Bounds;
            if (_novice && !NoviceSees(c, p, ref b)) continue;
            float fc = Vector3.Dot(b.Center - p, f), fe = MathF.Abs(f.X) * b.Extents.X + MathF.Abs(f.Z) * b.Extents.Z;
            float near = fc - fe, far = fc + fe;
            if (far < -0.3f || near > lookAhead) continue;
            float lc = Vector3.Dot(b.Center - centre, r), le = MathF.Abs(r.X) * b.Extents.X + MathF.Abs(r.Z) * b.Extents.Z;
            float lo = lc - le, hi = lc + le;
            float ahead = MathF.Max(0f, near);
            var go = c.GameObject;
            switch (go.Tag)
            {
                case GameLayers.ObstacleTag:
                case GameLayers.BambooDieTag:
                case GameLayers.BambooTag:
                case GameLayers.HunterTag:
                case GameLayers.DieJumpTag:
                    if (ahead > hazardAhead) break;
                    Avoid(side, near, far, lo - RunnerRadius - 0.3f, hi + RunnerRadius + 0.3f, speed, -1000f * (1.2f - ahead / hazardAhead));
                    break;
                case GameLayers.CollectableTag:
                    if (go.GetComponent<Collectable>() is not { } pickup) break;
                    float weight = 1f / (1f + 0.12f * ahead);
                    float value = pickup.collectableItem switch
                    {
                        CollectableItem.Coin => 1f,
                        CollectableItem.Special_Item => 6f,
                        _ => IsRightRoad(pickup, path, committed) ? 4f : -5f,
                    };
                    Mark(lc - 0.55f, lc + 0.55f, value * weight);
                    break;
                case GameLayers.DoorTag:
                case GameLayers.SelectionDoorTag:
                    if (go.GetComponent<DoorSelection>() is not { } door) break;
                    float inset = 0.35f;
                    Mark(lo + inset, hi - inset, door.natureType == path ? 25f : -40f);
                    break;
                case GameLayers.QuizTag:
                    // It reads the question as a player would, and knows the answer.
                    if (go.GetComponent<AnswerChecker>() is not { } answer) break;
                    Mark(lo + 0.35f, hi - 0.35f, answer.answerType == AnswerChecker.AnswerType.Right ? 20f : -30f);
                    break;
            }
        }
        int best = 0;
        for (int j = 1; j < Candidates; j++) if (_score[j] > _score[best]) best = j;
        // Keep the current aim unless another lane is clearly better, so it does not dither.
        int current = Math.Clamp((int)MathF.Round((_target + CandidateLimit) / (2f * CandidateLimit) * (Candidates - 1)), 0, Candidates - 1);
        return _score[best] > _score[current] + 0.4f ? Lane(best) : Lane(current);
    }

    /// <summary>
    /// Penalises every lane whose way there, at the speed it can move sideways, crosses [lo, hi] while the runner
    /// passes the hazard (forward distances <paramref name="near"/> to <paramref name="far"/>).
    /// </summary>
    void Avoid(float side, float near, float far, float lo, float hi, float speed, float value)
    {
        float reachPerUnit = _sideSpeed / speed;
        float a = MathF.Max(0f, near), b = MathF.Max(0f, far);
        for (int j = 0; j < Candidates; j++)
        {
            float move = Lane(j) - side;
            float atNear = side + Math.Clamp(move, -reachPerUnit * a, reachPerUnit * a);
            float atFar = side + Math.Clamp(move, -reachPerUnit * b, reachPerUnit * b);
            float min = MathF.Min(atNear, atFar), max = MathF.Max(atNear, atFar);
            if (max < lo || min > hi) continue;
            // Already inside costs more the deeper in it is, so it leaves by the nearer side.
            float mid = (lo + hi) * 0.5f, halfSpan = MathF.Max(0.01f, (hi - lo) * 0.5f);
            float depth = 1f - Math.Clamp(MathF.Abs(Lane(j) - mid) / halfSpan, 0f, 1f);
            _score[j] += value * (1f + 0.5f * depth);
        }
    }

    void Mark(float lo, float hi, float value)
    {
        for (int j = 0; j < Candidates; j++)
        {
            float lane = Lane(j);
            if (lane >= lo && lane <= hi) _score[j] += value;
        }
    }

    static float Lane(int j) => -CandidateLimit + 2f * CandidateLimit * j / (Candidates - 1);

    NatureType IntendedPath(Player player)
    {
        if (player._selectionFlag) return player.natureType;
        // A single selection door decides the path by itself.
        var maker = LevelMaker.instance;
        if (EngineObject.IsAlive(maker) && EngineObject.IsAlive(maker!._utilitySelectionDoor) && maker._utilitySelectionDoor!._spawnedObj is { } gate
            && EngineObject.IsAlive(gate))
        {
            var doors = gate.Transform.Children;
            DoorSelection? only = null;
            int count = 0;
            for (int i = 0; i < doors.Count; i++)
                if (doors[i].GameObject.GetComponent<DoorSelection>() is { } d) { only = d; count++; }
            if (count == 1) return only!.natureType;
        }
        if (_novice) return _pick;
        return preferCute ? NatureType.GoodPet : NatureType.BadPet;
    }

    /// <summary>Before the selection door the pickups are not sorted yet: judge them by what they are.</summary>
    static bool IsRightRoad(Collectable pickup, NatureType path, bool committed)
    {
        if (committed) return !pickup._isWrongRoadCollectable;
        return pickup.collectableItem switch
        {
            CollectableItem.Poop => false,
            CollectableItem.Chicken => path == NatureType.BadPet,
            _ => path == NatureType.GoodPet,
        };
    }

    float PixelsPerUnit(Vector3 p, Vector3 r)
    {
        var projection = Engine.GetService<IScreenProjection>();
        if (projection is not null)
        {
            var a = projection.WorldToScreenPoint(p);
            var b = projection.WorldToScreenPoint(p + r);
            float k = b.X - a.X;
            if (a.Z > 0f && b.Z > 0f && float.IsFinite(k) && MathF.Abs(k) > 1f) return k;
        }
        return Math.Max(1, Engine.Screen.Width) / 8f;
    }

    /// <summary>
    /// The way the track runs: across the steering axis, on the side the runner faces. Mid-turn the runner
    /// faces in between, but the corridor (and what lies ahead) already belongs to the new stretch.
    /// </summary>
    static Vector3 TrackForward(Vector3 facing, bool steeringInZ) => steeringInZ
        ? new Vector3(facing.X < 0f ? -1f : 1f, 0f, 0f)
        : new Vector3(0f, 0f, facing.Z < 0f ? -1f : 1f);
}
