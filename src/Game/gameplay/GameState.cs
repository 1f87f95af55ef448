namespace Cendra;

/// <summary>The one pause state of the game: every open popup holds it up by one.</summary>
public static class GameState
{
    public static int pauseCounter;

    public static bool Paused => pauseCounter != 0;
}
