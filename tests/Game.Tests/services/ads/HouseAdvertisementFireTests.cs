using System.Numerics;

namespace Cendra.Game.Tests.Services.Ads;

public sealed class HouseAdvertisementFireTests
{
    [Fact]
    public void The_fire_enters_each_shape_at_its_lowest_point_and_runs_along_the_lines_from_the_nearer_end()
    {
        // A V standing on its point, and above it two lone lines, one drawn upwards and one downwards.
        (Vector2, Vector2)[] strokes =
        [
            (new Vector2(0f, 0f), new Vector2(-1f, 1f)),
            (new Vector2(1f, 1f), new Vector2(0f, 0f)),
            (new Vector2(0f, 1f), new Vector2(-1f, 3f)),
            (new Vector2(0f, 3f), new Vector2(0f, 1.5f)),
        ];

        var plan = HouseAdvertisementFire.Plan(strokes);

        Assert.Equal((0f, false), plan[0]);
        Assert.Equal((0f, true), plan[1]);
        // Each lone line lights when the fire has climbed to its lower end.
        Assert.Equal((1f, false), plan[2]);
        Assert.Equal(1.5f, plan[3].Lit);
        Assert.True(plan[3].FromEnd);
    }
}
