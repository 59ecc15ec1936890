using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Hud;

/// <summary>The win screen: headline, stars, statistics, the bonus meter, the collect buttons, the coin burst and the unlock card.</summary>
public static class WinScreenBuilder
{
    public static void Build(UiManager ui, Canvas hud, Func<string, Sprite> icon, AudioSource speaker)
    {
    }
}
