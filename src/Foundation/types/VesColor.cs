using Cendra.Engine;

namespace Veska;

/// <summary>Colour helpers.</summary>
public static class VesColor
{
    /// <summary>The colour <paramref name="src"/> with its alpha replaced.</summary>
    public static Color ChangeAlpha(Color src, float alpha) => src with { A = alpha };
}
