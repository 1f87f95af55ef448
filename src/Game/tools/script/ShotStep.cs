using System.Collections;

namespace Cendra;

/// <summary>"shot FILE": saves the last drawn frame as a PNG; a run without a window draws none and fails.</summary>
public sealed record ShotStep(string File) : ScriptStep
{
    public const string NeedsWindow = "shot needs a window";

    public override IEnumerator Run(ScriptRunner runner)
    {
        var renderer = runner.Host.Platform.Renderer;
        if (!renderer.Draws)
        {
            runner.Fail(NeedsWindow + "; this run draws nothing");
        }
        else if (!renderer.SaveScreenshot(File))
        {
            runner.Fail($"could not save the picture to '{File}'");
        }
        yield break;
    }
}
