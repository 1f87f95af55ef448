namespace Cendra;

/// <summary>Where a level stands, judged as the level itself judges it.</summary>
public enum LevelState
{
    Running = 0,
    Complete = 1,
    Over = 2,
}
