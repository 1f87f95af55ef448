using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Hints;

/// <summary>The hint button of the "Game" scene, pressed and watched as a player would.</summary>
public sealed class HintButtonTests : FlowTest
{
    private const string Pack = CendraData.PackIdJourney;

    // Where the restart and hint buttons sit on the game's canvas, in its reference units from the lower left.
    private static readonly Vector2 RestartButton = new(130f, 130f);

    public HintButtonTests()
    {
        UsePack(Pack, Level(Triangle(), Hint(0, parentShapeId: 1, overrides: ",\"startTime\":-1,\"endTime\":-1")));
    }

    private static Canvas GameCanvas => SceneObject.Find("Game Interface")!.GetComponent<Canvas>()!;

    private static Transform HintButtonTransform => SceneObject.Find("showHintButton")!.Transform;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_hint_button_wobbles_on_the_fifth_start_in_a_row_of_a_level_whose_hint_is_unlocked(bool unlocked, bool wobbles)
    {
        if (unlocked)
        {
            CendraData.UnlockHint(Pack, 1);
        }
        Play(1);
        var swings = new List<float>();
        for (var start = 1; start <= 5; start++)
        {
            if (start > 1)
            {
                var before = LoadedScenes.Count;
                ClickCanvas(RestartButton, GameCanvas);
                Until(() => LoadedScenes.Count > before && !CustomSceneManager.TransitionFlag, what: "the level started again");
            }
            swings.Add(LargestSwing(frames: 15));
        }

        Assert.Equal([0f, 0f, 0f, 0f], swings.Take(4));
        Assert.Equal(wobbles, swings[4] > HintHighlight.SwingAngle / 2f);
        Assert.InRange(swings[4], 0f, HintHighlight.SwingAngle);
    }

    // The largest turn of the hint button away from upright over some frames.
    private float LargestSwing(int frames)
    {
        var largest = 0f;
        for (var i = 0; i < frames; i++)
        {
            Frames(1);
            largest = MathF.Max(largest, MathF.Abs(HintButtonTransform.LocalRotation));
        }
        return largest;
    }
}
