using System.Collections;
using System.Numerics;

namespace Cendra;

/// <summary>
/// "drag X1 Y1 X2 Y2": a player's press at one point of the interface (1080 × 1920 units, from the top left), moved
/// in even steps over a few frames to the other, and let go there.
/// </summary>
public sealed record DragStep(Vector2 From, Vector2 To) : ScriptStep
{
    /// <summary>Frames the pointer takes from the press to the last point.</summary>
    public const int Steps = 8;

    public override IEnumerator Run(ScriptRunner runner)
    {
        var input = runner.Host.ScriptedInput;
        var screen = runner.Host.Platform.ScreenSize;
        input.Press(InterfacePoint.ToScreen(From, screen));
        yield return null;
        for (var step = 1; step <= Steps; step++)
        {
            input.MoveTo(InterfacePoint.ToScreen(Vector2.Lerp(From, To, step / (float)Steps), screen));
            yield return null;
        }
        input.Release();
        yield return null;
    }
}
