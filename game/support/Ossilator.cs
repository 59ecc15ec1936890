using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Support;

/// <summary>
/// Back-and-forth motion between two limits (up and down when <see cref="Vertical"/>, along z otherwise) and,
/// with a <see cref="Target"/>, a sine swing of its rotation. Each one starts after a short random wait, in a
/// random direction, so a row of them never moves in step.
/// </summary>
public class Ossilator : Component
{
    /// <summary>The z limits when not vertical.</summary>
    public float LimitXMin;

    public float LimitXax;

    /// <summary>The y limits when vertical.</summary>
    public float LimitYin;

    public float LimitYmax;

    public bool Vertical;

    // Limit points kept for the designers' gizmos; the motion does not read them.
    public Vector3 LimitPointXMin, LimitPointXMax, LimitPointYMin, LimitPointYMax;

    public float speed = 1f;

    /// <summary>Heading for the upper limit (LimitYmax, LimitXax).</summary>
    public bool min;

    /// <summary>Moved in local space and swung; the object itself moves in world space when unset.</summary>
    public Transform? Target;

    public movement type;

    public bool rotX;

    public bool rotY;

    public bool rotZ;

    /// <summary>Swing amplitudes in degrees.</summary>
    public float MaxX;

    public float MaxY;

    public float MaxZ;

    public float rotSpeed = 2f;

    public bool start;

    /// <summary>The sign of the whole swing, drawn once.</summary>
    public int random;

    protected override void Begin()
    {
        // A draw of its own, from where it stands: a decoration must not move the game's own random draws
        // (which level comes next, which side a quiz puts right), and the same track sways the same way.
        var p = Transform.Position;
        int seed = unchecked(BitConverter.SingleToInt32Bits(p.X) * 73856093 ^ BitConverter.SingleToInt32Bits(p.Y) * 19349663
            ^ BitConverter.SingleToInt32Bits(p.Z) * 83492791);
        var dice = new RandomSource(seed);
        int r = dice.Range(0, 9);
        random = r < 5 ? -1 : 1;
        min = r > 4;
        Invoke(Go, dice.Range(0.1f, 1.2f));
    }

    void Go() => start = true;

    protected override void Tick()
    {
        if (!start) return;
        bool hasTarget = EngineObject.IsAlive(Target);
        var p = hasTarget ? Target!.LocalPosition : Transform.Position;
        var goal = Vertical
            ? new Vector3(p.X, min ? LimitYmax : LimitYin, p.Z)
            : new Vector3(p.X, p.Y, min ? LimitXax : LimitXMin);
        float arrival = Vertical && hasTarget ? 0.2f : 0.1f;
        if (Vector3.Distance(p, goal) < arrival)
        {
            min = !min;
        }
        else
        {
            float dt = Time.DeltaTime;
            var next = type == movement.CONTINUOUS
                ? MathUtil.MoveTowards(p, goal, speed * dt)
                : p + (goal - p) * Math.Clamp(speed * dt, 0f, 1f);
            if (hasTarget) Target!.LocalPosition = next;
            else Transform.Position = next;
        }

        if (!hasTarget || !(rotX || rotY || rotZ)) return;
        float t = Time.Time;
        float wave = random * MathF.Sin(t * rotSpeed);
        var e = MathUtil.ToEuler(Target!.Rotation);
        if (rotX) e.X = MaxX * wave;
        if (rotY) e.Y = MaxY * wave;
        if (rotZ) e.Z = MaxZ * wave;
        Target.Rotation = MathUtil.Euler(e);
    }
}
