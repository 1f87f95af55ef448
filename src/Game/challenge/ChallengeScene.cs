using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The "Challenge" scene: the camera over the dark field, the line drawer, the fire with its sound, and the
/// <see cref="Challenge"/> that plays the levels the host's <see cref="ChallengeSetup"/> names.
/// </summary>
public static class ChallengeScene
{
    public const string Name = "Challenge";

    public static void Build(Scene scene)
    {
        var camera = InterfaceKit.AddMainCamera();
        var host = camera.Host;
        if (Presentation.IsDrawn(host))
        {
            new SceneObject("Line Drawer").AddComponent<LineDrawer>();
        }
        var crackle = new SceneObject("Fire Sound").AddComponent<AudioSource>(source =>
        {
            source.Clip = AudioClip.Load(FireSoundController.ClipPath);
            source.Loop = true;
            source.Volume = FireSoundController.Volume;
        });
        crackle.SceneObject.AddComponent<FireSoundController>(sound => sound.audioSource = crackle);
        var fireManager = new SceneObject("Fire Manager").AddComponent<FireManager>();
        if (ChallengeSetup.Of(host) is not { } setup)
        {
            Log.Error("The challenge scene was opened without a run; Challenge.Start opens it.");
            return;
        }
        new SceneObject(nameof(Challenge)).AddComponent<Challenge>(challenge =>
        {
            challenge.levelList = setup.LevelList;
            challenge.fireManager = fireManager;
        });
    }
}
