using System.Diagnostics;
using Cendra.Testing;

namespace Cendra.Game.Tests.Persistence;

/// <summary>
/// A tmpfs of a few hundred KiB mounted for one test (the tests run as root, which may mount), so that the disk
/// can be filled to the byte the test needs; unmounted afterwards.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private const int Page = 4096;

    private static readonly Lazy<string?> MountFault = new(ProbeMount);

    /// <summary>Why no small disk can be mounted here (not root, no tmpfs), or null when it can.</summary>
    public static string? SkipReason => MountFault.Value;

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
        var error = TryRun(program, arguments);
        Assert.True(error is null, error);
    }

    // The message of a failed command, or null when it succeeded.
    private static string? TryRun(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} {string.Join(' ', arguments)} failed: {error}";
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return $"{program} cannot be run: {exception.Message}";
        }
    }

    private static string? ProbeMount()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a small disk is a Linux tmpfs";
        }
        var probe = new TempFolder("cendra-small-disk-");
        try
        {
            var fault = TryRun("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe.Path);
            if (fault is null)
            {
                TryRun("umount", "-l", probe.Path);
            }
            return fault is null ? null : $"a small disk cannot be mounted here (the full-disk tests need root): {fault}";
        }
        finally
        {
            probe.Dispose();
        }
    }
}
