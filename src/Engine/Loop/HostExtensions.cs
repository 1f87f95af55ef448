namespace Cendra.Engine;

/// <summary>
/// State of the program that runs on a host, which the engine cannot name: one value per type, set when the program
/// is installed, read through the host by its components, and dropped with the host.
/// </summary>
public sealed class HostExtensions
{
    private readonly Dictionary<Type, object> values = [];

    /// <summary>Makes <paramref name="value"/> the host's one <typeparamref name="T"/>, replacing any before.</summary>
    public void Set<T>(T value)
        where T : class => values[typeof(T)] = value;

    /// <summary>The host's <typeparamref name="T"/>, or null when none was set.</summary>
    public T? Get<T>()
        where T : class => values.GetValueOrDefault(typeof(T)) as T;

    internal void Clear() => values.Clear();
}
