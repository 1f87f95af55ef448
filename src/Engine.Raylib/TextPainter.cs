using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Draws text commands as <see cref="TextLayout"/> lays them out: each glyph with its face, in its run's colour.
/// A command's layout is kept while the command lives (only its placement changes), so still text costs no new layout.
/// </summary>
internal sealed class TextPainter(FontCache fonts)
{
    private static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1f, -1f, 1f);

    private readonly TextLayout layout = new();
    private readonly ConditionalWeakTable<TextCommand, Laid> laidOut = [];

    /// <summary>Draws the command; <paramref name="pixelsPerUnit"/> is how many target pixels one local unit covers.</summary>
    public unsafe void Draw(TextCommand command, float pixelsPerUnit)
    {
        var laid = laidOut.GetValue(command, Lay);

        // Glyphs are drawn the raylib way (y down), so flip local y before the command's placement.
        var placement = FlipY * command.Model;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&placement.M11);
        foreach (var glyph in laid.Glyphs)
        {
            var lineTop = laid.Top - (glyph.Line * laid.LineHeight);
            var tint = command.Runs[glyph.Run].Color.ToRaylib();
            DrawTextCodepoint(fonts.Get(glyph.Face, glyph.Size * pixelsPerUnit, glyph.Character), glyph.Character, new Vector2(glyph.X, -lineTop + glyph.Drop), glyph.Size, tint);
        }
        Rlgl.PopMatrix();
    }

    private Laid Lay(TextCommand command)
    {
        layout.Lay(command);
        return new Laid([.. layout.Glyphs], layout.Top, layout.LineHeight);
    }

    private sealed record Laid(LaidGlyph[] Glyphs, float Top, float LineHeight);
}
