namespace Pawtrek.Game.Content.Levels;

/// <summary>An item of a checked level: every value is in range and every name is known.</summary>
public sealed record PlannedItem(ItemKind Kind, ItemShape Shape, float Z, float X, int Count, float Spacing, float Swing, int Side, float Width)
{
    /// <summary>The texts and props of a quiz gate pair; null for every other kind.</summary>
    public PlannedQuiz? Quiz { get; init; }

    /// <summary>The floor-local points of the group (x across, z along), in order.</summary>
    public IEnumerable<(float X, float Z)> Points()
    {
        for (int i = 0; i < Count; i++)
        {
            switch (Shape)
            {
                case ItemShape.Row:
                    yield return (X, Z + i * Spacing);
                    break;
                case ItemShape.Line:
                    yield return (X + (i - (Count - 1) * 0.5f) * Spacing, Z);
                    break;
                case ItemShape.Arc:
                    float t = Count == 1 ? 0.5f : i / (float)(Count - 1);
                    yield return (X + Swing * MathF.Sin(t * MathF.PI * 2f) * 0.9f, Z + i * Spacing);
                    break;
                default:
                    yield return (X, Z);
                    yield break;
            }
        }
    }
}
