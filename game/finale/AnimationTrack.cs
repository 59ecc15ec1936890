using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Finale;

/// <summary>On each evolution model: its timeline track name and its fight triggers.</summary>
public class AnimationTrack : Component
{
    public string _animationTrack = "";

    public SceneObject? _crown;

    public List<string> _attackAnimTriggers = new();

    public List<string> _hitAnimTriggers = new();
}
