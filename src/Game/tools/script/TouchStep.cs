using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>"touch X Y": a player's tap at a world point as the main camera shows it, once a camera is up and no change of screen runs.</summary>
public sealed record TouchStep(float X, float Y) : ScriptStep
{
    public override IEnumerator Run(ScriptRunner runner)
    {
        yield return runner.WaitUntil(() => Camera.Main is not null && !CustomSceneManager.TransitionFlag, "a camera to touch through");
        if (!runner.Failed)
        {
            yield return PlayerTap.Tap(runner.Host.ScriptedInput, PlayerTouch.ToScreen(new Vector2(X, Y)));
        }
    }
}
