using Cendra.Engine;

namespace Cendra;

/// <summary>
/// How one run of the game starts: handed to the host by <see cref="CendraGame.Install"/>, read by the game's
/// components through their host, and gone with the host.
/// </summary>
public sealed record GameOptions
{
    /// <summary>The player's own place, the stored theme and silent services.</summary>
    public static readonly GameOptions Default = new();

    /// <summary>The level to open at start instead of the player's own place.</summary>
    public GameLaunch? Launch { get; init; }

    /// <summary>The theme to start with instead of the stored "theme_id"; the stored id is left as it is.</summary>
    public int? StartThemeId { get; init; }

    public GameServices Services { get; init; } = GameServices.Silent;

    /// <summary>The options of the game installed on <paramref name="host"/>; the defaults where it was not installed.</summary>
    public static GameOptions Of(GameHost host) => host.Extensions.Get<GameOptions>() ?? Default;
}
