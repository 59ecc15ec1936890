using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Finale;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// Lifts the thrown rival into an arc while its spot slides down the end track: the higher the farther it
/// flies, back on the floor when it lands. Reads only what the opponent shows (its spot's progress toward
/// the score point it was thrown to).
/// </summary>
public sealed class OpponentArc : Component
{
    public OpponentAnimal? opponent;

    /// <summary>Peak height per unit of throw distance, and its cap.</summary>
    public float heightPerUnit = 0.12f;

    public float maxHeight = 4f;

    [NotCloned] bool _flying;
    [NotCloned] Vector3 _start;
    [NotCloned] float _distance;

    /// <summary>Hooked to the opponent's throw-back.</summary>
    public void Launch()
    {
        _flying = true;
        _start = Transform.Position;
        _distance = -1f;
    }

    protected override void Late()
    {
        if (!_flying || !EngineObject.IsAlive(opponent)) return;
        var model = opponent!.Transform;
        if (opponent._dead)
        {
            _flying = false;
            model.LocalPosition = Vector3.Zero;
            return;
        }
        var points = opponent._scorePoints;
        if (_distance < 0f)
        {
            if (points.Count == 0) return;
            var target = points[Math.Clamp(opponent.ReachPosition, 0, points.Count - 1)];
            if (!EngineObject.IsAlive(target)) return;
            _distance = Flat(target.Position - _start);
        }
        if (_distance < 0.5f) return;
        float f = Math.Clamp(Flat(Transform.Position - _start) / _distance, 0f, 1f);
        float peak = MathF.Min(maxHeight, 0.6f + _distance * heightPerUnit);
        model.LocalPosition = new Vector3(0f, 4f * peak * f * (1f - f), 0f);
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
