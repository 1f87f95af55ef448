using System.Diagnostics;

namespace Cendra.Game.Tests.Persistence;

/// <summary>
/// A tmpfs of a few hundred KiB mounted for one test (the tests run as root, which may mount), so that the disk
/// can be filled to the byte the test needs; unmounted afterwards.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private const int Page = 4096;

    public SmallDisk(string path, int kibibytes)
    {
        Path = path;
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", path);
    }

    public string Path { get; }

    /// <summary>Takes up the whole disk but <paramref name="freePages"/> pages of 4 KiB with a file outside the game's names.</summary>
    public void Fill(int freePages)
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        var page = new byte[Page];
        try
        {
            while (true)
            {
                stream.Write(page);
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
        stream.SetLength(stream.Length / Page * Page - (freePages * Page));
    }

    public void Dispose() => Run("umount", "-l", Path);

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {error}");
    }
}
