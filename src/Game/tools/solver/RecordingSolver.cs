using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Plays level after level by its hints without checking anything, for recording the screen: it solves the current
/// level until the game moves on to another scene by itself, then settles and solves the next one.
/// </summary>
public sealed class RecordingSolver : Component
{
    private const float SettleSeconds = 0.25f;
    private const float AfterLevelSeconds = 0.75f;
    private const float TransitionSeconds = 1.5f;

    /// <summary>Set when the active scene changes; ends the solving of the level shown before.</summary>
    public bool sceneChanged;

    protected override void Awake()
    {
        SceneObject.SurviveSceneLoads();
        Host.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy() => Host.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    protected override void Start() => StartRoutine(Record());

    private IEnumerator Record()
    {
        while (this.Exists() && IsActiveAndEnabled)
        {
            Log.Info("Record");
            LevelSolver.ClosePopups();
            yield return null;
            yield return new WaitForSeconds(SettleSeconds);
            yield return Solve();
            LevelSolver.ClosePopups();
            yield return new WaitForSeconds(AfterLevelSeconds);
            yield return new WaitForSeconds(TransitionSeconds);
            yield return null;
            sceneChanged = false;
        }
    }

    private IEnumerator Solve()
    {
        Hint.EventShow.Fire();
        var hints = SceneObject.FindObjectsOfType<Hint>();
        var tap = new PlayerTap();
        while (!sceneChanged)
        {
            var touched = false;
            foreach (var hint in hints)
            {
                if (!sceneChanged && hint.Exists() && hint.Active)
                {
                    yield return LevelSolver.SendTouchSignal(hint, Vector2.Zero, tap);
                    touched = tap.Lit;
                }
            }
            if (!touched)
            {
                // The level-complete panel holds the game until Continue, which a player presses.
                foreach (var menu in SceneObject.FindObjectsOfType<LevelTransitionMenu>())
                {
                    menu.OnContinue();
                }
                yield return WaitForFixedStep.Instance;
            }
        }
    }

    private void OnActiveSceneChanged(string from, string to) => sceneChanged = true;
}
