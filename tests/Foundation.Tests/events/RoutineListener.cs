using System.Collections;
using Cendra.Engine;

namespace Cendra.Foundation.Tests.Events;

/// <summary>Listens to <see cref="Ping"/> with a routine handler while enabled, as the game's listeners do.</summary>
public sealed class RoutineListener : Component
{
    public List<string> Log { get; set; } = [];

    protected override void OnEnable() => Ping.RegisterRoutine(OnPing, 0);

    protected override void OnDisable() => Ping.UnregisterRoutine(OnPing);

    private IEnumerator OnPing()
    {
        for (var step = 0; step < 4; step++)
        {
            Log.Add($"step {step}");
            yield return null;
        }
        Log.Add("done");
    }
}
