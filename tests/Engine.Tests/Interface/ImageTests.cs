/*
 * Checks what an image draws when it is partly filled, empty, or made from a sliced sprite. Each
 * test builds an image on a canvas, collects the canvas into a draw list and reads the resulting
 * triangles, with no frame run in between. Positions are in canvas units around the image's
 * centre, so the half scale of the screen does not enter the expected numbers.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Interface;

public sealed class ImageTests : InterfaceTest
{
    // A 200 × 100 image centred on its pivot: the drawn area's bounds for each fill.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100, -50, -50, 50)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50, -50, 100, 50)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100, -50, 100, 0)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -100, 0, 100, 50)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, -100, -50, 0, 0)]
    [InlineData(FillMethod.Radial360, 2, 0.5f, 0, -50, 100, 50)]
    [InlineData(FillMethod.Radial360, 0, 1f, -100, -50, 100, 50)]
    public void A_filled_image_draws_only_its_part(FillMethod method, int origin, float amount, float minX, float minY, float maxX, float maxY)
    {
        var canvas = MakeCanvas();
        var image = MakeBox(canvas.Transform, "Fill", Vector2.Zero, new Vector2(200, 100)).SceneObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var list = new DrawList();
        canvas.Collect(list);
        var command = (TrianglesCommand)list.Commands.Single();
        // Bounds come from the vertices that the first IndexCount indices name, so an unused
        // vertex cannot widen them. Radial fills run clockwise: from the bottom (origin 0) a
        // quarter covers the lower left, from the top (origin 2) a half covers the right.
        var used = command.Indices.Take(command.IndexCount).Select(index => command.Vertices[index].Position).ToList();

        AssertNear(new Vector2(minX, minY), new Vector2(used.Min(p => p.X), used.Min(p => p.Y)), "min");
        AssertNear(new Vector2(maxX, maxY), new Vector2(used.Max(p => p.X), used.Max(p => p.Y)), "max");
        Assert.Equal(0, command.IndexCount % 3);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_native_size_takes_the_sprites_pixels()
    {
        var canvas = MakeCanvas();
        var image = MakeBox(canvas.Transform, "Icon", Vector2.Zero, new Vector2(10, 10)).SceneObject.GetComponent<Image>()!;
        image.Sprite = new Sprite(new Texture(64, 32));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Rect.Size);

        image.Type = ImageType.Filled;
        // An amount below zero is clamped to 0, as the read-back at the end shows, and the image
        // then adds no command at all rather than one without triangles.
        image.FillAmount = -1f;
        var list = new DrawList();
        canvas.Collect(list);
        Assert.Empty(list.Commands);
        Assert.Equal(0f, image.FillAmount);
    }

    // A texture of 7 × 5 pixels standing for a picture of 200 × 100: borders of 3 and 2 pixels, a middle of 1.
    [Theory]
    [InlineData(1f, new[] { -100f, -97f, 97f, 100f }, new[] { 0f, 3f, 4f, 7f })]
    [InlineData(0.25f, new[] { -100f, -97f, -50f }, new[] { 0f, 3f, 3f + (47f / 194f) })]
    public void A_sliced_sprite_puts_its_borders_where_the_full_picture_has_them_and_stretches_its_middle(float fill, float[] xs, float[] texelsX)
    {
        var canvas = MakeCanvas();
        var image = MakeBox(canvas.Transform, "Panel", Vector2.Zero, new Vector2(10, 10)).SceneObject.GetComponent<Image>()!;
        image.Sprite = new Sprite(new Texture(7, 5)) { Slices = new SpriteSlices(new Vector2(200, 100), 3, 2, 3, 2) };
        // The size comes from the slices' full picture, 200 × 100, not from the 7 × 5 texture.
        image.SetNativeSize();
        image.Type = ImageType.Filled;
        image.FillAmount = fill;

        var list = new DrawList();
        canvas.Collect(list);
        var command = (TrianglesCommand)list.Commands.Single();
        var used = command.Indices.Take(command.IndexCount).Select(index => command.Vertices[index]).ToList();

        Assert.Equal(new Vector2(200, 100), image.RectTransform.Rect.Size);
        // Times 7, U is in texels. The single middle texel spans 200 - 6 = 194 units; a quarter
        // fill cuts at -100 + 50 = -50, which is 47 units into the middle, so U is 3 + 47/194
        // there. Distinct compares exactly: a column whose vertices disagree counts twice and
        // fails the length check.
        var columns = used.Select(vertex => (X: vertex.Position.X, U: vertex.Uv.X * 7f)).Distinct().OrderBy(stop => stop.X).ToList();
        Assert.Equal(xs.Length, columns.Count);
        for (var i = 0; i < xs.Length; i++)
        {
            Assert.Equal(xs[i], columns[i].X, 0.001f);
            Assert.Equal(texelsX[i], columns[i].U, 0.001f);
        }
        var rows = used.Select(vertex => (Y: vertex.Position.Y, V: vertex.Uv.Y * 5f)).Distinct().OrderBy(stop => stop.Y).ToList();
        Assert.Equal([(-50f, 0f), (-48f, 2f), (48f, 3f), (50f, 5f)], rows.Select(row => (MathF.Round(row.Y, 3), MathF.Round(row.V, 3))));
        var area = 0f;
        for (var i = 0; i < command.IndexCount; i += 3)
        {
            var (a, b, c) = (command.Vertices[command.Indices[i]].Position, command.Vertices[command.Indices[i + 1]].Position, command.Vertices[command.Indices[i + 2]].Position);
            // Twice the triangle's signed area. With no negative terms to cancel, a gap makes the
            // sum too small and an overlap too large: 20000 for the full picture, 5000 for a
            // quarter.
            var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            Assert.True(cross >= 0f, "every triangle winds counter-clockwise");
            area += cross / 2f;
        }
        Assert.Equal(200f * 100f * fill, area, 0.5f);
    }
}
