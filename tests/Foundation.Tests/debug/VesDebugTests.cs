/*
 * Checks what VesDebug sends to be drawn and what it logs. The first draw call with Enabled on
 * makes a VesDebugView, which gathers the lines and hands them over as one TrianglesCommand when
 * collected. Lines are gone after one Collect or once their frame has passed. The cases call
 * Collect themselves on an empty list, so they count only what the view adds.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Debug;

public sealed class VesDebugTests : SceneTest
{
    private static readonly Vector3 Center = new(1f, 2f, 0f);

    /// <summary>
    /// VesDebug.Enabled is static and outlives the case that sets it, while the first case needs it
    /// off; game state is therefore reset here as well as the scene.
    /// </summary>
    public override void Dispose()
    {
        VesProcessState.Reset();
        base.Dispose();
    }

    [Fact]
    public void With_debug_drawing_off_nothing_is_made_or_drawn()
    {
        VesDebug.DrawCircle(Center, 1f, Color.Red);
        VesDebug.DrawRect(Center, Vector2.One, Color.Red);
        VesDebug.DrawCross(Center, 1f, Color.Red);

        Assert.Null(SceneObject.FindObjectOfType<VesDebugView>(includeInactive: true));
        Assert.DoesNotContain(Host.Drawables.All, drawable => drawable is VesDebugView);
    }

    [Fact]
    public void A_circle_is_thirty_segments_starting_straight_up_in_one_batch_that_lasts_one_collect()
    {
        VesDebug.Enabled = true;
        VesDebug.DrawCircle(Center, 1f, Color.Red);
        var view = Assert.IsType<VesDebugView>(Assert.Single(Host.Drawables.All));
        Assert.Same(Host.Scenes.SurvivorScene, view.SceneObject.Scene);

        var command = Assert.IsType<TrianglesCommand>(Assert.Single(Collect(view)));

        // Each segment is a quad of 4 vertices and two triangles, or 6 indices: 120 and 180 for
        // the circle.
        Assert.Equal(30 * 4, command.VertexCount);
        Assert.Equal(30 * 6, command.IndexCount);
        Assert.All(command.Vertices, vertex =>
        {
            var distance = Vector3.Distance(vertex.Position, Center);
            Assert.InRange(distance, 1f - VesDebugView.LineWidth, 1f + VesDebugView.LineWidth);
            Assert.Equal(Color.Red, vertex.Color);
        });
        // Vertices 0 and 3 are the two corners at the first segment's start, so their midpoint
        // lies on the line itself: (1, 3, 0), one radius above Center.
        var start = (command.Vertices[0].Position + command.Vertices[3].Position) / 2f;
        Assert.True(Vector3.Distance(Center + Vector3.UnitY, start) < 1e-4f, $"first segment starts at {start}");
        // Still the same frame, so it is the first Collect that emptied the view.
        Assert.Empty(Collect(view));
    }

    [Fact]
    public void Rectangles_and_crosses_of_one_frame_share_the_batch_and_older_frames_are_dropped()
    {
        VesDebug.Enabled = true;
        VesDebug.DrawCross(Center, 0.5f, Color.Green);
        Frames(1);
        VesDebug.DrawRect(Center, new Vector2(2f, 1f), Color.Blue);
        VesDebug.DrawCross(Center, 0.5f, Color.Green);
        var view = SceneObject.FindObjectOfType<VesDebugView>()!;

        var command = Assert.IsType<TrianglesCommand>(Assert.Single(Collect(view)));

        // Four sides and two strokes make 6 segments. The cross of the earlier frame was never
        // collected, yet would make 8 if it were kept.
        Assert.Equal(6 * 4, command.VertexCount);
        // The rectangle was drawn first, so its four sides hold the first 16 vertices. Centred on
        // x = 1 and 2 wide, it runs from 0 to 2, with the line's thickness reaching slightly
        // outside.
        var xs = command.Vertices.Take(16).Select(vertex => vertex.Position.X).ToArray();
        Assert.InRange(xs.Min(), 0f - VesDebugView.LineWidth, 0f);
        Assert.InRange(xs.Max(), 2f, 2f + VesDebugView.LineWidth);
    }

    [Fact]
    public void LogList_logs_every_item_followed_by_a_comma()
    {
        VesDebug.LogList(new[] { 1, 2, 3 });

        // All items go into one message, and the last one has its comma too.
        Assert.Equal(["1,2,3,"], LogCapture.Messages(LogLevel.Info));
    }

    private static IReadOnlyList<DrawCommand> Collect(IDrawable drawable)
    {
        var list = new DrawList();
        drawable.Collect(list);
        return list.Commands;
    }
}
