/*
 * Plays small levels from level text to spent fire: a pack is installed, its level opened, and a
 * world position clicked. The first test checks that a refused click leaves both the fire count
 * and the burning points untouched. The second follows one triangle until it has burned away and
 * compares its group membership during and after the clear event.
 */
using System.Numerics;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Gameplay;

/// <summary>Burning as a player meets it: a level opened in the "Game" scene and clicked through the input.</summary>
public sealed class PlayedBurningTests : FlowTest
{
    /// <summary>
    /// Looked up afresh on each use and never created here, so it is only usable once a level has
    /// made the default group.
    /// </summary>
    private static ShapeGroup Group => ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)!;

    [Fact]
    public void A_click_on_a_level_of_only_non_flammable_shapes_lights_nothing_and_spends_no_fire()
    {
        var wall = Triangle(",\"nonFlammable\":true");
        UsePack(CendraData.PackIdJourney, Level(wall + "," + Triangle(",\"nonFlammable\":true,\"localPos\":{\"x\":-1.5,\"y\":-1}", id: 2)));
        Play(1);
        var fires = new List<int>();
        FireManager.EventFireNumberChange.Register(fires.Add, 0);

        // On the bottom edge of the first triangle.
        ClickWorld(new Vector3(0.5f, 0f, 0f));

        FireManager.EventFireNumberChange.Unregister(fires.Add);
        Assert.Empty(fires);
        Assert.Equal(1, Group.FireManager!.numberOfFires);
        Assert.False(Group.AnyBurningPoints());
    }

    [Fact]
    public void A_shape_that_burns_away_is_still_in_its_group_when_it_says_so_and_leaves_it_after()
    {
        UsePack(CendraData.PackIdJourney, Level(Triangle() + "," + Triangle(",\"localPos\":{\"x\":-1.5,\"y\":-2.5}", id: 2)));
        Play(1);
        var inGroupWhenCleared = new List<bool>();
        // Membership is recorded inside the handler, because by the time the test goes on the
        // shape has already left the list.
        void OnClear(ShapeBehaviour shape) => inGroupWhenCleared.Add(Group.shapeList.Contains(shape));
        // The event belongs to the type, not to one shape, so the handler hears whichever shape
        // clears and has to be unregistered afterwards.
        ShapeBehaviour.EventClear.Register(OnClear, 0);
        var lit = Group.shapeList[0];

        ClickWorld(new Vector3(0.5f, 0f, 0f));
        Until(() => inGroupWhenCleared.Count == 1, what: "the triangle burned away");
        ShapeBehaviour.EventClear.Unregister(OnClear);

        Assert.Equal([true], inGroupWhenCleared);
        Assert.DoesNotContain(lit, Group.shapeList);
        Assert.Single(Group.shapeList);
    }
}
