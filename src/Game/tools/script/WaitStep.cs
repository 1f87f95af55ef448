using System.Collections;

namespace Cendra;

/// <summary>"wait SECONDS": lets the game run that long.</summary>
public sealed record WaitStep(double Seconds) : ScriptStep
{
    public override IEnumerator Run(ScriptRunner runner)
    {
        var until = runner.Now + Seconds;
        while (runner.Now < until - 1e-9)
        {
            yield return null;
        }
    }
}
