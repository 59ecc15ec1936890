namespace Pawtrek.Game.Shop;

/// <summary>Which outfits of the dress manager apply.</summary>
public enum GenderType
{
    Male = 0,
    Female = 1,
}
