using System.Collections.Concurrent;
using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// The live (active and enabled) components of the types asked about every frame, kept as they go live and stop, so
/// that asking whether one is live (a popup, say) does not walk every loaded object. A type is followed from the
/// first question about it on. Each followed type has one bit for the whole process, and each class of component
/// the bits of the followed types it is, worked out once, so that going live or stopping makes no garbage.
/// </summary>
internal sealed class LiveComponentIndex
{
    private const int MostFollowedTypes = 64;

    private static readonly Lock Gate = new();
    private static readonly List<Type> Followed = [];
    private static readonly ConcurrentDictionary<Type, (ulong Bits, int Known)> BitsByClass = new();

    // By bit: the live components of that followed type on this host, or null while this host has not asked.
    private readonly List<Component>?[] live = new List<Component>?[MostFollowedTypes];
    private ulong asked;

    /// <summary>The live components of <paramref name="type"/>; <paramref name="liveNow"/> lists them the first time this host asks.</summary>
    public List<Component> LiveOf(Type type, Func<List<Component>> liveNow)
    {
        var bit = BitOf(type);
        if (live[bit] is { } known)
        {
            return known;
        }
        var components = liveNow();
        live[bit] = components;
        asked |= 1UL << bit;
        return components;
    }

    public void WentLive(Component component)
    {
        for (var bits = BitsOf(component); bits != 0; bits &= bits - 1)
        {
            live[BitOperations.TrailingZeroCount(bits)]!.Add(component);
        }
    }

    public void Stopped(Component component)
    {
        for (var bits = BitsOf(component); bits != 0; bits &= bits - 1)
        {
            live[BitOperations.TrailingZeroCount(bits)]!.Remove(component);
        }
    }

    private static int BitOf(Type type)
    {
        lock (Gate)
        {
            var bit = Followed.IndexOf(type);
            if (bit >= 0)
            {
                return bit;
            }
            if (Followed.Count == MostFollowedTypes)
            {
                throw new InvalidOperationException($"At most {MostFollowedTypes} types of component can be followed as they go live.");
            }
            Followed.Add(type);
            return Followed.Count - 1;
        }
    }

    // Only the types this host has asked about: the others have no list here.
    private ulong BitsOf(Component component)
    {
        if (asked == 0)
        {
            return 0;
        }
        var type = component.GetType();
        if (!BitsByClass.TryGetValue(type, out var entry) || entry.Known != Followed.Count)
        {
            entry = BitsByClass[type] = ClassBits(type);
        }
        return entry.Bits & asked;
    }

    private static (ulong Bits, int Known) ClassBits(Type type)
    {
        lock (Gate)
        {
            var bits = 0UL;
            for (var i = 0; i < Followed.Count; i++)
            {
                if (Followed[i].IsAssignableFrom(type))
                {
                    bits |= 1UL << i;
                }
            }
            return (bits, Followed.Count);
        }
    }
}
