/*
 * Arranges a layout group's children in a grid of equal cells. Columns turns the child count and
 * constraint into a column count, which BlockSize uses to measure the block for both PreferredSize
 * and Arrange, so the two agree as long as the inner width is unchanged.
 */
using System.Numerics;

namespace Cendra.Engine;

/// <summary>Places children in cells of <see cref="CellSize"/>, row by row from the upper left, and sizes them to the cell.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridConstraint constraint = GridConstraint.Flexible;
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => LayoutSetting.Set(this, ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => LayoutSetting.Set(this, ref spacing, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => LayoutSetting.Set(this, ref constraint, value);
    }

    public int ConstraintCount
    {
        get => constraintCount;
        set => LayoutSetting.Set(this, ref constraintCount, value);
    }

    /// <summary>
    /// In flexible mode this depends on the current inner width, since that decides where rows
    /// wrap.
    /// </summary>
    public override Vector2 PreferredSize => BlockSize(LayoutChildren().Count) + Padding.Total;

    internal override void Arrange()
    {
        var children = LayoutChildren();
        var columns = Columns(children.Count);
        var start = AlignedStart(BlockSize(children.Count));
        var step = CellSize + Spacing;
        for (var i = 0; i < children.Count; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            Place(children[i], start + (cell * step), CellSize);
        }
    }

    private int Columns(int childCount)
    {
        var count = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (childCount + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((InnerSize.X + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    /// <summary>The size of the used cells with the spacing between them.</summary>
    private Vector2 BlockSize(int childCount)
    {
        // Without this, zero used cells would give a size of minus one spacing.
        if (childCount == 0)
        {
            return Vector2.Zero;
        }
        var columns = Columns(childCount);
        var used = new Vector2(Math.Min(columns, childCount), (childCount + columns - 1) / columns);
        return (used * CellSize) + ((used - Vector2.One) * Spacing);
    }
}
