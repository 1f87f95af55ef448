namespace Cendra;

/// <summary>Whether a resource event spends a currency (sink) or earns it (source).</summary>
public enum ResourceFlow
{
    Sink,
    Source,
}
