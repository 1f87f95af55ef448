using System.Collections;
using System.Numerics;

namespace Cendra;

/// <summary>"scroll DY": turns the mouse wheel over the middle of the screen, seen in the next frame.</summary>
public sealed record ScrollStep(double Notches) : ScriptStep
{
    public override IEnumerator Run(ScriptRunner runner)
    {
        var input = runner.Host.ScriptedInput;
        var screen = runner.Host.Platform.ScreenSize;
        input.MoveTo(new Vector2(screen.Width, screen.Height) / 2f);
        input.Scroll(new Vector2(0f, (float)Notches));
        yield return null;
    }
}
