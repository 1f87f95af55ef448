using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The crackle of burning: the looping source plays at its own volume while anything of the default shape
/// group burns and the game is not paused, and fades out (2 volume per second) otherwise. Nothing is done
/// where no sound can be heard.
/// </summary>
public sealed class FireSoundController : Component
{
    public const string ClipPath = "sounds/fire_crackle.wav";
    public const float Volume = 0.5f;
    public const float FadeSpeed = 2f;

    public AudioSource? audioSource;
    public Routine? stop;
    public float initVolume = -1f;
    public ShapeGroup? shapeGroup;

    protected override void Awake() => initVolume = audioSource!.Volume;

    protected override void Start() => shapeGroup = ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: true);

    protected override void Update()
    {
        if (!Host.Platform.Audio.IsReady)
        {
            return;
        }
        var source = audioSource!;
        if (shapeGroup!.AnyBurningPoints() && !GameState.Paused)
        {
            source.Volume = initVolume;
            if (CendraData.SoundOn && !source.IsPlaying)
            {
                source.Play();
            }
            if (stop is not null)
            {
                StopRoutine(stop);
                stop = null;
            }
            return;
        }
        if (stop is null && source.IsPlaying)
        {
            stop = StartRoutine(FadeOut(source));
        }
    }

    private static IEnumerator FadeOut(AudioSource source)
    {
        while (source.IsPlaying)
        {
            var volume = source.Volume - (Time.DeltaTime * FadeSpeed);
            if (volume < 0f)
            {
                source.Stop();
                yield break;
            }
            source.Volume = volume;
            yield return null;
        }
    }
}
