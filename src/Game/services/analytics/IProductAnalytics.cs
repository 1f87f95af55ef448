namespace Cendra;

/// <summary>The product analytics SDK: a check of its dependencies, then events by name, with or without parameters.</summary>
public interface IProductAnalytics
{
    /// <summary>Checks that the SDK's dependencies are there; completes on a worker thread of the SDK.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
