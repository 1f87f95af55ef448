using System.Runtime.CompilerServices;

namespace Cendra.Engine;

/// <summary>
/// How many layout groups and size fitters are live on each host. With none, the canvases' layout pass would only
/// walk their branches, which for a large interface (a long scrolled list whose layout was frozen) is most of a
/// frame, so it is skipped.
/// </summary>
internal static class LayoutElements
{
    private static readonly ConditionalWeakTable<GameHost, StrongBox<int>> Live = new();

    public static void Enabled(GameHost host) => Live.GetOrCreateValue(host).Value++;

    public static void Disabled(GameHost host) => Live.GetOrCreateValue(host).Value--;

    public static bool Any(GameHost host) => Live.TryGetValue(host, out var count) && count.Value > 0;
}
