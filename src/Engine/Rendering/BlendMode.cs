namespace Cendra.Engine;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode
{
    Alpha,
    Additive,
}
