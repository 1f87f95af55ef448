using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Cendra;

/// <summary>
/// "burn GROUP": once touches can land on the shapes of that group, taps the middle of the first line of its first
/// shape as a player would; a tap that lights no fire fails.
/// </summary>
public sealed record BurnStep(ShapeGroup.Id Group) : ScriptStep
{
    public override IEnumerator Run(ScriptRunner runner)
    {
        var group = ((int)Group).ToString(CultureInfo.InvariantCulture);
        yield return runner.WaitUntil(() => PlayerTouch.CanTouchGroup(Group) && FirstLine() is not null, $"shape group {group} to take touches");
        if (runner.Failed)
        {
            yield break;
        }
        var point = FirstLine()!.Value;
        var tap = new PlayerTap();
        yield return tap.Give(point, Group);
        if (!tap.Lit)
        {
            runner.Fail($"the touch at {point.X.ToString("0.###", CultureInfo.InvariantCulture)}, {point.Y.ToString("0.###", CultureInfo.InvariantCulture)} lit no fire in shape group {group}");
        }
    }

    /// <summary>The world point in the middle of the first line of the group's first shape, or null while it has none.</summary>
    private Vector2? FirstLine()
    {
        if (PlayerTouch.GroupOf(Group)?.shapeList is not [var shape, ..] || shape.path.lines.First?.Value is not { } line)
        {
            return null;
        }
        var world = shape.Transform.TransformPoint(new Vector3(line.Mid, 0f));
        return new Vector2(world.X, world.Y);
    }
}
