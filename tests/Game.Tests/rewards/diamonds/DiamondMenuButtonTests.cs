/*
 * Checks the main menu's diamond counter against the stored balance and the two events that move
 * it. The constructor runs before each test and opens the menu with a balance of 40. Each test
 * then changes the balance or fires an event, runs frames so the counter can react, and reads its
 * text, rotation or icon scale.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Menus;

namespace Cendra.Game.Tests.Rewards.Diamonds;

public sealed class DiamondMenuButtonTests : MenuTest
{
    private static DiamondMenuButton Counter => SceneObject.FindObjectOfType<DiamondMenuButton>()!;

    public DiamondMenuButtonTests()
    {
        UsePack(CendraData.PackIdJourney, QuietLevel);
        CendraData.NumberOfDiamonds = 40;
        Open(CustomSceneManager.MainMenuScene);
    }

    [Fact]
    public void The_counter_shows_the_balance_as_it_changes()
    {
        Assert.Equal("40", Counter.diamondCountText!.Value);

        CendraData.NumberOfDiamonds = 60;
        Frames(1);

        Assert.Equal(("60", 60), (Counter.diamondCountText.Value, Counter.nCoin));
    }

    [Fact]
    public void A_failed_purchase_wobbles_the_counter_within_five_degrees_until_the_balance_changes_and_a_second_starts_no_second_wobble()
    {
        DiamondMenuButton.NotEnoughDiamondsEvent.Fire();
        var wobble = Counter.noDiamondEffect;
        // The second event comes while the first wobble runs; finding the same effect object
        // afterwards shows that it was not replaced.
        DiamondMenuButton.NotEnoughDiamondsEvent.Fire();
        Assert.Same(wobble, Counter.noDiamondEffect);

        var angles = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            Frames(1);
            angles.Add(Counter.Transform.LocalRotation);
        }
        Assert.All(angles, angle => Assert.InRange(angle, -DiamondMenuButton.WobbleDegrees - 0.01f, DiamondMenuButton.WobbleDegrees + 0.01f));
        Assert.True(angles.Max() > 4f && angles.Min() < -4f, "it swings to both sides");

        // Going from 40 to 41 is enough to end the wobble: two frames later the rotation is back
        // at 0 and the effect is cleared.
        CendraData.NumberOfDiamonds = 41;
        Frames(2);

        Assert.Equal(0f, Counter.Transform.LocalRotation);
        Assert.Null(Counter.noDiamondEffect);
    }

    [Fact]
    public void Without_its_effect_the_counter_stays_still_and_each_arriving_diamond_punches_its_icon()
    {
        Counter.doNoDiamondEffect = false;
        DiamondMenuButton.NotEnoughDiamondsEvent.Fire();
        Frames(10);
        Assert.Equal((0f, null), (Counter.Transform.LocalRotation, Counter.noDiamondEffect));

        DiamondMenuButton.PunchDiamondButton.Fire();
        // The punch is read at its start, one frame after the event, and again 30 frames later,
        // when the scale must be back to 1.
        Frames(1);
        Assert.True(Counter.diamondImageTransform!.LocalScale.X > 1.05f);
        Frames(30);
        Assert.Equal(1f, Counter.diamondImageTransform.LocalScale.X, 3);
    }
}
