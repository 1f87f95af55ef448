using Cendra.Engine;
using Cendra.Game.Tests.Persistence;

namespace Cendra.Game.Tests.Levels;

/// <summary>A persistence test that can point the content folder at a temporary one.</summary>
public abstract class LevelsTest : PersistenceTest
{
    protected IEnumerable<string> Errors => LogCapture.Messages(LogLevel.Error);

    /// <summary>Makes a temporary folder the content folder for the rest of the test, holding only the shipped text table, which every screen reads.</summary>
    protected string UseTempContent()
    {
        var table = ContentFolder.Resolve(Localizer.TablePath);
        var root = System.IO.Path.Combine(DataFolder, "content");
        ContentFolder.Root = root;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(ContentFolder.Resolve(Localizer.TablePath))!);
        File.Copy(table, ContentFolder.Resolve(Localizer.TablePath));
        return root;
    }

    /// <summary>Writes a file under the current content folder, making its folders.</summary>
    protected static void WriteContent(string relativePath, string text)
    {
        var path = ContentFolder.Resolve(relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            ContentFolder.Root = null;
        }
    }
}
