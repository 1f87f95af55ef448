namespace Cendra.Engine;

/// <summary>A source of input: the window's mouse, keyboard and touch, or a script in tests and tools.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="input"/> (already cleared) with the current state.</summary>
    void Poll(RawInput input);
}
