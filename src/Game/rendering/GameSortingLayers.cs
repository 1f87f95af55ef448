using Cendra.Engine;

namespace Cendra;

/// <summary>The game's sorting layers, first drawn first: the background, ordinary objects, the two line layers, the fire, the tutorial's fingers, the interface that shows among particles.</summary>
public static class GameSortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string SecondaryLine = "SecondaryLine";
    public const string NormalLine = "NormalLine";
    public const string FireParticles = "FireParticles";
    public const string Hint = "Hint";
    public const string ParticleUI = LevelTransition.SortingLayer;

    /// <summary>Makes these the running host's layers.</summary>
    public static void Define() => SortingLayers.Define(Background, Default, SecondaryLine, NormalLine, FireParticles, Hint, ParticleUI);
}
