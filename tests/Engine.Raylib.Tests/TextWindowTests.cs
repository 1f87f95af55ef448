/*
 * Draws five samples with a small drawable of its own in a bare GameHost, then checks them in two
 * independent ways. The first lays the same strings out again and asks each glyph's font face
 * whether it has the character; the second reads the saved picture and counts the inked columns
 * band by band. SamplePanel and the test both index Samples, so sample i is expected in band i
 * from the top of the picture.
 */
using System.Numerics;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>Texts of the game's other scripts in the real window: Japanese, Korean, Russian and Arabic, shot for a person to look at.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextWindowTests(WindowFixture fixture)
{
    /// <summary>
    /// The order matters: the index picks the band and the tint, and the last entry is the one
    /// drawn bold. That one also mixes Arabic with digits and a Latin word, so both writing
    /// directions meet in one line.
    /// </summary>
    private static readonly string[] Samples =
    [
        "三角形の線にタッチしてプレイ",
        "삼각형의 선을 터치해 플레이하세요",
        "Коснитесь линии треугольника",
        "المس أحد خطوط المثلث لتبدأ اللعب",
        "المستوى 12 في Cendra",
    ];

    [SkippableFact]
    public void Every_script_is_drawn_with_its_own_glyphs_in_its_band()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        string path;
        // The host must exist before the objects below, because SamplePanel registers itself with
        // GameHost.Current when enabled. It is disposed before the checks, which need only the
        // saved file.
        using (var host = new GameHost(fixture.Window, new HostOptions { RethrowExceptions = true }))
        {
            new SceneObject("Camera").AddComponent<Camera>();
            new SceneObject("Samples").AddComponent<SamplePanel>();
            for (var i = 0; i < 3; i++)
            {
                host.RunFrame(1f / 60f);
            }
            path = ScreenShots.SaveFinished(fixture.Window, "text-samples.png");
        }

        // No box for a missing glyph: every glyph drawn is one its font has.
        var layout = new TextLayout();
        foreach (var sample in Samples)
        {
            layout.Lay(new TextCommand([new TextRun(sample, Color.White)], Text.StandardFont, 40f, TextAlignment.MiddleCenter, new Rect(0f, 0f, 500f, 200f), Matrix4x4.Identity, Wrap: true, VisibleCharacters: -1));
            // A glyph with no face yields null rather than true, and Assert.True fails on null as
            // well, so it counts as missing.
            Assert.All(layout.Glyphs, glyph => Assert.True(glyph.Face?.Has(glyph.Character), $"'{sample}' draws U+{glyph.Character:X4} without a glyph"));
        }

        var image = LoadImage(path);
        try
        {
            for (var band = 0; band < Samples.Length; band++)
            {
                // Multiplying before dividing keeps rounding from adding up over the bands. In a
                // picture 720 pixels high each band has 144 rows, and band 2 starts at row 288.
                var (top, height) = (image.Height * band / Samples.Length, image.Height / Samples.Length);
                // At a width of 1280 the text must touch more than 160 columns.
                Assert.True(InkColumns(image, top, height) > image.Width / 8, $"sample {band} ('{Samples[band]}') draws too little");
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    // The number of pixel columns in a band that hold any bright pixel.
    private static int InkColumns(Raylib_cs.Image image, int top, int height)
    {
        var columns = 0;
        for (var column = 0; column < image.Width; column++)
        {
            for (var row = top; row < top + height; row += 2)
            {
                var pixel = GetImageColor(image, column, row);
                // Takes the strongest channel, so tinted text counts whatever its hue. The weakest
                // tint peaks at 0.9, about 230 of 255, well above 150.
                if (Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) > 150)
                {
                    columns++;
                    // One bright pixel settles the column, so it is counted once however tall its
                    // strokes are.
                    break;
                }
            }
        }
        return columns;
    }

    /// <summary>The samples one above the other on the screen overlay, each centred in its band, the last one bold.</summary>
    private sealed class SamplePanel : Component, IDrawable
    {
        /// <summary>
        /// Needs at least one tint per sample, since Collect reads both arrays with the same index.
        /// </summary>
        private static readonly Color[] Tints = [new(1f, 0.7f, 0.3f), new(0.5f, 0.9f, 1f), new(0.9f, 0.9f, 0.5f), new(1f, 0.5f, 0.6f), new(0.6f, 1f, 0.6f)];

        public DrawSpace Space => DrawSpace.ScreenOverlay;

        public Camera? TargetCamera => null;

        public int SortingLayerIndex => 0;

        public int SortingOrder => 0;

        public void Collect(DrawList list)
        {
            var size = GameHost.Current.Platform.ScreenSize;
            var band = size.Height / (float)Samples.Length;
            for (var i = 0; i < Samples.Length; i++)
            {
                // The rectangle is measured from the bottom of the screen while the samples run
                // from the top. With a height of 720, sample 0 starts at 576 and sample 4 at 0.
                var rect = new Rect(0f, size.Height - ((i + 1) * band), size.Width, band);
                var bold = i == Samples.Length - 1;
                list.Add(new TextCommand([new TextRun(Samples[i], Tints[i], bold)], Text.StandardFont, band * 0.3f, TextAlignment.MiddleCenter, rect, Matrix4x4.Identity, Wrap: true, VisibleCharacters: -1));
            }
        }

        /// <summary>
        /// Paired with OnDisable, so the panel is listed for drawing only while it is enabled.
        /// </summary>
        protected override void OnEnable() => GameHost.Current.Drawables.Register(this);

        protected override void OnDisable() => GameHost.Current.Drawables.Unregister(this);
    }
}
