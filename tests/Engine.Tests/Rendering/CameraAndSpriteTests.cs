/*
 * Checks the camera's conversions between world, screen and viewport, the quad a sprite renderer
 * emits, and how content paths are resolved. The camera tests rely on a default view that reaches
 * 5 units above and below its centre, with the width following from the aspect of the screen or
 * target texture. The sprite test reads the draw command directly from Collect, so no frame has to
 * run.
 */
using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Rendering;

public sealed class CameraAndSpriteTests : SceneTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void ScreenWorldAndViewportPointsRoundTrip(int width, int height)
    {
        Platform.ScreenSize = new ScreenSize(width, height);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        // Half the width is half the height times the aspect: 2.8125 units for 540 × 960 and about
        // 8.89 for 1920 × 1080.
        var halfWidth = 5f * width / height;

        // The camera's own position lands in the middle of the screen, the upper right of its view
        // at (width, height), and screen (0, 0) is the lower left. World points share the camera's
        // z of -10, so their screen depth is 0.
        AssertNear(new Vector3(width / 2f, height / 2f, 0f), camera.WorldToScreenPoint(new Vector3(1f, 2f, -10f)));
        AssertNear(new Vector3(width, height, 0f), camera.WorldToScreenPoint(new Vector3(1f + halfWidth, 7f, -10f)));
        AssertNear(new Vector3(1f - halfWidth, -3f, -10f), camera.ScreenToWorldPoint(Vector3.Zero));
        foreach (var world in new[] { new Vector3(0.3f, -1.7f, -10f), new Vector3(4f, 6.5f, -10f) })
        {
            AssertNear(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
            AssertNear(world, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)));
        }
        var viewport = new Vector3(0.25f, 0.9f, 0f);
        AssertNear(viewport, camera.WorldToViewportPoint(camera.ViewportToWorldPoint(viewport)));
    }

    [Fact]
    public void ACameraDrawingIntoATextureTakesTheTexturesAspect()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(200, 100);

        // The aspect is 200 / 100 = 2 and the half width 5 × 2 = 10, so the world point (10, 5) is
        // the upper right corner of the texture.
        Assert.Equal((2f, 10f), (camera.Aspect, camera.HalfWidth));
        AssertNear(new Vector3(200f, 100f, 0f), camera.WorldToScreenPoint(new Vector3(10f, 5f, 0f)));
    }

    /// <summary>
    /// The lower left corner is minus pivot times size: pivot (1, 0.5) on 2 × 1 units gives (-2,
    /// -0.5). Flipping swaps the texture coordinates and leaves the corner positions alone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, false, -1f, -0.5f, 0f, 0f)]
    [InlineData(0f, 0f, false, false, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0.5f, true, false, -2f, -0.5f, 1f, 0f)]
    [InlineData(0.5f, 0f, true, true, -1f, 0f, 1f, 1f)]
    public void SpriteQuadFollowsPivotSizeAndFlips(float pivotX, float pivotY, bool flipX, bool flipY, float minX, float minY, float lowerLeftU, float lowerLeftV)
    {
        // A 200 x 100 pixel sprite at 100 pixels per unit is 2 x 1 units.
        var sprite = new Sprite(new Texture(200, 100), new Rect(0, 0, 200, 100), new Vector2(pivotX, pivotY));
        var renderer = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = Color.Red;
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        renderer.Transform.Position = new Vector3(3f, 4f, 0f);

        var list = new DrawList();
        renderer.Collect(list);

        var command = Assert.IsType<TrianglesCommand>(Assert.Single(list.Commands));
        var corners = command.Vertices[..command.VertexCount];
        Assert.Equal(new Vector3(minX, minY, 0f), corners[0].Position);
        Assert.Equal(new Vector3(minX + 2f, minY + 1f, 0f), corners[2].Position);
        Assert.Equal(new Vector2(lowerLeftU, lowerLeftV), corners[0].Uv);
        Assert.Equal(new Vector2(1f - lowerLeftU, 1f - lowerLeftV), corners[2].Uv);
        Assert.All(corners, corner => Assert.Equal(Color.Red, corner.Color));
        // Vertices are relative to the object and the position (3, 4) is carried by Model, so the
        // two only meet after the transform.
        Assert.Equal(new Vector3(3f + minX, 4f + minY, 0f), Vector3.Transform(corners[0].Position, command.Model));
        Assert.Same(sprite.Texture, command.Texture);
        Assert.Equal([0, 1, 2, 0, 2, 3], command.Indices[..command.IndexCount]);
    }

    [Fact]
    public void ContentFolderFindsTheSourceTreesContentAndResolvesRelativePaths()
    {
        // Root is static and would stay changed for tests that run later, so it is put back in the
        // finally block even if an assertion fails.
        var saved = ContentFolder.Root;
        try
        {
            ContentFolder.Root = null;
            // With no root set, Resolve has to locate the content folder itself; a set root is
            // used as given.
            Assert.True(File.Exists(ContentFolder.Resolve("fonts/DejaVuSans.ttf")));
            ContentFolder.Root = DataFolder;
            Assert.Equal(Path.Combine(DataFolder, "a", "b.txt"), ContentFolder.Resolve("a/b.txt"));
            // A path that is already absolute is returned unchanged and not joined to the root.
            Assert.Equal("/elsewhere/x", ContentFolder.Resolve("/elsewhere/x"));
        }
        finally
        {
            ContentFolder.Root = saved;
        }
    }

    /// <summary>
    /// Float conversions do not come back exactly, so points may differ by up to 0.001, in pixels
    /// or world units depending on what is compared.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
