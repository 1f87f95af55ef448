namespace Cendra.Engine;

/// <summary>Settings of one running engine.</summary>
public sealed record HostOptions
{
    /// <summary>Length of one physics step in seconds of scaled time.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Most physics steps run in one frame; time beyond them is dropped so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 16;

    /// <summary>
    /// When true an exception in a component callback or routine is logged and then rethrown to the
    /// caller of the frame (tests want to see faults); when false it is only logged, as the player's game does.
    /// </summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>The application's name: its window's title and the names of the player's files (see <see cref="DataFolder.Use"/>).</summary>
    public ApplicationName Application { get; init; } = ApplicationName.Unnamed;
}
