namespace Pawtrek.Game.Track;

/// <summary>The kind of a pickup. Chicken is right-road on the fight path and wrong-road on the cute path.</summary>
public enum CollectableItem
{
    None = 0,
    Chicken = 1,
    Poop = 2,
    Special_Item = 3,
    Coin = 4,
}
