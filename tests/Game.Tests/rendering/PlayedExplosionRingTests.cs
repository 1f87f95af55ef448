using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Flow;

namespace Cendra.Game.Tests.Rendering;

/// <summary>Explosion rings as a player sees them: a level played in the "Game" scene with frames collected as if drawn.</summary>
public sealed class PlayedExplosionRingTests : FlowTest
{
    // An open segment lit near its left end: the left explosion is well under way when the right one, the
    // last of the level, begins.
    private const string Segment = """{"numberOfFires":1,"shapes":[{"id":1,"nodesId":[0,1],"nodesPosX":[-1,1],"nodesPosY":[0,0],"edgesNode1":[0],"edgesNode2":[1],"scale":1}],"hints":[]}""";

    public PlayedExplosionRingTests() => Platform.Renderer = new CollectingRenderer();

    [Fact]
    public void The_sparks_of_an_earlier_ring_fly_on_after_the_last_ring_of_the_level()
    {
        UsePack(CendraData.PackIdJourney, Segment);
        Play(1);

        ClickWorld(new Vector3(-0.8f, 0f, 0f));
        Until(() => ParticleController.Instance!.finalExpSent, what: "the last ring was sent");
        Assert.Equal(2, ParticleController.Instance!.explosionInfos.Count);
        var before = FirstRingSparks();
        Frames(1);
        var after = FirstRingSparks();

        Assert.Equal(100, before.Length);
        Assert.Equal(before.Length, after.Length);
        Assert.All(Enumerable.Range(0, before.Length), k =>
            Assert.True(Vector2.Distance(before[k], after[k]) > 0.01f, $"spark {k} stands still at {after[k]}"));
    }

    // The live sparks of the level's first explosion, in the order they were emitted.
    private static Vector2[] FirstRingSparks()
    {
        var rings = ParticleController.Instance!.explotionParticleSystem!;
        var particles = new Particle[rings.MaxParticles];
        var count = rings.GetParticles(particles);
        var data = new List<Vector4>();
        rings.GetCustomParticleData(data);
        return [.. Enumerable.Range(0, count).Where(k => data[k].X == 0f).Select(k => new Vector2(particles[k].Position.X, particles[k].Position.Y))];
    }
}
