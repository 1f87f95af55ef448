using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>Types out its message when the level is complete and holds the completion while it shows.</summary>
public sealed class AllShapesBurned : Component
{
    public const float RevealDuration = 0.5f;
    public const float ShowDuration = 1.5f;

    /// <summary>An object with a text label and a <see cref="TextRevealEffect"/>.</summary>
    public SceneObject? message;
    public float delay = 0.5f;

    /// <summary>A routine handler of <see cref="Level.EventComplete"/>: waits, reveals the message, and lets it stand.</summary>
    public IEnumerator OnLevelComplete()
    {
        yield return new WaitForSeconds(delay);
        if (message.Exists())
        {
            message.SetActive(true);
            if (message.GetComponent<TextRevealEffect>() is { } reveal)
            {
                yield return reveal.Reveal(RevealDuration);
            }
        }
        yield return new WaitForSeconds(ShowDuration);
    }

    protected override void Awake() => message?.SetActive(false);

    protected override void OnEnable() => Level.EventComplete.RegisterRoutine(OnLevelComplete, 0);

    protected override void OnDisable() => Level.EventComplete.UnregisterRoutine(OnLevelComplete);
}
