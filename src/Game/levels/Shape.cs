using System.Numerics;

namespace Cendra;

/// <summary>The static outline of a shape: numbered nodes joined by edges, as a level file or a shape maker gives it.</summary>
[Serializable]
public sealed class Shape
{
    public List<Node> nodes = [];
    public List<Edge> edges = [];

    /// <summary>Appends a node at <paramref name="localPos"/>; its id is its position in the list.</summary>
    public Node AddNode(Vector2 localPos)
    {
        var node = new Node(nodes.Count, localPos);
        nodes.Add(node);
        return node;
    }

    /// <summary>Joins two nodes as neighbours with a new edge, unless they are joined already.</summary>
    public void AddEdge(Node node1, Node node2)
    {
        if (HasEdge(node1, node2))
        {
            return;
        }
        node1.neighbors.Add(node2.id);
        node2.neighbors.Add(node1.id);
        edges.Add(new Edge(node1.id, node2.id));
    }

    public bool HasEdge(Node node1, Node node2) => node1.neighbors.Contains(node2.id);

    /// <summary>Whether some node lies exactly at <paramref name="localPos"/>.</summary>
    public bool HasNode(Vector2 localPos) =>
        nodes.Exists(node => Vector2.DistanceSquared(node.position, localPos) < float.Epsilon);

    /// <summary>Takes a node out together with its edges and renumbers the nodes after it, in neighbour lists and edges alike.</summary>
    public void RemoveNode(Node removedNode)
    {
        var removedId = removedNode.id;
        nodes.Remove(removedNode);
        foreach (var node in nodes)
        {
            node.id = UpdateNodeId(node.id, removedId);
            node.neighbors.Remove(removedId);
            for (var i = 0; i < node.neighbors.Count; i++)
            {
                node.neighbors[i] = UpdateNodeId(node.neighbors[i], removedId);
            }
        }
        for (var i = edges.Count - 1; i >= 0; i--)
        {
            var edge = edges[i];
            if (edge.node1 == removedId || edge.node2 == removedId)
            {
                edges.RemoveAt(i);
            }
            else
            {
                UpdateEdgeId(edge, removedId);
            }
        }
    }

    /// <summary>The id a node keeps once the node <paramref name="removedId"/> is gone.</summary>
    public int UpdateNodeId(int nodeId, int removedId) => nodeId > removedId ? nodeId - 1 : nodeId;

    public void UpdateEdgeId(Edge edge, int removedId)
    {
        edge.node1 = UpdateNodeId(edge.node1, removedId);
        edge.node2 = UpdateNodeId(edge.node2, removedId);
    }

    public void ApplyOffset(Vector2 localOffset)
    {
        foreach (var node in nodes)
        {
            node.position += localOffset;
        }
    }
}
