using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Puts the puzzle cursor into a scene: its component and its ring, a glowing circle over the lines in the theme's hint colour.</summary>
public static class CursorLook
{
    private const float RingLineWidth = 0.06f;

    // Over the lines and the handles' icons.
    private const int SortingOrder = ShapeTransformControllerTemplate.SortingOrder + 5;

    public static PuzzleCursor Add()
    {
        var root = new SceneObject(nameof(PuzzleCursor));
        var ring = new GlowLines()
            .Circle(Vector2.Zero, PuzzleCursor.RingRadius, 24)
            .AddTo(root.Transform, "CursorRing", RingLineWidth, GameThemeManager.Theme.hintColor, SortingOrder);
        ring.SetActive(false);
        return root.AddComponent<PuzzleCursor>(cursor => cursor.ring = ring.Transform);
    }
}
