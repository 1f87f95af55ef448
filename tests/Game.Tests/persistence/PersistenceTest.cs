using System.Globalization;
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Game.Tests.Persistence;

/// <summary>A scene test whose store, clock, culture, installed packs and timer store start fresh and are put back afterwards.</summary>
public abstract class PersistenceTest : SceneTest
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;
    private readonly IVesTimerStore timerStore = VesTimer.Store;

    protected PersistenceTest()
    {
        VesDataManager.Forget();
        PackRegistry.Forget();
    }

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
            VesDataManager.Forget();
            PackRegistry.Forget();
            VesTimer.Store = timerStore;
            WallClock.Reset();
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = uiCulture;
        }
    }
}
