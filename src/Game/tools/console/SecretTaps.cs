using System.Numerics;

namespace Cendra;

/// <summary>
/// Follows the secret sequence of taps: a tap in the upper half of the screen on the side the sequence expects next
/// advances it; any other tap starts it again from its first tap.
/// </summary>
public sealed class SecretTaps(IReadOnlyList<bool> rightTaps)
{
    private int matched;

    /// <summary>Takes a tap at <paramref name="viewport"/> (0 to 1, y up); true when it completes the sequence, which then starts again.</summary>
    public bool Tap(Vector2 viewport)
    {
        var expected = viewport.Y > 0.5f && (viewport.X > 0.5f) == rightTaps[matched];
        matched = expected ? matched + 1 : 0;
        if (matched < rightTaps.Count)
        {
            return false;
        }
        matched = 0;
        return true;
    }
}
