namespace Cendra;

/// <summary>The two fire fronts that lighting a line makes; a value, so that lighting makes no object.</summary>
public readonly struct PointPair(Point p1, Point p2)
{
    public readonly Point p1 = p1;
    public readonly Point p2 = p2;
}
