using System.Numerics;

namespace Cendra;

/// <summary>What an explosion shares with the particles that draw its ring; the explosion writes, the particles read.</summary>
public sealed class ExplosionInfo
{
    public Vector2 center;
    public float radius;
    public FireType fireType = FireType.Normal;
    public bool emitted;
    public Vector2[] mergePos = [];
    public float remainingNormalizedTime = 1f;
    public bool merge;
    public bool absorbed;
    public bool final;
    public int id;

    // The one merge position of an explosion, kept so that merging makes no new array.
    private readonly Vector2[] contactPos = new Vector2[1];

    /// <summary>The explosion has lit a line at <paramref name="pos"/> and flows into it.</summary>
    public void MergeInto(Vector2 pos)
    {
        contactPos[0] = pos;
        mergePos = contactPos;
        merge = true;
    }
}
