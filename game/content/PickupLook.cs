namespace Pawtrek.Game.Content;

/// <summary>The pickup looks the content builds.</summary>
public enum PickupLook
{
    /// <summary>Food of the cute path.</summary>
    CuteFood,
    /// <summary>Food of the fight path.</summary>
    FightFood,
    Poop,
    CuteSpecial,
    FightSpecial,
    Coin,
}
