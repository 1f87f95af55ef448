/*
 * Draws small scenes in the shared window, saves screenshots and checks single pixels in them. One
 * test builds a line, a sprite and overlay text with BuildScene, then shoots the same scene plain,
 * blurred and with bloom, and compares the shots after the host is gone. The other mixes faulty
 * meshes and overlay commands with one good triangle, which must still appear. Overlay drawables
 * register with the current host, so a host must exist before they are added.
 */
using System.Numerics;
using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>Opens the real window (under Xvfb on a build machine), draws a small scene and checks the screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderingTests(WindowFixture fixture) : IDisposable
{
    private readonly TempFolder folder = new("cendra-window-");

    [SkippableFact]
    public void GlowingLineSpriteAndTextReachTheScreenshot()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        var path = folder.File("shot.png");
        var blurredPath = folder.File("blurred.png");
        var bloomPath = folder.File("bloom.png");

        var platform = fixture.Window;
        using (var host = new GameHost(platform, new HostOptions { RethrowExceptions = true }))
        {
            BuildScene();
            for (var i = 0; i < 4; i++)
            {
                host.RunFrame(1f / 60f);
            }
            Assert.True(platform.Renderer.SaveScreenshot(path));

            // The effect goes on the camera's own object, and a frame has to be drawn with it
            // before the next shot can show it.
            var blur = Camera.Main!.SceneObject.AddComponent<BlurEffect>();
            blur.Iterations = 2;
            host.RunFrame(1f / 60f);
            Assert.True(platform.Renderer.SaveScreenshot(blurredPath));

            // Off before bloom goes on, so that the third shot differs from the first by bloom and
            // not by blur.
            blur.Enabled = false;
            Camera.Main!.SceneObject.AddComponent<BloomEffect>();
            host.RunFrame(1f / 60f);
            Assert.True(platform.Renderer.SaveScreenshot(bloomPath));
        }

        Assert.True(File.Exists(path));
        var image = LoadImage(path);
        try
        {
            int width = image.Width, height = image.Height;
            // World (0, 0) is the screen's centre; the camera shows 10 units of height.
            var background = GetImageColor(image, width / 10, height / 10);
            var lineCore = GetImageColor(image, width / 2, height / 2);
            // The sprite is centred at world Y 2, which is 2/10 of the height above the middle:
            // 0.5 - 0.2 = 0.3 from the top.
            var sprite = GetImageColor(image, width / 2, (int)(height * 0.3f));
            var text = CountBrightPixels(image, 0, 0, width, height / 12);

            // Pixel channels run from 0 to 255: the background's green of 0.03 is about 8 and the
            // sprite's red of 0.9 about 230, so the limits leave a wide margin.
            Assert.True(background.R < 40 && background.G < 40, $"background {background}");
            Assert.True(lineCore.G > 150 && lineCore.B > 150, $"line core {lineCore}");
            Assert.True(sprite.R > 150 && sprite.G < 80, $"sprite {sprite}");
            Assert.True(text > 20, $"only {text} bright pixels where the overlay text is");
        }
        finally
        {
            UnloadImage(image);
        }

        // Blurring spreads the thin line's light out, so its bright core dims.
        var blurred = LoadImage(blurredPath);
        var sharp = LoadImage(path);
        try
        {
            var (x, y) = (blurred.Width / 2, blurred.Height / 2);
            var (before, after) = (GetImageColor(sharp, x, y), GetImageColor(blurred, x, y));
            // Green is compared because the line's colour is strong in it (0.9). It must drop by
            // more than 20 yet stay above 40, so a blur that wipes the line out fails too.
            Assert.True(after.G + 20 < before.G && after.G > 40, $"line core {before} became {after}");
        }
        finally
        {
            UnloadImage(blurred);
            UnloadImage(sharp);
        }

        // Bloom leaves the core bright and lights the dark just beside the line.
        var bloomed = LoadImage(bloomPath);
        var plain = LoadImage(path);
        try
        {
            // 1.5% of the height is 0.15 world units, half the line mesh's thickness, so this
            // probe sits at the line's upper edge: in an image 720 high it is 10 rows above the
            // middle.
            var (x, y, beside) = (bloomed.Width / 2, bloomed.Height / 2, (bloomed.Height / 2) - (bloomed.Height * 15 / 1000));
            var (coreBefore, coreAfter) = (GetImageColor(plain, x, y), GetImageColor(bloomed, x, y));
            var (besideBefore, besideAfter) = (GetImageColor(plain, x, beside), GetImageColor(bloomed, x, beside));
            Assert.True(coreAfter.G >= coreBefore.G, $"line core {coreBefore} became {coreAfter}");
            Assert.True(besideAfter.G > besideBefore.G + 10, $"beside the line {besideBefore} became {besideAfter}");
        }
        finally
        {
            UnloadImage(bloomed);
            UnloadImage(plain);
        }
    }

    [SkippableFact]
    public void BadDrawInputIsLeftOutAndTheRestStillDraws()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        var path = folder.File("bad.png");
        var platform = fixture.Window;
        // Exceptions are rethrown, so a draw that throws on bad input fails the test instead of
        // passing unseen.
        using (var host = new GameHost(platform, new HostOptions { RethrowExceptions = true }))
        {
            new SceneObject("Camera").AddComponent<Camera>();
            var huge = new Mesh("Too many vertices");
            // Index 69,999 is past 65,535, the largest a 16-bit index can hold; cut to 16 bits it
            // would name vertex 4,463.
            huge.SetVertices(new Vector3[70_000]);
            huge.SetTriangles([0, 1, 69_999]);
            new SceneObject("Huge").AddComponent<MeshRenderer>(renderer =>
            {
                renderer.Mesh = huge;
                renderer.Material = new Material("Nowhere/Missing");
            });
            new SceneObject("Bad overlay").AddComponent<BadOverlay>();
            for (var i = 0; i < 2; i++)
            {
                host.RunFrame(1f / 60f);
            }
            Assert.True(platform.Renderer.SaveScreenshot(path));
        }

        var image = LoadImage(path);
        try
        {
            // The good triangle covers the lower-left quarter's centre; rows in the image run top down.
            var inside = GetImageColor(image, image.Width / 4, image.Height * 3 / 4);
            // The triangle's corners are the screen's lower left, lower right and upper left, so a
            // point a quarter in from the left and the bottom lies inside: 1/4 + 1/4 is below 1.
            Assert.True(inside.R > 200 && inside.G > 200, $"good triangle {inside}");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose() => folder.Dispose();

    private static void BuildScene()
    {
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.02f, 0.03f, 0.08f);

        var mesh = new Mesh("Line");
        mesh.SetVertices([new(-1.5f, -0.15f, -3f), new(1.5f, -0.15f, -3f), new(1.5f, 0.15f, -3f), new(-1.5f, 0.15f, -3f)]);
        // U runs across the line's thickness, from 0 at the bottom edge to 1 at the top, and V
        // along its length up to 0.3. The middle of the screen is thus at U 0.5, where the test
        // looks for the bright core.
        mesh.SetUv([new(0f, 0f), new(0f, 0.3f), new(1f, 0.3f), new(1f, 0f)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        var line = new SceneObject("Line").AddComponent<MeshRenderer>();
        line.Mesh = mesh;
        line.Material = new Material("Lines/Glow", BlendMode.Additive) { Color = new Color(0.2f, 0.9f, 1f) };

        var pixels = Enumerable.Repeat(new Color(0.9f, 0.1f, 0.1f), 16).ToArray();
        var spriteObject = new SceneObject("Sprite");
        spriteObject.Transform.Position = new Vector3(0f, 2f, 0f);
        spriteObject.AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture(4, 4, pixels), pixelsPerUnit: 4f);

        new SceneObject("Label").AddComponent<OverlayLabel>();
    }

    /// <summary>White text along the top of the screen overlay, clipped to the screen.</summary>
    private sealed class OverlayLabel : OverlayDrawable
    {
        public override void Collect(DrawList list)
        {
            var size = GameHost.Current.Platform.ScreenSize;
            // Overlay Y grows upwards, so the band starts at eleven twelfths of the height: on a
            // screen 720 high it spans 660 to 720, with text of size 36.
            var top = new Rect(0, size.Height - (size.Height / 12f), size.Width, size.Height / 12f);
            list.Add(new ClipCommand([new(top.X, top.Y, 0f), new(top.XMax, top.Y, 0f), new(top.XMax, top.YMax, 0f), new(top.X, top.YMax, 0f)]));
            list.Add(new TextCommand(
                [new TextRun("Cendra ", Color.White), new TextRun("glows", Color.White, Bold: true)],
                new Font("fonts/DejaVuSans.ttf"),
                size.Height / 20f,
                TextAlignment.MiddleCenter,
                top,
                Matrix4x4.Identity,
                Wrap: true,
                VisibleCharacters: -1));
            // Ends the clip, so that later commands in the list are not cut to the band.
            list.Add(new ClipCommand(null));
        }
    }

    /// <summary>Overlay commands with faults: a triangle naming a vertex past the count, a count past the array, a missing font and no text.</summary>
    private sealed class BadOverlay : OverlayDrawable
    {
        public override void Collect(DrawList list)
        {
            var size = GameHost.Current.Platform.ScreenSize;
            Vertex[] corners =
            [
                new(Vector3.Zero, Vector2.Zero, Color.White),
                new(new Vector3(size.Width, 0f, 0f), Vector2.Zero, Color.White),
                new(new Vector3(0f, size.Height, 0f), Vector2.Zero, Color.White),
            ];
            // Indices 5 and 9 are below the claimed count of 10 but past the three vertices in the
            // array, so a check against the count alone would let them through. The last index, 7,
            // is left over with no triangle to complete. That leaves 0, 1, 2 as the good triangle.
            list.Add(new TrianglesCommand(corners, vertexCount: 10, [0, 5, 1, 0, 9, 1, 0, 1, 2, 7], indexCount: 10, null, null, Matrix4x4.Identity));
            var box = new Rect(0, 0, size.Width, size.Height / 2f);
            list.Add(new TextCommand([new TextRun("no such font", Color.White, Bold: true)], new Font("fonts/Missing.ttf"), 20f, TextAlignment.UpperLeft, box, Matrix4x4.Identity, Wrap: true, VisibleCharacters: -1));
            list.Add(new TextCommand([], Text.DefaultFont, 0f, TextAlignment.MiddleCenter, new Rect(0, 0, 0, 0), Matrix4x4.Identity, Wrap: true, VisibleCharacters: 3));
        }
    }

    private static int CountBrightPixels(Raylib_cs.Image image, int x, int y, int width, int height)
    {
        var count = 0;
        // Looks at every second pixel in both directions, a quarter of the area, so the result is
        // a sample and not a full count.
        for (var row = y; row < y + height; row += 2)
        {
            for (var column = x; column < x + width; column += 2)
            {
                var pixel = GetImageColor(image, column, row);
                if (pixel.R > 200 && pixel.G > 200 && pixel.B > 200)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>A test drawable on the screen overlay, registered while enabled.</summary>
    private abstract class OverlayDrawable : Component, IDrawable
    {
        public DrawSpace Space => DrawSpace.ScreenOverlay;

        public Camera? TargetCamera => null;

        public int SortingLayerIndex => 0;

        public int SortingOrder => 0;

        public abstract void Collect(DrawList list);

        /// <summary>
        /// Paired with OnDisable, so a drawable that is switched off or destroyed is no longer
        /// asked for its commands.
        /// </summary>
        protected override void OnEnable() => GameHost.Current.Drawables.Register(this);

        protected override void OnDisable() => GameHost.Current.Drawables.Unregister(this);
    }
}
