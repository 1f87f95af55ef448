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
    /// <param name="createParticles">Whether the detector brings the theme's flames and rings; they change nothing that burns.</param>
    public static void Register(GameHost host, LevelList levelList, int lastLevel, bool createParticles = true) =>
        host.Scenes.Register(Name, _ =>
        {
            InterfaceKit.AddMainCamera();
            new SceneObject("Fire Manager").AddComponent<FireManager>(fires => fires.numberOfFires = 0);
            new SceneObject("Level Dif Detector").AddComponent<LevelDifDetector>(detector =>
            {
                detector.levelList = levelList;
                detector.lastLevel = lastLevel;
                detector.createParticles = createParticles;
            });
        });
}
