/*
 * Builds the scroll view shared by the scrolling tests, vertical only, and returns the component
 * with its content.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

/// <summary>A scroll view 600 × 800 at the canvas centre whose content (as wide, top-anchored) is given a height.</summary>
internal static class ScrollViewFixture
{
    public static (ScrollRect Scroll, RectTransform Content) Make(Canvas canvas, float contentHeight)
    {
        var view = SceneObject.CreateInterface("Scroll view", canvas.Transform).RectTransform!;
        view.SizeDelta = new Vector2(600, 800);
        view.SceneObject.AddComponent<Image>();
        var content = SceneObject.CreateInterface("Content", view).RectTransform!;
        // Anchors and pivot on the top edge make an anchored y of 0 mean "scrolled to the top",
        // with larger values pushing the content up. The zero width delta keeps it as wide as the
        // view.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0, contentHeight);
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });
        return (scroll, content);
    }
}
