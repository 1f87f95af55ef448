using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Plays clips with raylib's audio. Short clips are loaded whole as sounds, with aliases so the same clip
/// can overlap itself; looping, long or unmeasured clips stream as music, refilled in <see cref="Update"/>.
/// The sound card opens on a worker, beside the window's own start, and the first call waits for it. Without a
/// working sound card it behaves as a <see cref="SilentAudioDevice"/>.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Clips longer than this (seconds) stream instead of loading whole.</summary>
    private const float LongestSound = 10f;

    /// <summary>Voices of one short clip at a time; a further one takes over the oldest.</summary>
    private const int MaxVoicesPerSound = 8;

    private readonly Dictionary<AudioClip, List<SoundSlot>> soundsByClip = [];
    private readonly HashSet<AudioClip> unplayable = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private readonly Task<bool> opening;
    private SilentAudioDevice? silent;
    private bool opened;
    private int nextVoice = 1;

    public RaylibAudioDevice()
    {
        opening = Task.Run(() =>
        {
            AlsaMessages.Silence();
            InitAudioDevice();
            return (bool)IsAudioDeviceReady();
        });
    }

    public bool IsReady => Silent is null;

    /// <summary>The stand-in when the sound card did not open, null when it did; waits for the opening the first time.</summary>
    private SilentAudioDevice? Silent
    {
        get
        {
            if (!opened)
            {
                opened = true;
                if (!opening.GetAwaiter().GetResult())
                {
                    Log.Warning("No audio device could be opened; the game runs without sound.");
                    silent = new SilentAudioDevice();
                }
            }
            return silent;
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (Silent is { } quiet)
        {
            return quiet.Play(clip, volume, pitch, loop);
        }
        if (!clip.FileExists || unplayable.Contains(clip))
        {
            return 0;
        }
        var streams = loop || clip.Length <= 0f || clip.Length > LongestSound;
        var voice = streams ? StartMusic(clip, volume, pitch, loop) : StartSound(clip, volume, pitch);
        if (voice is null)
        {
            unplayable.Add(clip);
            Log.Warning($"{clip} ('{clip.Path}') could not be decoded; it will play silently.");
            return 0;
        }
        var id = nextVoice++;
        voices[id] = voice;
        if (voice.Slot is { } slot)
        {
            slot.Voice = id;
        }
        return id;
    }

    public void Stop(int voice)
    {
        if (Silent is { } quiet)
        {
            quiet.Stop(voice);
            return;
        }
        if (voices.Remove(voice, out var state))
        {
            Release(state);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (Silent is { } quiet)
        {
            return quiet.IsPlaying(voice);
        }
        return voices.TryGetValue(voice, out var state) && IsSounding(state);
    }

    public void SetVolume(int voice, float volume)
    {
        if (Silent is { } quiet)
        {
            quiet.SetVolume(voice, volume);
            return;
        }
        Adjust(voice, sound => SetSoundVolume(sound, volume), music => SetMusicVolume(music, volume));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Silent is { } quiet)
        {
            quiet.SetPitch(voice, pitch);
            return;
        }
        Adjust(voice, sound => SetSoundPitch(sound, pitch), music => SetMusicPitch(music, pitch));
    }

    public void Update()
    {
        if (Silent is { } quiet)
        {
            quiet.Update();
            return;
        }
        foreach (var (id, state) in voices)
        {
            if (state.Slot is null)
            {
                UpdateMusicStream(state.Music);
            }
            if (!IsSounding(state))
            {
                finished.Add(id);
            }
        }
        foreach (var id in finished)
        {
            voices.Remove(id, out var state);
            Release(state!);
        }
        finished.Clear();
    }

    /// <summary>Stops and unloads every sound and stream, then closes the audio device.</summary>
    public void Dispose()
    {
        if (Silent is not null)
        {
            return;
        }
        foreach (var state in voices.Values)
        {
            Release(state);
        }
        voices.Clear();
        foreach (var slots in soundsByClip.Values)
        {
            // Aliases share the first sound's samples, so they go before it.
            for (var i = slots.Count - 1; i >= 0; i--)
            {
                if (i > 0)
                {
                    UnloadSoundAlias(slots[i].Sound);
                }
                else
                {
                    UnloadSound(slots[i].Sound);
                }
            }
        }
        soundsByClip.Clear();
        CloseAudioDevice();
        silent = new SilentAudioDevice();
    }

    /// <summary>Applies a setting to a playing voice, whether it is a sound slot or a stream.</summary>
    private void Adjust(int voice, Action<Sound> onSound, Action<Music> onMusic)
    {
        if (!voices.TryGetValue(voice, out var state))
        {
            return;
        }
        if (state.Slot is { } slot)
        {
            onSound(slot.Sound);
        }
        else
        {
            onMusic(state.Music);
        }
    }

    private static bool IsSounding(Voice state) => state.Slot is { } slot
        ? IsSoundPlaying(slot.Sound)
        : IsMusicStreamPlaying(state.Music);

    private static Voice? StartMusic(AudioClip clip, float volume, float pitch, bool loop)
    {
        var music = LoadMusicStream(clip.Path);
        if (!IsMusicValid(music))
        {
            return null;
        }
        music.Looping = loop;
        SetMusicVolume(music, volume);
        SetMusicPitch(music, pitch);
        PlayMusicStream(music);
        return new Voice(null, music);
    }

    private Voice? StartSound(AudioClip clip, float volume, float pitch)
    {
        var slot = FreeSlot(clip);
        if (slot is null)
        {
            return null;
        }
        if (slot.Voice != 0)
        {
            // Taking over the oldest voice of this clip ends that voice.
            voices.Remove(slot.Voice);
            StopSound(slot.Sound);
        }
        SetSoundVolume(slot.Sound, volume);
        SetSoundPitch(slot.Sound, pitch);
        PlaySound(slot.Sound);
        return new Voice(slot, default);
    }

    /// <summary>A slot of the clip that is not sounding, loading the clip or a new alias when needed; null when the file is not a sound.</summary>
    private SoundSlot? FreeSlot(AudioClip clip)
    {
        if (!soundsByClip.TryGetValue(clip, out var slots))
        {
            var sound = LoadSound(clip.Path);
            if (!IsSoundValid(sound))
            {
                return null;
            }
            slots = [new SoundSlot(sound)];
            soundsByClip[clip] = slots;
        }
        SoundSlot? oldest = null;
        foreach (var slot in slots)
        {
            if (slot.Voice == 0 || !IsSoundPlaying(slot.Sound))
            {
                return slot;
            }
            if (oldest is null || slot.Voice < oldest.Voice)
            {
                oldest = slot;
            }
        }
        if (slots.Count >= MaxVoicesPerSound)
        {
            return oldest;
        }
        // Only an alias of a valid sound is safe: an alias of an invalid one crashes the process.
        var alias = new SoundSlot(LoadSoundAlias(slots[0].Sound));
        slots.Add(alias);
        return alias;
    }

    private static void Release(Voice state)
    {
        if (state.Slot is { } slot)
        {
            StopSound(slot.Sound);
            slot.Voice = 0;
        }
        else
        {
            StopMusicStream(state.Music);
            UnloadMusicStream(state.Music);
        }
    }

    /// <summary>One loaded sound or alias, and the voice now playing on it (0 for none).</summary>
    private sealed class SoundSlot(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public int Voice { get; set; }
    }

    /// <summary>A playing voice: a sound slot, or a music stream of its own when the slot is null.</summary>
    private sealed record Voice(SoundSlot? Slot, Music Music);
}
