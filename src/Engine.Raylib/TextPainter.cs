using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>Draws text commands as <see cref="TextLayout"/> lays them out: each glyph with its face, in its run's colour.</summary>
internal sealed class TextPainter(FontCache fonts)
{
    private static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1f, -1f, 1f);

    private readonly TextLayout layout = new();

    /// <summary>Draws the command; <paramref name="pixelsPerUnit"/> is how many target pixels one local unit covers.</summary>
    public unsafe void Draw(TextCommand command, float pixelsPerUnit)
    {
        layout.Lay(command);
        var lineHeight = command.FontSize * TextLayout.LineSpacing;
        var rect = command.Rect;
        var factors = AlignmentFactors.Of(command.Alignment);
        var top = rect.YMax - ((rect.Height - (layout.LineCount * lineHeight)) * factors.Y);

        // Glyphs are drawn the raylib way (y down), so flip local y before the command's placement.
        var placement = FlipY * command.Model;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&placement.M11);
        foreach (var glyph in layout.Glyphs)
        {
            var lineTop = top - (glyph.Line * lineHeight);
            var tint = command.Runs[glyph.Run].Color.ToRaylib();
            DrawTextCodepoint(fonts.Get(glyph.Face, glyph.Size * pixelsPerUnit), glyph.Character, new Vector2(glyph.X, -lineTop + glyph.Drop), glyph.Size, tint);
        }
        Rlgl.PopMatrix();
    }
}
