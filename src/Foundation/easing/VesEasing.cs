using System.Numerics;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// Shaping curves from a normalised time to a value (0 maps to 0, 1 to 1; nothing is clamped) and blends through them:
/// the curves game code eases with. They are the engine's power curves (<see cref="Easing"/>) by their foundation names;
/// a tween takes an engine <see cref="Cendra.Engine.Ease"/> instead.
/// </summary>
public static class VesEasing
{
    // Indexed by Ease.
    private static readonly Function[] Curves =
    [
        Linear,
        SmoothStart2, SmoothStart3, SmoothStart4, SmoothStart5, SmoothStart6,
        SmoothStop2, SmoothStop3, SmoothStop4, SmoothStop5, SmoothStop6,
        SmoothStart2Stop2, SmoothStart3Stop3, SmoothStart4Stop4, SmoothStart5Stop5, SmoothStart6Stop6,
    ];

    /// <summary>A shaping curve.</summary>
    public delegate float Function(float normalizedTime);

    /// <summary>Names the curves, for editor settings; see <see cref="GetEasingFunction"/>.</summary>
    public enum Ease
    {
        Linear = 0,
        SmoothStart2 = 1,
        SmoothStart3 = 2,
        SmoothStart4 = 3,
        SmoothStart5 = 4,
        SmoothStart6 = 5,
        SmoothStop2 = 6,
        SmoothStop3 = 7,
        SmoothStop4 = 8,
        SmoothStop5 = 9,
        SmoothStop6 = 10,
        SmoothStart2Stop2 = 11,
        SmoothStart3Stop3 = 12,
        SmoothStart4Stop4 = 13,
        SmoothStart5Stop5 = 14,
        SmoothStart6Stop6 = 15,
    }

    /// <summary>The curve named by <paramref name="easingFunction"/>, or none for a value outside the enumeration.</summary>
    public static Function? GetEasingFunction(Ease easingFunction) =>
        (int)easingFunction is >= 0 and < 16 ? Curves[(int)easingFunction] : null;

    /// <summary>(end − start) × f(nTime) + start.</summary>
    public static float Interpolate(float start, float end, float nTime, Function f) => (end - start) * f(nTime) + start;

    public static Vector2 Interpolate(Vector2 start, Vector2 end, float nTime, Function f) => start + (end - start) * f(nTime);

    public static Vector3 Interpolate(Vector3 start, Vector3 end, float nTime, Function f) => start + (end - start) * f(nTime);

    public static float Linear(float normalizedTime) => normalizedTime;

    public static float SmoothStart2(float normalizedTime) => Easing.PowerIn(normalizedTime, 2);

    public static float SmoothStart3(float normalizedTime) => Easing.PowerIn(normalizedTime, 3);

    public static float SmoothStart4(float normalizedTime) => Easing.PowerIn(normalizedTime, 4);

    public static float SmoothStart5(float normalizedTime) => Easing.PowerIn(normalizedTime, 5);

    public static float SmoothStart6(float normalizedTime) => Easing.PowerIn(normalizedTime, 6);

    public static float SmoothStop2(float normalizedTime) => Easing.PowerOut(normalizedTime, 2);

    public static float SmoothStop3(float normalizedTime) => Easing.PowerOut(normalizedTime, 3);

    public static float SmoothStop4(float normalizedTime) => Easing.PowerOut(normalizedTime, 4);

    public static float SmoothStop5(float normalizedTime) => Easing.PowerOut(normalizedTime, 5);

    public static float SmoothStop6(float normalizedTime) => Easing.PowerOut(normalizedTime, 6);

    public static float SmoothStart2Stop2(float normalizedTime) => Easing.PowerInOut(normalizedTime, 2);

    public static float SmoothStart3Stop3(float normalizedTime) => Easing.PowerInOut(normalizedTime, 3);

    public static float SmoothStart4Stop4(float normalizedTime) => Easing.PowerInOut(normalizedTime, 4);

    public static float SmoothStart5Stop5(float normalizedTime) => Easing.PowerInOut(normalizedTime, 5);

    public static float SmoothStart6Stop6(float normalizedTime) => Easing.PowerInOut(normalizedTime, 6);
}
