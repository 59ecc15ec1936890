namespace Pawtrek.Game.Runner;

/// <summary>The nature of a door and of the path the runner has committed to.</summary>
public enum NatureType
{
    /// <summary>The cute path.</summary>
    GoodPet = 0,

    /// <summary>The fight path.</summary>
    BadPet = 1,
}
