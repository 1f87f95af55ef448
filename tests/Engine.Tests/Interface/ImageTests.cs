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
        image.FillAmount = -1f;
        var list = new DrawList();
        canvas.Collect(list);
        Assert.Empty(list.Commands);
        Assert.Equal(0f, image.FillAmount);
    }
}
