namespace Cendra;

public enum AttributionEnvironment
{
    Production,

    /// <summary>The test environment, whose events the attribution account keeps apart.</summary>
    Sandbox,
}
