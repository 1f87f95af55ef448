namespace Cendra.Desktop;

/// <summary>One job of a <see cref="WorkerPool"/>: measures the levels it is handed, one at a time.</summary>
internal interface IMeasurementJob
{
    /// <summary>The answer to <paramref name="request"/>, or null with the reason there is none.</summary>
    LevelMeasurement? Measure(MeasurementRequest request, out string fault);
}
