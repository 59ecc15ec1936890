using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Puts a coin popup where the pickup was eaten: each time it shows or counts up, it starts beside the runner
/// on the screen and rises from there while it fades.
/// </summary>
public sealed class PopupAtRunner : Component
{
    /// <summary>Screen pixels beside the runner (the plus popup on one side, the minus on the other).</summary>
    public float side;

    /// <summary>Screen pixels a second it rises.</summary>
    public float rise = 90f;

    public Text? text;

    [NotCloned] float _lastAlpha;
    [NotCloned] string? _lastText;
    [NotCloned] float _age;

    protected override void Late()
    {
        var group = GetComponent<CanvasGroup>();
        if (group is null) return;
        float alpha = group.Alpha;
        string? value = EngineObject.IsAlive(text) ? text!.Value : null;
        if (alpha > 0f && (_lastAlpha <= 0f || value != _lastText)) _age = 0f;
        _lastAlpha = alpha;
        _lastText = value;
        if (alpha <= 0f) return;
        _age += Time.UnscaledDeltaTime;
        var player = Player.instance;
        var projection = Engine.GetService<IScreenProjection>();
        if (!EngineObject.IsAlive(player) || projection is null) return;
        var p = projection.WorldToScreenPoint(player!.Transform.Position + new Vector3(0f, 1.2f, 0f));
        if (p.Z <= 0f) return;
        Transform.Position = new Vector3(p.X + side, p.Y - rise * _age, Transform.Position.Z);
    }
}
