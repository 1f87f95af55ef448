namespace Cendra.Desktop;

/// <summary>The job a command's own process does beside its workers: the worker's measurement, in this process.</summary>
internal sealed class LocalMeasurementJob : IMeasurementJob
{
    public LevelMeasurement? Measure(MeasurementRequest request, out string fault) => MeasurementWorker.Measure(request, out fault);
}
