using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Rendering;

/// <summary>
/// A level played through the replay runner's player, once on the plain headless host and once with frames
/// collected as if drawn: the look exists only where frames are drawn, and the burning is the same either way.
/// </summary>
public sealed class PresentationTests : LevelsTest
{
    // A square moving sideways, lit on its bottom edge; its explosion lights a square of generator flame above it,
    // whose explosion leaves a ring of fresh line that grows and burns in its turn.
    private const string ChainedLevel = """
        {"numberOfFires":1,"shapes":[
        {"id":0,"nodesId":[0,1,2,3],"nodesPosX":[-0.5,0.5,0.5,-0.5],"nodesPosY":[-0.5,-0.5,0.5,0.5],"edgesNode1":[0,1,2,3],"edgesNode2":[1,2,3,0],
         "localPos":{"x":0,"y":-0.75},"scale":1,"movementData":{"movementType":1,"time":2,"distance":0.2,"angle":0,"endScale":0}},
        {"id":1,"nodesId":[0,1,2,3],"nodesPosX":[-0.5,0.5,0.5,-0.5],"nodesPosY":[-0.5,-0.5,0.5,0.5],"edgesNode1":[0,1,2,3],"edgesNode2":[1,2,3,0],
         "localPos":{"x":0,"y":0.75},"scale":1,"generatorFlame":true}],"hints":[]}
        """;

    private const double Limit = 10;

    [Fact]
    public void Only_drawn_frames_have_a_look_and_the_level_burns_the_same_with_or_without_it()
    {
        var headless = Play(() =>
        {
            Assert.Empty(SceneObject.FindObjectsOfType<ShapePresenter>());
            Assert.Empty(SceneObject.FindObjectsOfType<ParticleSystem>());
            Assert.False(LineDrawer.InstanceExists, "nothing made the line drawer");
            Assert.Null(ParticleController.Instance!.explotionParticleSystem);
        });

        Platform.Renderer = new CollectingRenderer();
        var drawnLines = 0;
        var flames = 0;
        var drawn = Play(() =>
        {
            var shapes = SceneObject.FindObjectsOfType<ShapeBehaviour>();
            Assert.Equal(shapes.Count, SceneObject.FindObjectsOfType<ShapePresenter>().Count(presenter => presenter.shape!.IsActiveAndEnabled));
            Assert.NotEmpty(SceneObject.FindObjectsOfType<ParticleSystem>());
            // Every live line of every shape is in the meshes of this frame, one quad each.
            var meshes = LineDrawer.Instance!.meshes;
            foreach (var kind in shapes.GroupBy(LineDrawer.GetLineTypeIdx))
            {
                Assert.Equal(kind.Sum(shape => shape.path.lines.Count) * 4, meshes[kind.Key].VertexCount);
            }
            Assert.Equal(shapes.Sum(shape => shape.path.lines.Count) * 4, meshes.Sum(mesh => mesh.VertexCount));
            drawnLines += meshes.Sum(mesh => mesh.VertexCount) / 4;
            var particles = ParticleController.Instance!;
            flames += particles.burningParticleSystem!.ParticleCount + particles.generatorParticleSystem!.ParticleCount;
        });

        Assert.Equal(headless, drawn);
        // The two squares and the ring that the generator flame left.
        Assert.Equal(3, headless[^1].Explosions);
        Assert.True(drawnLines > 0 && flames > 0, $"{drawnLines} lines and {flames} flames drawn");
    }

    // The state of the burning after every frame from the touch on, until the level ends or nothing burns any more.
    private List<Frame> Play(Action check)
    {
        var file = System.IO.Path.Combine(DataFolder, "chained.json");
        File.WriteAllText(file, ChainedLevel);
        // Frames of whole physics steps, so that the second run's frames fall on the steps as the first's did.
        LevelRun.UseStepsPerFrame(Host, Platform, 2);
        using var run = new LevelRun(LevelLaunches.ForFile(file), Host, Platform);
        Assert.True(run.Start());
        Assert.True(run.Touch(new Vector2(0f, -1.25f)));
        var frames = new List<Frame>();
        do
        {
            run.RunFrame();
            var group = run.Group!;
            var frame = new Frame(group.GetNumberOfShapes(), group.GetNumberOfPoints(), group.GetNumberOfBurningPoints(), run.ExplosionCount, Explosion.NumberOfExplotion);
            check();
            frames.Add(frame);
        }
        while (!run.Ended && run.LevelTime < Limit && (run.Group!.AnyBurningPoints() || Explosion.NumberOfExplotion > 0));
        return frames;
    }

    private sealed record Frame(int Shapes, int Points, int Fronts, int Explosions, int LiveExplosions);
}
