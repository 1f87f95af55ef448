using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Plays the interface sounds on one effects channel, each once and over whatever still plays there, and only
/// while sound is on; keeps the music channel in step with the music setting every frame, so turning music
/// back on starts it again from the beginning. Made from the "SoundManager" template, which sets the clips
/// and both channels.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.LoadedFromResources, false, SoundManagerTemplate.ResourcePath)]
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    /// <summary>The success chime's loudness, as a share of the effects channel's.</summary>
    public const float SuccessVolume = 0.2f;

    public AudioSource? backgroundAudioSource;
    public AudioSource? effectsAudioSource;
    public AudioClip? transitionOut;
    public AudioClip? transitionIn;
    public AudioClip? success;
    public AudioClip? gameStart;
    public AudioClip? uiClick;
    public AudioClip? burnShort;

    private float backgroundVolume = 1f;

    public void PlayTransitionOut() => PlayEffect(transitionOut);

    public void PlayTransitionIn() => PlayEffect(transitionIn);

    public void PlaySuccess() => PlayEffect(success, SuccessVolume);

    /// <summary>Plays the burn tick at <paramref name="pitch"/> (1 is the clip's own); the channel's pitch stays as it was.</summary>
    public void PlayBurnShort(float pitch) => PlayEffect(burnShort, 1f, pitch);

    public void PlayGameStart() => PlayEffect(gameStart);

    public void PlayUICLick() => PlayEffect(uiClick);

    public void MuteBackground()
    {
        if (backgroundAudioSource is not null)
        {
            backgroundAudioSource.Volume = 0f;
        }
    }

    public void UnmuteBackground()
    {
        if (backgroundAudioSource is not null)
        {
            backgroundAudioSource.Volume = backgroundVolume;
        }
    }

    protected override void OnCreate()
    {
        backgroundVolume = backgroundAudioSource?.Volume ?? 1f;
    }

    protected override void Update()
    {
        if (backgroundAudioSource is null)
        {
            return;
        }
        var musicOn = CendraData.MusicOn;
        if (backgroundAudioSource.IsPlaying && !musicOn)
        {
            backgroundAudioSource.Stop();
        }
        else if (!backgroundAudioSource.IsPlaying && musicOn)
        {
            backgroundAudioSource.Play();
        }
    }

    private void PlayEffect(AudioClip? clip, float volumeScale = 1f, float? pitch = null)
    {
        if (!CendraData.SoundOn || effectsAudioSource is null)
        {
            return;
        }
        effectsAudioSource.PlayOneShot(clip, volumeScale, pitch ?? effectsAudioSource.Pitch);
    }
}
