using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Runs a <see cref="GameScript"/> in the game's own frames, command after command, and asks the game to quit when the
/// last has run or one has failed, as a player closing the window would. It survives scene loads, so it is made before
/// the game opens its first scene. Waits count the game clock's unscaled seconds: a paused or slowed game still times out.
/// </summary>
public sealed class ScriptRunner : Component
{
    /// <summary>Seconds of game time a wait may take before it fails.</summary>
    public const double WaitLimitSeconds = 30;

    public GameScript script = GameScript.Empty;

    private string? failure;

    /// <summary>The command running now, or the last one run.</summary>
    public ScriptStep? Current { get; private set; }

    public bool Finished { get; private set; }

    public bool Failed => failure is not null;

    /// <summary>Unscaled seconds of game time since the start, the clock of every wait.</summary>
    public double Now => Host.Clock.RealTime;

    /// <summary>
    /// Why the script did not run to its end: "line N (command): reason" for a command that failed, or the line it had
    /// got to when the game stopped first; null once every command has run.
    /// </summary>
    public string? Fault => failure ?? (Finished ? null : $"{Where}: the game stopped before the script ended");

    private string Where => Current is { } step ? $"line {step.Line} ({step.Text})" : "line 1";

    public static ScriptRunner Create(GameScript script)
    {
        var holder = new SceneObject(nameof(ScriptRunner));
        holder.SurviveSceneLoads();
        return holder.AddComponent<ScriptRunner>(runner => runner.script = script);
    }

    /// <summary>Ends the script with the running command failed for <paramref name="reason"/>.</summary>
    public void Fail(string reason) => failure ??= $"{Where}: {reason}";

    /// <summary>Waits until <paramref name="condition"/> holds; fails after <see cref="WaitLimitSeconds"/>, telling where the game stands.</summary>
    public IEnumerator WaitUntil(Func<bool> condition, string waitedFor)
    {
        var until = Now + WaitLimitSeconds;
        while (!condition())
        {
            if (Now >= until)
            {
                Fail($"waited {WaitLimitSeconds} s for {waitedFor}; the game shows {ScriptReport.Capture(Host).Describe()}");
                yield break;
            }
            yield return null;
        }
    }

    protected override void Start() => StartRoutine(RunAll());

    private IEnumerator RunAll()
    {
        foreach (var step in script.Steps)
        {
            Current = step;
            yield return step.Run(this);
            if (Failed)
            {
                Log.Info($"Script {failure}");
                Host.RequestQuit();
                yield break;
            }
        }
        Finished = true;
        Host.RequestQuit();
    }
}
