namespace Cendra.Engine;

/// <summary>
/// A platform's input with a script laid over it, so that a tool can press and release in a real window as a player
/// does while the player's own mouse, keys and fingers still count. Both are read into the same poll: held keys,
/// fingers, typed text, presses and releases of the two add up, the button is held while either holds it, and the pointer is the
/// script's while its button is down, in the poll that lets it go and in a poll with a quick click or a wheel turn of its own,
/// else the platform's.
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
        var presses = input.PrimaryPresses;
        var releases = input.PrimaryReleases;
        var scroll = input.ScrollDelta;
        var attitude = input.GyroscopeAttitude;
        var stick = input.LeftStick;
        Script.Poll(input);
        var scriptHeld = input.PrimaryButtonHeld;
        var scriptClicked = input.PrimaryPresses + input.PrimaryReleases > 0;
        var scriptScrolled = input.ScrollDelta != System.Numerics.Vector2.Zero;
        if (!scriptHeld && !scriptWasHeld && !scriptClicked && !scriptScrolled)
        {
            input.PointerPosition = pointer;
        }
        input.PrimaryButtonHeld = scriptHeld || held;
        input.PrimaryPresses += presses;
        input.PrimaryReleases += releases;
        input.ScrollDelta += scroll;
        input.GyroscopeAttitude ??= attitude;
        input.LeftStick = input.LeftStick == System.Numerics.Vector2.Zero ? stick : input.LeftStick;
        scriptWasHeld = scriptHeld;
    }
}
