using Cendra.Engine;

namespace Cendra.Game.Tests.Content;

/// <summary>The small level files of the tests' fixtures folder (see its README).</summary>
internal static class ContentFixtures
{
    public static string Path(string name) =>
        System.IO.Path.Combine(ContentFolder.Root, "..", "tests", "Game.Tests", "content", "fixtures", name);
}
