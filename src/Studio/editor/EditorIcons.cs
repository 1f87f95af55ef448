using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>The editor's small line-art icons: a step down and up, and the way back and on through the pictures.</summary>
public static class EditorIcons
{
    private const float Width = 0.12f;

    public static Sprite Minus => LineArt.Get("editor_minus", Width, lines => lines.Line(new Vector2(-0.55f, 0f), new Vector2(0.55f, 0f)));

    public static Sprite Plus => LineArt.Get("editor_plus", Width, lines => lines
        .Line(new Vector2(-0.55f, 0f), new Vector2(0.55f, 0f))
        .Line(new Vector2(0f, -0.55f), new Vector2(0f, 0.55f)));

    public static Sprite Previous => LineArt.Get("editor_previous", Width, lines => lines.Polyline([new Vector2(0.25f, 0.55f), new Vector2(-0.3f, 0f), new Vector2(0.25f, -0.55f)], closed: false));

    public static Sprite Next => LineArt.Get("editor_next", Width, lines => lines.Polyline([new Vector2(-0.25f, 0.55f), new Vector2(0.3f, 0f), new Vector2(-0.25f, -0.55f)], closed: false));
}
