using System.Collections;

namespace Cendra;

/// <summary>"wait scene NAME": until that scene (in any case) is the active one and no change of screen runs.</summary>
public sealed record WaitSceneStep(string Scene) : ScriptStep
{
    public override IEnumerator Run(ScriptRunner runner) => runner.WaitUntil(
        () => string.Equals(runner.Host.Scenes.ActiveSceneName, Scene, StringComparison.OrdinalIgnoreCase) && !CustomSceneManager.TransitionFlag,
        $"scene {Scene} with no transition running");
}
