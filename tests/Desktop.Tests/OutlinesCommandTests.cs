/*
 * Runs the outlines command once for the whole library and once for a category that doesn't exist,
 * checking the summary, the drawn sheet and the refusal.
 */
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>`cendra outlines` over the shipped outline library.</summary>
public sealed class OutlinesCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-outlines-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task The_library_is_counted_per_category_and_drawn_on_a_contact_sheet()
    {
        var sheet = System.IO.Path.Combine(folder.Path, "sheet.png");

        var (code, output, errors) = await CendraProcess.RunAsync(["outlines", "--sheet", sheet]);

        Assert.True(code == 0, errors);
        Assert.Contains("buildings: ", output, StringComparison.Ordinal);
        // The counts are matched as any digits, so adding pictures to the library doesn't break
        // the test.
        Assert.Matches(@"total: \d+ pictures, \d+ with inner lines", output);
        // The first four bytes of the PNG signature show that a real picture was written.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(sheet)[..4]);
    }

    [Fact]
    public async Task A_category_the_library_lacks_is_refused_with_the_ones_it_has()
    {
        var (code, _, errors) = await CendraProcess.RunAsync(["outlines", "--category", "dragons"]);

        Assert.Equal(2, code);
        Assert.Matches(@"has no category 'dragons'; it has [a-z, ]*\bbuildings\b", errors);
    }
}
