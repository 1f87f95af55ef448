namespace Cendra.Engine;

/// <summary>
/// A curve through keys sorted by time, cubic Hermite between neighbours (an infinite tangent holds the earlier
/// value until the next key). Before the first key it holds the first value, after the last the last value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys)
        {
            AddKey(key);
        }
    }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => [.. keys];
        set
        {
            keys.Clear();
            foreach (var key in value)
            {
                AddKey(key);
            }
        }
    }

    public int Length => keys.Count;

    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The value <paramref name="value"/> from <paramref name="t0"/> to <paramref name="t1"/>.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Inserts a key in time order and returns its index; a key at the time of an existing one replaces it.</summary>
    public int AddKey(Keyframe key)
    {
        var index = SearchTime(key.Time);
        if (index >= 0)
        {
            keys[index] = key;
            return index;
        }
        index = ~index;
        keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at <paramref name="index"/> with <paramref name="key"/>, re-sorting; returns its new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        keys.RemoveAt(index);
        return AddKey(key);
    }

    public void RemoveKey(int index) => keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }
        var found = SearchTime(time);
        if (found >= 0)
        {
            return keys[found].Value;
        }
        var next = ~found;
        return Hermite(keys[next - 1], keys[next], time);
    }

    private static float Hermite(Keyframe from, Keyframe to, float time)
    {
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
        {
            return from.Value;
        }
        var span = to.Time - from.Time;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * from.Value)
            + ((s3 - (2f * s2) + s) * span * from.OutTangent)
            + (((-2f * s3) + (3f * s2)) * to.Value)
            + ((s3 - s2) * span * to.InTangent);
    }

    /// <summary>Index of the key at exactly <paramref name="time"/>, or the complement of where one would go.</summary>
    private int SearchTime(float time)
    {
        int low = 0, high = keys.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var keyTime = keys[middle].Time;
            if (keyTime == time)
            {
                return middle;
            }
            if (keyTime < time)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        return ~low;
    }
}
