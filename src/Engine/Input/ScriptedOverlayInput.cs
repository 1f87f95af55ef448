namespace Cendra.Engine;

/// <summary>
/// A platform's input with a script laid over it, so that a tool can press and release in a real window as a player
/// does while the player's own mouse, keys and fingers still count. Both are read into the same poll: held keys,
/// fingers and typed text of the two add up, the button is held while either holds it, and the pointer is the
/// script's while its button is down and in the poll that lets it go, else the platform's.
/// </summary>
public sealed class ScriptedOverlayInput(IInputSource platform) : IInputSource
{
    private bool scriptWasHeld;

    public ScriptedInput Script { get; } = new();

    public void Poll(RawInput input)
    {
        platform.Poll(input);
        var pointer = input.PointerPosition;
        var held = input.PrimaryButtonHeld;
        var scroll = input.ScrollDelta;
        var attitude = input.GyroscopeAttitude;
        Script.Poll(input);
        var scriptHeld = input.PrimaryButtonHeld;
        if (!scriptHeld && !scriptWasHeld)
        {
            input.PointerPosition = pointer;
        }
        input.PrimaryButtonHeld = scriptHeld || held;
        input.ScrollDelta += scroll;
        input.GyroscopeAttitude ??= attitude;
        scriptWasHeld = scriptHeld;
    }
}
