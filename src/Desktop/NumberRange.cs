using System.Globalization;
using System.Numerics;

namespace Cendra.Desktop;

/// <summary>
/// The numbers an option takes: from <paramref name="Min"/> (or above it, when <paramref name="AboveMin"/>) to
/// <paramref name="Max"/>, both finite. Its text form is what the usage error says ("a number above 0 and at most 60").
/// </summary>
internal readonly record struct NumberRange<T>(T Min, T Max, bool AboveMin = false)
    where T : struct, INumber<T>, IMinMaxValue<T>
{
    // Floating types read decimals and exponents; whole types read digits with an optional sign.
    private static readonly bool IsWhole = !typeof(T).GetInterfaces().Any(type => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IFloatingPoint<>));

    /// <summary>Every number from <paramref name="min"/> up to the type's largest.</summary>
    public static NumberRange<T> AtLeast(T min) => new(min, T.MaxValue);

    /// <summary>The number the text gives when it is finite and in range; null otherwise.</summary>
    public T? Parse(string text) =>
        T.TryParse(text, IsWhole ? NumberStyles.Integer : NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && T.IsFinite(value) && (AboveMin ? value > Min : value >= Min) && value <= Max
            ? value
            : null;

    public override string ToString()
    {
        var kind = IsWhole ? "a whole number" : "a number";
        var low = AboveMin ? $"above {N(Min)}" : $"at least {N(Min)}";
        if (Max == T.MaxValue)
        {
            return $"{kind} {low}";
        }
        return AboveMin ? $"{kind} {low} and at most {N(Max)}" : $"{kind} from {N(Min)} to {N(Max)}";
    }

    private static string N(T value) => value.ToString(null, CultureInfo.InvariantCulture);
}
