/*
 * Checks which shape a group's closest-line search picks when several compete. Shapes are added
 * through the base class, and the search is asked directly, with no frame run in between, so it
 * has to work from the shapes' current transforms. Ties go by joining order, otherwise the
 * distance to the line itself decides.
 */
using System.Numerics;

namespace Cendra.Game.Tests.Gameplay;

public sealed class ShapeGroupTests : BurningTest
{
    [Fact]
    public void On_equal_distances_the_shape_that_joined_first_is_found()
    {
        var first = AddShape([new(-1f, 1f), new(1f, 1f)], closed: false);
        AddShape([new(-1f, -1f), new(1f, -1f)], closed: false);

        Assert.Same(first, Group.GetClosestLine(Vector2.Zero, isUserInput: false)!.owner);
    }

    [Fact]
    public void A_big_shape_whose_outline_is_far_loses_to_a_small_one_whose_line_is_near()
    {
        // The big square's bounds reach over the point, but its lines are 2 away; the segment is 0.6 away.
        AddShape(Square(4f), closed: true);
        // Half scale makes the segment run from x = -0.1 to 0.1 at y = 3.6.
        var segment = AddShape([new(-0.2f, 0f), new(0.2f, 0f)], closed: false, position: new Vector2(0f, 3.6f), scale: 0.5f);

        var found = Group.GetClosestLine(new Vector2(0f, 3f), isUserInput: false)!;

        Assert.Same(segment, found.owner);
        Assert.Equal(new Vector2(0f, 3.6f), found.Pos);
    }

    [Fact]
    public void A_shape_that_moves_or_grows_is_searched_where_it_is_now()
    {
        var square = AddShape(Square(1f), closed: true);
        AddShape([new(-1f, 0f), new(1f, 0f)], closed: false, position: new Vector2(0f, -3f));
        var probe = new Vector2(0f, 2.2f);
        Assert.Same(square, Group.GetClosestLine(probe, isUserInput: false)!.owner);

        // The square's top edge goes from y = 0.5 to -5.5, now 7.7 from the probe, while the
        // segment at y = -3 is 5.2 away.
        square.Transform.Position = new Vector3(0f, -6f, 0f);
        Assert.NotSame(square, Group.GetClosestLine(probe, isUserInput: false)!.owner);

        // Sixteen times the size puts the top edge at -6 + 8 = 2, only 0.2 below the probe.
        square.Transform.LocalScale = new Vector3(16f, 16f, 1f);
        var found = Group.GetClosestLine(probe, isUserInput: false)!;
        Assert.Same(square, found.owner);
        Assert.Equal(2f, found.Pos.Y, 4);
    }
}
