using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Rewards;

/// <summary>
/// A test of keys, chests and chapter gifts on the game's screens: the journey pack and two more packs of one-triangle
/// levels, and a gift list of the test's own.
/// </summary>
public abstract class RewardTest : FlowTest
{
    /// <summary>A level of one triangle at the origin and one fire: touching its bottom edge burns it all.</summary>
    protected static readonly string TriangleLevel = Level(Triangle());

    /// <summary>The gift list (theme 1, pack "expert_pack_2", theme 2) most tests play with.</summary>
    protected const string ThreeGifts = """
        {"gifts":[
          {"type":0,"themeId":1,"picture":"ember"},
          {"type":1,"packId":"expert_pack_2","picture":"moving"},
          {"type":0,"themeId":2,"picture":"ocean"}]}
        """;

    protected const string Journey = CendraData.PackIdJourney;

    protected RewardTest()
    {
        UsePacks((Journey, 20), (CendraData.PackIdExpert, 10), (CendraData.PackIdExpert2, 10));
        UseGifts(ThreeGifts);
    }

    protected static KeyManager KeyManager => SceneObject.FindObjectOfType<KeyManager>()!;

    protected static ChestPopup? ChestPopup => SceneObject.FindObjectOfType<ChestPopup>();

    protected static ChapterGiftPopup? GiftPopup => SceneObject.FindObjectOfType<ChapterGiftPopup>();

    protected static void UseGifts(string json) => WriteContent(ChapterGiftFile.FileName, json);

    /// <summary>Installs packs of one-triangle levels (the journey pack as level texts of its own when given).</summary>
    protected void UsePacks(params (string Id, int Levels)[] packs) => UsePacks([.. packs.Select(pack => (pack.Id, Enumerable.Repeat(TriangleLevel, pack.Levels).ToArray()))]);

    protected static void UsePacks(params (string Id, string[] Levels)[] packs)
    {
        foreach (var (id, levels) in packs)
        {
            for (var i = 0; i < levels.Length; i++)
            {
                WriteContent($"levels/{id}/{i + 1}.json", levels[i]);
            }
            var entries = levels.Select((_, i) => $$"""{"levelJson":"levels/{{id}}/{{i + 1}}.json"}""");
            WriteContent($"packs/{id}.json",
                $$"""{"packId":"{{id}}","displayName":"Pack {{id}}","levelList":{"levels":[{{string.Join(",", entries)}}]},"chapterList":{"chapters":[{"chapterName":"C1","firstLevel":1,"lastLevel":{{levels.Length}}}]},"icon":""}""");
        }
        WriteContent(PackRegistry.CatalogFile, $$"""{"packs":[{{string.Join(",", packs.Select(pack => $"\"{pack.Id}\""))}}]}""");
        PackRegistry.Install(PackRegistry.Load());
    }

    /// <summary>Plays level <paramref name="levelNo"/> of <paramref name="packId"/> as one being played for the first time.</summary>
    protected void PlayNew(int levelNo, string packId = Journey)
    {
        CendraData.UnlockLevel(packId, levelNo);
        Play(levelNo, packId);
    }

    /// <summary>Touches the bottom edge of the level's triangle, which burns the whole level.</summary>
    protected void BurnTriangle() => ClickWorld(new Vector3(0.5f, 0f, 0f));

    /// <summary>Waits until the chest popup has come in at the end of the level.</summary>
    protected void UntilChestPopup() => Until(() => OpenPopups.IsOpen(nameof(Cendra.ChestPopup)), 900, "the chest popup came in");

    /// <summary>Opens the chest named <paramref name="chest"/> and waits until the gift's card has been revealed.</summary>
    protected ChapterGiftPopup OpenChest(string chest)
    {
        Press(chest);
        Until(() => GiftPopup is not null, 120, "the gift popup opened");
        var popup = GiftPopup!;
        Until(() => ScriptButtons.Find(Host, "claimButton").Count == 1, 600, "the card was revealed");
        return popup;
    }

    /// <summary>Claims the revealed gift and waits until the chest popup offers Continue.</summary>
    protected void Claim()
    {
        Press("claimButton");
        Until(() => GiftPopup is null, 120, "the gift popup closed");
        Until(() => ScriptButtons.Find(Host, "continueButton").Count == 1, 300, "the chest popup offers Continue");
    }
}
