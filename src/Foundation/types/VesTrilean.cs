namespace Veska;

/// <summary>A three-valued truth: true, false or not decided.</summary>
public enum VesTrilean
{
    True = 1,
    False = -1,
    None = 0,
}
