/*
 * Checks the shipped sound clips against the recipes that render them. A recipe's name leads to
 * both its rendering and its file, and Samples turns WAV bytes into numbers for the checks on
 * level, clicks and reversal. Other tests match the files to the recipes by name and compare the
 * synthesiser's own maths functions with the library's.
 */
using System.Buffers.Binary;
using Cendra.Engine;

namespace Cendra.Studio.Tests.Sounds;

public sealed class SoundRecipeTests
{
    // About −2.5 dBFS: every clip is brought to −3 dBFS or below, so a louder sample means the level went wrong.
    private const short HighestSample = 24500;

    // About −12 dBFS: quieter than that, a clip would be lost beside the others.
    private const short LowestPeak = 8200;

    public static TheoryData<string> Recipes => [.. SoundRecipes.All.Select(recipe => recipe.Name)];

    [Theory]
    [MemberData(nameof(Recipes))]
    public void The_shipped_clip_is_exactly_what_its_recipe_renders_and_its_level_stays_in_range(string name)
    {
        var recipe = SoundRecipes.All.Single(r => r.Name == name);
        var rendered = WavFile.Encode(recipe.Render());

        // Equality is to the last byte, header included, so rendering must give the same bits
        // wherever this test runs.
        Assert.True(rendered.AsSpan().SequenceEqual(File.ReadAllBytes(ShippedFile(name))),
            $"content/sounds/{recipe.FileName} differs from its recipe; run `cendra sounds` and commit the result.");
        var samples = Samples(rendered);
        // The cast matters: Math.Abs on a short of -32768 throws, while as an int it gives 32768,
        // which then fails the range check.
        var peak = samples.Max(sample => Math.Abs((int)sample));
        Assert.InRange(peak, LowestPeak, HighestSample);
        // In a WAV header, byte 22 holds the channel count, 24 the sample rate and 34 the bits per
        // sample, all little-endian.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(rendered.AsSpan(22)));
        Assert.Equal(Signal.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(rendered.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(rendered.AsSpan(34)));
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_clip_starts_and_ends_without_a_click_and_a_loop_joins_its_start_smoothly(string name)
    {
        var recipe = SoundRecipes.All.Single(r => r.Name == name);
        var samples = Samples(File.ReadAllBytes(ShippedFile(name)));

        if (recipe.Loops)
        {
            // The step from the last sample back to the first must look like any other step of the clip.
            var steps = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Order().ToArray();
            // The step that 99.9 % of the sorted steps do not exceed. Of 10,000 steps it takes
            // index 9990, so the nine largest cannot excuse a jump at the join.
            var usualLargeStep = steps[(int)(steps.Length * 0.999)];
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, usualLargeStep);
        }
        else
        {
            Assert.Equal(0, samples[0]);
            Assert.Equal(0, samples[^1]);
        }
    }

    [Fact]
    public void The_reversed_explosion_is_the_explosion_backwards_sample_for_sample()
    {
        var forward = Samples(File.ReadAllBytes(ShippedFile("explosion_start")));
        var backward = Samples(File.ReadAllBytes(ShippedFile("explosion_start_reversed")));

        // Samples are compared, not file bytes: reversing bytes would also swap the two halves of
        // each sample.
        Assert.Equal(forward.Reverse(), backward);
    }

    [Fact]
    public void Every_wav_file_shipped_has_a_recipe_and_every_recipe_a_file()
    {
        // The file system promises no order, so both lists of names are sorted first.
        var shipped = Directory.GetFiles(ContentFolder.Resolve(SoundClips.Folder), "*.wav").Select(System.IO.Path.GetFileName).Order();

        Assert.Equal(SoundRecipes.All.Select(recipe => recipe.FileName).Order(), shipped);
    }

    [Theory]
    [InlineData(0d)]
    [InlineData(0.3d)]
    [InlineData(-2.5d)]
    [InlineData(7d)]
    [InlineData(1234.5678d)]
    [InlineData(-40000.25d)]
    public void The_synthesisers_own_sine_and_exponential_match_the_library_ones(double x)
    {
        Assert.Equal(Math.Sin(x), SynthMath.Sin(x), 1e-9);
        Assert.Equal(Math.Cos(x), SynthMath.Cos(x), 1e-9);
        Assert.Equal(Math.Tanh(x), SynthMath.Tanh(x), 1e-12);
        // The exponential of 1234 is beyond a double, so x is divided by 100. Checking the ratio
        // makes the tolerance relative; at x = -40000.25 the result is so near zero that an
        // absolute one would accept almost anything.
        var small = x / 100d;
        Assert.Equal(1d, SynthMath.Exp(small) / Math.Exp(small), 1e-13);
        // A logarithm needs a positive argument, so the sign is dropped and 0 becomes 0.001.
        var positive = Math.Abs(x) + 0.001d;
        Assert.Equal(Math.Log(positive), SynthMath.Log(positive), 1e-12);
    }

    private static string ShippedFile(string name) => ContentFolder.Resolve(SoundClips.Path(name));

    /// <summary>
    /// Skips the header and reads each two bytes as one signed little-endian sample, so it suits
    /// only 16-bit data that starts right after HeaderBytes.
    /// </summary>
    private static short[] Samples(byte[] wav)
    {
        var data = wav.AsSpan(WavFile.HeaderBytes);
        var samples = new short[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
        }
        return samples;
    }
}
