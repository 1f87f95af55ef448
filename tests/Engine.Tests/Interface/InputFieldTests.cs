/*
 * Walks one input field through a single scene, so each step starts from the focus and text the
 * step before left behind: unfocused, typed into, submitted, focused again, left.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

public sealed class InputFieldTests : InterfaceTest
{
    [Fact]
    public void A_clicked_field_takes_typing_backspace_and_enter_and_a_press_elsewhere_ends_the_focus()
    {
        var canvas = MakeCanvas();
        var box = MakeBox(canvas.Transform, "Field", Vector2.Zero, new Vector2(400, 80));
        var label = SceneObject.CreateInterface("Text", box).AddComponent<Text>();
        var placeholder = SceneObject.CreateInterface("Placeholder", box).AddComponent<Text>(t => t.Value = "Level code");
        var field = box.SceneObject.AddComponent<InputField>(f =>
        {
            f.TextComponent = label;
            f.Placeholder = placeholder;
        });
        var submitted = new List<string>();
        field.OnSubmit += submitted.Add;
        Frames(1);

        // Nothing has the focus yet, so this text is dropped, not kept until the field is clicked.
        Input.Type("ignored");
        Frames(1);
        Assert.Equal("", field.Text);

        ClickScreen(ScreenAt(Vector2.Zero));
        // The line break is left out of the text and does not submit: the label reads "abc", and
        // the one submission comes from the Enter key below.
        Input.Type("ab\nc");
        Frames(1);
        Assert.Equal("abc", label.Value);
        Assert.False(placeholder.Enabled);

        Input.TapKey(Key.Backspace);
        Frames(1);
        Input.TapKey(Key.Enter);
        Frames(1);
        Assert.Equal(["ab"], submitted);
        Assert.False(field.IsFocused);

        ClickScreen(ScreenAt(Vector2.Zero));
        Assert.True(field.IsFocused);
        ClickScreen(ScreenAt(new Vector2(0, 600)));
        Assert.False(field.IsFocused);

        field.Text = "";
        Assert.True(placeholder.Enabled);
    }
}
