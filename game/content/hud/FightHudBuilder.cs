using Pawtrek.Engine.Ui;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Hud;

/// <summary>The HUD's fight pieces: both health bars, the attack bar, the attack-window timer and the scratch effect.</summary>
public static class FightHudBuilder
{
    public static void Build(UiManager ui, Canvas canvas, Func<string, Sprite> icon)
    {
    }
}
