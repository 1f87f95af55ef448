/*
 * Checks the slide with which each menu enters. A transition is stopped at the start of its in
 * phase to measure the offset, then run to its end to check the resting place.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Menus;

public sealed class MenuSlideTests : MenuTest
{
    public MenuSlideTests() => UsePack(CendraData.PackIdJourney, QuietLevel, QuietLevel);

    [Theory]
    [InlineData(CustomSceneManager.MainMenuScene, "Main Menu Interface")]
    [InlineData(CustomSceneManager.PackMenuScene, "Pack Menu Interface")]
    [InlineData(CustomSceneManager.LevelMenuScene, "Level Menu Interface")]
    public void A_menu_comes_in_from_one_width_aside_with_the_camera_and_comes_to_rest(string scene, string canvasName)
    {
        Play(1);
        var entered = false;
        // Registered before DoTransition, so the start of the in phase cannot be missed.
        CustomSceneManager.TransitionInEvent.Register(_ => entered = true, 0);
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, scene, CustomSceneManager.UnassignedLevelNo, CendraData.PackIdJourney));
        Until(() => entered, what: "the in phase began");

        var slide = SceneObject.Find(canvasName)!.GetComponent<SlideCanvas>()!;
        // Coming from the right, the container starts one full canvas width aside.
        Assert.Equal(slide.SceneObject.RectTransform!.Rect.Width, slide.containerTransform!.LocalPosition.X, 1);

        UntilSettledIn(scene);
        // Both values must be exactly 0, with no tolerance, so no remainder of the slide may stay
        // behind.
        Assert.Equal((0f, 0f), (slide.containerTransform.LocalPosition.X, Camera.Main!.Transform.Position.X));
    }
}
