using System.Collections;
using System.Numerics;

namespace Cendra;

/// <summary>"click X Y": a player's click at a point of the interface (1080 × 1920 units, from the top left).</summary>
public sealed record ClickStep(float X, float Y) : ScriptStep
{
    public override IEnumerator Run(ScriptRunner runner) =>
        PlayerTap.Tap(runner.Host.ScriptedInput, InterfacePoint.ToScreen(new Vector2(X, Y), runner.Host.Platform.ScreenSize));
}
