using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Under the first tutorial card's line: while it shows level 2's own text, a small English line says the same,
/// and the main line makes room above it.
/// </summary>
public sealed class TutorialSubtitle : Component
{
    /// <summary>Level 2's line, as the game writes it.</summary>
    public const string LevelTwoLine = Pawtrek.Game.Progression.UiManager.LevelTwoTutorialLine;

    public const string EnglishLine = "Shrink and be cute!";

    public Text? line;
    public Text? subtitle;

    protected override void Tick()
    {
        if (!EngineObject.IsAlive(line) || !EngineObject.IsAlive(subtitle)) return;
        bool show = line!.Value == LevelTwoLine;
        if (subtitle!.GameObject.ActiveSelf != show) subtitle.GameObject.SetActive(show);
        // The line's lower edge (canvas y grows downward) moves up while the subtitle is under it.
        var rect = line.RectTransform;
        var max = rect.OffsetMax;
        float bottom = show ? -100f : -24f;
        if (max.Y != bottom) rect.OffsetMax = new System.Numerics.Vector2(max.X, bottom);
    }
}
