using Cendra.Engine;

namespace Cendra.Testing;

/// <summary>A fresh temporary folder for a test's files, deleted with everything in it when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    private readonly bool isDataFolder;

    public TempFolder(string prefix = "cendra-test-")
        : this(prefix, isDataFolder: false)
    {
    }

    private TempFolder(string prefix, bool isDataFolder)
    {
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
        this.isDataFolder = isDataFolder;
        if (isDataFolder)
        {
            DataFolder.Override(Path);
            StoredSettings.Reset();
        }
    }

    public string Path { get; }

    /// <summary>A temporary folder that is the engine's data folder until disposed, with no stored settings read before or kept after.</summary>
    public static TempFolder ForData() => new("cendra-data-", isDataFolder: true);

    /// <summary>The full path of <paramref name="name"/> in the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (isDataFolder)
        {
            StoredSettings.Reset();
            DataFolder.Reset();
        }
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
