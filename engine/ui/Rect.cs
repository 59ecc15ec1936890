/*
 * Holds a corner and a size and derives the far edges, centre and corners from them on each read,
 * so nothing can fall out of step. RectTransform builds one relative to its pivot and another in
 * screen pixels, and Slider measures pointer positions against the latter. Sizes are stored as
 * given, so a negative width or height survives and puts XMax or YMax before XMin or YMin.
 */
using System.Globalization;
using System.Numerics;

namespace Pawtrek.Engine.Ui;

/// <summary>An axis-aligned rectangle: top-left corner and size. Y grows downwards, as on the screen.</summary>
public readonly struct Rect : IEquatable<Rect>
{
    public Rect(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// Subtracts the corners without sorting them: (10, 10) to (30, 50) gives size (20, 40), while
    /// swapped corners give a negative size, which Contains then rejects.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Inside or on the edge; an empty or negative rectangle contains nothing.</summary>
    public bool Contains(Vector2 p) =>
        Width > 0f && Height > 0f && p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Rect Offset(Vector2 by) => new(X + by.X, Y + by.Y, Width, Height);

    /// <summary>Shrunk by <paramref name="amount"/> on every side (grown when negative).</summary>
    public Rect Inset(float amount) => new(X + amount, Y + amount, Width - 2f * amount, Height - 2f * amount);

    /// <summary>
    /// Exact comparison with no tolerance, so rectangles that differ only by float rounding are
    /// unequal, and one holding NaN does not even equal itself.
    /// </summary>
    public bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x {X:0.##}, y {Y:0.##}, w {Width:0.##}, h {Height:0.##})");
}
