using Cendra.Engine;

namespace Veska;

/// <summary>
/// The switch over the interface's input dispatcher. The desktop host has exactly one dispatcher, which
/// cannot be switched off: <see cref="Enabled"/> reports whether a host runs and only logs when set.
/// </summary>
public static class VesEventSystem
{
    /// <summary>The running host's pointer dispatcher, or none when no host runs.</summary>
    public static PointerDispatcher? Current => GameHost.IsRunning ? GameHost.Current.Pointer : null;

    public static bool Enabled
    {
        get => Current is not null;
        set => Log.Info($"Input dispatcher not switched {(value ? "on" : "off")}: the desktop dispatcher is always on.");
    }
}
