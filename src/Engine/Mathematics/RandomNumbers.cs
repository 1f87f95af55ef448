using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// The shared global generator for game code. It restarts from <see cref="DefaultSeed"/> whenever a game host
/// is created, so every run (and every test) draws the same sequence until someone calls <see cref="InitState"/>.
/// </summary>
public static class RandomNumbers
{
    public const int DefaultSeed = 1;

    private static readonly SeededRandom generator = new(DefaultSeed);

    public static RandomState State
    {
        get => generator.State;
        set => generator.State = value;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => generator.Value();

    public static Vector2 InsideUnitCircle => generator.InsideUnitCircle();

    public static Vector2 OnUnitCircle => generator.OnUnitCircle();

    public static void InitState(int seed) => generator.InitState(seed);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) => generator.Range(min, max);

    /// <summary>An int in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => generator.Range(min, max);
}
