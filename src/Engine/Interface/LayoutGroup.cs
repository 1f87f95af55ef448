using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Arranges the active interface children of its object, once per frame in the canvas's layout pass.
/// Arranged children get their anchors set to the upper-left corner. Disabled, it leaves them where they are.
/// Positions below are measured from the upper-left corner of the padded area, x right and y down.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> layoutChildren = [];
    private Padding padding;
    private TextAlignment childAlignment = TextAlignment.UpperLeft;

    public Padding Padding
    {
        get => padding;
        set => LayoutSetting.Set(this, ref padding, value);
    }

    /// <summary>Where the block of children sits when it is smaller than the padded area.</summary>
    public TextAlignment ChildAlignment
    {
        get => childAlignment;
        set => LayoutSetting.Set(this, ref childAlignment, value);
    }

    /// <summary>The size that fits all children plus padding, in this object's local units.</summary>
    public abstract Vector2 PreferredSize { get; }

    internal abstract void Arrange();

    protected internal override void OnEnable() => Host.Layout.Enabled();

    protected internal override void OnDisable() => Host.Layout.Disabled();

    /// <summary>The active rectangle children, in order; the list is reused, so it holds until the next call.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        layoutChildren.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child is RectTransform rectTransform && child.SceneObject.ActiveInHierarchy)
            {
                layoutChildren.Add(rectTransform);
            }
        }
        return layoutChildren;
    }

    /// <summary>The padded area's size.</summary>
    protected Vector2 InnerSize => Vector2.Max(Vector2.Zero, ((RectTransform)Transform).Rect.Size - Padding.Total);

    /// <summary>Puts a child's upper-left corner at <paramref name="offset"/> from this rectangle's upper-left corner and gives it <paramref name="size"/>.</summary>
    protected static void Place(RectTransform child, Vector2 offset, Vector2 size)
    {
        var upperLeft = new Vector2(0f, 1f);
        child.AnchorMin = upperLeft;
        child.AnchorMax = upperLeft;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(offset.X + (pivot.X * size.X), -(offset.Y + ((1f - pivot.Y) * size.Y)));
    }

    /// <summary>The offset of a block of <paramref name="blockSize"/> aligned in the padded area.</summary>
    protected Vector2 AlignedStart(Vector2 blockSize) =>
        Padding.Start + ((InnerSize - blockSize) * AlignmentFactors.Of(ChildAlignment));
}
