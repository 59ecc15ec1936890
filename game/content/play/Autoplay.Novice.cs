using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Play;

// The novice: a first-time player. It knows nothing the screen does not show: it judges hazards by what is
// drawn (not by their trigger volumes), sees only what lies inside the camera's picture, acts on what it saw a
// quarter of a second ago, drags at a human speed and misses its aim a little. At a double selection door it
// picks a side at random, like someone who has not learnt the ladders yet.
public sealed partial class Autoplay
{
    /// <summary>Seconds between seeing something and the finger reacting to it.</summary>
    public const float NoviceReaction = 0.25f;

    /// <summary>Sideways speed a person's drag asks for, in world units per second.</summary>
    public const float NoviceSideSpeed = 6f;

    /// <summary>Taps a second in the tapping phase and the duel.</summary>
    public const float NoviceTapsPerSecond = 6f;

    /// <summary>Spread of its aim, in world units (one standard deviation).</summary>
    public const float NoviceAimError = 0.3f;

    [NotCloned] bool _novice;
    [NotCloned] Random? _dice;
    [NotCloned] NatureType _pick;
    [NotCloned] readonly Queue<(float At, float Target)> _seen = new();
    [NotCloned] readonly Dictionary<SceneObject, (Vector3 Min, Vector3 Max)> _drawn = new();
    [NotCloned] float _clock;
    [NotCloned] float _matured;
    [NotCloned] bool _hasMatured;
    [NotCloned] float _error;

    /// <summary>True when it plays as a first-time player.</summary>
    public bool IsNovice => _novice;

    /// <summary>Play as a first-time player from now on, drawing its mistakes from <paramref name="dice"/>.</summary>
    public void PlayAsNovice(Random dice)
    {
        ArgumentNullException.ThrowIfNull(dice);
        _novice = true;
        _dice = dice;
        maxSideSpeed = NoviceSideSpeed;
        tapInterval = 1f / NoviceTapsPerSecond;
        lookAhead = 20f;
        hazardAhead = 12f;
        _sideSpeed = NoviceSideSpeed * 0.75f;
        _pick = dice.Next(2) == 0 ? NatureType.GoodPet : NatureType.BadPet;
    }

    /// <summary>What it steers for now: what it chose a reaction time ago, off by its own error.</summary>
    float NoviceAim(float chosen, float side, bool axisChanged)
    {
        _clock += Time.UnscaledDeltaTime;
        if (axisChanged)
        {
            // After a turn everything it saw belongs to the old stretch.
            _seen.Clear();
            _hasMatured = false;
        }
        _seen.Enqueue((_clock, chosen));
        while (_seen.Count > 0 && _seen.Peek().At <= _clock - NoviceReaction)
        {
            float t = _seen.Dequeue().Target;
            if (!_hasMatured || MathF.Abs(t - _matured) > 0.25f) _error = Gaussian() * NoviceAimError;
            _matured = t;
            _hasMatured = true;
        }
        if (!_hasMatured) return side;
        return Math.Clamp(_matured + _error, -CandidateLimit, CandidateLimit);
    }

    float Gaussian()
    {
        var dice = _dice!;
        double u = 1.0 - dice.NextDouble(), v = dice.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    /// <summary>
    /// Whether the novice sees <paramref name="c"/>, and where: hazards by their drawn shapes, everything only
    /// when some of it is inside the camera's picture.
    /// </summary>
    bool NoviceSees(Collider c, Vector3 runner, ref Bounds b)
    {
        var go = c.GameObject;
        switch (go.Tag)
        {
            case GameLayers.BambooDieTag:
                // Its canes are drawn on the trap around it; that is what a player dodges.
                return false;
            case GameLayers.ObstacleTag:
            case GameLayers.BambooTag:
            case GameLayers.HunterTag:
                if (!Drawn(go, out b)) return false;
                break;
        }
        var projection = Engine.GetService<IScreenProjection>();
        if (projection is null) return true;
        var nearest = Vector3.Clamp(runner, b.Min, b.Max);
        var s = projection.WorldToScreenPoint(nearest);
        float w = Math.Max(1, Engine.Screen.Width), h = Math.Max(1, Engine.Screen.Height);
        return s.Z > 0f && s.X >= 0f && s.X <= w && s.Y >= 0f && s.Y <= h;
    }

    /// <summary>The world box of what is drawn under <paramref name="go"/>; measured once, in its own space.</summary>
    bool Drawn(SceneObject go, out Bounds bounds)
    {
        if (!_drawn.TryGetValue(go, out var local))
        {
            if (!ModelBounds.TryMeasure(go, out var min, out var max)) min = max = new Vector3(float.NaN);
            local = (min, max);
            _drawn[go] = local;
        }
        bounds = default;
        if (float.IsNaN(local.Min.X)) return false;
        var t = go.Transform;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            var p = t.TransformPoint(corner);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        bounds = new Bounds((lo + hi) * 0.5f, hi - lo);
        return true;
    }
}
