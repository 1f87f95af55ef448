/*
 * Runs whole frames of a GameHost on a RecordingPlatform and checks what its renderer was handed:
 * draw order, one pass per camera, the separate overlay list, and reuse of mesh commands. A test
 * adds cameras and drawables through AddCamera and AddMesh, calls host.RunFrame, then reads
 * platform.Recorder, which holds the last frame alone. MeshNames turns a command list into names
 * that can be compared with the expected order. Scene objects are built without naming a host, so
 * the constructor must have created one before a test adds anything.
 */
namespace Cendra.Engine.Tests.Rendering;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so host, recorder and
/// log start fresh even between the rows of one theory.
/// </summary>
public sealed class FrameCollectorTests : IDisposable
{
    private readonly RecordingPlatform platform = new();
    private readonly GameHost host;
    private readonly LogCapture log = new();

    public FrameCollectorTests()
    {
        host = new GameHost(platform, new HostOptions { RethrowExceptions = true });
    }

    public static TheoryData<string, (string Name, string Layer, int Order)[], string[]> SortCases => new()
    {
        { "layer beats order", [("a", "Lines", 0), ("b", "Background", 5)], ["b", "a"] },
        { "order within a layer", [("a", "Default", 2), ("b", "Default", -1), ("c", "Default", 0)], ["b", "c", "a"] },
        { "registration breaks ties", [("a", "Hint", 0), ("b", "Hint", 0), ("c", "Hint", 0)], ["a", "b", "c"] },
        { "unknown layer sorts first", [("a", "Background", 0), ("b", "Nowhere", 0), ("c", "Default", -9)], ["a", "b", "c"] },
        { "mixed", [("a", "Hint", -1), ("b", "Lines", 3), ("c", "Lines", 1), ("d", "Background", 0), ("e", "Lines", 1)], ["d", "c", "e", "b", "a"] },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void WorldDrawablesSortByLayerThenOrderThenRegistration(string description, (string Name, string Layer, int Order)[] drawables, string[] expected)
    {
        SortingLayers.Define("Background", "Default", "Lines", "Hint");
        AddCamera("Main", depth: 0);
        foreach (var (name, layer, order) in drawables)
        {
            var renderer = AddMesh(name);
            renderer.SortingLayerName = layer;
            renderer.SortingOrder = order;
        }

        host.RunFrame(1f / 60f);

        // Comparing through Assert.True lets a failure print the description of the row.
        Assert.True(expected.SequenceEqual(MeshNames(platform.Recorder.Passes.Single().Commands)), description);
    }

    /// <summary>
    /// Both meshes have the same layer and order, so registration alone decides. Switching the
    /// first one off and on gives it a new place behind the second.
    /// </summary>
    [Fact]
    public void ReenablingADrawableMovesItBehindItsEquals()
    {
        AddCamera("Main", depth: 0);
        var first = AddMesh("first");
        AddMesh("second");

        first.Enabled = false;
        first.Enabled = true;
        host.RunFrame(1f / 60f);

        Assert.Equal(["second", "first"], MeshNames(platform.Recorder.Passes.Single().Commands));
    }

    /// <summary>
    /// A mesh without a TargetCamera appears in both passes, and one with a target in that camera's
    /// pass alone.
    /// </summary>
    [Fact]
    public void EachCameraInDepthOrderGetsItsOwnDrawablesAndTheOverlayComesLast()
    {
        var back = AddCamera("Back", depth: -1);
        var front = AddCamera("Front", depth: 5);
        front.ClearsTarget = false;
        front.TargetTexture = new RenderTexture(64, 32);
        var blur = front.SceneObject.AddComponent<BlurEffect>();
        blur.Iterations = 3;
        blur.Downsample = 4;
        // Only the intensity is set here, so the threshold 0.3, 2 iterations and downsample 4
        // expected below are the effect's own defaults.
        back.SceneObject.AddComponent<BloomEffect>(bloom => bloom.Intensity = 0.5f);
        AddMesh("everywhere");
        AddMesh("front only").TargetCamera = front;
        AddMesh("back only").TargetCamera = back;
        new SceneObject("Overlay").AddComponent<OverlayMarker>();

        host.RunFrame(1f / 60f);

        var passes = platform.Recorder.Passes;
        Assert.Equal(2, passes.Count);
        Assert.Equal(["everywhere", "back only"], MeshNames(passes[0].Commands));
        Assert.Equal(["everywhere", "front only"], MeshNames(passes[1].Commands));
        Assert.Equal((true, null, 0), (passes[0].Pass.ClearsTarget, passes[0].Pass.Target, passes[0].Pass.BlurIterations));
        Assert.Equal((false, front.TargetTexture, 3, 4), (passes[1].Pass.ClearsTarget, passes[1].Pass.Target, passes[1].Pass.BlurIterations, passes[1].Pass.BlurDownsample));
        Assert.Equal((0.5f, 0.3f, 2, 4), (passes[0].Pass.BloomIntensity, passes[0].Pass.BloomThreshold, passes[0].Pass.BloomIterations, passes[0].Pass.BloomDownsample));
        // Effects belong to the camera object that carries them: Front has no bloom and reports 0,
        // just as Back has no blur and reports 0 iterations.
        Assert.Equal(0f, passes[1].Pass.BloomIntensity);
        Assert.Equal(front.ViewProjection, passes[1].Pass.ViewProjection);
        Assert.IsType<OverlayCommand>(Assert.Single(platform.Recorder.Overlay));
        Assert.All(passes, pass => Assert.DoesNotContain(pass.Commands, command => command is OverlayCommand));

        // A disabled effect must count as absent in the next frame, although the component and its
        // 3 iterations are still there.
        blur.Enabled = false;
        host.RunFrame(1f / 60f);
        Assert.Equal(0, platform.Recorder.Passes[1].Pass.BlurIterations);
    }

    [Fact]
    public void DisabledOrDestroyedRenderersAndMeshlessOnesDrawNothing()
    {
        AddCamera("Main", depth: 0);
        AddMesh("disabled").Enabled = false;
        AddMesh("destroyed").SceneObject.Destroy();
        AddMesh("inactive").SceneObject.SetActive(false);
        new SceneObject("Empty").AddComponent<MeshRenderer>();
        host.RunFrame(1f / 60f);

        // The recorder keeps the last frame only, so the assertion judges this second frame and
        // says nothing of what the first one drew. The camera still yields its pass, with an empty
        // list.
        host.RunFrame(1f / 60f);

        Assert.Empty(platform.Recorder.Passes.Single().Commands);
    }

    [Fact]
    public void AStillMeshRendererHandsOverTheSameCommandUntilItMovesOrChangesMaterial()
    {
        AddCamera("Main", depth: 0);
        var renderer = AddMesh("mesh");
        // Single is applied to passes and commands alike, so an extra pass or a second command
        // fails here rather than going unnoticed.
        MeshCommand NextFrame()
        {
            host.RunFrame(1f / 60f);
            return (MeshCommand)platform.Recorder.Passes.Single().Commands.Single();
        }

        var first = NextFrame();
        // Draw commands are records and compare by value, so Assert.Equal would accept a rebuilt
        // copy. Assert.Same demands the very same object.
        Assert.Same(first, NextFrame());

        renderer.Transform.Position = new System.Numerics.Vector3(1f, 2f, 0f);
        var moved = NextFrame();
        Assert.NotSame(first, moved);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 0f), moved.Model.Translation);

        renderer.Material = new Material("Other");
        Assert.Equal("Other", NextFrame().Material.ShaderName);
    }

    /// <summary>
    /// An index is the position in the Define list, and an index out of range, such as 7, is named
    /// after layer 0.
    /// </summary>
    [Fact]
    public void SortingLayersBelongToTheirHostAndWarnOncePerUnknownName()
    {
        SortingLayers.Define("Back", "Front");
        Assert.Equal((1, "Front", "Back"), (SortingLayers.IndexOf("Front"), SortingLayers.NameOf(1), SortingLayers.NameOf(7)));
        Assert.Equal(0, SortingLayers.IndexOf("Missing"));
        // Asked a second time on purpose: the answer is again 0, but the log must still hold a
        // single warning.
        Assert.Equal(0, SortingLayers.IndexOf("Missing"));
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("'Missing'"));

        // The test class's Dispose disposes this host once more after the test, so
        // GameHost.Dispose has to bear a repeated call.
        host.Dispose();
        using var next = new GameHost(new RecordingPlatform());
        Assert.Equal(["Default"], SortingLayers.Names);
    }

    public void Dispose()
    {
        // The host goes first, so the capture is still in place while the host shuts down.
        host.Dispose();
        log.Dispose();
    }

    private static Camera AddCamera(string name, float depth)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// The mesh carries the name, since MeshNames reads it from there. Vertices are set before
    /// triangles because a mesh refuses indices that name no vertex.
    /// </summary>
    private static MeshRenderer AddMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices([new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f)]);
        mesh.SetTriangles([0, 1, 2]);
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("Default");
        return renderer;
    }

    private static string[] MeshNames(IEnumerable<DrawCommand> commands) =>
        [.. commands.OfType<MeshCommand>().Select(command => command.Mesh.Name)];

    private sealed record OverlayCommand : DrawCommand;

    /// <summary>
    /// A minimal drawable for the screen overlay. It registers when enabled and unregisters when
    /// disabled, and both calls must stay paired or the host would keep collecting a component that
    /// is switched off.
    /// </summary>
    private sealed class OverlayMarker : Component, IDrawable
    {
        public DrawSpace Space => DrawSpace.ScreenOverlay;

        public Camera? TargetCamera => null;

        public int SortingLayerIndex => 0;

        public int SortingOrder => 0;

        public void Collect(DrawList list) => list.Add(new OverlayCommand());

        protected override void OnEnable() => GameHost.Current.Drawables.Register(this);

        protected override void OnDisable() => GameHost.Current.Drawables.Unregister(this);
    }
}
