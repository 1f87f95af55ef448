using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Interface;

/// <summary>Scene tests that build interfaces: an overlay canvas on the headless 540 × 960 screen (half scale) and boxes on it.</summary>
public abstract class InterfaceTest : SceneTest
{
    protected static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0, Transform? parent = null) =>
        SceneObject.CreateInterface(name, parent).AddComponent<Canvas>(canvas => canvas.SortingOrder = sortingOrder);

    /// <summary>A box anchored at its parent's centre, with an image that catches the pointer.</summary>
    protected static RectTransform MakeBox(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var box = SceneObject.CreateInterface(name, parent).RectTransform!;
        box.AnchoredPosition = position;
        box.SizeDelta = size;
        box.SceneObject.AddComponent<Image>();
        return box;
    }

    /// <summary>A button on a box (see <see cref="MakeBox"/>).</summary>
    protected static Button MakeButton(Transform parent, string name, Vector2 position, Vector2 size) =>
        MakeBox(parent, name, position, size).SceneObject.AddComponent<Button>();

    /// <summary>The screen point over a point of an overlay canvas at half scale (canvas centre at the screen centre).</summary>
    protected static Vector2 ScreenAt(Vector2 canvasPoint) => (canvasPoint / 2f) + new Vector2(270f, 480f);

    protected static void AssertNear(Vector2 expected, Vector2 actual, string what = "", float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
}
