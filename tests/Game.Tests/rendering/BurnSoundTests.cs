/*
 * Checks which burn sounds play, at what pitch and for how long, from the voices the test host
 * records. One-shot sounds and explosion starts have separate static counters, which raise the
 * pitch of later sounds. One-shots play inside the call, whereas explosion starts wait for the
 * next frame, so tests of the latter call Frames before they look. The last test follows the
 * looping crackle through burning, pausing and resuming.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Gameplay;

namespace Cendra.Game.Tests.Rendering;

public sealed class BurnSoundTests : BurningTest
{
    public BurnSoundTests()
        : base(heard: true)
    {
    }

    [Fact]
    public void Explosion_sounds_rise_a_tenth_each_from_the_first_at_pitch_one_up_to_an_octave()
    {
        for (var i = 0; i < 12; i++)
        {
            SoundEffectController.ExpStartSound(Vector2.Zero);
        }
        // The explosion starts are not recorded until a frame has run.
        Frames(1);

        // The pitch is 1 + 0.1 for each earlier explosion, held at 2: the eleventh reaches 2 and
        // the twelfth stays there.
        Assert.Equal([1f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2f, 2f], Pitches());
        Assert.All(Sounds.PlayedClips, clip => Assert.Equal("explosion_start", clip));
        // The counter goes on past the point where the pitch stops rising.
        Assert.Equal(12, ExplotionSoundEffect.explotionCounter);
    }

    [Fact]
    public void One_shot_sounds_rise_from_the_first_at_1_05_to_an_octave_at_the_twentieth()
    {
        for (var i = 0; i < 21; i++)
        {
            SoundEffectController.TouchSound(Vector2.Zero);
        }

        var pitches = Pitches();
        // The pitch is 1 + 0.05 * n for the n-th sound: 1.05 for the first, 1.5 for the tenth, 2
        // for the twentieth and after.
        Assert.Equal(1.05f, pitches[0]);
        Assert.Equal(1.5f, pitches[9]);
        Assert.Equal([2f, 2f], pitches[19..]);
        Assert.All(Sounds.PlayedClips, clip => Assert.Equal("touch", clip));
    }

    [Fact]
    public void An_end_plays_its_clip_and_the_reversed_explosion_neither_raising_the_explosion_count()
    {
        SoundEffectController.ExpStartSound(Vector2.Zero);
        SoundEffectController.ExpMergeSound(Vector2.Zero);
        SoundEffectController.ExpEndSound(Vector2.Zero);
        Frames(1);

        // The merge and the end play at once and so come before the start, although the start was
        // asked for first.
        Assert.Equal(["explosion_merge", "explosion_end", "explosion_start", "explosion_start_reversed"], Sounds.PlayedClips);
        // The two one-shots take 1.05 and 1.1, the start takes 1, and the reversed clip takes the
        // explosions' next step, 1.1, without counting itself.
        Assert.Equal([1.05f, 1.1f, 1f, 1.1f], Pitches());
        Assert.Equal((2, 1), (SoundEffectController.counter, ExplotionSoundEffect.explotionCounter));
    }

    [Fact]
    public void With_sound_off_sounds_are_made_and_one_shots_counted_but_nothing_plays()
    {
        CendraData.SoundOn = false;

        SoundEffectController.TouchSound(Vector2.Zero);
        SoundEffectController.ExpStartSound(Vector2.Zero);
        SoundEffectController.ExpEndSound(Vector2.Zero);
        Frames(1);

        Assert.Empty(Sounds.Played);
        // The touch and the end still count as one-shots; the explosion counter is raised only
        // when sound is on.
        Assert.Equal((2, 0), (SoundEffectController.counter, ExplotionSoundEffect.explotionCounter));
        Assert.NotNull(SceneObject.Find("TouchSound"));
    }

    [Fact]
    public void Sound_objects_outlive_a_scene_load_and_go_after_their_time()
    {
        Host.Scenes.Register("Other", _ => { });
        SoundEffectController.TouchSound(Vector2.Zero);
        SoundEffectController.ExpStartSound(Vector2.Zero);
        Host.Scenes.LoadNow("Other");

        // 126 frames are 2.1 s, enough for the explosion's object to go but not the touch's, which
        // is gone by 186 frames, 3.1 s.
        Frames(126);
        Assert.Null(SceneObject.Find("StartExpSound"));
        Assert.NotNull(SceneObject.Find("TouchSound"));
        Frames(60);
        Assert.Null(SceneObject.Find("TouchSound"));
    }

    [Fact]
    public void The_crackle_plays_while_fire_burns_and_fades_out_within_half_a_second_when_paused()
    {
        var source = new SceneObject("Fire Sound").AddComponent<AudioSource>(source =>
        {
            source.Clip = AudioClip.Load(FireSoundController.ClipPath);
            source.Loop = true;
        });
        // The configure callback hands over the source, which the controller starts and stops from
        // then on.
        source.SceneObject.AddComponent<FireSoundController>(sound => sound.audioSource = source);
        AddShape(Square(2f), closed: true);
        Frames(1);
        Assert.False(source.IsPlaying);

        Touch(new Vector2(0f, 1f));
        Frames(1);
        Assert.True(source.IsPlaying);
        var crackle = Assert.Single(Sounds.Played, voice => voice.Loop);
        Assert.Equal("fire_crackle", crackle.Clip.Name);

        GameState.pauseCounter = 1;
        Frames(15);
        // 15 frames are 0.25 s, halfway through the fade, so about half the volume is left.
        Assert.InRange(Assert.Single(Sounds.Playing, voice => voice.Voice == crackle.Voice).Volume, 0.45f, 0.55f);
        Frames(15);
        Assert.False(source.IsPlaying);

        GameState.pauseCounter = 0;
        Frames(1);
        Assert.True(source.IsPlaying);
        // Resuming brings back full volume at once, with no fade in.
        Assert.Equal(1f, source.Volume);
    }

    /// <summary>
    /// Rounded to four places, so that float error from the steps does not break the exact
    /// comparisons.
    /// </summary>
    private float[] Pitches() => [.. Sounds.Played.Select(voice => MathF.Round(voice.Pitch, 4))];
}
