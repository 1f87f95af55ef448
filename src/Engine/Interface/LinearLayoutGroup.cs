/*
 * Stacks children in a row or column with one set of code: the constructor fixes the stacking
 * axis, and Get and Along translate between x/y and along/across. PreferredSize only measures,
 * while Arrange measures and then writes sizes and positions through Place. Both start from each
 * child's current Rect, so sizes written by one pass feed the next.
 */
using System.Numerics;

namespace Cendra.Engine;

/// <summary>Stacks children one after another along one axis with <see cref="Spacing"/> between them, keeping their sizes.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// 0 stacks along x, 1 along y; 1 - axis is the direction across.
    /// </summary>
    private readonly int axis;
    private readonly List<Vector2> sizes = [];
    private float spacing;
    private bool stretchChildrenAcross;

    private protected LinearLayoutGroup(int axis)
    {
        this.axis = axis;
    }

    public float Spacing
    {
        get => spacing;
        set => LayoutSetting.Set(this, ref spacing, value);
    }

    /// <summary>Whether children are stretched across the padded area (width of a vertical stack, height of a horizontal one).</summary>
    public bool StretchChildrenAcross
    {
        get => stretchChildrenAcross;
        set => LayoutSetting.Set(this, ref stretchChildrenAcross, value);
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var children = LayoutChildren();
            var extent = Vector2.Zero;
            foreach (var child in children)
            {
                var size = child.Rect.Size;
                // Lengths add up along the axis, the largest counts across: a vertical stack of
                // 100×20 and 80×30 with spacing 5 gives (100, 55) before padding.
                extent = Along(Get(extent, axis) + Get(size, axis), MathF.Max(Get(extent, 1 - axis), Get(size, 1 - axis)));
            }
            if (children.Count > 1)
            {
                extent += Along(Spacing * (children.Count - 1), 0f);
            }
            return extent + Padding.Total;
        }
    }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        var inner = InnerSize;
        sizes.Clear();
        var length = Spacing * Math.Max(0, children.Count - 1);
        foreach (var child in children)
        {
            var size = child.Rect.Size;
            // Place stores this size in the child, so a stretched child stays stretched after the
            // setting is turned off.
            sizes.Add(StretchChildrenAcross ? Along(Get(size, axis), Get(inner, 1 - axis)) : size);
            length += Get(size, axis);
        }
        var factors = AlignmentFactors.Of(ChildAlignment);
        // Children longer than the area make the free space negative, so a positive factor starts
        // them before the padding.
        var position = Get(Padding.Start, axis) + ((Get(inner, axis) - length) * Get(factors, axis));
        for (var i = 0; i < children.Count; i++)
        {
            var size = sizes[i];
            // Aligned child by child, not as a block.
            var across = Get(Padding.Start, 1 - axis) + ((Get(inner, 1 - axis) - Get(size, 1 - axis)) * Get(factors, 1 - axis));
            Place(children[i], Along(position, across), size);
            position += Get(size, axis) + Spacing;
        }
    }

    private static float Get(Vector2 vector, int index) => index == 0 ? vector.X : vector.Y;

    /// <summary>A vector from a length along the stacking axis and one across it.</summary>
    private Vector2 Along(float along, float across) => axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
}
