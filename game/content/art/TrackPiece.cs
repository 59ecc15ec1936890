using System.Numerics;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// Where one floor of a level lies once the floors are chained: its near edge's middle, its heading, and the
/// walkable rectangle from there (<see cref="HalfWidth"/> to each side, <see cref="Length"/> forward).
/// </summary>
public readonly record struct TrackPiece(Vector3 Origin, Quaternion Rotation, float HalfWidth, float Length)
{
    /// <summary>A point of the piece's own space in the level's space.</summary>
    public Vector3 ToLevel(Vector3 local) => Origin + Vector3.Transform(local, Rotation);

    /// <summary>Whether <paramref name="point"/> (level space, height ignored) lies on the piece or within <paramref name="margin"/> of it.</summary>
    public bool Covers(Vector3 point, float margin)
    {
        var local = Vector3.Transform(point - Origin, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= HalfWidth + margin && local.Z >= -margin && local.Z <= Length + margin;
    }
}
