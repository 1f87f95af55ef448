/*
 * Reads the content folder as shipped and fails on missing licences, faulty data files,
 * mislabelled fonts or sounds, and absent shaders. Levels, packs and themes are left to the game's
 * own ContentCheck, while the other tests look at the files directly.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Levels;

/// <summary>Checks the shipped content the way a release would: every asset openly licensed, every file readable and free of faults.</summary>
public sealed class ContentCheckTests
{
    private static readonly string Root = ContentFolder.Resolve("");

    public static TheoryData<string> LicensedFolders => new() { "fonts", "sounds" };

    [Theory]
    [MemberData(nameof(LicensedFolders))]
    public void Every_shipped_asset_has_a_licence_beside_it(string folder)
    {
        var directory = System.IO.Path.Combine(Root, folder);
        var files = Directory.GetFiles(directory);
        var licences = files.Where(IsLicence).ToArray();
        var assets = files.Where(file => !IsLicence(file)).ToArray();

        // Assert.All passes on an empty list, so both kinds of file must be shown to exist first.
        Assert.NotEmpty(assets);
        Assert.NotEmpty(licences);
        Assert.All(licences, licence => Assert.True(new FileInfo(licence).Length > 200, $"{licence} is too short to be a licence"));
    }

    [Fact]
    public void Every_level_pack_and_theme_file_passes_the_games_own_check()
    {
        var check = ContentCheck.Run();

        Assert.Empty(check.Faults);
        // The counts are exact, so adding or removing a pack or theme means changing them here;
        // they also catch a check that skips files.
        Assert.Equal(8, check.PackFiles.Count);
        Assert.Equal(8, check.ThemeFiles.Count);
        Assert.Contains("levels/journey_pack/001.json", check.LevelFiles);
    }

    [Fact]
    public void Fonts_and_sounds_are_what_their_names_say()
    {
        // Compares the first four bytes, so a file of another format renamed to .ttf fails.
        Assert.All(Directory.GetFiles(System.IO.Path.Combine(Root, "fonts"), "*.ttf"), font =>
            Assert.Equal([0x00, 0x01, 0x00, 0x00], File.ReadAllBytes(font)[..4]));
        Assert.All(Directory.GetFiles(System.IO.Path.Combine(Root, "sounds"), "*.wav"), sound =>
            Assert.True(AudioClip.Load("sounds/" + System.IO.Path.GetFileName(sound)).Length > 0, $"{sound} has no length"));
        Assert.True(File.Exists(ContentFolder.Resolve(Text.StandardFont.Path)), "the standard font is shipped");
    }

    /// <summary>
    /// Names are paths under the shaders folder without the .fs ending.
    /// </summary>
    [Theory]
    [InlineData("Lines/Glow")]
    [InlineData("Particles/Additive")]
    [InlineData("PostEffects/Blur")]
    [InlineData(BackgroundTemplate.FieldShader)]
    public void The_shaders_the_engine_and_the_themes_name_are_shipped(string shader) =>
        Assert.True(File.Exists(System.IO.Path.Combine(Root, "shaders", shader + ".fs")), $"content/shaders/{shader}.fs is missing");

    /// <summary>
    /// Looks at the file name alone, in any letter case, so a folder's name cannot turn an asset
    /// into a licence.
    /// </summary>
    private static bool IsLicence(string path) =>
        System.IO.Path.GetFileName(path).Contains("LICENSE", StringComparison.OrdinalIgnoreCase);
}
