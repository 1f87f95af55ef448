using System.Numerics;

namespace Cendra;

/// <summary>A point of a burning path: a corner, a loose end or a fire front, with the lines that end at it.</summary>
public sealed class Point
{
    public const float emitTime = 0.0125f;

    /// <summary>This point's node in its path's list; made once, so a pooled point enters a list again without a new node.</summary>
    public readonly LinkedListNode<Point> node;

    /// <summary>This point's node in its shape's list of fire fronts, made once for the same reason.</summary>
    public readonly LinkedListNode<Point> burningNode;
    // Room for the lines of a corner or a node made with the point, so that joining lines to a pooled point makes nothing.
    public readonly List<Line> lines = new(4);
    public Vector2 oldDir;
    public Vector2 pos;

    /// <summary>The position before the last move.</summary>
    public Vector2 oldPos;
    public bool burning;
    public bool wasRemoved;
    public bool removedFromBurningPoints;
    public float timer = emitTime;

    public Point()
    {
        node = new LinkedListNode<Point>(this);
        burningNode = new LinkedListNode<Point>(this);
    }

    /// <summary>The position; setting it keeps the previous one in <see cref="oldPos"/>.</summary>
    public Vector2 Pos
    {
        get => pos;
        set
        {
            oldPos = pos;
            pos = value;
        }
    }

    /// <summary>Runs the emission timer; true at most once per call, when an emission is due.</summary>
    public bool IsEmissionTime(float deltaTime)
    {
        timer -= deltaTime;
        if (timer < 0f)
        {
            timer += emitTime;
            return true;
        }
        return false;
    }

    /// <summary>Carries on the particle trail of the front this point continues.</summary>
    public void Inherit(Point p)
    {
        timer = p.timer;
        oldPos = p.oldPos;
        oldDir = p.oldDir;
    }

    /// <summary>The sum of the unit vectors from here towards the other end of each line.</summary>
    public Vector2 GetNeighborVector()
    {
        var sum = Vector2.Zero;
        foreach (var line in lines)
        {
            var toOther = line.Other(this).pos - pos;
            var length = toOther.Length();
            if (length > 0f)
            {
                sum += toOther / length;
            }
        }
        return sum;
    }

    /// <summary>Ends this use of the point: out of its path, with nothing of what it was.</summary>
    internal void Clear()
    {
        node.List?.Remove(node);
        lines.Clear();
        oldDir = Vector2.Zero;
        pos = Vector2.Zero;
        oldPos = Vector2.Zero;
        burning = false;
        wasRemoved = false;
        removedFromBurningPoints = false;
        timer = emitTime;
    }
}
