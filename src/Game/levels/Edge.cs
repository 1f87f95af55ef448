namespace Cendra;

/// <summary>A straight edge of a shape's outline between two node positions of its node list.</summary>
[Serializable]
public sealed class Edge
{
    public int node1;
    public int node2;

    public Edge(int node1, int node2)
    {
        this.node1 = node1;
        this.node2 = node2;
    }

    // The record mapper makes edges through this before it fills the fields.
    private Edge()
    {
    }
}
