using System.Numerics;

namespace Pawtrek.Engine.Physics;

/// <summary>
/// Uniform grid over world boxes, stored as a hash of occupied cells. A collider is filed in every cell
/// its bounds touch; one that would span too many cells goes to a short list every query checks.
/// Emptied cells go back to a pool, so a body flying through open space does not grow the table.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>Above this many cells a collider is kept in the oversized list instead.</summary>
    public const int MaxCellsPerCollider = 512;

    const int CoordLimit = (1 << 20) - 1;
    const float Pad = 1e-3f;

    readonly Dictionary<long, List<Collider>> _cells = new();
    readonly Stack<List<Collider>> _pool = new();
    readonly List<Collider> _oversized = new();

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        InvCellSize = 1f / cellSize;
    }

    public float CellSize { get; }
    public float InvCellSize { get; }

    public IReadOnlyList<Collider> Oversized => _oversized;

    public int CellCount => _cells.Count;

    /// <summary>Cells ever occupied since the last clear (grows only): bounds the walk of unlimited rays.</summary>
    public bool HasCells { get; private set; }
    public int OccMinX { get; private set; }
    public int OccMinY { get; private set; }
    public int OccMinZ { get; private set; }
    public int OccMaxX { get; private set; }
    public int OccMaxY { get; private set; }
    public int OccMaxZ { get; private set; }

    public int Cell(float v)
    {
        float f = MathF.Floor(v * InvCellSize);
        if (!(f > -CoordLimit)) return -CoordLimit; // also NaN
        if (f > CoordLimit) return CoordLimit;
        return (int)f;
    }

    public static long Key(int x, int y, int z) =>
        ((long)(x + CoordLimit + 1) << 42) | ((long)(y + CoordLimit + 1) << 21) | (long)(z + CoordLimit + 1);

    public CellRange RangeOf(in Bounds b)
    {
        var min = b.Min - new Vector3(Pad);
        var max = b.Max + new Vector3(Pad);
        var r = new CellRange
        {
            MinX = Cell(min.X), MinY = Cell(min.Y), MinZ = Cell(min.Z),
            MaxX = Cell(max.X), MaxY = Cell(max.Y), MaxZ = Cell(max.Z),
            Indexed = true,
        };
        r.Oversized = r.Count > MaxCellsPerCollider;
        return r;
    }

    public bool TryGetCell(int x, int y, int z, out List<Collider> list) => _cells.TryGetValue(Key(x, y, z), out list!);

    /// <summary>Files the collider under its current bounds, or moves it when they changed cells.</summary>
    public void Update(Collider c)
    {
        var r = RangeOf(c._bounds);
        if (c._cells.Indexed && c._cells.SameCells(r)) return;
        Remove(c);
        Insert(c, r);
    }

    void Insert(Collider c, CellRange r)
    {
        c._cells = r;
        if (r.Oversized)
        {
            _oversized.Add(c);
            return;
        }
        for (int x = r.MinX; x <= r.MaxX; x++)
            for (int y = r.MinY; y <= r.MaxY; y++)
                for (int z = r.MinZ; z <= r.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = _pool.Count > 0 ? _pool.Pop() : new List<Collider>(16);
                        _cells.Add(key, list);
                    }
                    list.Add(c);
                }
        if (!HasCells)
        {
            HasCells = true;
            OccMinX = r.MinX; OccMinY = r.MinY; OccMinZ = r.MinZ;
            OccMaxX = r.MaxX; OccMaxY = r.MaxY; OccMaxZ = r.MaxZ;
        }
        else
        {
            OccMinX = Math.Min(OccMinX, r.MinX); OccMinY = Math.Min(OccMinY, r.MinY); OccMinZ = Math.Min(OccMinZ, r.MinZ);
            OccMaxX = Math.Max(OccMaxX, r.MaxX); OccMaxY = Math.Max(OccMaxY, r.MaxY); OccMaxZ = Math.Max(OccMaxZ, r.MaxZ);
        }
    }

    public void Remove(Collider c)
    {
        var r = c._cells;
        if (!r.Indexed) return;
        c._cells = default;
        if (r.Oversized)
        {
            _oversized.Remove(c);
            return;
        }
        for (int x = r.MinX; x <= r.MaxX; x++)
            for (int y = r.MinY; y <= r.MaxY; y++)
                for (int z = r.MinZ; z <= r.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list)) continue;
                    int i = list.IndexOf(c);
                    if (i < 0) continue;
                    int last = list.Count - 1;
                    list[i] = list[last];
                    list.RemoveAt(last);
                    if (list.Count == 0)
                    {
                        _cells.Remove(key);
                        _pool.Push(list);
                    }
                }
    }

    public void Clear()
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _pool.Push(list);
        }
        _cells.Clear();
        _oversized.Clear();
        HasCells = false;
    }
}
