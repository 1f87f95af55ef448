namespace Cendra.Engine;

/// <summary>Buttons of the first gamepad, by their place on a common pad: A is the lower face button, B the right one.</summary>
public enum GamepadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
}
