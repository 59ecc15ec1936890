namespace Pawtrek.Engine.Physics;

/// <summary>The block of grid cells a collider is filed under (inclusive), or the oversized list.</summary>
internal struct CellRange
{
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
    public bool Indexed;
    public bool Oversized;

    public readonly bool SameCells(in CellRange o) =>
        Oversized == o.Oversized && MinX == o.MinX && MinY == o.MinY && MinZ == o.MinZ && MaxX == o.MaxX && MaxY == o.MaxY && MaxZ == o.MaxZ;

    /// <summary>Number of cells (coordinates are clamped to ±(2^20 − 1), so this fits a long).</summary>
    public readonly long Count => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);
}
