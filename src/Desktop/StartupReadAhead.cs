using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// What the first screen needs but the window does not: the themes' pictures drawn and the fonts opened, on a worker
/// while the main thread opens the window (a tenth of a second of the graphics driver's own work). Both are caches
/// made safe for a second thread; whatever is not ready when the game asks for it is waited for, or made by the game.
/// </summary>
internal static class StartupReadAhead
{
    public static void Start() => _ = Task.Run(() =>
    {
        ThemeSprites.DrawAll();
        foreach (var file in Text.StandardFont.Chain)
        {
            _ = FontFace.Open(file);
        }
    });
}
