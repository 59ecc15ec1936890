namespace Pawtrek.Game.Content.Track;

/// <summary>Sizes every floor piece agrees on, in world units. The runner's corridor is narrower than a floor.</summary>
public static class TrackSizes
{
    /// <summary>Half the width of an ordinary floor.</summary>
    public const float HalfWidth = 3.5f;

    /// <summary>Half the width of a narrow bridge; beyond it the sides drop into the void.</summary>
    public const float NarrowHalfWidth = 1.8f;

    /// <summary>Half the width of a walled floor, up to the inner face of its walls.</summary>
    public const float WalledHalfWidth = 4.5f;

    /// <summary>Half-width of the runner's steering corridor.</summary>
    public const float SideMoveLimit = 2.6f;

    /// <summary>Thickness of the floor slabs below the running surface (y = 0).</summary>
    public const float SlabDepth = 1f;

    /// <summary>Where a door or end part stands along its floor.</summary>
    public const float GateZ = 12f;

    /// <summary>Where the end part stands along the end floor.</summary>
    public const float EndPartZ = 12f;

    /// <summary>Lateral positions of the three lanes the level files use.</summary>
    public const float Lane = 1.8f;
}
