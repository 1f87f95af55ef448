namespace Cendra.Engine.Tests.Storage;

/// <summary>A fresh temporary folder that is the data folder while the test runs.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("cendra-storage-").FullName;
        DataFolder.Override(Path);
        StoredSettings.Reset();
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        StoredSettings.Reset();
        DataFolder.Reset();
        Directory.Delete(Path, recursive: true);
    }
}
