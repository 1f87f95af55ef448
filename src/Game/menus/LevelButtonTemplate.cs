/*
 * Create builds a level button from the bottom up: a holder with an unseen disc, a Button that
 * targets the disc, and a LevelButton that is handed the pictures and the number to show. Part
 * makes each picture centred on the holder and sized as a share of Size, so a new Size rescales
 * the whole button.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Makes level buttons: a touch disc, its three looks as line-art rings and its number, the parts inactive until first shown.</summary>
public static class LevelButtonTemplate
{
    /// <summary>
    /// LevelMenuScene takes this as its grid cell too, so a change also alters the row height of
    /// the map.
    /// </summary>
    public const float Size = 150f;

    /// <summary>A new level button under <paramref name="parent"/>.</summary>
    public static LevelButton Create(Transform? parent)
    {
        var holder = SceneObject.CreateInterface(nameof(LevelButton), parent);
        holder.RectTransform!.SizeDelta = new Vector2(Size);
        var face = holder.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.Disc();
            // Zero alpha hides the disc but leaves it to take touches; Part turns RaycastTarget
            // off so the pictures above do not catch them.
            image.Color = Color.White with { A = 0f };
        });
        var button = holder.AddComponent<Button>(button => button.TargetGraphic = face);
        return holder.AddComponent<LevelButton>(levelButton =>
        {
            levelButton.button = button;
            levelButton.unlockedStroked = Part(holder, "unlockedStroked", MenuIcons.LevelRing, 0.8f);
            levelButton.completedFilled = Part(holder, "completedFilled", MenuIcons.CompletedDisc, 1f);
            levelButton.currentStroked = Part(holder, "currentStroked", MenuIcons.CurrentRing, 1f);
            levelButton.currentDashed = Part(holder, "currentDashed", MenuIcons.DashedRing, 1.08f);
            levelButton.perfectMark = Part(holder, "perfectMark", MenuIcons.PerfectStar, 0.36f);
            // Part centres the star, so it is moved afterwards: 54 right and 54 up from the
            // middle.
            levelButton.perfectMark.RectTransform.AnchoredPosition = new Vector2(Size * 0.36f);
            var number = InterfaceKit.AddText(holder.Transform, "levelNoText", string.Empty, Size * 0.34f, InterfaceKit.TextColor);
            InterfaceKit.Stretch(number.RectTransform);
            number.SceneObject.SetActive(false);
            levelButton.levelNoText = number;
        });
    }

    private static Image Part(SceneObject button, string name, Sprite sprite, float scale)
    {
        var part = SceneObject.CreateInterface(name, button.Transform);
        InterfaceKit.Place(part.RectTransform!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size * scale));
        var image = part.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.RaycastTarget = false;
        });
        part.SetActive(false);
        return image;
    }
}
