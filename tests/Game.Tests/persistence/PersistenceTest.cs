using System.Globalization;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Persistence;

/// <summary>A game test whose clock and culture are put back afterwards.</summary>
public abstract class PersistenceTest : GameTest
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;

    protected static string StorePath => VesDataManager.FilePath;

    protected static string BackupPath => AtomicFile.BackupPath(VesDataManager.FilePath);

    /// <summary>Drops the loaded store, as a new start of the game would.</summary>
    protected static void Restart() => VesDataManager.Forget();

    protected IEnumerable<string> Warnings => LogCapture.Messages(LogLevel.Warning);

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            WallClock.Reset();
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = uiCulture;
        }
    }
}
