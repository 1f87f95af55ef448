/*
 * Builds the interface objects that show a chapter and hands back their images and texts, which
 * start without any chapter content for the caller to fill. AddHeader and AddLevelIcons each build
 * one piece under a parent and return its parts in a record. AddChapterProgress joins both at a
 * small size under one holder and gives the parts to a ChapterProgress component, with
 * LongestChapter deciding how many icons to make. Nothing is kept between calls, so each call
 * builds a new set of objects.
 */
using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The pieces that show a chapter: its header (icon, title, progress) and its row of level icons, and the compact chapter progress of the game screen.</summary>
public static class ChapterViewKit
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The chapter's icon, with its title and progress under it, centred on <paramref name="position"/>.</summary>
    public static Header AddHeader(Transform parent, Vector2 position, float scale)
    {
        var icon = SceneObject.CreateInterface("Chapter Icon", parent);
        // Offsets, sizes and font sizes are all multiplied by scale, so the header keeps its
        // proportions: at 0.6 the icon sits 54 above the position, the title 12 below it and the
        // progress 60 below it.
        InterfaceKit.Place(icon.RectTransform!, Middle, position + (new Vector2(0f, 90f) * scale), new Vector2(110f) * scale);
        var image = icon.AddComponent<Image>(image => image.RaycastTarget = false);
        icon.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.LevelMenuChapterIcon);

        var title = InterfaceKit.AddText(parent, "Chapter Title", string.Empty, 64f * scale, InterfaceKit.TextColor);
        title.SceneObject.AddComponent<TextMeshThemeListener>(listener => listener.type = TextMeshThemeListener.Type.LevelMenuChapterTitle);
        InterfaceKit.Place(title.RectTransform, Middle, position - (new Vector2(0f, 20f) * scale), new Vector2(900f, 90f) * scale);

        var progress = InterfaceKit.AddText(parent, "Chapter Progress", string.Empty, 46f * scale, InterfaceKit.DimTextColor);
        progress.SceneObject.AddComponent<TextMeshThemeListener>(listener => listener.type = TextMeshThemeListener.Type.LevelMenuLevelProgress);
        InterfaceKit.Place(progress.RectTransform, Middle, position - (new Vector2(0f, 100f) * scale), new Vector2(600f, 70f) * scale);
        return new Header(image, title, progress);
    }

    /// <summary>A grid of <paramref name="slots"/> level icons of <paramref name="cell"/> units, centred on <paramref name="position"/>.</summary>
    public static Icons AddLevelIcons(Transform parent, Vector2 position, float cell, int slots)
    {
        var gridObject = SceneObject.CreateInterface("Level Icons", parent);
        // The height leaves room for three rows, since three cells and two gaps of 0.3 cell come
        // to 3.6 cells out of 4.
        InterfaceKit.Place(gridObject.RectTransform!, Middle, position, new Vector2(1000f, cell * 4f));
        var grid = gridObject.AddComponent<GridLayoutGroup>(grid =>
        {
            grid.CellSize = new Vector2(cell);
            grid.Spacing = new Vector2(cell * 0.3f);
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ChildAlignment = TextAlignment.MiddleCenter;
        });
        var images = new Image[slots];
        for (var i = 0; i < slots; i++)
        {
            // Object names count from 1 while the array counts from 0, so images[0] is "Level Icon
            // 1".
            var icon = SceneObject.CreateInterface("Level Icon " + (i + 1).ToString(CultureInfo.InvariantCulture), gridObject.Transform);
            images[i] = icon.AddComponent<Image>(image => image.RaycastTarget = false);
        }
        return new Icons(grid, images);
    }

    /// <summary>The current chapter's progress, small, centred on <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static ChapterProgress AddChapterProgress(Transform parent, Vector2 position, Vector2 anchor)
    {
        var holder = SceneObject.CreateInterface("Chapter Progress", parent);
        InterfaceKit.Place(holder.RectTransform!, anchor, position, new Vector2(620f, 300f));
        // At this scale the progress text is centred at 80 - 60 = 20 and is 42 high, so it ends at
        // -1. The icon area below is 104 high around -75 and starts at -23, which keeps the two
        // apart.
        var header = AddHeader(holder.Transform, new Vector2(0f, 80f), 0.6f);
        // The slots are counted over the chapters of all packs, not just the current one: longest
        // chapters of 8 and 12 levels give 12 slots. Without any chapter there is still one slot.
        var icons = AddLevelIcons(holder.Transform, new Vector2(0f, -75f), 26f, LongestChapter());
        return holder.AddComponent<ChapterProgress>(progress =>
        {
            progress.chapterIconImage = header.Icon;
            progress.chapterTitleText = header.Title;
            progress.chapterProgressText = header.Progress;
            progress.levelIcons = icons.Images;
            progress.gridLayoutGroup = icons.Grid;
            progress.lockedLevelSprite = MenuIcons.LevelRing;
            progress.completedLevelSprite = MenuIcons.CompletedDisc;
        });
    }

    /// <summary>Enough icon slots for the longest chapter of the installed packs.</summary>
    public static int LongestChapter() =>
        PackRegistry.Current.Packs.SelectMany(pack => pack.chapterList.chapters).Select(chapter => chapter.NumberOfLevels).DefaultIfEmpty(1).Max();

    public sealed record Header(Image Icon, Text Title, Text Progress);

    public sealed record Icons(GridLayoutGroup Grid, Image[] Images);
}
