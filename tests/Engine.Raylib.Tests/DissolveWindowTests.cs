/*
 * Draws one white picture through the burner's material at two dissolve thresholds and compares
 * how much white is left in the saved screenshots. Both frames share the same host, canvas and
 * material, so the threshold is the only thing the test changes between them. The log capture
 * opens before the host and outlives it, so shader warnings raised while the host starts, draws or
 * closes count too.
 */
using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The dissolve material on an interface picture, drawn by the real shader.</summary>
[Collection(WindowCollection.Name)]
public sealed class DissolveWindowTests(WindowFixture fixture) : IDisposable
{
    private readonly TempFolder folder = new("cendra-dissolve-");

    [SkippableFact]
    public void A_half_dissolved_picture_keeps_part_of_its_pixels_and_the_shader_compiles()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        var shots = new[] { folder.File("whole.png"), folder.File("half.png") };
        using var log = new LogCapture();
        using (var host = new GameHost(fixture.Window, new HostOptions { RethrowExceptions = true }))
        {
            InterfaceKit.AddMainCamera();
            var canvas = InterfaceKit.AddCanvas("Canvas");
            var image = SceneObject.CreateInterface("Picture", canvas).AddComponent<Image>(image => image.Color = Color.White);
            InterfaceKit.Stretch(image.RectTransform);
            var burner = image.SceneObject.AddComponent<UIBurner>(burner => burner.graphics = [image]);
            image.Material = burner.material;
            for (var i = 0; i < shots.Length; i++)
            {
                // Set before the frame runs, so the screenshot that follows shows it: 1.2 must
                // leave the picture over 95% white, 0.5 between 10% and 90%.
                burner.material!.SetFloat(UIBurner.ThresholdPar, i == 0 ? 1.2f : 0.5f);
                host.RunFrame(1f / 60f);
                Assert.True(fixture.Window.Renderer.SaveScreenshot(shots[i]));
            }
        }

        Assert.DoesNotContain(log.Messages(LogLevel.Warning), warning => warning.Contains("shader", StringComparison.OrdinalIgnoreCase));
        var whole = WhiteShare(shots[0]);
        var half = WhiteShare(shots[1]);
        Assert.True(whole > 0.95f, $"the whole picture covers {whole:P0}");
        Assert.InRange(half, 0.1f, 0.9f);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Samples one pixel in eight along both axes, so a 1280x720 shot gives 160 x 90 = 14400
    /// samples. An image with no pixels gives 0/0, which is NaN and fails the caller's checks.
    /// </summary>
    private static float WhiteShare(string path)
    {
        var image = LoadImage(path);
        try
        {
            var white = 0;
            var total = 0;
            for (var y = 0; y < image.Height; y += 8)
            {
                for (var x = 0; x < image.Width; x += 8)
                {
                    var pixel = GetImageColor(image, x, y);
                    white += pixel.R > 200 && pixel.G > 200 && pixel.B > 200 ? 1 : 0;
                    total++;
                }
            }
            return (float)white / total;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
