namespace Pawtrek.Game.Level;

/// <summary>Interstitial placements; a level-up always asks for <see cref="next_level"/>.</summary>
public enum ISShowState
{
    next_level = 0,
    before_eolm = 1,
}
