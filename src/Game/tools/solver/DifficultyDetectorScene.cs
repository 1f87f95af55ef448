using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The development scene of the difficulty detector: the camera over the playfield, the fire manager that takes the
/// detector's touches, and the detector, which builds each level under test into its own container.
/// </summary>
public static class DifficultyDetectorScene
{
    public const string Name = "DifficultyDetector";

    /// <summary>Registers the scene with the detector measuring <paramref name="levelList"/> up to <paramref name="lastLevel"/>.</summary>
    /// <param name="createParticles">
    /// Whether the scene brings the game's look (the theme's background, the camera's glow, the flames and rings); they
    /// change nothing that burns.
    /// </param>
    public static void Register(GameHost host, LevelList levelList, int lastLevel, bool createParticles = true) =>
        host.Scenes.Register(Name, _ =>
        {
            // Measuring needs only the view the touches are given in: the theme the full camera takes, its background
            // and glow were most of the cost of a measuring process's first level.
            if (createParticles)
            {
                InterfaceKit.AddMainCamera();
            }
            else
            {
                InterfaceKit.AddPlainCamera();
            }
            new SceneObject("Fire Manager").AddComponent<FireManager>(fires => fires.numberOfFires = 0);
            new SceneObject("Level Dif Detector").AddComponent<LevelDifDetector>(detector =>
            {
                detector.levelList = levelList;
                detector.lastLevel = lastLevel;
                detector.createParticles = createParticles;
            });
        });
}
