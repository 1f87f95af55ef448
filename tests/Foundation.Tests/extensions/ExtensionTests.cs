/*
 * Exercises the extension helpers for cameras, canvases, rect transforms, buttons, components,
 * transforms, lists, dictionaries and colours. The scene helpers run on real scene objects under
 * the headless host, some with moved, scaled or inactive parents, so that world and local values
 * or active and inactive objects cannot be confused. The collection and colour helpers need no
 * scene and are checked on plain values.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Extensions;

public sealed class ExtensionTests : SceneTest
{
    [Fact]
    public void The_camera_corners_and_size_are_those_of_its_world_view()
    {
        // The orthographic size is half the view's height, so the width is 10 · 540 / 960 = 5.625.
        // Around the centre (1, 2) the top edge lies at 2 + 5 = 7 and the bottom at -3.
        var camera = new SceneObject("Camera").AddComponent<Camera>(c => c.OrthographicSize = 5f);
        camera.Transform.Position = new Vector3(1f, 2f, -10f);

        // The headless screen is 540 × 960, so the view is 10 units tall and 5.625 wide.
        AssertNear(new Vector2(1f + 2.8125f, 7f), camera.VesTopRight());
        AssertNear(new Vector2(1f - 2.8125f, -3f), camera.VesBottomLeft());
        AssertNear(new Vector2(5.625f, 10f), camera.VesSize());
    }

    [Fact]
    public void The_canvas_size_is_its_rectangle_at_the_reference_resolution()
    {
        var canvas = SceneObject.CreateInterface("Canvas").AddComponent<Canvas>();
        Frames(1);

        // Twice the headless screen in each direction, so the size is in canvas units and not in
        // screen pixels.
        AssertNear(new Vector2(1080f, 1920f), canvas.VesSizeDelta());
    }

    [Fact]
    public void Rect_transforms_are_found_only_on_interface_objects()
    {
        var panel = SceneObject.CreateInterface("Panel");
        var plain = new SceneObject("Plain");

        Assert.Same(panel.RectTransform, panel.GetRectTransform());
        // An object made without an interface rectangle answers null and does not throw.
        Assert.Null(plain.GetRectTransform());
        Assert.Same(panel.RectTransform, panel.AddComponent<Image>().GetRectTransform());
    }

    [Fact]
    public void Disabling_child_buttons_reaches_every_descendant_and_nothing_beside()
    {
        var menu = SceneObject.CreateInterface("Menu");
        var own = menu.AddComponent<Button>();
        var child = SceneObject.CreateInterface("Child", menu.Transform).AddComponent<Button>();
        var hidden = SceneObject.CreateInterface("Hidden", child.Transform);
        // Inactive and two levels below the menu: a search limited to active objects or direct
        // children would miss its button. The menu's own button counts as well.
        hidden.SetActive(false);
        var hiddenButton = hidden.AddComponent<Button>();
        var outside = SceneObject.CreateInterface("Outside").AddComponent<Button>();

        menu.VesDisableChildButtons();

        Assert.All(new[] { own, child, hiddenButton }, button => Assert.False(button.Enabled));
        Assert.True(outside.Enabled);
    }

    [Fact]
    public void AddComponentOnce_adds_only_when_missing()
    {
        var holder = new SceneObject("Holder");

        var first = holder.AddComponentOnce<VesBehaviour>();
        var second = holder.AddComponentOnce<VesBehaviour>();

        // The second call hands back the existing component, so callers can use the result without
        // checking whether it was added.
        Assert.Same(first, second);
        Assert.Single(holder.GetComponents<VesBehaviour>());
    }

    [Fact]
    public void Transform_reset_and_SetXY_work_in_world_space_under_a_moved_parent()
    {
        var parent = new SceneObject("Parent");
        // The parent is offset, turned and doubled in size, so writing local values where world
        // ones are meant gives visibly different numbers.
        parent.Transform.Position = new Vector3(3f, -2f, 1f);
        parent.Transform.Rotation = 30f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("Child", parent.Transform).Transform;
        child.LocalPosition = new Vector3(1f, 1f, 4f);
        child.LocalEulerAngles = new Vector3(20f, 40f, 15f);
        child.LocalScale = new Vector3(0.5f, 3f, 1f);

        child.SetXY(7f, 8f);
        Assert.Equal(7f, child.Position.X, 4);
        Assert.Equal(8f, child.Position.Y, 4);
        // SetXY must keep the world depth: parent 1 plus the child's 4 scaled by 2 makes 9.
        Assert.Equal(9f, child.Position.Z, 4);

        child.Reset();
        // Position and rotation are zeroed in world space, which leaves non-zero local values
        // under this parent. The scale is the exception, checked as local and set to one.
        Assert.True(child.Position.Length() < 1e-4f, $"world position {child.Position}");
        Assert.Equal(0f, child.Rotation, 4);
        Assert.Equal(0f, child.LocalEulerAngles.X);
        Assert.Equal(0f, child.LocalEulerAngles.Y);
        Assert.Equal(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void List_helpers_read_drop_and_copy_the_items()
    {
        var list = new List<int> { 1, 2, 3 };

        // Copied before the removal, so the last check shows that the copy has its own storage.
        var copy = list.Copy();
        Assert.Equal(3, list.Last());
        list.RemoveLast();

        Assert.Equal([1, 2], list);
        Assert.Equal([1, 2, 3], copy);
    }

    [Fact]
    public void VesSafeGet_stores_a_new_value_for_an_absent_key_and_returns_the_stored_one_after()
    {
        var table = new Dictionary<string, List<int>>();

        var made = table.VesSafeGet("a");
        // Adds through the returned list and not through the table, which proves that the new
        // value was stored and not just handed out.
        made.Add(5);

        Assert.Same(made, table["a"]);
        Assert.Equal([5], table.VesSafeGet("a"));
        Assert.Single(table);
    }

    [Fact]
    public void ChangeAlpha_keeps_the_colour_and_replaces_the_alpha()
    {
        // The alpha is replaced, not multiplied: 0.9 · 0.25 would give 0.225.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), VesColor.ChangeAlpha(new Color(0.2f, 0.4f, 0.6f, 0.9f), 0.25f));
    }

    /// <summary>
    /// Allows for rounding in computed view sizes by comparing the distance between the points, and
    /// names both in the failure message.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
