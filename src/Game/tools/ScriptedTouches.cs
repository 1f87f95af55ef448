using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Gives a list of touches to the level once it is open, in order: a touch with a time when the level has run that
/// long, one without as soon as nothing burns and no explosion runs. It survives scene loads, so it can be made
/// before the game opens the level; times count from the frame in which it first sees the level.
/// </summary>
public sealed class ScriptedTouches : Component
{
    public IReadOnlyList<ReplayTouch> touches = [];

    private readonly List<ReplayResult.Touch> given = [];
    private int next;
    private double levelStart = double.NaN;

    /// <summary>The touches given so far, with their times and whether they lit a fire.</summary>
    public IReadOnlyList<ReplayResult.Touch> Given => given;

    public bool Finished => next >= touches.Count;

    /// <param name="touches">The touches, in order.</param>
    /// <param name="levelStartTime">Game time at which the level opened, when the caller knows it; else the first frame that sees the level.</param>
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

    protected override void Update()
    {
        if (Finished)
        {
            return;
        }
        if (double.IsNaN(levelStart))
        {
            if (!PlayerTouch.IsLevelOpen)
            {
                return;
            }
            levelStart = GameHost.Current.Clock.Time;
        }
        var now = GameHost.Current.Clock.Time - levelStart;
        while (!Finished && IsDue(touches[next], now))
        {
            var touch = touches[next++];
            var lit = PlayerTouch.Touch(touch.Position);
            given.Add(new ReplayResult.Touch(touch.Position.X, touch.Position.Y, Math.Round(now, 2), lit));
        }
    }

    private static bool IsDue(ReplayTouch touch, double now) =>
        touch.Time is { } time ? now >= time - 1e-6 : PlayerTouch.IsQuiet;
}
