using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Draw text in a rectangle (local units, y up) placed by a model matrix: the runs laid out in order,
/// wrapped at the rectangle's width when <see cref="Wrap"/> is set, aligned, and cut after
/// <see cref="VisibleCharacters"/> characters (negative: all). Only the placement changes on a kept command, so that
/// text that merely moves (in a scrolled view, say) makes no new command each frame.
/// </summary>
public sealed record TextCommand(
    IReadOnlyList<TextRun> Runs,
    Font Font,
    float FontSize,
    TextAlignment Alignment,
    Rect Rect,
    Matrix4x4 Model,
    bool Wrap,
    int VisibleCharacters) : DrawCommand
{
    public Matrix4x4 Model { get; set; } = Model;
}
