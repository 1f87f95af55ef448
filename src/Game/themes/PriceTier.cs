namespace Cendra;

/// <summary>What a theme costs; the value is the price in diamonds.</summary>
public enum PriceTier
{
    Free = 0,
    Tier1 = 100,
    Tier2 = 200,
    Tier3 = 300,
    Tier4 = 400,
}
