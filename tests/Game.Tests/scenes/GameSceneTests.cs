/*
 * Writes a one-level pack whose chapter list is empty, plays it, and checks that the level runs
 * without a chapter strip or logged errors.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Flow;

namespace Cendra.Game.Tests.Scenes;

public sealed class GameSceneTests : FlowTest
{
    [Fact]
    public void A_level_of_a_pack_without_chapters_plays_with_no_chapter_strip_and_no_error()
    {
        WriteContent("levels/solo/1.json", StuckLevel.Replace("\"nonFlammable\":true", "\"nonFlammable\":false", StringComparison.Ordinal));
        WriteContent("packs/solo.json", """{"packId":"solo","displayName":"Solo","levelList":{"levels":[{"levelJson":"levels/solo/1.json"}]},"chapterList":{"chapters":[]},"icon":""}""");
        WriteContent(PackRegistry.CatalogFile, """{"packs":["solo"]}""");
        // The registry is loaded only after the level, pack and catalogue are written, so that the
        // new pack is in it when play starts.
        PackRegistry.Install(PackRegistry.Load());

        Play(1, "solo");
        Frames(30);

        Assert.Equal((CustomSceneManager.GameScene, 1), (CustomSceneManager.CurrentScene, CustomSceneManager.CurrentLevel));
        Assert.Null(SceneObject.FindObjectOfType<ChapterProgress>());
        Assert.Empty(Errors);
    }
}
