using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Shop;

/// <summary>Turns the world carousel when the pointer is swiped sideways across its rectangle.</summary>
public sealed class SwipeArea : Component
{
    public HcSwap? swap;

    /// <summary>Screen pixels a swipe must travel.</summary>
    public float threshold = 40f;

    [NotCloned] bool _tracking;
    [NotCloned] Vector2 _from;

    protected override void Tick()
    {
        var input = Engine.Input;
        var rect = GetComponent<RectTransform>();
        if (rect is null || !EngineObject.IsAlive(swap)) return;
        if (input.PointerDown && rect.ContainsScreenPoint(input.PointerPosition))
        {
            _tracking = true;
            _from = input.PointerPosition;
        }
        if (!_tracking || !input.PointerUp) return;
        _tracking = false;
        float dx = input.PointerPosition.X - _from.X;
        if (MathF.Abs(dx) < threshold) return;
        // A swipe to the left brings the next world in from the right.
        swap!.Swiped(dx < 0f ? 1 : -1);
    }
}
