using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// A plain level panel: "Level n" over the screen change. It holds the out phase for a moment so the number
/// can be read, survives the scene load, and fades away during the in phase.
/// </summary>
public sealed class LevelNumberPanel : LevelTransition
{
    public const float HoldDuration = 0.6f;
    public const float FadeDuration = 0.3f;

    public Text? label;

    public override void Setup(Type type, int levelNo)
    {
        label?.Value = $"Level {levelNo}";
        SceneObject.SurviveSceneLoads();
    }

    protected override void OnEnable()
    {
        CustomSceneManager.TransitionOutEvent.RegisterRoutine(Hold, 0);
        CustomSceneManager.TransitionInEvent.RegisterRoutine(FadeAway, 0);
    }

    protected override void OnDisable()
    {
        CustomSceneManager.TransitionOutEvent.UnregisterRoutine(Hold);
        CustomSceneManager.TransitionInEvent.UnregisterRoutine(FadeAway);
    }

    private IEnumerator Hold(TransitionInfo info)
    {
        yield return new WaitForSecondsRealtime(HoldDuration);
    }

    private IEnumerator FadeAway(TransitionInfo info)
    {
        var start = Time.RealTimeSinceStart;
        var colour = label?.Color ?? Color.White;
        for (var t = 0f; t < 1f; t = (Time.RealTimeSinceStart - start) / FadeDuration)
        {
            label?.Color = colour with { A = colour.A * (1f - t) };
            yield return null;
        }
        SceneObject.Destroy();
    }
}
