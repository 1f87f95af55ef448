namespace Cendra.Engine;

/// <summary>A colour that runs from <see cref="Start"/> to <see cref="End"/> as a value goes from 0 to 1.</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
