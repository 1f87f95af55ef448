/*
 * Checks that layout groups and size fitters put children where the arithmetic says, and that a
 * settled layout is worked out again when something it rests on changes. The tests build a
 * container with layout components, run frames so that the layout happens, and compare positions
 * measured by UpperLeftOffset. Those run from the container's upper-left corner, so a container
 * that grows or shrinks does not upset the expected numbers.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

public sealed class LayoutTests : InterfaceTest
{
    // A 1000-wide grid of 100 × 50 cells with 10 spacing and 20 padding (8 columns fit); the upper-left of child i, from the grid's upper-left.
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 1, 3, 2, 20, 20 + 120, 210)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 3, 2, 20, 20 + 60, 150)]
    [InlineData(GridConstraint.FixedColumnCount, 3, 5, 4, 20 + 110, 20 + 60, 150)]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, 4, 20 + 110, 20 + 60, 150)]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, 2, 20 + 220, 20, 150)]
    [InlineData(GridConstraint.Flexible, 0, 12, 10, 20 + 220, 20 + 60, 150)]
    public void A_grid_places_children_row_by_row_and_fits_its_height(
        GridConstraint constraint, int count, int children, int index, float left, float top, float fittedHeight)
    {
        var canvas = MakeCanvas();
        var grid = SceneObject.CreateInterface("Grid", canvas.Transform).RectTransform!;
        grid.SizeDelta = new Vector2(1000, 10);
        // With a fixed row count the columns follow from the children: 5 in 2 rows need 3 columns,
        // so child 4 is in row 1, column 1, at 20 + 110 and 20 + 60. Flexible fits (960 + 10) /
        // 110, rounded down to 8 columns, so child 10 is in row 1, column 2.
        grid.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 10);
            g.Padding = new Padding(20);
            g.Constraint = constraint;
            g.ConstraintCount = count;
        });
        grid.SceneObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        // The 7 × 7 size is there to be overwritten by the cell size.
        var cells = Enumerable.Range(0, children).Select(i => MakeBox(grid, $"Cell {i}", Vector2.Zero, new Vector2(7, 7))).ToList();
        Frames(1);

        // The fitter replaces the starting height of 10. Two rows give 20 + 50 + 10 + 50 + 20 =
        // 150, three give 210.
        Assert.Equal(fittedHeight, grid.Rect.Height, 3);
        AssertNear(new Vector2(100, 50), cells[index].Rect.Size);
        AssertNear(new Vector2(left, top), UpperLeftOffset(grid, cells[index]));
    }

    [Fact]
    public void A_vertical_stack_with_fitters_inside_a_fitted_container_is_laid_out_in_one_frame_kept_when_disabled_and_laid_out_again_when_enabled()
    {
        var canvas = MakeCanvas();
        var container = SceneObject.CreateInterface("Container", canvas.Transform).RectTransform!;
        container.SizeDelta = new Vector2(600, 0);
        var stack = container.SceneObject.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.Spacing = 30;
            v.Padding = new Padding(0, 0, 10, 10);
            v.ChildAlignment = TextAlignment.UpperCenter;
        });
        var fitter = container.SceneObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var first = MakeBox(container, "First", Vector2.Zero, new Vector2(200, 100));
        var chapter = SceneObject.CreateInterface("Chapter", container).RectTransform!;
        chapter.SizeDelta = new Vector2(400, 0);
        var grid = chapter.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
        });
        var gridFitter = chapter.SceneObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        for (var i = 0; i < 3; i++)
        {
            MakeBox(chapter, $"Level {i}", Vector2.Zero, Vector2.One);
        }
        var hidden = MakeBox(container, "Hidden", Vector2.Zero, new Vector2(50, 999));
        hidden.SceneObject.SetActive(false);
        // A single frame must do it all: the container's height depends on the chapter's, which is
        // itself fitted to its grid, so the inner size has to be known before the outer one.
        Frames(1);

        // Three cells in two columns make two rows, each 100 high by the grid's default cell size.
        Assert.Equal(200f, chapter.Rect.Height, 3);
        // The inactive child adds neither its 999 of height nor a second spacing.
        Assert.Equal(10 + 100 + 30 + 200 + 10, container.Rect.Height, 3);
        // Centred across the 600: (600 - 200) / 2 = 200 for the first child, (600 - 400) / 2 = 100
        // for the chapter, whose top is 10 + 100 + 30 = 140.
        AssertNear(new Vector2(200, 10), UpperLeftOffset(container, first), "first");
        AssertNear(new Vector2(100, 140), UpperLeftOffset(container, chapter), "chapter");

        stack.Enabled = false;
        fitter.Enabled = false;
        // Would push the chapter down to 340 if the stack were still at work; once it is enabled
        // again, that is where the chapter goes.
        first.SizeDelta = new Vector2(200, 300);
        Frames(2);
        AssertNear(new Vector2(100, 140), UpperLeftOffset(container, chapter), "kept");

        // With every layout element off, none is laid out; switched on again, they all are.
        grid.Enabled = false;
        gridFitter.Enabled = false;
        Frames(1);
        grid.Enabled = true;
        gridFitter.Enabled = true;
        stack.Enabled = true;
        fitter.Enabled = true;
        Frames(1);
        AssertNear(new Vector2(100, 340), UpperLeftOffset(container, chapter), "laid out again");
        Assert.Equal(10 + 300 + 30 + 200 + 10, container.Rect.Height, 3);
    }

    [Fact]
    public void A_horizontal_row_can_stretch_children_to_its_height()
    {
        var canvas = MakeCanvas();
        var row = SceneObject.CreateInterface("Row", canvas.Transform).RectTransform!;
        row.SizeDelta = new Vector2(500, 80);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.Spacing = 5;
            h.StretchChildrenAcross = true;
            h.ChildAlignment = TextAlignment.MiddleRight;
        });
        var a = MakeBox(row, "A", Vector2.Zero, new Vector2(100, 10));
        var b = MakeBox(row, "B", Vector2.Zero, new Vector2(50, 10));
        Frames(1);

        // The children take 100 + 5 + 50 = 155 and are pushed to the right edge, so A starts at
        // 345 and B at 450. Stretching changes their height from 10 to 80 and leaves their widths
        // alone.
        AssertNear(new Vector2(500 - 155, 0), UpperLeftOffset(row, a));
        AssertNear(new Vector2(500 - 50, 0), UpperLeftOffset(row, b));
        AssertNear(new Vector2(50, 80), b.Rect.Size);
    }

    // A full-screen stack of A (100 high) over B (50 high), 10 apart, stretched across; what moves B once it has settled.
    [Theory]
    [InlineData("nothing", 110f, 1080f)]
    [InlineData("A taller", 310f, 1080f)]
    [InlineData("A hidden", 0f, 1080f)]
    [InlineData("A destroyed", 0f, 1080f)]
    [InlineData("B first", 0f, 1080f)]
    [InlineData("B nudged", 110f, 1080f)]
    [InlineData("more spacing", 150f, 1080f)]
    [InlineData("wider screen", 110f, 2160f)]
    public void A_settled_layout_is_laid_out_again_when_something_it_depends_on_changes(string change, float bTop, float bWidth)
    {
        var canvas = MakeCanvas();
        var container = SceneObject.CreateInterface("Container", canvas.Transform).RectTransform!;
        // Stretched between the canvas's corners with no size of its own, so the container follows
        // the screen: 1080 wide at first.
        container.AnchorMin = Vector2.Zero;
        container.AnchorMax = Vector2.One;
        container.SizeDelta = Vector2.Zero;
        var stack = container.SceneObject.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.Spacing = 10;
            v.StretchChildrenAcross = true;
        });
        var a = MakeBox(container, "A", Vector2.Zero, new Vector2(100, 100));
        var b = MakeBox(container, "B", Vector2.Zero, new Vector2(100, 50));
        // Lets the layout come to rest, so that what is measured later is the answer to the change
        // and not the first layout.
        Frames(3);

        // "nothing" has no case and is the control: B stays at 100 + 10 = 110. A taller A gives
        // 300 + 10, more spacing 100 + 50, and without A above it B starts at 0.
        switch (change)
        {
            case "A taller":
                a.SizeDelta = new Vector2(100, 300);
                break;
            case "A hidden":
                a.SceneObject.SetActive(false);
                break;
            case "A destroyed":
                a.SceneObject.Destroy();
                break;
            case "B first":
                b.SetAsFirstSibling();
                break;
            case "B nudged":
                // The stack owns its children's positions, so the nudge is undone and B returns to
                // 110.
                b.AnchoredPosition += new Vector2(5, -500);
                break;
            case "more spacing":
                stack.Spacing = 50;
                break;
            case "wider screen":
                // Twice as wide at the same height: the scale stays at a half, so 1080 pixels are
                // 2160 canvas units.
                Platform.ScreenSize = new ScreenSize(1080, 960);
                break;
        }
        Frames(2);

        AssertNear(new Vector2(0, bTop), UpperLeftOffset(container, b), change);
        Assert.Equal(bWidth, b.Rect.Width, 3);
    }

    /// <summary>Where a child's upper-left corner is, from the parent's upper-left corner, x right and y down.</summary>
    private static Vector2 UpperLeftOffset(RectTransform parent, RectTransform child)
    {
        // Corner 1 is the upper left. World y grows upwards, hence the swapped subtraction for y.
        // Dividing by the scale turns pixels into canvas units, 50 pixels into 100; the x scale
        // serves both axes, so the scale must be uniform.
        var parentCorner = parent.GetWorldCorners()[1];
        var childCorner = child.GetWorldCorners()[1];
        var scale = parent.WorldScale.X;
        return new Vector2(childCorner.X - parentCorner.X, parentCorner.Y - childCorner.Y) / scale;
    }
}
