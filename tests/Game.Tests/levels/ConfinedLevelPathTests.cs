using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Levels;

/// <summary>A pack's level paths stay inside the content folder: one that leads out is refused, naming the pack, and never read.</summary>
public sealed class ConfinedLevelPathTests : FlowTest
{
    [Fact]
    public void A_level_path_out_of_the_content_folder_is_refused_naming_the_pack_and_the_level_is_not_loaded()
    {
        // A whole level outside the content folder, so only the refusal keeps it from being played.
        var outside = System.IO.Path.Combine(DataFolder, "outside.json");
        File.WriteAllText(outside, Level(Triangle()));
        var escaping = System.IO.Path.GetRelativePath(ContentFolder.Root, outside);
        Assert.StartsWith("../", escaping, StringComparison.Ordinal);
        UsePack(CendraData.PackIdJourney, EmptyLevel);
        WriteContent("packs/journey_pack.json", $$$"""
            {"packId":"journey_pack","levelList":{"levels":[{"levelJson":"levels/journey_pack/1.json"},{"levelJson":"{{{escaping}}}"},{"levelJson":"{{{outside}}}"},{"levelJson":"levels/../{{{escaping}}}"}]},
             "chapterList":{"chapters":[{"chapterName":"C","firstLevel":1,"lastLevel":4}]}}
            """);
        PackRegistry.Install(PackRegistry.Load());

        foreach (var (levelNo, path) in new[] { (2, escaping), (3, outside), (4, $"levels/../{escaping}") })
        {
            Assert.Contains($"Pack file 'packs/journey_pack.json': level {levelNo}: the level file '{path}' is outside the content folder, so it is not read", Warnings);
            Play(levelNo);
            Assert.Null(SceneObject.FindObjectOfType<ShapeBehaviour>());
            Assert.Equal("This level could not be loaded", SceneObject.Find("Level Title")!.GetComponent<Text>()!.Value);
        }
        Play(1);
        Assert.Equal("Level 1", SceneObject.Find("Level Title")!.GetComponent<Text>()!.Value);
    }
}
