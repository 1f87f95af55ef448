/*
 * Waits out the delay, instantiates the template and destroys the copy after the duration, by
 * default 1.5 seconds after the routine starts; it is registered for level completion only while
 * enabled.
 */
using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>Shows the completion message over a finished level: after <see cref="delay"/> for <see cref="duration"/> seconds.</summary>
public sealed class LevelCompleteMessage : Component
{
    public ObjectTemplate? messageTemplate;
    public float delay = 0.5f;
    public float duration = 1f;

    public IEnumerator OnLevelComplete()
    {
        yield return new WaitForSeconds(delay);
        var message = messageTemplate?.Instantiate();
        yield return new WaitForSeconds(duration);
        // Without a template there is no message, and an existing one may be destroyed during the
        // wait.
        if (message.Exists())
        {
            message.Destroy();
        }
    }

    protected override void OnEnable() => Level.EventComplete.RegisterRoutine(OnLevelComplete, 0);

    protected override void OnDisable() => Level.EventComplete.UnregisterRoutine(OnLevelComplete);
}
