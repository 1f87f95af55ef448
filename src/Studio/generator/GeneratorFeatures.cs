namespace Cendra.Studio;

/// <summary>What generated levels may have besides plain burnable shapes; each feature goes on one shape of a candidate.</summary>
[Flags]
public enum GeneratorFeatures
{
    None = 0,
    NonFlammable = 1,
    GeneratorFlame = 2,
    PingPong = 4,
    Scale = 8,
    Handles = 16,
    SecondaryLine = 32,
}
