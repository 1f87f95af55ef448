/*
 * Follows a chapter gift from its choice to its use. The first test asks the manager directly for
 * the next gift; the popup tests hold three keys, burn a level's triangle and open a chest,
 * because the gift is unlocked as its popup opens while its theme is put to use only by Claim. The
 * last test replaces or deletes the gift list before the level starts, and expects a warning for
 * each fault and a game that still runs.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Rewards.Gifts;

/// <summary>The chapter gifts: which comes next, the card that reveals it, Claim, and the gift list's faults.</summary>
public sealed class ChapterGiftTests : RewardTest
{
    /// <summary>
    /// The pack stands between two themes, so the two orders give different answers: list order
    /// starts with theme 3, packs first starts with expert_pack_2.
    /// </summary>
    private const string ThemePackTheme = """
        {"gifts":[
          {"type":0,"themeId":3,"picture":"forest"},
          {"type":1,"packId":"expert_pack_2","picture":"moving"},
          {"type":0,"themeId":4,"picture":"aurora"}]}
        """;

    /// <summary>Pack and level played, what is owned already, and the next gift (theme id or pack id; null for none).</summary>
    public static TheoryData<string, int, string[], string?> NextGifts => new()
    {
        { Journey, 10, [], "3" },
        // Outside the journey packs come first.
        { CendraData.PackIdExpert, 10, [], CendraData.PackIdExpert2 },
        { Journey, 5, [], null },
        { Journey, 10, ["3"], CendraData.PackIdExpert2 },
        // A pack unlocked by other means is skipped; with no pack left, the themes follow.
        { CendraData.PackIdExpert, 10, [CendraData.PackIdExpert2], "3" },
        { CendraData.PackIdExpert, 10, [CendraData.PackIdExpert2, "3", "4"], null },
    };

    [Theory]
    [MemberData(nameof(NextGifts))]
    public void The_next_gift_is_the_first_not_owned_packs_first_outside_the_journey_and_none_on_its_fifth_level(string pack, int level, string[] owned, string? next)
    {
        UseGifts(ThemePackTheme);
        foreach (var gift in owned)
        {
            // An owned entry that reads as a number is a theme id, any other is a pack id; "3"
            // unlocks theme 3 and the expert pack's id unlocks that pack.
            if (int.TryParse(gift, out var theme))
            {
                CendraData.UnlockTheme(theme);
            }
            else
            {
                CendraData.UnlockPack(gift);
            }
        }
        Play(level, pack);

        var found = ChapterGiftManager.Next();

        // Theme id or pack id becomes one string, so a single column of the table can name either
        // kind of gift, and null means that none is left.
        Assert.Equal(next, found is null ? null : found.type == ChapterGift.Type.Theme ? found.themeId.ToString(System.Globalization.CultureInfo.InvariantCulture) : found.packId);
    }

    [Fact]
    public void The_gift_is_saved_as_its_popup_opens_so_a_quit_during_the_turn_keeps_it_and_claim_follows_the_whole_reveal()
    {
        // Three keys pay for one chest. Level 3 is no multiple of five and hangs no key of its
        // own, so the popup comes from the keys held here.
        KeyManager.NumberOfKeys = 3;
        PlayNew(3);
        BurnTriangle();
        UntilChestPopup();

        // The chest is pressed directly and only the popup's arrival awaited, so that the card can
        // be examined before its reveal ends.
        Press("chestButton1");
        Until(() => GiftPopup is not null, 120, "the gift popup opened");
        // The clock is read when the popup is first seen, before further frames run; the timing of
        // Claim below is measured from here.
        var opened = Time.TimeSinceStart;
        var popup = GiftPopup!;
        Frames(2);
        // The store on disk already holds it, with the keys spent: a game that stops now keeps the gift.
        Restart();
        Assert.Equal((true, 0), (CendraData.IsThemeUnlocked(1), KeyManager.NumberOfKeys));
        // Two frames in, the card still shows another picture than the gift's and Claim is hidden,
        // although the gift is already stored.
        Assert.NotSame(popup.gift!.previewSprite, popup.giftCardImage!.Sprite);
        Assert.False(popup.claimButton!.SceneObject.ActiveSelf);

        Until(() => popup.giftCardImage.Sprite == popup.gift.previewSprite, 120, "the card shows its face");
        // The face appears during the second half of the turn, when the card swings from edge-on
        // at -90 degrees to flat at 0.
        Assert.InRange(popup.card!.LocalEulerAngles.Y, -90f, 0f);
        Until(() => popup.claimButton.SceneObject.ActiveSelf, 120, "Claim is offered");
        // Wait a frame, a quarter second, the half-second turn and the tenth of settling, and the frame that shows it.
        Assert.InRange(Time.TimeSinceStart - opened, 0.85f, 0.85f + (4f / 60f));
        Assert.Equal((0f, 1f), (popup.card.LocalEulerAngles.Y, popup.card.LocalScale.X));
        Assert.Equal(GameThemeManager.Instance!.themeList.GetTheme(1)!.normalLineColor, popup.giftCardImage.Color);

        // Until now the theme was only unlocked. Claim puts it to use, both in the running game
        // and in the stored theme id.
        Claim();
        Assert.Equal((1, 1), (GameThemeManager.Theme.id, CendraData.ThemeId));
    }

    [Fact]
    public void A_gift_popup_closed_without_claiming_keeps_the_gift_but_leaves_the_theme_in_use_alone()
    {
        KeyManager.NumberOfKeys = 3;
        PlayNew(3);
        BurnTriangle();
        UntilChestPopup();
        OpenChest("chestButton1");

        // Escape leaves by the way that skips Claim. Theme 1 stays unlocked from the opening,
        // theme 0 stays in use, and the chest popup is still there underneath.
        TapKey(Key.Escape);
        Until(() => GiftPopup is null, 120, "the gift popup closed");

        Assert.True(CendraData.IsThemeUnlocked(1));
        Assert.Equal(0, GameThemeManager.Theme.id);
        Assert.NotNull(ChestPopup);
    }

    [Fact]
    public void A_pack_gift_unlocks_its_pack_and_changes_no_theme()
    {
        // With a pack as the only gift, the journey, which otherwise takes gifts in list order,
        // must give that pack.
        UseGifts("""{"gifts":[{"type":1,"packId":"expert_pack_2","picture":"moving"}]}""");
        KeyManager.NumberOfKeys = 3;
        PlayNew(3);
        BurnTriangle();
        UntilChestPopup();

        var popup = OpenChest("chestButton1");
        Assert.Equal(("New pack", "Pack expert_pack_2"), (popup.giftKindText!.Value, popup.giftNameText!.Value));
        Claim();

        Assert.True(CendraData.IsPackUnlocked(CendraData.PackIdExpert2));
        Assert.Equal(0, GameThemeManager.Theme.id);
    }

    /// <summary>A gift list, the warning it gives, and how many gifts are left in it.</summary>
    public static TheoryData<string?, string, int> BrokenLists => new()
    {
        { null, "Gift list 'gifts.json': cannot be read", 0 },
        { """{"gifts":[{"type":0,"themeId":1,"picture":"ember"}""", "Gift list 'gifts.json': ", 0 },
        { """{"gifts":[{"type":0,"themeId":42,"picture":"ember"},{"type":0,"themeId":1,"picture":"ember"}]}""", "gifts[0] names theme 42, which no theme has; it is left out", 1 },
        { """{"gifts":[{"type":0,"themeId":0,"picture":"ember"}]}""", "gifts[0] names theme 0, which is free; it is left out", 0 },
        { """{"gifts":[{"type":1,"packId":"nowhere","picture":"ember"}]}""", "gifts[0] names pack 'nowhere', which is not installed; it is left out", 0 },
        { """{"gifts":[{"type":7,"themeId":1,"picture":"ember"}]}""", "gifts[0] has type 7, which is neither a theme (0) nor a pack (1); it is left out", 0 },
        { """{"gifts":[{"type":0,"themeId":1,"picture":"bananas"}]}""", "gifts[0].picture: there is no card picture 'bananas'", 1 },
        { """{"gifts":[{"type":0,"themeId":1,"picture":"ember","colour":3}]}""", "unknown key 'gifts[0].colour'", 1 },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void A_broken_gift_list_is_named_in_the_log_and_the_game_plays_on_with_the_gifts_that_are_sound(string? json, string warning, int gifts)
    {
        // A null row stands for a missing list, so the file is deleted; the other rows write their
        // text as the list.
        if (json is null)
        {
            File.Delete(ContentFolder.Resolve(ChapterGiftFile.FileName));
        }
        else
        {
            UseGifts(json);
        }
        // Level 10 played for the first time hangs a key only while a gift is left, so the key
        // shows below whether a sound entry survived.
        PlayNew(10);

        // A row may give only part of the message, as the one with the cut-off JSON does, which
        // names the file and leaves the parser's words open.
        Assert.Contains(Warnings, message => message.Contains(warning, StringComparison.Ordinal));
        // An unknown picture or key costs only a warning and its gift stays (1 left), while an
        // unusable theme, pack or type removes the entry.
        Assert.Equal(gifts, ChapterGiftManager.Instance!.chapterGifts.Length);
        Assert.Equal(gifts > 0, KeyManager.key.Exists());
        Assert.Empty(Errors);
    }
}
