using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Teaches that explosions spread fire: at the level's first explosion it slows the game to a quarter of its
/// speed and types out its message, and once no explosion is left it takes the message away and restores the speed.
/// </summary>
public sealed class FireCanSpread : Component
{
    public const float SlowTimeScale = 0.25f;

    /// <summary>An object with a text label and a <see cref="TextRevealEffect"/>.</summary>
    public SceneObject? message;

    protected override void Awake() => message?.SetActive(false);

    protected override void Start() => StartRoutine(ShowWhileExploding());

    protected override void OnDestroy() => Time.TimeScale = 1f;

    private IEnumerator ShowWhileExploding()
    {
        while (Explosion.NumberOfExplotion <= 0)
        {
            yield return null;
        }
        message?.SetActive(true);
        Time.TimeScale = SlowTimeScale;
        var reveal = message?.GetComponent<TextRevealEffect>();
        if (reveal is not null)
        {
            yield return reveal.Reveal(0.5f);
        }
        while (Explosion.NumberOfExplotion > 0)
        {
            yield return null;
        }
        if (reveal is not null)
        {
            yield return reveal.Hide(0.25f);
        }
        Time.TimeScale = 1f;
    }
}
