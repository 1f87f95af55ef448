using System.Globalization;
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// What the first screen needs but the window does not, made on workers while the main thread opens the window (a
/// tenth of a second of the graphics driver's own work) and sets up the game: the packs, the themes' pictures, the
/// fonts and the regional settings' collation, each on a worker of its own. Each is a cache made safe for a second
/// thread; whatever is not ready when the game asks for it is waited for, or made by the game, which also reports its
/// faults.
/// </summary>
internal sealed class StartupReadAhead : IDisposable
{
    private readonly Task work;

    private StartupReadAhead(Task work)
    {
        this.work = work;
    }

    // A thread of its own starts the workers: the thread pool's own start, on the main thread, cost it milliseconds.
    public static StartupReadAhead Start()
    {
        var started = new TaskCompletionSource<Task>();
        new Thread(() =>
        {
            try
            {
                started.SetResult(Task.WhenAll(
                [
                    Task.Run(() => PackRegistry.Current),
                    .. ThemeSprites.Names.Select(name => Task.Run(() => ThemeSprites.Find(name))),
                    .. Text.StandardFont.Chain.Select(file => Task.Run(() => FontFace.Open(file))),
                    Task.Run(StartCollation),
                ]));
            }
            catch (Exception exception)
            {
                // Given to the main thread, which meets it when the run ends.
                started.SetException(exception);
            }
        }) { Name = "Start-up read-ahead", IsBackground = true }.Start();
        return new StartupReadAhead(started.Task.Unwrap());
    }

    // The first date read by the regional settings (the first-open day) and the first text lowered (a language's code)
    // open the culture library's collation, more than ten milliseconds of the first level's start.
    private static void StartCollation()
    {
        var culture = CultureInfo.CurrentCulture;
        _ = DateTime.TryParse(DateTime.Now.ToString("D", culture), culture, DateTimeStyles.AllowWhiteSpaces, out _);
        _ = CultureInfo.InvariantCulture.CompareInfo.Compare("a", "A", CompareOptions.IgnoreCase);
    }

    /// <summary>Waits for the work still running, so that none of it outlives the run that started it.</summary>
    public void Dispose() => work.Wait();
}
