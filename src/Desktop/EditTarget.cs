namespace Cendra.Desktop;

/// <summary>What `cendra edit` opens and where it saves: a level file (new when it does not exist yet) or a level of a pack.</summary>
/// <param name="File">The level file to open and save, or null.</param>
/// <param name="PackLevel">The pack's level to open, or null.</param>
/// <param name="IntoContent">Whether saving may write into the game's content folder.</param>
internal sealed record EditTarget(string? File, (string Pack, int LevelNo)? PackLevel, bool IntoContent)
{
    /// <summary>Where the editor saves a level that has no file of its own, in the data folder.</summary>
    public const string DraftFile = "editor/level.json";

    /// <summary>A new level saved in the data folder: what the developer console's editor opens in any game.</summary>
    public static readonly EditTarget Draft = new(null, null, IntoContent: false);
}
