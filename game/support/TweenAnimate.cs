using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Game.Support;

/// <summary>
/// A scale or move tween for designers. Only a scale tween plays by itself (when enabled or on the first
/// frame, as the flags say); a move is started from a hook with <see cref="Move"/>.
/// </summary>
public class TweenAnimate : Component
{
    public DisplayCategory category;

    /// <summary>Seconds of one loop.</summary>
    public float Duration;

    public bool _autoPlayWhenEnabled;

    public bool _autoPlayFirstFrame;

    /// <summary>Move to or from <see cref="_vector"/>.</summary>
    public bool Value = true;

    /// <summary>Move to or from <see cref="_transform"/>.</summary>
    public bool Target;

    public bool TO = true;

    public bool FROM;

    public Ease _ease = Ease.OutQuad;

    /// <summary>Loops of the scale tween; −1 loops for ever.</summary>
    public int _loop = 1;

    public LoopType _loopType;

    public Vector3 _vector;

    public Transform? _transform;

    protected override void OnEnable()
    {
        if (_autoPlayWhenEnabled && category == DisplayCategory.Scale) Scale();
    }

    protected override void Begin()
    {
        if (_autoPlayFirstFrame && category == DisplayCategory.Scale) Scale();
    }

    /// <summary>Tweens the local scale to <see cref="_vector"/> (TO) or from it (FROM).</summary>
    public void Scale()
    {
        var t = Transform;
        Vector3 from, to;
        if (TO) (from, to) = (t.LocalScale, _vector);
        else if (FROM) (from, to) = (_vector, t.LocalScale);
        else (from, to) = (Vector3.Zero, Vector3.Zero);
        t.LocalScale = from;
        t.DoScale(to, Duration).SetEase(_ease).SetLoops(_loop, _loopType);
    }

    /// <summary>Tweens the world position to or from <see cref="_vector"/> (Value) or <see cref="_transform"/> (Target).</summary>
    public void Move()
    {
        var t = Transform;
        Vector3 from = Vector3.Zero, to = Vector3.Zero;
        if (Value)
        {
            if (TO) (from, to) = (t.Position, _vector);
            else if (FROM) (from, to) = (_vector, t.Position);
        }
        else if (Target && EngineObject.IsAlive(_transform))
        {
            if (TO) (from, to) = (t.Position, _transform!.Position);
            else if (FROM) (from, to) = (_transform!.Position, t.Position);
        }
        t.Position = from;
        t.DoMove(to, Duration).SetEase(_ease);
    }
}
