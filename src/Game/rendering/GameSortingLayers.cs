namespace Cendra;

/// <summary>The game's sorting layers, in drawing order.</summary>
public static class GameSortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string SecondaryLine = "SecondaryLine";
    public const string NormalLine = "NormalLine";
    public const string FireParticles = "FireParticles";
}
