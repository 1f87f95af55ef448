using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Menus;

/// <summary>A test of the menus: opens them through the scene manager and presses their buttons where the player sees them.</summary>
public abstract class MenuTest : FlowTest
{
    /// <summary>A level with one triangle that nothing touches: it stays open.</summary>
    protected static readonly string QuietLevel = Level(Triangle());

    /// <summary>Opens a menu as the screens before it would and runs frames until it is built and the transition has ended.</summary>
    protected void Open(string scene, string packName = CustomSceneManager.UnassignedPack)
    {
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, scene, CustomSceneManager.UnassignedLevelNo, packName));
        UntilSettledIn(scene);
    }

    /// <summary>Runs frames until <paramref name="scene"/> is shown, no transition runs and a level map has been built.</summary>
    protected void UntilSettledIn(string scene) =>
        Until(() => CustomSceneManager.CurrentScene == scene && !CustomSceneManager.TransitionFlag && SceneObject.FindObjectOfType<LevelMenu>() is null or { IsBuilt: true }, what: $"{scene} is open");

    /// <summary>Clicks the middle of an interface object.</summary>
    protected void ClickAt(RectTransform target)
    {
        var centre = target.TransformPoint(new Vector3(target.Rect.Center, 0f));
        ClickScreen(new Vector2(centre.X, centre.Y));
    }

    protected static bool IsShown(string name) => Shown(name).Any();

    // Every button of the menus has a picture on its own object.
    private static IEnumerable<RectTransform> Shown(string name) =>
        SceneObject.FindObjectsOfType<Graphic>().Where(graphic => graphic.SceneObject.Name == name).Select(graphic => graphic.RectTransform);

    /// <summary>The last transition's values as the screen map lists them.</summary>
    protected static (TransitionInfo.Direction Direction, string From, string To, int Level, string Pack) LastTransition
    {
        get
        {
            var info = CustomSceneManager.LastTransitionInfo!;
            return (info.direction, info.fromSceneName, info.toSceneName, info.levelNo, info.packName);
        }
    }

    /// <summary>Writes a pack of <paramref name="count"/> entries that all name one small level file, in chapters of <paramref name="chapterSize"/>.</summary>
    protected void UseLongPack(string packId, int count, int chapterSize)
    {
        WriteContent($"levels/{packId}/1.json", QuietLevel);
        var entries = string.Join(",", Enumerable.Repeat($$"""{"levelJson":"levels/{{packId}}/1.json"}""", count));
        var chapters = string.Join(",", Enumerable.Range(0, (count + chapterSize - 1) / chapterSize).Select(i =>
            $$"""{"chapterName":"Chapter {{i + 1}}","chapterIcon":"flame","firstLevel":{{(i * chapterSize) + 1}},"lastLevel":{{Math.Min(count, (i + 1) * chapterSize)}}}"""));
        WriteContent($"packs/{packId}.json",
            $$"""{"packId":"{{packId}}","displayName":"Long Pack","levelList":{"levels":[{{entries}}]},"chapterList":{"chapters":[{{chapters}}]},"icon":"star"}""");
        WriteContent(PackRegistry.CatalogFile, $$"""{"packs":["{{packId}}"]}""");
        PackRegistry.Install(PackRegistry.Load());
    }
}
