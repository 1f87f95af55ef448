using System.Collections;
using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// "burn GROUP": once touches can land on the shapes of that group, taps the middle of the first line of its first
/// shape as a player would. "burn gift" (no group): once the daily reward shows its gift, taps the gift's first line.
/// A tap that lights no fire fails.
/// </summary>
public sealed record BurnStep(ShapeGroup.Id? Group) : ScriptStep
{
    /// <summary>The word that names the daily gift instead of a group.</summary>
    public const string Gift = "gift";

    public override IEnumerator Run(ScriptRunner runner)
    {
        var groupId = Group ?? DailyGiftArt.GiftGroup;
        var group = ((int)groupId).ToString(CultureInfo.InvariantCulture);
        yield return runner.WaitUntil(() => PlayerTouch.CanTouchGroup(groupId) && Target() is not null, Group is null ? "the daily gift to be shown" : $"shape group {group} to take touches");
        if (runner.Failed)
        {
            yield break;
        }
        var point = Target()!.Value;
        var tap = new PlayerTap();
        yield return tap.Give(point, groupId);
        if (!tap.Lit)
        {
            runner.Fail(Group is null
                ? "the touch on the daily gift lit no fire: today's reward has been taken"
                : $"the touch at {point.X.ToString("0.###", CultureInfo.InvariantCulture)}, {point.Y.ToString("0.###", CultureInfo.InvariantCulture)} lit no fire in shape group {group}");
        }
    }

    /// <summary>The world point in the middle of the first line of the group's first shape (or of the gift on show), or null while there is none.</summary>
    private Vector2? Target() => Group is { } groupId
        ? PlayerTouch.GroupOf(groupId)?.shapeList is [var shape, ..] ? shape.FirstLineMiddle() : null
        : SceneObject.FindObjectOfType<DailyReward>()?.ShownGift?.FirstLineMiddle();
}
