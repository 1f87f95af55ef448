namespace Cendra;

/// <summary>How the attribution SDK is started: the app's token, the environment, how much it logs and whom it tells.</summary>
public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment)
{
    public bool VerboseLogging { get; init; }

    /// <summary>Receives the SDK's own log lines; none unless given.</summary>
    public Action<string>? LogDelegate { get; init; }

    /// <summary>Told whenever the attribution of this install changes.</summary>
    public Action<AttributionInfo>? AttributionChangedDelegate { get; init; }
}
