/*
 * Checks where the tutorial puts its fingers and how it switches between them. The first test gets
 * the tutorial from the game by restarting a level and follows two hints, one of which depends on
 * the other; the second test builds the tutorial from its template and calls `ShowFinger`
 * directly.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Gameplay.Lifecycle;

/// <summary>The finger tutorial that a player who keeps failing one of the first journey levels gets.</summary>
public sealed class TutorialTests : FlowTest
{
    // Two shapes apart, a hint on each; the second hint's centre shows only once a fire was lit in the first.
    private const string Untimed = ",\"startTime\":-1,\"endTime\":-1";

    /// <summary>
    /// The second hint has hint 0 as its condition, and its waiting time is zero so that its centre
    /// shows without delay once that condition is met.
    /// </summary>
    private static readonly string TwoHintLevel = Level(
        Triangle(",\"localPos\":{\"x\":-2,\"y\":0}") + "," + Triangle(",\"localPos\":{\"x\":2,\"y\":1}", id: 2),
        Hint(0, parentShapeId: 1, overrides: Untimed) + "," + Hint(1, parentShapeId: 2, condition: 0, overrides: Untimed + ",\"waitingDuration\":0"));

    [Fact]
    public void Replaying_an_early_level_puts_a_finger_on_each_hint_whose_centre_shows_and_hides_the_spare_fingers()
    {
        UsePack(CendraData.PackIdJourney, TwoHintLevel, TwoHintLevel);
        Play(2);
        // A first start brings no tutorial; only the restart below does.
        Assert.Null(SceneObject.FindObjectOfType<Tutorial>());

        var before = LoadedScenes.Count;
        Cendra.Level.Instance!.Restart();
        Until(() => LoadedScenes.Count > before && !CustomSceneManager.TransitionFlag, what: "the level started again");
        Frames(3);

        var tutorial = SceneObject.FindObjectOfType<Tutorial>()!;
        var hints = SceneObject.FindObjectsOfType<Hint>();
        // Four fingers for two hints: the first two are active, the spare two are switched off.
        Assert.Equal([true, true, false, false], tutorial.fingers.Select(finger => finger.ActiveSelf));
        Assert.All(tutorial.fingerCanvases, canvas => Assert.Equal((GameSortingLayers.Hint, 2), (canvas.SortingLayerName, canvas.SortingOrder)));
        Assert.True(hints.All(hint => hint.hint!.ActiveSelf), "the tutorial shows the hints");
        Assert.Equal(hints[0].Transform.Position, tutorial.fingers[0].Transform.Position);
        // The second finger's object is active, yet its canvas is off because its hint's centre
        // doesn't show. A finger is therefore visible only when both its object and its canvas are
        // on.
        Assert.Equal([true, false], tutorial.fingerCanvases.Take(2).Select(canvas => canvas.Enabled));

        // A fire lit in the first hint lets the second hint's centre show, and its finger with it.
        FireManager.EventFireStarted.Fire(new Vector2(hints[0].Transform.Position.X, hints[0].Transform.Position.Y));
        Frames(3);

        Assert.True(tutorial.fingerCanvases[1].Enabled);
        Assert.Equal(hints[1].Transform.Position, tutorial.fingers[1].Transform.Position);
    }

    [Fact]
    public void Show_finger_grows_the_chosen_finger_and_shrinks_the_others_away()
    {
        UsePack(CendraData.PackIdJourney, TwoHintLevel);
        Play(1);
        // Built by hand, because the game adds no tutorial on the first start of a level.
        var tutorial = Host.Templates.Load(Tutorial.ResourcePath)!.Instantiate().GetComponent<Tutorial>()!;
        Frames(2);

        tutorial.ShowFinger(1, animate: true);
        // Three frames land in the middle of the animation: the old finger is still shrinking, so
        // both are active, and the new one hasn't reached full size.
        Frames(3);
        Assert.Equal((true, true), (tutorial.fingers[0].ActiveSelf, tutorial.fingers[1].ActiveSelf));
        Assert.InRange(tutorial.fingers[1].Transform.LocalScale.X, 0.01f, 0.9f);
        Frames(30);

        Assert.Equal([false, true, false, false], tutorial.fingers.Select(finger => finger.ActiveSelf));
        Assert.Equal(Vector3.One, tutorial.fingers[1].Transform.LocalScale);

        // Without animation the switch is complete when the call returns, so no frame runs before
        // the check.
        tutorial.ShowFinger(0, animate: false);
        Assert.Equal([true, false, false, false], tutorial.fingers.Select(finger => finger.ActiveSelf));
    }
}
