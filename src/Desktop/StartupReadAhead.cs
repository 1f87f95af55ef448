using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// What the first screen needs but the window does not, made on workers while the main thread opens the window (a
/// tenth of a second of the graphics driver's own work) and sets up the game: the packs, the themes' pictures and the
/// fonts, each on a worker of its own. Each is a cache made safe for a second thread; whatever is not ready when the
/// game asks for it is waited for, or made by the game, which also reports its faults.
/// </summary>
internal sealed class StartupReadAhead : IDisposable
{
    private readonly Task work;

    private StartupReadAhead(Task work)
    {
        this.work = work;
    }

    // One task from the main thread, which starts the others: starting them all from there cost it a few milliseconds.
    public static StartupReadAhead Start() => new(Task.Run(() => Task.WhenAll(
    [
        Task.Run(() => PackRegistry.Current),
        .. ThemeSprites.Names.Select(name => Task.Run(() => ThemeSprites.Find(name))),
        .. Text.StandardFont.Chain.Select(file => Task.Run(() => FontFace.Open(file))),
    ])));

    /// <summary>Waits for the work still running, so that none of it outlives the run that started it.</summary>
    public void Dispose() => work.Wait();
}
