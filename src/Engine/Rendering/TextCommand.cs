using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Draw text in a rectangle (local units, y up) placed by a model matrix: the runs laid out in order,
/// wrapped at the rectangle's width when <see cref="Wrap"/> is set, aligned, and cut after
/// <see cref="VisibleCharacters"/> characters (negative: all).
/// </summary>
public sealed record TextCommand(
    IReadOnlyList<TextRun> Runs,
    Font Font,
    float FontSize,
    TextAlignment Alignment,
    Rect Rect,
    Matrix4x4 Model,
    bool Wrap,
    int VisibleCharacters) : DrawCommand;
