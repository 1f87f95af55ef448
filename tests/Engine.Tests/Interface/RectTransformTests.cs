/*
 * Checks how a RectTransform derives its rectangle and local position from anchors, pivot,
 * anchored position and size delta, and how changes higher up reach the rectangles below. The
 * tests build small hierarchies, starting from ParentAndChild, write layout properties and compare
 * the derived values. The size is the parent's size times the anchor span, plus the size delta.
 * The pivot lies at the anchored position, measured from the point that the pivot fraction picks
 * between the two anchors.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

public sealed class RectTransformTests : InterfaceTest
{
    // Parent: 400 × 200 with its pivot at the lower-left, so its rectangle runs from (0,0) to (400,200).
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected local pivot position, expected size
        { "centre point", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(50, 20), new(200, 100), new(50, 20) },
        { "lower-left corner with offset", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 5), new(50, 20), new(10, 5), new(50, 20) },
        { "upper-right corner, pivot upper-right", Vector2.One, Vector2.One, Vector2.One, new(-10, -5), new(50, 20), new(390, 195), new(50, 20) },
        { "full stretch", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(200, 100), new(400, 200) },
        { "stretch with inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(200, 100), new(380, 160) },
        { "stretch across the top, pivot at the top", new(0, 1), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0, 30), new(200, 200), new(400, 30) },
        { "stretch bottom half, pivot lower-left", Vector2.Zero, new(1, 0.5f), Vector2.Zero, new(0, 10), Vector2.Zero, new(0, 10), new(400, 100) },
    };

    /// <summary>
    /// Each row is worked out against the 400 × 200 parent. For the bottom-half row the anchors
    /// span (1, 0.5), so the size is (400, 100) plus a zero size delta. The pivot (0,0) picks the
    /// lower anchor at (0,0), and the anchored position moves it to (0,10).
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_delta_place_the_rectangle(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector2 expectedPosition, Vector2 expectedSize)
    {
        var (_, child) = ParentAndChild();
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = anchored;
        child.SizeDelta = sizeDelta;

        AssertNear(expectedPosition, new Vector2(child.LocalPosition.X, child.LocalPosition.Y), name);
        AssertNear(expectedSize, child.Rect.Size, name);
        // Rect is expressed in the child's own space with the pivot as origin, so its minimum is
        // the size scaled by the negated pivot: a centred pivot with size 380 × 160 gives (-190,
        // -80).
        AssertNear(-pivot * expectedSize, child.Rect.Min, name);
    }

    [Fact]
    public void Resizing_the_parent_moves_and_stretches_children_and_grandchildren()
    {
        var (parent, child) = ParentAndChild();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;
        // The corner keeps its default centred pivot, so its position is the anchor point itself
        // and its own 10 × 10 size does not enter the expected figures.
        var corner = SceneObject.CreateInterface("Corner", child).RectTransform!;
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.SizeDelta = new Vector2(10, 10);

        // The stretched child's pivot lies at (200,100) and its upper-right corner is another
        // (200,100) away, which puts the grandchild at (400,200).
        Assert.Equal(new Vector3(400, 200, 0), corner.Position);

        // Only the top of the hierarchy is written; the new values below must follow without
        // touching the child or the corner again.
        parent.SizeDelta = new Vector2(600, 300);

        AssertNear(new Vector2(600, 300), child.Rect.Size);
        Assert.Equal(new Vector3(600, 300, 0), corner.Position);
    }

    [Fact]
    public void Offsets_set_the_corners_against_the_anchors()
    {
        var (_, child) = ParentAndChild();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // Each offset is the distance of a corner from its own anchor, so the rectangle runs from
        // (10,20) to (400 - 30, 200 - 40) = (370,160), a size of 360 × 140. Setting one offset
        // must leave the other corner where it is, which reading both back confirms.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Rect(-180, -70, 360, 140), child.Rect);
        AssertNear(new Vector2(10, 20), child.OffsetMin);
        AssertNear(new Vector2(-30, -40), child.OffsetMax);
        // The corners come in the order lower-left, upper-left, upper-right, lower-right; callers
        // that index the array depend on it.
        var corners = child.GetWorldCorners();
        Assert.Equal(new Vector3(10, 20, 0), corners[0]);
        Assert.Equal(new Vector3(10, 160, 0), corners[1]);
        Assert.Equal(new Vector3(370, 160, 0), corners[2]);
        Assert.Equal(new Vector3(370, 20, 0), corners[3]);
    }

    [Fact]
    public void Setting_the_local_or_world_position_moves_the_anchored_position()
    {
        var (_, child) = ParentAndChild();
        // The default anchors meet at the parent's centre (200,100), so local (250,120) means an
        // anchored position of (50,20). Depth has no anchored counterpart in this check and must
        // be kept as given.
        child.LocalPosition = new Vector3(250, 120, 3);

        AssertNear(new Vector2(50, 20), child.AnchoredPosition);
        Assert.Equal(3f, child.LocalPosition.Z);

        // The parent's pivot is at the world origin, so world (200,100) is its centre and the
        // anchored position returns to zero.
        child.Position = new Vector3(200, 100, 0);
        AssertNear(Vector2.Zero, child.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_with_world_position_kept_keeps_the_world_corners()
    {
        var (parent, child) = ParentAndChild();
        child.AnchoredPosition = new Vector2(30, 10);
        var other = SceneObject.CreateInterface("Other").RectTransform!;
        // The new parent sits elsewhere, so keeping the old anchored position would move the
        // corners; the child's layout values have to be recomputed for them to match.
        other.AnchoredPosition = new Vector2(-50, 70);
        var before = child.GetWorldCorners();

        child.SetParent(other, worldPositionStays: true);

        Assert.Equal(before, child.GetWorldCorners());
        Assert.NotEqual(parent, child.Parent);
    }

    public static TheoryData<string> ParentChanges => ["size delta", "anchors", "pivot", "offsets", "reparented", "reparented keeping the world position", "grandparent resized"];

    /// <summary>
    /// A stretched child and its corner-anchored grandchild are read first, so anything kept from that reading must be
    /// dropped when the parent's rectangle or the child's parent changes; the final figures are those of a hierarchy
    /// built afresh in the changed state.
    /// </summary>
    [Theory]
    [MemberData(nameof(ParentChanges))]
    public void A_change_above_is_seen_by_the_rectangles_and_positions_below(string change)
    {
        var (parent, child) = ParentAndChild();
        var top = SceneObject.CreateInterface("Top").RectTransform!;
        top.SizeDelta = new Vector2(1000, 800);
        parent.SetParent(top, worldPositionStays: false);
        parent.AnchorMin = Vector2.Zero;
        parent.AnchorMax = Vector2.One;
        // Stretched over the 1000 × 800 top, a size delta of -600 leaves the parent at 400 × 200,
        // so a change of the top's size also resizes it.
        parent.SizeDelta = new Vector2(-600, -600);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = new Vector2(-20, -20);
        var corner = SceneObject.CreateInterface("Corner", child).RectTransform!;
        // With anchors and pivot all at the upper right, the corner's local position equals the
        // child's rectangle maximum, making it a direct probe of the child's size.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(10, 10);
        // These reads must come before the switch: they give the transforms a chance to keep
        // results that the change then has to invalidate.
        Assert.Equal(new Rect(-190, -90, 380, 180), child.Rect);
        Assert.Equal(new Vector3(190, 90, 0), corner.LocalPosition);
        var other = SceneObject.CreateInterface("Other").RectTransform!;
        other.SizeDelta = new Vector2(300, 100);

        switch (change)
        {
            case "size delta": parent.SizeDelta = new Vector2(-700, -700); break;
            // The span shrinks to 0.9 × 1000 - 600 = 300 by 0.875 × 800 - 600 = 100.
            case "anchors": parent.AnchorMax = new Vector2(0.9f, 0.875f); break;
            case "pivot": parent.Pivot = new Vector2(0.5f, 0.5f); break;
            // The lower-left corner stays on its anchor while the upper right moves 400 inwards,
            // giving 1000 - 400 = 600 by 800 - 400 = 400.
            case "offsets": parent.OffsetMax = new Vector2(-400, -400); break;
            case "reparented": child.SetParent(other, worldPositionStays: false); break;
            case "reparented keeping the world position": child.SetParent(other, worldPositionStays: true); break;
            case "grandparent resized": top.SizeDelta = new Vector2(900, 700); break;
        }

        // The child's new parent rectangle, as the change leaves it: size and lower-left corner in its own space.
        var (size, min) = change switch
        {
            "size delta" => (new Vector2(300, 100), Vector2.Zero),
            "anchors" => (new Vector2(300, 100), Vector2.Zero),
            "pivot" => (new Vector2(400, 200), new Vector2(-200, -100)),
            "offsets" => (new Vector2(600, 400), Vector2.Zero),
            "grandparent resized" => (new Vector2(300, 100), Vector2.Zero),
            _ => (new Vector2(300, 100), new Vector2(-150, -50)),
        };
        // The child still stretches with a size delta of -20 on each axis, so a 300 × 100 parent
        // gives 280 × 80, whichever way the change was made.
        var childSize = size - new Vector2(20, 20);
        Assert.Equal(new Rect(-childSize.X / 2, -childSize.Y / 2, childSize.X, childSize.Y), child.Rect);
        Assert.Equal(new Vector3(childSize / 2, 0), corner.LocalPosition);
        // Keeping the world position gives the child a compensating anchored position, so its
        // pivot is no longer at the new parent's centre; its size still follows the new parent.
        if (change != "reparented keeping the world position")
        {
            Assert.Equal(new Vector3(min + (size / 2), 0), child.LocalPosition);
        }
        // Going through the child's transform gives the expected world position independently of
        // the corner's own reading, so a stale world position in the corner shows up even where
        // its local position is right.
        var worldCorner = child.TransformPoint(new Vector3(childSize / 2, 0));
        Assert.Equal(worldCorner, corner.Position);
    }

    /// <summary>
    /// The parent has its pivot at the lower left and stays at the origin, so its local coordinates
    /// equal world coordinates. The child keeps its defaults: both anchors and the pivot at the
    /// centre.
    /// </summary>
    private static (RectTransform Parent, RectTransform Child) ParentAndChild()
    {
        var parent = SceneObject.CreateInterface("Parent").RectTransform!;
        parent.Pivot = Vector2.Zero;
        parent.SizeDelta = new Vector2(400, 200);
        var child = SceneObject.CreateInterface("Child", parent).RectTransform!;
        return (parent, child);
    }
}
