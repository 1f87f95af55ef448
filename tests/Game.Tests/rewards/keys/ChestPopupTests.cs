/*
 * Plays levels to their end with enough keys for a chest and checks what the popup takes, gives
 * and offers. Most tests set the key count before the level starts, burn its triangle, wait for
 * the popup and then open a chest, which spends three keys and unlocks the next gift. Key count
 * and gifts live in the game's store, so Restart is used to show that they were saved. The
 * level-complete panel must wait until the popup is left, or come at once when no gift remains.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Rewards.Keys;

/// <summary>The chest popup at the end of a level: opened with keys, its gift shown, its rewarded keys, Continue.</summary>
public sealed class ChestPopupTests : RewardTest
{
    /// <summary>
    /// The level-complete panel counts as shown as soon as a LevelTransition exists in the scene.
    /// </summary>
    private static bool PanelShown => SceneObject.FindObjectOfType<LevelTransition>() is not null;

    /// <summary>
    /// True only when exactly one button of that name is found; none gives false.
    /// </summary>
    private bool Offered(string button) => ScriptButtons.Find(Host, button).Count == 1;

    [Fact]
    public void The_third_key_brings_the_chest_popup_whose_chest_costs_three_keys_and_gives_the_next_gift_before_the_level_ends()
    {
        // Two keys held and the one hanging in level 15, a multiple of five, make the three that a
        // chest costs.
        KeyManager.NumberOfKeys = 2;
        PlayNew(15);
        BurnTriangle();
        UntilChestPopup();
        Assert.Equal(3, KeyManager.NumberOfKeys);
        Assert.All(ChestPopup!.keyImages, slot => Assert.Equal(KeySlots.Filled, slot.Color));
        // Before a chest has been opened the popup offers neither more keys nor a way on.
        Assert.False(Offered("rewardedKeyButton") || Offered("continueButton"));

        // The level's end waits while the popup is open, however long.
        Frames(300);
        Assert.False(PanelShown);

        var gift = OpenChest("chestButton1");
        Assert.Equal(0, KeyManager.NumberOfKeys);
        Assert.Equal((ChapterGift.Type.Theme, 1), (gift.gift!.type, gift.gift.themeId));
        Assert.True(CendraData.IsThemeUnlocked(1));
        Assert.Equal(("New theme", "Ember"), (gift.giftKindText!.Value, gift.giftNameText!.Value));
        Claim();
        Assert.Equal(1, GameThemeManager.Theme.id);
        // The level's own slots, seen again as the level slides away, show the keys spent.
        Assert.All(KeyManager.keyImages, slot => Assert.Equal(KeySlots.Empty, slot.Color));

        Press("continueButton");
        Until(() => PanelShown, 300, "the level-complete panel after the chest popup");
        Assert.Null(ChestPopup);
        PressContinue();
        // The level number alone is not enough: the transition must be over too before the game is
        // restarted.
        Until(() => CustomSceneManager.CurrentLevel == 16 && !CustomSceneManager.TransitionFlag, 600, "level 16");
        // Kept: the keys spent, the theme won and put to use.
        Restart();
        Assert.Equal((0, true, 1), (KeyManager.NumberOfKeys, CendraData.IsThemeUnlocked(1), CendraData.ThemeId));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Five_keys_open_one_chest_and_leave_two_and_an_opened_chest_cannot_be_opened_again()
    {
        // Five keys less the three for a chest leave two, too few for another.
        KeyManager.NumberOfKeys = 5;
        PlayNew(3);
        BurnTriangle();
        UntilChestPopup();

        OpenChest("chestButton2");
        Claim();

        Assert.Equal(2, KeyManager.NumberOfKeys);
        Assert.False(Offered("chestButton2"));
        // The array counts from 0 and the button names from 1, so chestButton2 is entry 1.
        Assert.True(ChestPopup!.chestButtons[1].used);
        // With two keys the other chests do nothing.
        Press("chestButton1");
        // The wait gives a wrongly accepted press time to spend keys or open a gift popup; without
        // it the checks below could pass too early.
        Frames(60);
        Assert.Equal(2, KeyManager.NumberOfKeys);
        Assert.Null(GiftPopup);
        Assert.False(ChestPopup.chestButtons[0].used);
        // This pack is the next gift after theme 1, so finding it locked shows that the refused
        // chest gave nothing.
        Assert.False(CendraData.IsPackUnlocked(CendraData.PackIdExpert2));
    }

    [Fact]
    public void A_second_chest_pressed_while_the_first_opens_does_nothing_and_afterwards_gives_the_next_gift()
    {
        // Six keys pay for two chests, so the second press can be refused only because the first
        // chest is still opening, not for want of keys.
        KeyManager.NumberOfKeys = 6;
        PlayNew(3);
        BurnTriangle();
        UntilChestPopup();

        Press("chestButton1");
        Press("chestButton2");
        Until(() => GiftPopup is not null, 120, "the gift popup opened");
        // One chest was paid for, 6 - 3 = 3, and the second is still unused, so it can be opened
        // after Claim.
        Assert.Equal((3, false), (KeyManager.NumberOfKeys, ChestPopup!.chestButtons[1].used));
        Until(() => ScriptButtons.Find(Host, "claimButton").Count == 1, 600, "the card was revealed");
        Claim();

        var second = OpenChest("chestButton2");
        Assert.Equal((ChapterGift.Type.Pack, 0), (second.gift!.type, KeyManager.NumberOfKeys));
    }

    [Fact]
    public void The_rewarded_key_button_gives_three_keys_for_a_watched_advertisement_once_per_popup_and_nothing_for_a_closed_one()
    {
        // The only three keys go on the first chest, which leaves 0, so any key counted later
        // comes from an advertisement.
        KeyManager.NumberOfKeys = 3;
        PlayNew(3);
        BurnTriangle();
        UntilChestPopup();
        OpenChest("chestButton1");
        Claim();
        Until(() => MaxSDKManager.Instance!.IsRewardedReady(), 120, "an advertisement is ready");

        Press("rewardedKeyButton");
        Until(() => Advertisement.IsShowing, 60, "the advertisement covers the window");
        // Closing the advertisement early must give no keys and must not use up the offer, so the
        // button is still there afterwards.
        Press("closeButton");
        Until(() => !Advertisement.IsShowing, 60, "the advertisement closed");
        Frames(2);
        Assert.Equal(0, KeyManager.NumberOfKeys);
        Assert.True(Offered("rewardedKeyButton"));

        // The next press needs an advertisement that is ready again after the one just closed.
        Until(() => MaxSDKManager.Instance!.IsRewardedReady(), 120, "another advertisement is ready");
        Press("rewardedKeyButton");
        Until(() => Advertisement.IsShowing, 60, "the advertisement covers the window");
        // Nothing is pressed this time: the advertisement runs out by itself, which is what earns
        // the three keys.
        Until(() => !Advertisement.IsShowing, 120, "the advertisement was watched to its end");
        Frames(2);
        Assert.Equal(3, KeyManager.NumberOfKeys);
        Assert.False(Offered("rewardedKeyButton"));
        // The keys are read back from the store before they are spent on the second chest.
        Restart();
        Assert.Equal(3, KeyManager.NumberOfKeys);

        var second = OpenChest("chestButton3");
        Assert.Equal(CendraData.PackIdExpert2, second.gift!.packId);
        Claim();
        Assert.True(CendraData.IsPackUnlocked(CendraData.PackIdExpert2));
        // Once per popup: after the second chest it is not offered again.
        Frames(60);
        Assert.False(Offered("rewardedKeyButton"));
        Assert.Equal(0, KeyManager.NumberOfKeys);
    }

    [Fact]
    public void With_every_gift_owned_no_chest_is_offered_however_many_keys_are_held()
    {
        // Six keys would pay for two chests, so with both themes and the pack owned, only the lack
        // of a gift can keep the popup away.
        KeyManager.NumberOfKeys = 6;
        CendraData.UnlockTheme(1);
        CendraData.UnlockTheme(2);
        CendraData.UnlockPack(CendraData.PackIdExpert2);
        PlayNew(3);

        BurnTriangle();
        Until(() => PanelShown, 900, "the level-complete panel");

        Assert.Null(ChestPopup);
        Assert.Equal(6, KeyManager.NumberOfKeys);
    }
}
