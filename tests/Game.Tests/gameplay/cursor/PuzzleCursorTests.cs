using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Gameplay.Cursor;

/// <summary>The puzzle played without a pointer, on shipped levels: keys and gamepad buttons only.</summary>
public sealed class PuzzleCursorTests : GameTest
{
    // A one-fire level of the journey's chapter that introduces the move handle: its hint asks for the shape, which
    // starts up and to the right of it, at (-0.5, 1).
    private const int HandleLevel = 103;
    private static readonly Vector2 HintedPosition = new(-0.5f, 1f);

    private static PuzzleCursor Cursor => SceneObject.FindObjectOfType<PuzzleCursor>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_level_is_won_by_a_step_onto_a_node_and_a_press_of_enter_or_a(bool gamepad)
    {
        Open(1);
        Assert.Null(Cursor.At);
        Step(Vector2.UnitY * -1f, gamepad);
        Assert.NotNull(Cursor.At);
        Assert.True(Cursor.ring!.SceneObject.ActiveSelf);
        var fires = SceneObject.FindObjectOfType<FireManager>()!.numberOfFires;

        Confirm(gamepad);
        Assert.Equal(fires - 1, SceneObject.FindObjectOfType<FireManager>()!.numberOfFires);
        Until(() => CendraData.LastUnlockedLevel(CendraData.PackIdJourney) == 2, 900, "the first level is won");
    }

    [Fact]
    public void A_script_of_the_input_driver_wins_the_first_level_with_keys_alone()
    {
        Open(1);
        var runner = ScriptRunner.Create(GameScript.Parse("key Down\nkey Enter\nwait 4", out var fault) ?? throw new InvalidOperationException(fault!.Message));
        Until(() => Host.QuitRequested, 900, "the script ended");

        Assert.Null(runner.Fault);
        Assert.Equal(2, CendraData.LastUnlockedLevel(CendraData.PackIdJourney));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_move_handle_is_taken_and_driven_to_its_hinted_place_by_keys_or_the_gamepad(bool gamepad)
    {
        Open(CendraData.PackIdJourney, HandleLevel);
        var handle = Take(gamepad);
        var shape = handle.shapeTransform!;

        Drive(gamepad, new Vector2(-1f, 0f), () => shape.Position.X <= HintedPosition.X);
        var down = MathF.Sign(HintedPosition.Y - shape.Position.Y);
        Drive(gamepad, new Vector2(0f, down), () => (shape.Position.Y - HintedPosition.Y) * down >= 0f);
        Confirm(gamepad);
        Assert.Null(Cursor.Taken);
        Assert.False(handle.control);
        Assert.InRange(Vector2.Distance(new Vector2(shape.Position.X, shape.Position.Y), HintedPosition), 0f, ShapeTransformControllerHint.ArriveDistance);

        // Let go, the handle stays where it was left.
        var left = shape.Position;
        Frames(30);
        Assert.Equal(left, shape.Position);
    }

    // Two levels of the third expert pack, one with a turn handle and one with a size handle: the first asks for its
    // shape turned from 90° back to upright, the other for its shape grown from 0.29 to 0.49. Each is held with an arrow key
    // until the shape is there; let go, it stays.
    [Theory]
    [InlineData(1, ShapeTransformController.Type.Rotate, 90f, 0f)]
    [InlineData(37, ShapeTransformController.Type.Scale, 0.29f, 0.49f)]
    public void A_turn_or_size_handle_is_taken_and_held_with_an_arrow_until_its_shape_has_the_hinted_value(
        int level, ShapeTransformController.Type kind, float start, float hinted)
    {
        Open(CendraData.PackIdExpert3, level);
        var handle = Take(gamepad: false);
        Assert.Equal(kind, handle.type);
        var shape = handle.shapeTransform!;
        float Value() => kind == ShapeTransformController.Type.Rotate ? shape.Rotation : shape.LocalScale.X;
        Assert.Equal(start, Value(), 3);

        // One tick of the movement clock turns or grows the shape by this much; the key is let go within a tick or two.
        var step = Time.FixedDeltaTime * (kind == ShapeTransformController.Type.Rotate ? MathF.Abs(ShapeTransformController.RotationSpeed) : ShapeTransformController.ScaleSpeed);
        var towards = MathF.Sign(hinted - start);
        Drive(gamepad: false, new Vector2(1f, 0f), () => (Value() - hinted) * towards >= -step / 2f);
        Confirm(gamepad: false);
        Assert.Null(Cursor.Taken);
        Assert.False(handle.control);
        Assert.InRange(Value(), hinted - (2f * step), hinted + (2f * step));

        var left = Value();
        Frames(30);
        Assert.Equal(left, Value());
    }

    [Fact]
    public void The_menus_are_walked_with_the_d_pad_pressed_with_a_and_left_with_b()
    {
        InstallGame();
        StartGame();
        Frames(5);
        Assert.True(Walk("settingsButton"), "the d-pad did not reach the settings button");
        Tap(GamepadButton.A);
        Until(() => OpenPopups.IsOpen(SettingsMenu.ResourcePath), 120, "the settings opened");

        Assert.True(Walk(nameof(PatternedLinesButton)), "the d-pad did not reach the patterned lines switch");
        Tap(GamepadButton.A);
        Assert.True(CendraData.PatternedLines);

        Tap(GamepadButton.B);
        Until(() => !OpenPopups.IsOpen(SettingsMenu.ResourcePath), 120, "B closed the settings");
        Assert.True(IsMainMenuOpen);
    }

    private void Open(int level) => Open(CendraData.PackIdJourney, level);

    private void Open(string pack, int level)
    {
        InstallGame(new GameOptions { Launch = new GameLaunch(pack, level) });
        Host.Scenes.LoadNow(CendraGame.FirstScene);
        Until(() => PlayerTouch.IsLevelOpen && Level.Instance!.IsActiveAndEnabled, 900, $"level {level} is open");
        Frames(5);
    }

    // The cursor stepped onto the level's handle, from the stop the first step lands on, and the handle taken.
    private ShapeTransformController Take(bool gamepad)
    {
        var handle = SceneObject.FindObjectOfType<ShapeTransformController>()!;
        Step(Vector2.UnitY, gamepad);
        for (var steps = 0; steps < 12 && Cursor.At?.Handle != handle; steps++)
        {
            Step(Towards(handle.IconPosition - Cursor.At!.Value.Position), gamepad);
        }
        Assert.Same(handle, Cursor.At?.Handle);
        Confirm(gamepad);
        Assert.Same(handle, Cursor.Taken);
        return handle;
    }

    // The d-pad pressed towards the button named, as a player looking at the screen does, until the focus is on it.
    private bool Walk(string name)
    {
        var target = ScriptButtons.Find(Host, name).Single().ScreenPoint;
        for (var steps = 0; steps < 12 && Host.Navigator.Focused?.SceneObject.Name != name; steps++)
        {
            var from = Host.Navigator.Focused is { } focused ? ((RectTransform)focused.Transform).GetScreenRect().Center : new Vector2(-1f, -1f);
            var direction = Host.Navigator.Focused is null ? -Vector2.UnitY : Towards(target - from);
            Tap(direction.Y > 0f ? GamepadButton.DpadUp : direction.Y < 0f ? GamepadButton.DpadDown : direction.X < 0f ? GamepadButton.DpadLeft : GamepadButton.DpadRight);
        }
        return Host.Navigator.Focused?.SceneObject.Name == name;
    }

    private static Vector2 Towards(Vector2 offset) =>
        MathF.Abs(offset.X) > MathF.Abs(offset.Y) ? new Vector2(MathF.Sign(offset.X), 0f) : new Vector2(0f, MathF.Sign(offset.Y));

    private void Step(Vector2 direction, bool gamepad)
    {
        if (!gamepad)
        {
            TapKey(direction.Y > 0f ? Key.Up : direction.Y < 0f ? Key.Down : direction.X < 0f ? Key.Left : Key.Right);
            Frames(1);
            return;
        }
        Tap(direction.Y > 0f ? GamepadButton.DpadUp : direction.Y < 0f ? GamepadButton.DpadDown : direction.X < 0f ? GamepadButton.DpadLeft : GamepadButton.DpadRight);
    }

    private void Confirm(bool gamepad)
    {
        if (gamepad)
        {
            Tap(GamepadButton.A);
        }
        else
        {
            TapKey(Key.Enter);
            Frames(1);
        }
    }

    // Holds the arrow key, or pushes the stick, until the shape is where it should be (at most five seconds).
    private void Drive(bool gamepad, Vector2 direction, Func<bool> arrived)
    {
        var key = direction.X < 0f ? Key.Left : direction.X > 0f ? Key.Right : direction.Y > 0f ? Key.Up : Key.Down;
        if (gamepad)
        {
            Input.LeftStick = direction;
        }
        else
        {
            Input.HoldKey(key);
        }
        for (var frame = 0; frame < 300 && !arrived(); frame++)
        {
            Frames(1);
        }
        Input.LeftStick = Vector2.Zero;
        Input.ReleaseKey(key);
        Frames(2);
        Assert.True(arrived(), $"the shape is not there after holding {direction}");
    }

    // A tap and the frame after it, in which the button is up again, so that the next tap is a press of its own.
    private void Tap(GamepadButton button)
    {
        Input.TapGamepadButton(button);
        Frames(2);
    }
}
