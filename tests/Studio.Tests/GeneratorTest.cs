using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Studio.Tests;

/// <summary>
/// A test of the generator or its checks: they play on headless hosts of their own, so the test keeps only a data
/// folder of its own and the game's process-wide state put back, not a host.
/// </summary>
public abstract class GeneratorTest : IDisposable
{
    /// <summary>The test's data folder, where a test may also write its files.</summary>
    protected TempFolder Data { get; } = new("cendra-generate-");

    protected GeneratorTest()
    {
        DataFolder.Override(Data.Path);
        CendraGame.ResetStatics();
    }

    public virtual void Dispose()
    {
        CendraGame.ResetStatics();
        DataFolder.Reset();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }
}
