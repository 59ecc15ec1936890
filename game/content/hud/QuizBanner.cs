using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>The HUD's line for a quiz question: shown low on the screen while a quiz gate pair is coming up.</summary>
public sealed class QuizBanner : Component
{
    public static QuizBanner? instance;

    public Text? text;

    /// <summary>What shows it now; another pair cannot hide it.</summary>
    [NotCloned] object? _owner;

    protected override void OnCreate() => instance = this;

    public void Show(object owner, string question)
    {
        _owner = owner;
        if (EngineObject.IsAlive(text) && text!.Value != question) text.Value = question;
        var panel = Panel();
        if (panel is not null && !panel.ActiveSelf) panel.SetActive(true);
    }

    public void Hide(object owner)
    {
        if (!ReferenceEquals(owner, _owner)) return;
        _owner = null;
        var panel = Panel();
        if (panel is not null && panel.ActiveSelf) panel.SetActive(false);
    }

    SceneObject? Panel() => EngineObject.IsAlive(text) ? text!.Transform.Parent?.GameObject : null;
}
