/*
 * Follows a level's key from its place on a line, through its flight to a slot, to the count of
 * keys. The two-triangle level lets one triangle burn while the level goes on, which separates
 * three moments: a foreign line burning, the key's own line burning (collected, not yet counted)
 * and the level's completion (counted and stored). Most tests prepare the store first, because the
 * last unlocked level, the gifts owned and the keys held decide what a level shows when it starts.
 * KeyManager's key and slots are read anew after a level is started again.
 */
using System.Numerics;
using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Rewards.Keys;

/// <summary>The key of a level, played as a player plays: where it hangs, when it flies to its slot, when it counts.</summary>
public sealed class KeyTests : RewardTest
{
    // Two triangles far apart, two fires: the level goes on after either burns.
    private static readonly string TwoTriangles = Level(
        Triangle(",\"localPos\":{\"x\":-1.6,\"y\":1.2}", id: 1) + "," + Triangle(",\"localPos\":{\"x\":0.6,\"y\":-2.2}", id: 2))
        .Replace("\"numberOfFires\":1", "\"numberOfFires\":2", StringComparison.Ordinal);

    /// <summary>
    /// Looked up at each use, since every level started brings its own shapes; it creates no group,
    /// so a missing one is not hidden by an empty one.
    /// </summary>
    private static ShapeGroup Group => ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)!;

    /// <summary>Pack, level, last unlocked level of the pack, whether every gift is owned, and whether the level shows a key.</summary>
    public static TheoryData<string, int, int, bool, bool> Placements => new()
    {
        // Played for the first time.
        { Journey, 10, 10, false, true },
        // Replayed after it was completed.
        { Journey, 10, 11, false, false },
        // Not a multiple of 5.
        { Journey, 12, 12, false, false },
        // The journey's level 5 comes before keys mean anything.
        { Journey, 5, 5, false, false },
        { CendraData.PackIdExpert, 5, 5, false, true },
        // Nothing left to win.
        { Journey, 10, 10, true, false },
        { CendraData.PackIdExpert, 5, 5, true, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_key_hangs_only_on_a_multiple_of_five_played_before_its_completion_while_a_gift_is_left(string pack, int level, int lastUnlocked, bool everyGiftOwned, bool hasKey)
    {
        // The last unlocked level tells a first play from a replay: level 10 with 10 unlocked
        // hangs a key, with 11 unlocked it does not.
        CendraData.UnlockLevel(pack, lastUnlocked);
        if (everyGiftOwned)
        {
            CendraData.UnlockTheme(1);
            CendraData.UnlockTheme(2);
            CendraData.UnlockPack(CendraData.PackIdExpert2);
        }

        Play(level, pack);

        Assert.Equal(hasKey, KeyManager.key.Exists());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_level_always_puts_its_key_at_the_same_place_on_one_of_its_lines_and_another_level_elsewhere()
    {
        // All fifteen levels share one drawing, so a different place can come only from the
        // level's number and not from its lines.
        UsePacks((Journey, [.. Enumerable.Repeat(TwoTriangles, 15)]));
        CendraData.UnlockLevel(Journey, 15);
        var places = new List<Vector2>();
        // Each level is played twice in a row: places 0 and 1 belong to level 15, places 2 and 3
        // to level 10.
        foreach (var level in new[] { 15, 15, 10, 10 })
        {
            // With level 15 unlocked, level 10 counts as completed and would hang no key, so the
            // stored last level is set back to 10 before each of its plays.
            if (level == 10)
            {
                // Played for the first time again, as a fresh store has it.
                VesDataManager.SetInt(CendraData.KeyLastLevel(Journey), 10);
            }
            Play(level);
            var key = KeyManager.key!;
            places.Add(key.keyPos);
            // The closest line may be no more than 0.0001 away, which puts the key on a line and
            // not merely near one.
            Assert.InRange(Vector2.Distance(Group.GetClosestLine(key.keyPos, isUserInput: false)!.Pos, key.keyPos), 0f, 1e-4f);
        }

        Assert.Equal(places[0], places[1]);
        Assert.Equal(places[2], places[3]);
        Assert.NotEqual(places[0], places[2]);
    }

    [Fact]
    public void The_key_stays_while_other_lines_burn_flies_to_its_slot_when_its_line_burns_and_counts_once_the_level_is_completed()
    {
        UsePacks((Journey, [.. Enumerable.Repeat(TwoTriangles, 10)]));
        PlayNew(10);
        var key = KeyManager.key!;
        // The key's place depends on the level, so the test asks which triangle owns the line
        // under it instead of assuming one; the other triangle is then the only shape left.
        var keyShape = Group.GetClosestLine(key.keyPos, isUserInput: false)!.owner!;
        var otherShape = SceneObject.FindObjectsOfType<ShapeBehaviour>().Single(shape => shape != keyShape);
        var idle = new List<float>();

        ClickWorld(otherShape.Transform.Position + new Vector3(0.5f, 0f, 0f));
        // The 150 frames serve twice: the other triangle burns away, and the key's height is
        // sampled long enough to reach both ends of its bobbing.
        for (var frame = 0; frame < 150; frame++)
        {
            Frames(1);
            // Height is taken relative to keyPos, the fixed place on the line, so the samples
            // swing around 0.
            idle.Add(key.Transform.Position.Y - key.keyPos.Y);
        }
        Assert.False(otherShape.Exists());
        Assert.False(key.collected);
        // It bobs up and down about its place by its idle height.
        Assert.InRange(idle.Max(), LevelKey.IdleHeight * 0.9f, LevelKey.IdleHeight + 1e-4f);
        Assert.InRange(idle.Min(), -LevelKey.IdleHeight - 1e-4f, -LevelKey.IdleHeight * 0.9f);

        ClickWorld(keyShape.Transform.Position + new Vector3(0.5f, 0f, 0f));
        Until(() => !keyShape.Exists(), 300, "the key's triangle burned away");
        // The burned line may be noticed only at the manager's next look, so a full WatchInterval
        // of frames passes before the key must be collected.
        Frames(KeyManager.WatchInterval);
        Assert.True(key.collected);
        // Collected is not yet counted: the count stays 0 until the level is completed and rises
        // to 1 by the time the panel shows.
        Assert.Equal(0, KeyManager.NumberOfKeys);

        // No keys are held, so the first slot is the free one the key must fly to.
        var slot = KeyManager.keyImages[0];
        Until(() => !key.SceneObject.ActiveSelf, 60, "the key reached its slot");
        // Only X and Y are compared; the key and its slot may differ in depth.
        Assert.Equal(new Vector2(slot.Transform.Position.X, slot.Transform.Position.Y), new Vector2(key.Transform.Position.X, key.Transform.Position.Y));
        Assert.Equal(KeySlots.Filled, slot.Color);

        Until(() => SceneObject.FindObjectOfType<LevelTransition>() is not null, 900, "the level-complete panel");
        Assert.Equal(1, KeyManager.NumberOfKeys);
        Restart();
        Assert.Equal(1, KeyManager.NumberOfKeys);
        // One key is fewer than the three a chest costs, so the level ends without the popup.
        Assert.Null(ChestPopup);
    }

    [Fact]
    public void A_key_collected_in_a_level_that_is_restarted_is_not_counted_and_hangs_there_again()
    {
        UsePacks((Journey, [.. Enumerable.Repeat(TwoTriangles, 10)]));
        PlayNew(10);
        var first = KeyManager.key!;
        var keyShape = Group.GetClosestLine(first.keyPos, isUserInput: false)!.owner!;
        ClickWorld(keyShape.Transform.Position + new Vector3(0.5f, 0f, 0f));
        // Only the key's triangle was lit and the other still stands, so the level is restarted
        // with the key collected but the level not completed.
        Until(() => first.collected, 300, "the key was collected");

        Press("restartButton");
        // The old key may still be in place while the level reloads, so the wait is for a
        // different key object and for the transition to end.
        Until(() => KeyManager.key is { } again && again != first && !CustomSceneManager.TransitionFlag, 300, "the level started again");

        Assert.Equal(0, KeyManager.NumberOfKeys);
        // The count is still 0, and the new key hangs where the first did, since its place depends
        // on the level and not on the attempt.
        Assert.Equal(first.keyPos, KeyManager.key!.keyPos);
        Assert.False(KeyManager.key.collected);
    }

    [Fact]
    public void With_every_slot_full_a_further_key_flies_to_the_last_slot()
    {
        // Three keys fill every slot, so the key of level 10 is a fourth with no free slot of its
        // own.
        KeyManager.NumberOfKeys = 3;
        // With the gifts owned but one, a chest is due at the end; the flight is what this test watches.
        PlayNew(10);
        var key = KeyManager.key!;
        Assert.All(KeyManager.keyImages, slot => Assert.Equal(KeySlots.Filled, slot.Color));

        BurnTriangle();
        // A key that has arrived switches its object off, so being collected and inactive together
        // mean that the flight is over.
        Until(() => key.collected && !key.SceneObject.ActiveSelf, 300, "the key reached a slot");

        var last = KeyManager.keyImages[^1].Transform.Position;
        Assert.Equal(new Vector2(last.X, last.Y), new Vector2(key.Transform.Position.X, key.Transform.Position.Y));
    }

    [Fact]
    public void A_level_without_lines_has_no_key_and_its_end_goes_on_without_one()
    {
        // With no lines there is nowhere to hang a key, though level 10 on a first play would
        // otherwise have one. Nothing is clicked either: the level must end by itself.
        UsePacks((Journey, [.. Enumerable.Repeat(EmptyLevel, 10)]));
        PlayNew(10);

        Assert.Null(KeyManager.key);
        Until(() => SceneObject.FindObjectOfType<LevelTransition>() is not null, 900, "the level-complete panel");
        Assert.Equal(0, KeyManager.NumberOfKeys);
    }

    [Fact]
    public void The_slots_take_the_colours_of_a_new_theme()
    {
        // One key gives both kinds of slot at once: the first filled, the other two empty.
        KeyManager.NumberOfKeys = 1;
        Play(3);
        // The theme changes after the level has started, so slots already on show must be
        // recoloured, not only new ones.
        GameThemeManager.SetTheme(2);

        var theme = GameThemeManager.Theme;
        // The filled slot takes the hint colour at full opacity, and the empty ones the navigation
        // icon colour at EmptyAlpha, in slot order.
        Assert.Equal([theme.hintColor with { A = 1f }, theme.navigationIconColor with { A = KeySlots.EmptyAlpha }, theme.navigationIconColor with { A = KeySlots.EmptyAlpha }],
            KeyManager.keyImages.Select(slot => slot.Color));
    }
}
