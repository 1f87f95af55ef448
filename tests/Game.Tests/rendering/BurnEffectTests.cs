/*
 * Checks the two ways a picture burns away on a canvas. ImageBurner divides the picture into a
 * grid of cells, finds those that emit flames and wipes the image by its fill amount, while
 * UIBurner runs a threshold in a dissolve material. The constructor builds the camera, particle
 * controller, canvas and image that the tests share. Routines advance only with Frames, so the
 * tests sample a value and then step one frame until the routine ends.
 */
using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Rendering;

public sealed class BurnEffectTests : GameTest
{
    private readonly ParticleController particles;
    private readonly Image image;

    /// <summary>
    /// A renderer that collects frames is given to the platform; the screen size fixes the scale
    /// from canvas units to pixels on which the expected positions rest.
    /// </summary>
    public BurnEffectTests()
        : base(platform: new HeadlessPlatform(new ScreenSize(540, 960)) { Renderer = new CollectingRenderer() })
    {
        InterfaceKit.AddMainCamera();
        particles = ParticleControllerTemplate.Create("Test", new ParticleLook()).Instantiate().GetComponent<ParticleController>()!;
        var canvas = InterfaceKit.AddCanvas("Canvas");
        image = SceneObject.CreateInterface("Picture", canvas).AddComponent<Image>();
        // 400 canvas units are 200 pixels at this screen, and 200 / 96 world units under the 10-unit camera.
        InterfaceKit.Place(image.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        // One frame runs before a test touches the picture or the particles.
        Frames(1);
    }

    private int Flames => particles.burningParticleSystem!.ParticleCount;

    [Fact]
    public void A_transparent_picture_has_no_emitting_cell_and_burns_no_flame()
    {
        image.Sprite = Picture(64, (_, _) => false);

        var cells = ImageBurner.SetupCells(image, out var startY, out var endY);
        Burner().Burn();

        // With no emitting cell there is no first or last row, and both come back as -1.
        Assert.Equal((-1, -1), (startY, endY));
        Assert.DoesNotContain(cells.Cast<ImageBurner.Cell>(), cell => cell.emit);
        Assert.Equal(0, Flames);
    }

    [Fact]
    public void A_256_pixel_picture_samples_five_by_five_pixels_around_each_cell()
    {
        // Cells fall every 4 pixels; pixel 10 lies within 2 of the cells at 8 and 12 only.
        image.Sprite = Picture(256, (x, y) => x == 10 && y == 10);

        var cells = ImageBurner.SetupCells(image, out var startY, out var endY);

        // Rows 2 and 3 are the first and last with an emitting cell: 2 * 4 = 8 and 3 * 4 = 12 both
        // lie within 2 pixels of 10.
        Assert.Equal((2, 3), (startY, endY));
        // The flat index runs row by row through the square grid, so the pairs come out in sorted
        // order.
        var emitting = Enumerable.Range(0, ImageBurner.GridSize * ImageBurner.GridSize)
            .Where(i => cells[i / ImageBurner.GridSize, i % ImageBurner.GridSize].emit)
            .Select(i => (i / ImageBurner.GridSize, i % ImageBurner.GridSize));
        Assert.Equal([(2, 2), (2, 3), (3, 2), (3, 3)], emitting);
        // The direction leads away from the opaque pixel: the cell at 8 lies below and left of 10,
        // the one at 12 above and right.
        AssertNear(Vector2.Normalize(new Vector2(-1f, -1f)), cells[2, 2].dir);
        AssertNear(Vector2.Normalize(new Vector2(1f, 1f)), cells[3, 3].dir);
        // Half the picture's side in world units, 200 / 96 / 2, as the picture is centred on the
        // origin.
        var half = 100f / 96f;
        AssertNear(new Vector2(-half, -half), cells[0, 0].worldPos);
        // 256 pixels at 4 a cell make 64 cells a side, so cell 3 lies 3 / 64 of the full side from
        // the corner.
        AssertNear(new Vector2(-half, -half) + (new Vector2(2f * half) * 3f / 64f), cells[3, 3].worldPos);
    }

    [Fact]
    public void The_wipe_burns_the_picture_away_from_the_bottom_with_flames_and_can_be_reset()
    {
        image.Sprite = Picture(64, (_, _) => true);
        var burner = Burner();
        var fills = new List<float>();

        var wipe = burner.StartRoutine(burner.Burn(0.25f));
        while (wipe.IsRunning)
        {
            fills.Add(image.FillAmount);
            Frames(1);
        }

        Assert.Equal((ImageType.Filled, FillMethod.Vertical, 1), (image.Type, image.FillMethod, image.FillOrigin));
        // 0.25 s is 15 frames of 1/60 s; the range leaves room for a few more at the ends.
        Assert.InRange(fills.Count, 15, 18);
        // Pairs each fill with the next one, and equal neighbours are allowed.
        Assert.True(fills.Zip(fills.Skip(1)).All(pair => pair.Second <= pair.First), "the fill only falls");
        Assert.Equal(0f, image.FillAmount);
        Assert.True(Flames > 1000, "every row sends its flames");
        burner.Reset();
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void A_dissolve_runs_the_threshold_down_and_its_undo_runs_it_back_up()
    {
        var burner = image.SceneObject.AddComponent<UIBurner>(burner => burner.graphics = [image]);

        var burn = Run(burner, burner.Burn(0.5f));

        Assert.Same(burner.material, image.Material);
        Assert.Equal(UIBurner.DissolveShader, burner.material!.ShaderName);
        // The first step takes 1/60 s of 0.5 s, which is 1/30 of the way down from 1.
        Assert.Equal(1f - (1f / 30f), burn[0], 4);
        Assert.True(burn.Zip(burn.Skip(1)).All(pair => pair.Second < pair.First));
        // A step is about 0.033, so the last sample may pass zero by part of a step.
        Assert.InRange(burn[^1], -0.05f, 0.001f);

        var undo = Run(burner, burner.RevertBurn(0.5f));

        Assert.Equal(1f / 30f, undo[0], 4);
        Assert.InRange(undo[^1], 0.999f, 1.05f);
        // Undoing the burn takes the dissolve material off the image again.
        Assert.Null(image.Material);
    }

    private static Sprite Picture(int size, Func<int, int, bool> opaque)
    {
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Both kinds of pixel are white, so only the alpha tells them apart.
                pixels[(y * size) + x] = opaque(x, y) ? Color.White : new Color(1f, 1f, 1f, 0f);
            }
        }
        return new Sprite(new Texture(size, size, pixels));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    private ImageBurner Burner() => image.SceneObject.AddComponent<ImageBurner>();

    // The threshold after each step of the routine, the first taken inside the start.
    private List<float> Run(UIBurner burner, IEnumerator routine)
    {
        var values = new List<float>();
        var running = burner.StartRoutine(routine);
        while (running.IsRunning)
        {
            // Sampled before the frame advances, so the routine must have set the material by the
            // time StartRoutine returns, and the first value belongs to the step taken there.
            values.Add(burner.material!.GetFloat(UIBurner.ThresholdPar));
            Frames(1);
        }
        return values;
    }
}
