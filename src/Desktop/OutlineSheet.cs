/*
 * Draws a list of outlines as a grid and writes it to a PNG file. Save sizes one surface for the
 * whole grid, then gives each outline a cell origin that Draw and Caption both work from, so
 * picture and text stay together. The surface is encoded only after the last cell is drawn. File
 * errors are left to the caller, which wraps the call in OutputPath.TryWrite.
 */
using Cendra.Studio;
using SkiaSharp;

namespace Cendra.Desktop;

/// <summary>
/// The outline library on one contact sheet PNG: each picture in a cell of its own, its parts in the line colours of
/// the game, the nodes where fire splits marked, its name and category below, so the library can be judged by eye.
/// </summary>
internal static class OutlineSheet
{
    private const int Columns = 12;
    private const int Cell = 150;
    private const int Label = 30;
    /// <summary>
    /// Keeps pictures off the cell's edges: with 150-pixel cells a picture spans at most 122
    /// pixels, leaving room for the glow.
    /// </summary>
    private const float Margin = 14;

    private static readonly SKColor Background = new(14, 16, 30);
    private static readonly SKColor[] PartColours =
    [
        new(120, 220, 255), new(255, 190, 90), new(150, 255, 160), new(255, 130, 200), new(200, 170, 255), new(255, 240, 120),
    ];

    public static void Save(string path, IReadOnlyList<Outline> outlines)
    {
        // Rounds up, so 25 outlines take (25 + 11) / 12 = 3 rows; an empty list still gets one, as
        // a surface needs a height.
        var rows = Math.Max(1, (outlines.Count + Columns - 1) / Columns);
        using var surface = SKSurface.Create(new SKImageInfo(Columns * Cell, rows * (Cell + Label)));
        var canvas = surface.Canvas;
        canvas.Clear(Background);
        using var typeface = SKTypeface.FromFile(Engine.ContentFolder.Resolve("fonts/DejaVuSans.ttf"));
        using var nameFont = new SKFont(typeface, 13);
        using var categoryFont = new SKFont(typeface, 10);
        for (var i = 0; i < outlines.Count; i++)
        {
            // Fills row by row through integer division: outline 13 lands in column 1, row 1, at
            // (150, 180).
            var origin = new SKPoint(i % Columns * Cell, i / Columns * (Cell + Label));
            Draw(canvas, outlines[i], origin);
            Caption(canvas, outlines[i], origin, nameFont, categoryFont);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Created last, so a failure while drawing or encoding leaves an existing file at this
        // path untouched.
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void Draw(SKCanvas canvas, Outline outline, SKPoint origin)
    {
        // Picture space runs from -1 to 1 with y up; the cell's y runs down.
        var half = (Cell / 2f) - Margin;
        // Half is 61, so point (1, 1) lands 136 right of and 14 below the cell's origin, its top
        // right corner inside the margin.
        SKPoint ToCell(System.Numerics.Vector2 point) => new(origin.X + (Cell / 2f) + (point.X * half), origin.Y + (Cell / 2f) - (point.Y * half));
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, StrokeCap = SKStrokeCap.Round };
        using var split = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColors.White };
        for (var p = 0; p < outline.Parts.Count; p++)
        {
            var part = outline.Parts[p];
            // Colours repeat from the seventh part on.
            var colour = PartColours[p % PartColours.Length];
            glow.Color = colour.WithAlpha(60);
            line.Color = colour;
            foreach (var (from, to) in part.Edges)
            {
                // The wide faint stroke goes first so that the edge's thin line lies on top of it.
                canvas.DrawLine(ToCell(part.Nodes[from]), ToCell(part.Nodes[to]), glow);
                canvas.DrawLine(ToCell(part.Nodes[from]), ToCell(part.Nodes[to]), line);
            }
            var degrees = part.Degrees();
            for (var n = 0; n < part.Nodes.Count; n++)
            {
                // Two edges at a node only pass through it; a third makes a split.
                if (degrees[n] >= 3)
                {
                    canvas.DrawCircle(ToCell(part.Nodes[n]), 2.2f, split);
                }
            }
        }
    }

    private static void Caption(SKCanvas canvas, Outline outline, SKPoint origin, SKFont nameFont, SKFont categoryFont)
    {
        using var name = new SKPaint { IsAntialias = true, Color = new SKColor(230, 232, 240) };
        using var category = new SKPaint { IsAntialias = true, Color = new SKColor(130, 136, 160) };
        var x = origin.X + (Cell / 2f);
        // The y given is the text's baseline, so the name's letters reach up into the cell's
        // bottom margin.
        canvas.DrawText(outline.Name, x, origin.Y + Cell + 4, SKTextAlign.Center, nameFont, name);
        canvas.DrawText(outline.Category, x, origin.Y + Cell + 18, SKTextAlign.Center, categoryFont, category);
    }
}
