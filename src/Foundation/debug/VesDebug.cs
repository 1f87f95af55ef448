using System.Numerics;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// Developer drawing and logging. Shapes are drawn for one frame by a <see cref="VesDebugView"/>, and only
/// while <see cref="Enabled"/> is set, so a player's game draws nothing.
/// </summary>
public static class VesDebug
{
    private const int CircleSegments = 30;
    private const float CircleStepDegrees = 12f;

    // Reset by VesProcessState.
    internal static VesDebugView? view;

    /// <summary>Whether the drawing calls draw; off by default.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Logs the items as one line, each followed by ",".</summary>
    public static void LogList<T>(IEnumerable<T> logList) =>
        Log.Info(string.Concat(logList.Select(item => item + ",")));

    /// <summary>Draws a circle of 30 straight segments, starting straight up from the centre.</summary>
    public static void DrawCircle(Vector3 center, float radius, Color color)
    {
        var target = View();
        if (target is null)
        {
            return;
        }
        var previous = center + OnCircle(0f, radius);
        for (var segment = 1; segment <= CircleSegments; segment++)
        {
            var next = center + OnCircle(segment * CircleStepDegrees, radius);
            target.AddLine(previous, next, color);
            previous = next;
        }
    }

    /// <summary>Draws the four edges of the rectangle of <paramref name="size"/> around <paramref name="center"/>.</summary>
    public static void DrawRect(Vector3 center, Vector2 size, Color color)
    {
        var target = View();
        if (target is null)
        {
            return;
        }
        var half = new Vector3(size.X / 2f, size.Y / 2f, 0f);
        var lowerLeft = center - half;
        var upperRight = center + half;
        var lowerRight = new Vector3(upperRight.X, lowerLeft.Y, center.Z);
        var upperLeft = new Vector3(lowerLeft.X, upperRight.Y, center.Z);
        target.AddLine(lowerLeft, lowerRight, color);
        target.AddLine(lowerRight, upperRight, color);
        target.AddLine(upperRight, upperLeft, color);
        target.AddLine(upperLeft, lowerLeft, color);
    }

    /// <summary>Draws a horizontal and a vertical line through <paramref name="center"/>, each reaching <paramref name="radius"/> out.</summary>
    public static void DrawCross(Vector3 center, float radius, Color color)
    {
        var target = View();
        if (target is null)
        {
            return;
        }
        target.AddLine(center - new Vector3(radius, 0f, 0f), center + new Vector3(radius, 0f, 0f), color);
        target.AddLine(center - new Vector3(0f, radius, 0f), center + new Vector3(0f, radius, 0f), color);
    }

    /// <summary>Labels a world position in the editor's view.</summary>
    public static void GizmosDrawString(string text, Vector3 worldPos, Color colour)
    {
        // Text labels are an editor aid; every build of ours is a player build, where this draws nothing.
    }

    private static Vector3 OnCircle(float degrees, float radius)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(radians) * radius, MathF.Cos(radians) * radius, 0f);
    }

    private static VesDebugView? View()
    {
        if (!Enabled || !GameHost.IsRunning)
        {
            return null;
        }
        if (!view.Exists())
        {
            var sceneObject = new SceneObject("VesDebugView");
            sceneObject.SurviveSceneLoads();
            view = sceneObject.AddComponent<VesDebugView>();
        }
        return view;
    }
}
