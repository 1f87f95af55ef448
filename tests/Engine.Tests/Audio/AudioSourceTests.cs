/*
 * Checks how clips learn their length from WAV and Ogg data, and how a source plays, stops and
 * mixes them, on a silent device. WriteWav and OggPage build small sound files for the test's data
 * folder, MakeSource puts a clip on a new scene object, and Frames moves game time on. Results are
 * read from IsPlaying, which follows the main clip, and from the device's voices, which include
 * one-shots.
 */
using System.Buffers.Binary;
using System.Text;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Audio;

public sealed class AudioSourceTests : SceneTest
{
    private SilentAudioDevice Device => (SilentAudioDevice)Platform.Audio;

    [Theory]
    [InlineData(22050, 2, 0.5)]
    [InlineData(44100, 4, 1.25)]
    public void WavClipKnowsItsLength(int sampleRate, int bytesPerFrame, double seconds)
    {
        var clip = AudioClip.Load(WriteWav("tone.wav", (float)seconds, sampleRate, bytesPerFrame));

        Assert.Equal((float)seconds, clip.Length, 3);
        Assert.Equal("tone", clip.Name);
        Assert.True(clip.FileExists);
    }

    [Fact]
    public void OggVorbisClipKnowsItsLengthFromTheLastPage()
    {
        var path = Path.Combine(DataFolder, "loop.ogg");
        var identification = new byte[30];
        "\u0001vorbis"u8.CopyTo(identification);
        // In a Vorbis identification header, byte 11 is the channel count and bytes 12 to 15 are
        // the sample rate.
        identification[11] = 1;
        BinaryPrimitives.WriteUInt32LittleEndian(identification.AsSpan(12), 32000);
        using (var file = File.Create(path))
        {
            file.Write(OggPage(0, identification));
            file.Write(OggPage(4096, new byte[200]));
            // The granule position counts samples from the start, so the last page gives 80000 /
            // 32000 = 2.5 s; stopping at the page before would give 0.128 s.
            file.Write(OggPage(80000, new byte[200]));
        }

        Assert.Equal(2.5f, AudioClip.Load(path).Length, 3);
    }

    [Fact]
    public void UnknownFileKindLoadsWithUnknownLengthAndFinishesAtOnce()
    {
        var path = Path.Combine(DataFolder, "notes.wav");
        File.WriteAllText(path, "not a sound");
        var clip = AudioClip.Load(path);
        var source = MakeSource(clip);

        source.Play();

        // Without a RIFF header no length can be read, and a length of 0 makes the clip end as
        // soon as it is played.
        Assert.Equal(0f, clip.Length);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The half-second clip lasts 0.5 / pitch: 0.25 s at pitch 2 and 1 s at pitch 0.5. A looping
    /// one goes on past its length.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 20, true)]
    [InlineData(1f, false, 40, false)]
    [InlineData(2f, false, 20, false)]
    [InlineData(0.5f, false, 50, true)]
    [InlineData(1f, true, 200, true)]
    public void PlayingLastsForTheClipLengthAtThePitch(float pitch, bool loop, int frames, bool stillPlaying)
    {
        var source = MakeSource(AudioClip.Load(WriteWav("half.wav", 0.5f)));
        source.Pitch = pitch;
        source.Loop = loop;

        source.Play();
        Assert.True(source.IsPlaying);
        Frames(frames);

        Assert.Equal(stillPlaying, source.IsPlaying);
        Assert.Equal(stillPlaying ? 1 : 0, Device.PlayingVoices.Count);
    }

    [Fact]
    public void StopEndsTheMainClipAndPlayRestartsIt()
    {
        var source = MakeSource(AudioClip.Load(WriteWav("half.wav", 0.5f)));
        source.Play();
        Frames(10);

        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        // At 60 frames a second this is 0.42 s, within the clip; had Play gone on from where it
        // was stopped, the total of 35 frames would be past the end.
        Frames(25);
        Assert.True(source.IsPlaying);
        Assert.Single(Device.PlayingVoices);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabled()
    {
        var clip = AudioClip.Load(WriteWav("half.wav", 0.5f));
        var source = new SceneObject("Sound").AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.PlayOnAwake = true;
        });

        Assert.True(source.IsPlaying);
    }

    public static TheoryData<string, Action<AudioSource>> WaysToSilenceASource => new()
    {
        { "disable the component", source => source.Enabled = false },
        { "deactivate the object", source => source.SceneObject.SetActive(false) },
        { "destroy the component", source => source.Destroy() },
        { "destroy the object", source => source.SceneObject.Destroy() },
    };

    [Theory]
    [MemberData(nameof(WaysToSilenceASource))]
    public void SourceThatGoesAwayStopsEverythingItPlays(string way, Action<AudioSource> silence)
    {
        var source = MakeSource(AudioClip.Load(WriteWav("long.wav", 2f)));
        source.Play();
        // Adds a second voice, which IsPlaying does not cover, so the device's list has to be
        // checked as well.
        source.PlayOneShot(source.Clip);

        silence(source);
        // Destruction takes effect at the end of a frame, so the two ways that destroy something
        // need this frame to run.
        Frames(1);

        Assert.False(source.IsPlaying, way);
        Assert.Empty(Device.PlayingVoices);
    }

    [Fact]
    public void DisabledSourceIgnoresPlayWithAWarning()
    {
        var source = MakeSource(AudioClip.Load(WriteWav("half.wav", 0.5f)));
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(source.Clip);

        Assert.False(source.IsPlaying);
        Assert.Empty(Device.PlayingVoices);
        Assert.Contains(LogCapture.Messages(LogLevel.Warning), message => message.Contains("disabled"));
    }

    [Fact]
    public void OneShotsPlayAtTheirOwnPitchAndFollowTheSourceVolume()
    {
        var clip = AudioClip.Load(WriteWav("burn.wav", 1f));
        var source = MakeSource(clip);
        source.Pitch = 1.5f;
        source.Volume = 0.8f;

        source.PlayOneShot(clip, 0.25f, 0.7f);
        source.PlayOneShot(clip);
        source.Volume = 0.4f;

        Assert.Equal(1.5f, source.Pitch);
        Assert.False(source.IsPlaying);
        var voices = Device.PlayingVoices;
        // A voice's volume is the source's current volume times the shot's own: 0.4 * 0.25 = 0.1
        // and 0.4 * 1 = 0.4, so lowering the source also changes shots already playing. A shot
        // given no pitch takes the source's 1.5.
        Assert.Equal([(0.1f, 0.7f), (0.4f, 1.5f)], voices.Select(v => (v.Volume, v.Pitch)));
        Assert.All(voices, v => Assert.False(v.Loop));
    }

    [Fact]
    public void MissingClipWarnsAndPlaysSilently()
    {
        var path = Path.Combine(DataFolder, "sounds", "gone.ogg");

        var clip = AudioClip.Load(path);
        var source = MakeSource(clip);
        source.Play();
        source.PlayOneShot(clip, 0.2f);
        Frames(2);

        Assert.False(clip.FileExists);
        Assert.Contains(LogCapture.Messages(LogLevel.Warning), message => message.Contains(path) && message.Contains("not found"));
        Assert.False(source.IsPlaying);
        Assert.Empty(Device.PlayingVoices);
    }

    private static AudioSource MakeSource(AudioClip clip) =>
        new SceneObject("Sound").AddComponent<AudioSource>(s => s.Clip = clip);

    /// <summary>Writes a silent 16-bit PCM WAV file with a few padding chunks a reader must skip.</summary>
    private string WriteWav(string name, float seconds, int sampleRate = 22050, int bytesPerFrame = 2)
    {
        var path = Path.Combine(DataFolder, name);
        var dataSize = (int)(seconds * sampleRate) * bytesPerFrame;
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size counts what follows it: the WAVE tag, the 16-byte format chunk, the 3-byte
        // note with its padding byte, and the data, each chunk with 8 bytes of header.
        writer.Write(4 + (8 + 16) + (8 + 3 + 1) + (8 + dataSize));
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)(bytesPerFrame / 2));
        writer.Write(sampleRate);
        writer.Write(sampleRate * bytesPerFrame);
        writer.Write((short)bytesPerFrame);
        writer.Write((short)16);
        // An odd-sized chunk is padded to an even length.
        writer.Write("note"u8);
        // The size says 3 though 4 bytes follow, so a reader that ignores the padding lands one
        // byte early and misses the data chunk.
        writer.Write(3);
        writer.Write("abc\0"u8);
        writer.Write("data"u8);
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
        return path;
    }

    /// <summary>One Ogg page holding one packet of under 255 bytes (the checksum is not checked by readers of the length).</summary>
    private static byte[] OggPage(long granulePosition, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granulePosition);
        page[26] = 1;
        // The single segment table entry holds the packet's length. A value of 255 would mean that
        // the packet goes on, hence the limit of under 255 bytes.
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }
}
