using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The daily puzzle's line art: the main menu's calendar sign and the mark of a solved day.</summary>
public static class DailyPuzzleArt
{
    /// <summary>A calendar leaf with its two rings and a tick, on the main menu's daily puzzle button.</summary>
    public static Sprite Calendar => LineArt.Get("sign_daily", 0.08f, lines => lines
        .Polyline([new(-0.7f, -0.7f), new(0.7f, -0.7f), new(0.7f, 0.55f), new(-0.7f, 0.55f)], closed: true)
        .Line(new(-0.7f, 0.25f), new(0.7f, 0.25f))
        .Line(new(-0.35f, 0.4f), new(-0.35f, 0.75f))
        .Line(new(0.35f, 0.4f), new(0.35f, 0.75f))
        .Polyline([new(-0.35f, -0.25f), new(-0.08f, -0.5f), new(0.38f, 0.02f)], closed: false));

    /// <summary>The ring around a solved day of the calendar.</summary>
    public static Sprite SolvedMark => LineArt.Get("daily_solved", 0.07f, lines => lines.Circle(Vector2.Zero, 0.8f, 48));
}
