namespace Cendra;

/// <summary>The outcome of the product analytics SDK's dependency check.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>A dependency is missing or cannot be used; the SDK stays off.</summary>
    Unavailable,
}
