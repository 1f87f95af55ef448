using Cendra.Game.Tests.Persistence;

namespace Cendra.Game.Tests.Rewards.Gifts;

/// <summary>The shipped gift list, read by the game at the start of a new player's journey.</summary>
public sealed class ShippedGiftsTests : PersistenceTest
{
    [Fact]
    public void The_shipped_gifts_are_every_theme_but_the_free_ones_and_every_pack_that_starts_locked_each_once_with_a_card_of_its_own()
    {
        InstallGame();
        StartGame();
        var themes = GameThemeManager.Instance!.themeList.Themes;
        var lockedPacks = PackRegistry.Current.Packs.Select(pack => pack.packId).Where(pack => !CendraData.IsPackUnlocked(pack));

        var gifts = ChapterGiftManager.Instance!.chapterGifts;

        Assert.Empty(Warnings);
        Assert.Equal(themes.Where(theme => theme.price != PriceTier.Free).Select(theme => theme.id).Order(),
            gifts.Where(gift => gift.type == ChapterGift.Type.Theme).Select(gift => gift.themeId).Order());
        Assert.Equal(lockedPacks.Order(), gifts.Where(gift => gift.type == ChapterGift.Type.Pack).Select(gift => gift.packId).Order());
        Assert.Equal(gifts.Length, gifts.Select(gift => gift.picture).Distinct().Count());
        Assert.All(gifts, gift => Assert.True(GiftCards.IsKnown(gift.picture), gift.picture));
        // Spaced out: never two packs or two themes in a row while both kinds are left.
        var kinds = gifts.Select(gift => gift.type).ToList();
        var alternating = kinds.Count(kind => kind == ChapterGift.Type.Pack) * 2;
        Assert.All(Enumerable.Range(1, alternating), i => Assert.NotEqual(kinds[i - 1], kinds[i]));
    }
}
