using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Gives a list of touches to the level once it is open, in order, each as a player's tap through the game's input
/// (<see cref="PlayerTap"/>): a touch with a time when the level has run that long, one without as soon as nothing burns
/// and no explosion runs. It survives scene loads, so it can be made before the game opens the level; times count from
/// the frame in which it first sees the level open.
/// </summary>
public sealed class ScriptedTouches : Component
{
    public IReadOnlyList<ReplayTouch> touches = [];

    private readonly List<ReplayResult.Touch> given = [];
    private double levelStart = double.NaN;

    /// <summary>The touches given so far, with the times they were given and whether they lit a fire.</summary>
    public IReadOnlyList<ReplayResult.Touch> Given => given;

    /// <param name="touches">The touches, in order.</param>
    /// <param name="levelStartTime">Game time at which the level opened, when the caller knows it; else the first frame that sees the level open.</param>
    public static ScriptedTouches Create(IReadOnlyList<ReplayTouch> touches, double? levelStartTime = null)
    {
        var holder = new SceneObject(nameof(ScriptedTouches));
        holder.SurviveSceneLoads();
        return holder.AddComponent<ScriptedTouches>(component =>
        {
            component.touches = touches;
            component.levelStart = levelStartTime ?? double.NaN;
        });
    }

    protected override void Start() => StartRoutine(Give());

    private double Now => Host.Clock.Time;

    private IEnumerator Give()
    {
        while (!PlayerTouch.IsLevelOpen)
        {
            yield return null;
        }
        if (double.IsNaN(levelStart))
        {
            levelStart = Now;
        }
        var tap = new PlayerTap();
        foreach (var touch in touches)
        {
            while (!PlayerTouch.IsLevelOpen || !IsDue(touch, Now - levelStart))
            {
                yield return null;
            }
            var time = Math.Round(Now - levelStart, 2);
            yield return tap.Give(touch.Position);
            given.Add(new ReplayResult.Touch(touch.Position.X, touch.Position.Y, time, tap.Lit));
        }
    }

    private static bool IsDue(ReplayTouch touch, double now) =>
        touch.Time is { } time ? now >= time - 1e-6 : PlayerTouch.IsQuiet;
}
