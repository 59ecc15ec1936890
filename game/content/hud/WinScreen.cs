namespace Pawtrek.Game.Content.Hud;

/// <summary>The win screen's root: the card the HUD's win hook opens; the screen's own work is <c>UIWin</c>'s.</summary>
public class WinScreen : ResultCard
{
    public WinScreen()
    {
        sound = "win";
    }
}
