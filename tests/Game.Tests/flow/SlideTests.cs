/*
 * Checks the slides that carry one screen out and the next in, frame by frame. The constructor
 * starts a level that stays unfinished, so a scene change happens only when a test asks for one
 * through DoTransition. In a sideways change the camera and the interface container move opposite
 * ways, the camera by one view width and the container by one canvas width. TransitionFlag falls
 * when the whole change is over, while the old camera ceases to exist when the out phase ends. The
 * last test drives a TransitionCanvas by its own routines, without a scene change.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Flow;

public sealed class SlideTests : FlowTest
{
    /// <summary>A level that waits to be played: one shape, one fire.</summary>
    private static readonly string WaitingLevel = LevelTexts.Level(LevelTexts.Triangle());

    public SlideTests()
    {
        UsePack(CendraData.PackIdJourney, WaitingLevel, WaitingLevel);
        Play(1);
    }

    /// <summary>
    /// Looks the interface up by name at each read: after a change it gives the new scene's
    /// container, so a test that follows the old one must store it first.
    /// </summary>
    private static Transform GameContainer => SceneObject.Find("Game Interface")!.GetComponent<SlideCanvas>()!.containerTransform!;

    /// <summary>
    /// The vector is the way the camera goes. For BottomToTop it goes down, which makes the picture
    /// appear to rise.
    /// </summary>
    public static TheoryData<TransitionInfo.Direction, Vector3> OutSlides => new()
    {
        { TransitionInfo.Direction.LeftToRight, Vector3.UnitX },
        { TransitionInfo.Direction.RightToLeft, -Vector3.UnitX },
        { TransitionInfo.Direction.BottomToTop, -Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(OutSlides))]
    public void The_old_camera_moves_one_view_in_half_a_second_three_quarters_of_the_way_at_half_time_and_only_sideways_changes_move_the_interface(
        TransitionInfo.Direction direction, Vector3 way)
    {
        var camera = Camera.Main!;
        // OrthographicSize is half the view's height, so a size of 5 gives a view 10 units tall.
        var view = new Vector3(camera.OrthographicSize * camera.Aspect * 2f, camera.OrthographicSize * 2f, 0f);
        var width = GameContainer.SceneObject.GetComponentInParent<Canvas>()!.RectTransform.Rect.Width;
        var start = camera.Transform.Position;
        // Held for the whole loop, so the positions recorded are those of the old screen.
        var container = GameContainer;
        var path = new List<(Vector3 Camera, float Interface)>();

        CustomSceneManager.DoTransition(new TransitionInfo(direction, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, 1, CendraData.PackIdJourney));
        // The old camera goes with its scene, which ends the recording. The position is noted
        // before each frame, so entry 0 is the start and entry 15 is what 15 frames have done.
        while (camera.Exists())
        {
            path.Add((camera.Transform.Position - start, container.LocalPosition.X));
            Frames(1);
        }

        // Multiplies component by component: way (1, 0, 0) keeps only the view's width, (0, -1, 0)
        // only its height.
        var distance = way * view;
        // Frame 15 is 0.25 s into the 0.5 s slide.
        Assert.Equal(0.75f * distance.Length(), Vector3.Dot(path[15].Camera, way), 3);
        Assert.Equal(distance.Length(), Vector3.Dot(path[^1].Camera, way), 3);
        // Half a second is 30 frames; the few more allow for the start and for the scene being
        // replaced.
        Assert.InRange(path.Count, 30, 33);
        // The interface goes against the camera, so a camera moving right (+1) ends with the
        // container at minus one width, and a vertical change leaves it at 0.
        var interfaceEnd = direction == TransitionInfo.Direction.BottomToTop ? 0f : -way.X * width;
        Assert.Equal(interfaceEnd, path[^1].Interface, 1);
        Assert.Equal(0.75f * interfaceEnd, path[15].Interface, 1);
    }

    [Fact]
    public void The_new_screen_comes_in_from_one_width_aside_and_comes_to_rest_where_its_scene_put_it()
    {
        var entered = false;
        // Stops the wait on the frame the in phase begins, when the new screen is still at its
        // starting offset.
        CustomSceneManager.TransitionInEvent.Register(_ => entered = true, 0);
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, 2, CendraData.PackIdJourney));
        Until(() => entered, what: "the in phase began");

        var canvas = GameContainer.SceneObject.GetComponentInParent<Canvas>()!.RectTransform;
        var camera = Camera.Main!;
        // Interface and camera start on opposite sides, +1 canvas width and -1 view width, and
        // both come to rest at 0.
        Assert.Equal(canvas.Rect.Width, GameContainer.LocalPosition.X, 1);
        Assert.Equal(-camera.OrthographicSize * camera.Aspect * 2f, camera.Transform.Position.X, 1);

        Until(() => !CustomSceneManager.TransitionFlag);
        Assert.Equal((0f, 0f), (GameContainer.LocalPosition.X, camera.Transform.Position.X));
        // The background particles must end level with the camera, or the slide would leave them
        // off to one side.
        Assert.Equal(camera.Transform.Position.X, BackgroundParticles.Instance!.Transform.Position.X);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_canvas_with_no_container_builds_one_around_its_children_and_one_that_goes_mid_slide_ends_its_slide_with_one_error()
    {
        var canvas = InterfaceKit.AddCanvas("Bare");
        InterfaceKit.AddText(canvas, "First", "1", 40f, Color.White);
        InterfaceKit.AddText(canvas, "Second", "2", 40f, Color.White);

        var slide = canvas.SceneObject.AddComponent<SlideCanvas>();

        // The error is logged once, when the component finds no container and builds its own.
        Assert.Equal(["HOLOHOLO"], Errors);
        var container = slide.containerTransform!;
        Assert.Equal((1, SlideCanvas.ContainerName), (canvas.ChildCount, container.SceneObject.Name));
        // Moving the children into the container turns their order round: First was added first
        // and now comes last.
        Assert.Equal(["Second", "First"], Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).SceneObject.Name));

        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, CustomSceneManager.GameScene, 2, CendraData.PackIdJourney));
        // Five frames are well inside the half-second slide, so the canvas is destroyed while it
        // is moving.
        Frames(5);
        Assert.True(slide.Sliding);
        canvas.SceneObject.Destroy();
        // The change must still finish although one of its canvases is gone; a slide waiting for
        // ever would keep the flag up.
        Until(() => !CustomSceneManager.TransitionFlag);

        Assert.Equal(["HOLOHOLO", "SlideCanvas null error"], Errors);
    }
    [Theory]
    [InlineData(TransitionCanvas.Side.Right, 1f)]
    [InlineData(TransitionCanvas.Side.Left, -1f)]
    public void A_transition_canvas_parks_its_contents_beside_the_screen_and_slides_them_in_on_request(TransitionCanvas.Side side, float sign)
    {
        var canvas = InterfaceKit.AddCanvas("Parked");
        var container = SceneObject.CreateInterface("Contents", canvas).RectTransform!;
        InterfaceKit.Stretch(container);
        var parked = canvas.SceneObject.AddComponent<TransitionCanvas>(c =>
        {
            c.side = side;
            c.containerTransform = container;
        });
        // The contents are parked by the end of the first frame, so the position is not read
        // before then.
        Frames(1);

        var width = canvas.SceneObject.RectTransform!.Rect.Width;
        Assert.Equal(sign * width, container.LocalPosition.X, 1);

        var slide = parked.StartRoutine(side == TransitionCanvas.Side.Right ? parked.DoFromRightSlide(0.5f) : parked.DoFromLeftSlide(0.5f));
        Frames(1);
        // The slide's first frame leaves the contents at the parked position, so they do not jump
        // on entering.
        Assert.Equal(sign * width, container.LocalPosition.X, 1);
        Until(() => !slide.IsRunning, what: "the slide ended");
        Assert.Equal(0f, container.LocalPosition.X, 3);
        Assert.Empty(Errors);
    }
}
