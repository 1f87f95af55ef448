namespace Cendra.Engine;

/// <summary>
/// A game host on the <see cref="HeadlessPlatform"/>: fixed frame length, scripted input, nothing drawn.
/// Tests, the solver and other tools run the game on it as fast as the CPU allows.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HostOptions? options = null, HeadlessPlatform? platform = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        Host = new GameHost(Platform, options);
    }

    public GameHost Host { get; }

    public HeadlessPlatform Platform { get; }

    public ScriptedInput Input => Platform.ScriptedInput;

    /// <summary>Runs <paramref name="count"/> frames of the platform's frame length.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(Platform.FrameDelta);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    public void Dispose() => Host.Dispose();
}
