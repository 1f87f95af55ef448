using System.Numerics;

namespace Cendra.Game.Tests.Rewards.Daily;

public sealed class StrokeGraphTests
{
    /// <summary>Strokes, and the nodes and edges of the shape they make.</summary>
    public static TheoryData<(Vector2, Vector2)[], int, int> Drawings => new()
    {
        // A cross meets in one node in the middle.
        { [(new(-1f, 0f), new(1f, 0f)), (new(0f, -1f), new(0f, 1f))], 5, 4 },
        // A stroke ending on another splits it.
        { [(new(-1f, 0f), new(1f, 0f)), (new(0f, 0f), new(0f, 1f))], 4, 3 },
        // A closed square drawn stroke by stroke shares its corners.
        { [(new(0f, 0f), new(1f, 0f)), (new(1f, 0f), new(1f, 1f)), (new(1f, 1f), new(0f, 1f)), (new(0f, 1f), new(0f, 0f))], 4, 4 },
        // Parallel strokes and strokes that stop short stay apart.
        { [(new(0f, 0f), new(1f, 0f)), (new(0f, 1f), new(1f, 1f)), (new(2f, -1f), new(2f, 0.5f))], 6, 3 },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void Strokes_that_cross_or_touch_meet_in_one_node(IEnumerable<(Vector2, Vector2)> strokes, int nodes, int edges)
    {
        var graph = StrokeGraph.Build([.. strokes]);

        Assert.Equal((nodes, edges), (graph.Nodes.Length, graph.Edges.Length));
    }

    [Fact]
    public void Every_gift_is_one_drawing_that_a_fire_from_any_line_reaches_whole()
    {
        for (var day = 0; day < DailyGiftArt.Days; day++)
        {
            var (nodes, edges) = StrokeGraph.Build(DailyGiftArt.Gift(day).Strokes);
            var reached = new HashSet<int> { 0 };
            var frontier = new Queue<int>([0]);
            while (frontier.TryDequeue(out var node))
            {
                foreach (var (from, to) in edges.Where(edge => edge.From == node || edge.To == node))
                {
                    var other = from == node ? to : from;
                    if (reached.Add(other))
                    {
                        frontier.Enqueue(other);
                    }
                }
            }
            Assert.True(reached.Count == nodes.Length, $"gift {day + 1} has {nodes.Length - reached.Count} nodes out of reach");
        }
    }
}
