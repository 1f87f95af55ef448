/*
 * Saves small triangles through LevelSaving and checks the returned result against what is on
 * disk. The static ContentFolder.Root points into a temporary folder for the length of each test,
 * so the refusals can be tried on a content path without touching the shipped levels.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Studio.Tests.Editor;

/// <summary>Saving writes the level file as the serializer lays it out, and the content folder takes only what it was opened for and what passes the check.</summary>
public sealed class LevelSavingTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-editor-");
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root from before it is
    /// redirected, ready for Dispose to put back.
    /// </summary>
    private readonly string shippedContent = ContentFolder.Root;

    public LevelSavingTests() => ContentFolder.Root = folder.File("content");

    public void Dispose()
    {
        ContentFolder.Root = shippedContent;
        folder.Dispose();
    }

    [Fact]
    public void A_saved_level_reads_back_to_the_same_file()
    {
        var level = Triangle();
        var path = folder.File("made/level.json");

        var (saved, message) = LevelSaving.Save(level, path, intoContent: false);

        Assert.True(saved, message);
        Assert.True(LevelFile.TryRead(path, out var read, out var error), error);
        Assert.Equal(File.ReadAllText(path), LevelFileLayout.Format(read));
        Assert.Equal(LevelFileLayout.Format(level), File.ReadAllText(path));
    }

    /// <summary>
    /// The first case is a sound level saved without leave; the second has leave, but an edge that
    /// names node 7 of a three-node shape.
    /// </summary>
    [Theory]
    [InlineData(false, false, "is inside the game's content folder")]
    [InlineData(true, true, "takes only levels that pass the check")]
    public void The_content_folder_refuses_a_level_without_leave_or_with_faults(bool intoContent, bool faulty, string why)
    {
        var level = Triangle();
        if (faulty)
        {
            level.shapes![0].edgesNode2[0] = 7;
        }
        var path = folder.File("content/levels/journey_pack/001.json");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "the shipped level");

        var (saved, message) = LevelSaving.Save(level, path, intoContent);

        Assert.False(saved);
        Assert.Contains(why, message, StringComparison.Ordinal);
        Assert.Equal("the shipped level", File.ReadAllText(path));
        // The same path accepts a sound level with leave, so the refusal above came from the
        // missing leave or the fault and not from the path.
        Assert.True(LevelSaving.Save(Triangle(), path, intoContent: true).Saved);
    }

    private static LevelData Triangle()
    {
        var level = LevelDraft.Empty();
        var shape = LevelEdits.StartShape(level, new Vector2(-1f, 0f));
        LevelEdits.Join(shape, 0, LevelEdits.AddNode(shape, new Vector2(1f, 0f)));
        LevelEdits.Join(shape, 1, LevelEdits.AddNode(shape, new Vector2(0f, 1.5f)));
        LevelEdits.Join(shape, 2, 0);
        LevelEdits.AddHint(level, Vector2.Zero, shape);
        return level;
    }
}
