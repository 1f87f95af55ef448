namespace Cendra;

/// <summary>The product analytics on the desktop: its dependencies are always there, and it keeps every event in its file.</summary>
public sealed class LocalProductAnalytics(AnalyticsFile file) : IProductAnalytics
{
    // The answer comes from a worker thread, as the SDK's own check does.
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void LogEvent(string name) => file.Append(name, []);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        file.Append(name, parameters.Select(parameter => KeyValuePair.Create(parameter.Name, parameter.Value)));
}
