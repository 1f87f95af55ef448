namespace Cendra.Engine;

/// <summary>
/// A custom wait: a routine that yields it resumes once <see cref="KeepWaiting"/> answers false. The runner
/// asks at once when it is yielded (so a wait that is already over costs no frame), then once per frame.
/// </summary>
public abstract class WaitObject
{
    public abstract bool KeepWaiting { get; }
}
