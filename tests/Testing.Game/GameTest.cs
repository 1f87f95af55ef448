using Cendra.Engine;

namespace Cendra.Testing;

/// <summary>A scene test of the game: the game's process-wide state is put back before the test and after it.</summary>
public abstract class GameTest : SceneTest
{
    /// <param name="platform">The platform to run on; a plain headless one unless a test needs drawing or sound.</param>
    protected GameTest(HostOptions? options = null, HeadlessPlatform? platform = null)
        : base(options, platform)
    {
        CendraGame.ResetStatics();
    }

    /// <param name="platform">The platform to run on, a window among them.</param>
    protected GameTest(IPlatform platform, HostOptions? options = null)
        : base(platform, options)
    {
        CendraGame.ResetStatics();
    }

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            CendraGame.ResetStatics();
        }
    }
}
