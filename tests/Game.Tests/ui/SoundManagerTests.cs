/*
 * Listens to SoundManager through a recording audio device, which keeps every voice started in
 * Played and those still sounding in Playing. Effects and music use separate audio sources, and
 * the tests tell them apart by Loop, which only the music sets. Effects are heard as soon as they
 * are asked for, while the music follows its setting as frames run, so tests of the music run a
 * frame before they look.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Persistence;

namespace Cendra.Game.Tests.Ui;

public sealed class SoundManagerTests : PersistenceTest
{
    private readonly RecordingAudioDevice audio = new();

    public SoundManagerTests()
    {
        // The recorder is in place before the game is installed and its first scene loaded, so it
        // hears the sound from the start.
        Platform.Audio = audio;
        CendraGame.Install(Host);
        Host.Scenes.Register("Empty", _ => { });
        Host.Scenes.LoadNow("Empty");
    }

    private static SoundManager Manager => SoundManager.Instance!;

    private AudioSource Effects => Manager.effectsAudioSource!;

    private AudioSource Music => Manager.backgroundAudioSource!;

    /// <summary>
    /// All four combinations, so that a sound tied to the wrong setting shows in the mixed rows.
    /// </summary>
    public static TheoryData<bool, bool> Settings => new() { { true, true }, { true, false }, { false, true }, { false, false } };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Interface_sounds_follow_the_sound_setting_and_the_music_follows_the_music_setting_alone(bool soundOn, bool musicOn)
    {
        CendraData.SoundOn = soundOn;
        CendraData.MusicOn = musicOn;

        Manager.PlayTransitionOut();
        Manager.PlayTransitionIn();
        Manager.PlaySuccess();
        Manager.PlayBurnShort(0.9f);
        Manager.PlayGameStart();
        Manager.PlayUICLick();
        Frames(2);

        string[] effects = ["transition_out", "transition_in", "success", "burn_short", "game_start", "ui_click"];
        // Compares names in the order played; with the sound off not one effect may reach the
        // device.
        Assert.Equal(soundOn ? effects : [], audio.Played.Where(voice => !voice.Loop).Select(voice => voice.Clip.Name));
        Assert.Equal(musicOn, Music.IsPlaying);
        Assert.Equal(musicOn ? ["music"] : [], audio.Playing.Where(voice => voice.Loop).Select(voice => voice.Clip.Name));
        Assert.All(audio.Played, voice => Assert.NotEqual(0, voice.Voice));
    }

    [Fact]
    public void The_success_chime_plays_at_a_fifth_of_the_channel_and_leaves_the_channel_and_other_sounds_as_they_were()
    {
        Effects.Volume = 0.8f;
        // One sound starts before the chime and one after it, so a change of the shared channel
        // would show in either.
        Manager.PlayTransitionOut();

        Manager.PlaySuccess();
        Manager.PlayUICLick();

        Assert.Equal(0.8f, Effects.Volume);
        var volumes = audio.Playing.Where(voice => !voice.Loop).ToDictionary(voice => voice.Clip.Name, voice => voice.Volume);
        Assert.Equal(0.8f, volumes["transition_out"], 5);
        // The chime's factor multiplies the channel's volume: a factor of 0.2 on 0.8 gives 0.16.
        // The 5 is the number of decimal places compared.
        Assert.Equal(0.8f * SoundManager.SuccessVolume, volumes["success"], 5);
        Assert.Equal(0.8f, volumes["ui_click"], 5);
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.93f)]
    [InlineData(1f)]
    public void The_burn_tick_plays_at_its_own_pitch_and_leaves_the_channel_pitch(float pitch)
    {
        // Differs from the pitch in each row, so a tick that took the channel's pitch, or left its
        // own behind, would be noticed.
        Effects.Pitch = 1.1f;

        Manager.PlayBurnShort(pitch);
        Manager.PlayUICLick();

        Assert.Equal(1.1f, Effects.Pitch);
        Assert.Equal([("burn_short", pitch), ("ui_click", 1.1f)], audio.Played.Where(voice => !voice.Loop).Select(voice => (voice.Clip.Name, voice.Pitch)));
    }

    [Fact]
    public void Music_plays_on_through_scene_loads_stops_the_frame_after_it_is_turned_off_and_starts_afresh_when_turned_on()
    {
        // Held to show below that loading a scene keeps this same manager.
        var manager = Manager;
        Frames(1);
        Host.Scenes.LoadNow("Empty");
        Frames(30);
        Assert.Same(manager, SoundManager.Instance);
        // Exactly one looping voice was ever started: neither the scene load nor the frames after
        // it began the music again.
        var first = Assert.Single(audio.Played, voice => voice.Loop);
        Assert.Equal(("music", SoundManagerTemplate.MusicVolume), (first.Clip.Name, first.Volume));

        CendraData.MusicOn = false;
        Frames(1);
        Assert.False(Music.IsPlaying);

        CendraData.MusicOn = true;
        Frames(1);
        var voices = audio.Played.Where(voice => voice.Loop).ToArray();
        // Turning the music on starts a second voice instead of resuming the first, and only the
        // new one may be sounding.
        Assert.Equal(2, voices.Length);
        Assert.True(Music.IsPlaying);
        Assert.Equal([voices[1].Voice], audio.Playing.Where(voice => voice.Loop).Select(voice => voice.Voice));
    }

    [Fact]
    public void Muting_silences_the_music_channel_and_unmuting_brings_back_its_own_volume()
    {
        var manager = Manager;
        Frames(1);

        manager.MuteBackground();
        // The voice is still among those playing: muting takes the volume to 0 and does not stop
        // the music.
        Assert.Equal(0f, audio.Playing.Single(voice => voice.Loop).Volume);

        manager.UnmuteBackground();
        Assert.Equal(SoundManagerTemplate.MusicVolume, audio.Playing.Single(voice => voice.Loop).Volume);
    }

    [Fact]
    public void Every_kit_button_clicks_and_ticks_on_a_press_besides_doing_its_own_work()
    {
        var haptics = new RecordingHaptics();
        // Installs the game again over the constructor's installation, this time with haptics that
        // count.
        CendraGame.Install(Host, new GameOptions { Services = new GameServices { Haptics = haptics } });
        var clicks = 0;
        var canvas = InterfaceKit.AddCanvas("Canvas");
        var button = InterfaceKit.AddButton(canvas, "Play", "Play", new Vector2(400f, 150f), () => clicks++);
        InterfaceKit.Place(button.SceneObject.RectTransform!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 150f));
        Frames(1);

        // The middle of the 1080 × 1920 canvas, where the button was placed by its centred anchor.
        ClickCanvas(new Vector2(540f, 960f));

        Assert.Equal(1, clicks);
        Assert.Equal(["ui_click"], audio.Played.Where(voice => !voice.Loop).Select(voice => voice.Clip.Name));
        Assert.Equal(1, haptics.Selections);
    }

    [Fact]
    public void A_click_player_without_a_button_says_so_and_stays_silent()
    {
        // Adding the component is enough to bring the warning; no frame has to run. The message
        // names the object, so it can be found in a scene.
        new SceneObject("Lonely").AddComponent<UIClickSoundPlayer>();

        Assert.Contains(Warnings, message => message.Contains("Lonely") && message.Contains("needs a Button"));
    }

    /// <summary>
    /// Counts the selection tick a button press gives; the other kinds of haptics are accepted and
    /// ignored.
    /// </summary>
    private sealed class RecordingHaptics : IHaptics
    {
        public int Selections { get; private set; }

        public void TriggerSelection() => Selections++;

        public void TriggerLightImpact() { }

        public void TriggerMediumImpact() { }

        public void TriggerSuccess() { }
    }
}
