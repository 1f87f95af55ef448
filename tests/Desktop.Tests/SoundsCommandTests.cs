/*
 * Runs the sounds command into a temporary folder and compares each rendered clip with the shipped
 * one, then checks the refusal when the target cannot be a folder.
 */
using Cendra.Engine;
using Cendra.Studio;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

public sealed class SoundsCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-sounds-");

    [Fact]
    public void Sounds_renders_every_clip_into_the_folder_given_exactly_as_shipped()
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("sounds", "--out", folder.Path);

        Assert.True(exitCode == 0, errors);
        Assert.All(SoundRecipes.All, recipe =>
        {
            // The comparison is byte for byte, so a changed recipe fails here until the shipped
            // clip is rendered again.
            Assert.Equal(File.ReadAllBytes(ContentFolder.Resolve(SoundClips.Path(recipe.Name))), File.ReadAllBytes(folder.File(recipe.FileName)));
            Assert.Contains(recipe.FileName, output);
        });
    }

    [Fact]
    public void Sounds_that_cannot_be_written_are_bad_usage_with_the_folder_named()
    {
        // A regular file already holds this path, so no folder can be created there.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the folder should be");

        var (exitCode, _, errors) = ConsoleCapture.Run("sounds", "--out", blocked);

        Assert.Equal(2, exitCode);
        Assert.Contains($"--out: cannot write '{blocked}'", errors);
    }

    public void Dispose() => folder.Dispose();
}
