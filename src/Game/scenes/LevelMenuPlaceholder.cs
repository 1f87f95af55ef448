/*
 * Fills a scene with a camera, a canvas, the current pack's title and a grid of numbered buttons,
 * all made once by Build from the progress stored at that moment. A button's click reaches Play,
 * which shows the level number and then asks CustomSceneManager to move to the game scene with
 * that level and pack.
 */
using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// A plain "LevelMenu" until the level map is built: the pack's name and one button per unlocked level,
/// each starting its level.
/// </summary>
public static class LevelMenuPlaceholder
{
    public const string Name = CustomSceneManager.LevelMenuScene;

    public static void Build(Scene scene)
    {
        InterfaceKit.AddMainCamera();
        var canvas = InterfaceKit.AddCanvas("Level Menu");
        // With no pack assigned the menu falls back to the journey pack. An id the registry
        // doesn't know leaves pack null: the id itself becomes the title and no buttons appear.
        var packId = CustomSceneManager.CurrentPack == CustomSceneManager.UnassignedPack ? CendraData.PackIdJourney : CustomSceneManager.CurrentPack;
        var pack = PackRegistry.Current.Find(packId);

        var title = InterfaceKit.AddText(canvas, "Title", pack?.displayName ?? packId, 96f, InterfaceKit.TextColor);
        title.SceneObject.AddComponent<TextMeshThemeListener>(listener => listener.type = TextMeshThemeListener.Type.LevelMenuChapterTitle);
        InterfaceKit.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(900f, 140f));

        var grid = SceneObject.CreateInterface("Levels", canvas);
        InterfaceKit.Place(grid.RectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -900f), new Vector2(900f, 1200f));
        grid.AddComponent<GridLayoutGroup>(layout =>
        {
            layout.CellSize = new Vector2(150f, 150f);
            layout.Spacing = new Vector2(30f, 30f);
            layout.Constraint = GridConstraint.FixedColumnCount;
            // Five cells and four gaps take 5 * 150 + 4 * 30 = 870 units, which fits the grid's
            // width of 900.
            layout.ConstraintCount = 5;
            layout.ChildAlignment = TextAlignment.UpperCenter;
        });
        var levelCount = pack?.levelList.NumberOfLevels ?? 0;
        // Stored progress may exceed the pack's length: 12 unlocked in a pack of 10 levels gives
        // 10 buttons.
        var unlocked = Math.Min(CendraData.LastUnlockedLevel(packId), levelCount);
        for (var level = 1; level <= unlocked; level++)
        {
            // Each click handler needs its own copy; capturing the loop variable would make every
            // button start level unlocked + 1.
            var levelNo = level;
            InterfaceKit.AddButton(grid.Transform, "Level " + level.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture), new Vector2(150f, 150f), () => Play(packId, levelNo));
        }
    }

    private static void Play(string packId, int levelNo)
    {
        // Clicks during a running transition are dropped before either call below, so a double tap
        // can't start a second one.
        if (CustomSceneManager.TransitionFlag)
        {
            return;
        }
        CustomSceneManager.Instance!.ShowLevelNoTransition(LevelTransition.Type.FromLevelMenu, levelNo);
        CustomSceneManager.DoTransition(new TransitionInfo(
            TransitionInfo.Direction.LeftToRight,
            CustomSceneManager.CurrentScene,
            CustomSceneManager.GameScene,
            levelNo,
            packId));
    }
}
