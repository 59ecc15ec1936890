/*
 * Centres each row of children on its own width and stacks the rows downwards from the parent's
 * top edge, overwriting each child's anchors, pivot and size.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Shop;

/// <summary>Lays its children out in rows of <see cref="columns"/> cells, centred, when it first shows.</summary>
public sealed class SlotGrid : Component
{
    public int columns = 3;
    public Vector2 cell = new(250f, 270f);
    public Vector2 spacing = new(30f, 30f);

    [NotCloned] int _laidOut = -1;

    protected override void OnEnable() => Layout();

    /// <summary>Places every child in the grid (again, when their number changed).</summary>
    public void Layout()
    {
        var children = Transform.Children;
        // Only a changed child count triggers a new layout; altering columns, cell or spacing
        // afterwards has no effect by itself.
        if (children.Count == _laidOut) return;
        _laidOut = children.Count;
        int n = children.Count;
        int cols = Math.Max(1, columns);
        for (int i = 0; i < n; i++)
        {
            var rt = children[i].GameObject.GetComponent<RectTransform>();
            if (rt is null) continue;
            int row = i / cols, col = i % cols;
            // A short last row is centred too: 5 children in 3 columns leave 2, so rowWidth is 530
            // and their x values are -140 and 140.
            int inRow = Math.Min(cols, n - row * cols);
            float rowWidth = inRow * cell.X + (inRow - 1) * spacing.X;
            float x = -rowWidth * 0.5f + col * (cell.X + spacing.X) + cell.X * 0.5f;
            float y = row * (cell.Y + spacing.Y) + cell.Y * 0.5f;
            rt.AnchorMin = new Vector2(0.5f, 0f);
            rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = cell;
            rt.AnchoredPosition = new Vector2(x, y);
        }
    }
}
