using System.Reflection;

namespace Cendra.Studio.Tests;

/// <summary>The game ships without the designers' tools: it does not reference them, nor keep a type of theirs behind.</summary>
public sealed class StudioBoundaryTests
{
    [Fact]
    public void The_game_assembly_neither_references_the_tools_nor_defines_a_type_of_theirs()
    {
        var game = typeof(CendraGame).Assembly;
        var studio = typeof(LevelGenerator).Assembly;

        Assert.DoesNotContain(studio.GetName().Name, game.GetReferencedAssemblies().Select(name => name.Name));
        Assert.Empty(OwnTypeNames(game).Intersect(OwnTypeNames(studio)));
        Assert.Contains(nameof(SoundRecipe), OwnTypeNames(studio));
    }

    // The compiler adds attribute types of its own to every assembly; only our namespaces count.
    private static IEnumerable<string> OwnTypeNames(Assembly assembly) =>
        assembly.GetTypes().Where(type => !type.IsNested && type.Namespace?.StartsWith("Cendra", StringComparison.Ordinal) == true).Select(type => type.Name);
}
