using System.Collections;

namespace Cendra;

/// <summary>"wait popup NAME": until a popup of that type or object name is open and has finished coming in.</summary>
public sealed record WaitPopupStep(string Popup) : ScriptStep
{
    public override IEnumerator Run(ScriptRunner runner) => runner.WaitUntil(() => OpenPopups.IsOpen(Popup), $"popup {Popup} to be open");
}
