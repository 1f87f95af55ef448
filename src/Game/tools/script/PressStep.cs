using System.Collections;

namespace Cendra;

/// <summary>
/// "press LABEL": clicks, as a player does, the one visible and interactable button whose text or object name is the
/// label (in any case); none, or more than one, fails.
/// </summary>
public sealed record PressStep(string Label) : ScriptStep
{
    public override IEnumerator Run(ScriptRunner runner)
    {
        var buttons = ScriptButtons.Find(runner.Host, Label);
        if (buttons.Count != 1)
        {
            runner.Fail(buttons.Count == 0
                ? $"no visible, interactable button has the text or name '{Label}'"
                : $"{buttons.Count} buttons have the text or name '{Label}': {string.Join(", ", buttons.Select(button => button.Button.SceneObject.Name))}");
            yield break;
        }
        yield return PlayerTap.Tap(runner.Host.ScriptedInput, buttons[0].ScreenPoint);
    }
}
