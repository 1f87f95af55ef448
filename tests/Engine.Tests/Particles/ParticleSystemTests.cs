/*
 * Exercises the particle system from emission through simulation to the triangles it draws.
 * MakeSystem builds a configured system on a new scene object; the tests then emit directly or let
 * frames run, advance time with Frames or Simulate, and read the outcome through GetParticles, the
 * custom data list or a draw command from Collect. Particles, their custom data and the reused
 * draw arrays are tied to their order in the buffer, so several tests check order as well as
 * values.
 */
using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Particles;

public sealed class ParticleSystemTests : SceneTest
{
    /// <summary>
    /// Two emits of 6 into a buffer of 10 leave 10, the surplus being dropped without an error.
    /// Zero and negative counts add nothing.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 3 }, 3)]
    [InlineData(10, new[] { 6, 6 }, 10)]
    [InlineData(4, new[] { 10 }, 4)]
    [InlineData(10, new[] { 0, -5 }, 0)]
    public void EmitAddsParticlesUpToTheBufferSize(int maxParticles, int[] emits, int expected)
    {
        var system = MakeSystem(s => s.MaxParticles = maxParticles);

        foreach (var emit in emits)
        {
            system.Emit(emit);
        }

        Assert.Equal(expected, system.ParticleCount);
        // The array is larger than the buffer on purpose: the return value must be the number of
        // live particles, not the length of the array.
        Assert.Equal(expected, system.GetParticles(new Particle[maxParticles + 5]));
    }

    [Fact]
    public void PlayingSystemEmitsByRateAndStopLetsParticlesPlayOut()
    {
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 30f;
            s.StartLifetime = 0.5f;
        });

        Frames(30);
        // Rate times lifetime, 30 × 0.5, gives about 15 live particles; one either way allows for
        // where the frame boundaries fall.
        Assert.InRange(system.ParticleCount, 14, 16);

        system.Stop();
        Frames(1);
        // Stop ends emission only. The system counts as running until its last particle has
        // expired, which the next 30 frames bring about.
        Assert.True(system.IsRunning);
        Frames(30);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsRunning);
    }

    [Fact]
    public void SystemThatIsNotPlayingEmitsNothingByRate()
    {
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 30f;
            s.PlayOnAwake = false;
        });

        Frames(30);

        Assert.Equal(0, system.ParticleCount);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 1f, 1f)]
    [InlineData(SimulationSpace.Local, 6f, 3f)]
    public void ParticlesStayInTheWorldOrFollowTheSystem(SimulationSpace space, float expectedX, float expectedY)
    {
        var system = MakeSystem(s =>
        {
            s.SimulationSpace = space;
            s.StartSpeed = 0f;
            s.StartLifetime = 10f;
        });
        system.Transform.Position = new Vector3(1f, 1f, 0f);
        system.Emit(1);

        // Moving the system by (5, 2) after the emit separates the two spaces: a world particle
        // stays at (1, 1), a local one is carried along to (6, 3).
        system.Transform.Position = new Vector3(6f, 3f, 0f);
        Frames(2);

        var command = CollectOne(system);
        // Vertices 0 and 2 are opposite corners of the quad, so their midpoint is its centre. The
        // command's Model must be applied before comparing, since the vertices need not be in
        // world coordinates.
        var center = (command.Vertices[0].Position + command.Vertices[2].Position) / 2f;
        var world = Vector3.Transform(center, command.Model);
        Assert.Equal(expectedX, world.X, 4);
        Assert.Equal(expectedY, world.Y, 4);
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void GravityPullsWorldDownwardEvenInARotatedSystem(SimulationSpace space)
    {
        var system = MakeSystem(s =>
        {
            s.SimulationSpace = space;
            s.StartSpeed = 0f;
            s.StartLifetime = 10f;
            s.GravityModifier = 1f;
        });
        // At 90 degrees, world down is the system's local -X. Gravity applied along the local Y
        // axis would therefore show up as sideways motion in the world.
        system.Transform.Rotation = 90f;
        system.Emit(1);

        system.Simulate(1f);

        var particle = Single(system);
        // Particle velocities are stored in the simulation space, so the local case has to be
        // turned back into world directions first. One second from rest at modifier 1 gives a
        // speed equal to Gravity.
        var worldVelocity = space == SimulationSpace.Local ? system.Transform.TransformDirection(particle.Velocity) : particle.Velocity;
        Assert.Equal(0f, worldVelocity.X, 3);
        Assert.Equal(-ParticleSystem.Gravity, worldVelocity.Y, 3);
    }

    [Fact]
    public void SurvivorsKeepTheirOrderAndTheirCustomData()
    {
        var system = MakeSystem(s => s.StartSpeed = 0f);
        // After the one-second step, particles 0 and 2 have expired and 1, 3 and 4 remain.
        float[] lifetimes = [0.5f, 2f, 0.5f, 2f, 2f];
        for (var i = 0; i < lifetimes.Length; i++)
        {
            system.Emit(new EmitParams { Position = new Vector3(i, 0f, 0f), StartLifetime = lifetimes[i] }, 1);
        }
        var data = new List<Vector4>();
        system.GetCustomParticleData(data);
        for (var i = 0; i < data.Count; i++)
        {
            // Each entry carries the index of its particle, so data that slipped to a neighbour
            // during removal would be noticed.
            data[i] = new Vector4(i, 10f * i, 0f, 0f);
        }
        system.SetCustomParticleData(data);

        system.Simulate(1f);
        // The new particle goes in behind the survivors and must start with zero data, not with
        // what an expired particle left in that slot.
        system.Emit(new EmitParams { Position = new Vector3(9f, 0f, 0f) }, 1);

        var buffer = new Particle[10];
        var count = system.GetParticles(buffer);
        // The call resizes the list to the live count, here from 5 entries to 4, so the list can
        // be reused without clearing it.
        Assert.Equal(4, system.GetCustomParticleData(data));
        Assert.Equal([1f, 3f, 4f, 9f], buffer[..count].Select(p => p.Position.X));
        Assert.Equal([new(1, 10, 0, 0), new(3, 30, 0, 0), new(4, 40, 0, 0), Vector4.Zero], data);
    }

    [Fact]
    public void SetParticlesReplacesTheParticlesAndAKilledOneLeavesWithItsData()
    {
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartLifetime = 5f;
        });
        system.Emit(3);
        system.SetCustomParticleData([new(1, 0, 0, 0), new(2, 0, 0, 0), new(3, 0, 0, 0)]);
        var buffer = new Particle[3];
        system.GetParticles(buffer);

        // A remaining lifetime of 0 marks the particle as dead, but it is the following Simulate
        // that removes it.
        buffer[0].RemainingLifetime = 0f;
        buffer[2].Position = new Vector3(7f, 8f, 0f);
        system.SetParticles(buffer, 3);
        // A zero-length step is enough to remove the dead particle and does not move the others,
        // so the edited position can be compared exactly.
        system.Simulate(0f);

        var data = new List<Vector4>();
        system.GetCustomParticleData(data);
        Assert.Equal([new(2, 0, 0, 0), new(3, 0, 0, 0)], data);
        Assert.Equal(2, system.GetParticles(buffer));
        // The edited particle was at index 2 and has moved up to index 1 because the first one
        // left.
        Assert.Equal(new Vector3(7f, 8f, 0f), buffer[1].Position);
    }

    [Fact]
    public void EmitParamsReplaceOnlyTheGivenSettings()
    {
        var system = MakeSystem(s =>
        {
            s.SimulationSpace = SimulationSpace.World;
            s.StartColor = Color.Red;
            s.StartSize = 0.3f;
            s.StartLifetime = 4f;
            s.StartSpeed = 0f;
        });
        system.Transform.Position = new Vector3(2f, 3f, 0f);

        // Position and size are not given here, so they come from the system: its place at (2, 3)
        // and the size 0.3. The remaining lifetime starts at the overridden 1.5.
        system.Emit(new EmitParams { Velocity = new Vector3(0f, 1f, 0f), StartColor = Color.Blue, StartLifetime = 1.5f }, 1);
        // A given position is used as it stands in world space, without adding the position of the
        // system.
        system.Emit(new EmitParams { Position = new Vector3(-1f, -1f, 0f), StartSize = 0.7f }, 1);

        var buffer = new Particle[2];
        system.GetParticles(buffer);
        Assert.Equal((new Vector3(2f, 3f, 0f), new Vector3(0f, 1f, 0f), Color.Blue, 0.3f, 1.5f, 1.5f),
            (buffer[0].Position, buffer[0].Velocity, buffer[0].StartColor, buffer[0].StartSize, buffer[0].StartLifetime, buffer[0].RemainingLifetime));
        Assert.Equal((new Vector3(-1f, -1f, 0f), Vector3.Zero, Color.Red, 0.7f, 4f),
            (buffer[1].Position, buffer[1].Velocity, buffer[1].StartColor, buffer[1].StartSize, buffer[1].StartLifetime));
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 45f)]
    [InlineData(45f, 200f)]
    public void DirectionsStayWithinTheArcFromTheSystemsRight(float arc, float rotation)
    {
        var system = MakeSystem(s =>
        {
            s.SimulationSpace = SimulationSpace.World;
            s.Shape.Arc = arc;
            s.Shape.Radius = 0.5f;
            // The buffer has to hold the whole burst, since Emit stops at MaxParticles.
            s.MaxParticles = 400;
        });
        system.Transform.Rotation = rotation;

        system.Emit(400);

        var buffer = new Particle[400];
        system.GetParticles(buffer);
        var angles = buffer.Select(p => AngleFromRight(p.Velocity, rotation)).ToArray();
        Assert.All(angles, angle => Assert.InRange(angle, -0.01f, arc + 0.01f));
        // With 400 directions, some should fall in the first and last twentieth of the arc. This
        // catches a spread that stays inside the arc but fills only part of it.
        Assert.InRange(angles.Min(), 0f, arc * 0.05f);
        Assert.InRange(angles.Max(), arc * 0.95f, arc);
        Assert.All(buffer, p => Assert.InRange(p.Position.Length(), 0f, 0.5001f));
    }

    [Fact]
    public void SameSeedReplaysTheSameParticles()
    {
        // Each call builds a new system, and speed, size and position are drawn at random, so
        // equal arrays mean that the seed alone decides them.
        Assert.Equal(EmitWithSeed(7), EmitWithSeed(7));
        Assert.NotEqual(EmitWithSeed(7), EmitWithSeed(8));
    }

    [Fact]
    public void CollectDrawsOneQuadPerLiveParticleReusingItsArrays()
    {
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartLifetime = 2f;
            s.StartSize = 0.4f;
            s.StartColor = new Color(1f, 0.5f, 0.2f);
            s.ColorOverLifetime = new ColorGradient(Color.White, Color.Black);
            s.SizeOverLifetime = ParticleSystem.SizeFromOneTo(0f);
            s.StartSpeed = 0f;
        });
        system.Emit(5);
        // These two live for 0.5 s and are gone after the one-second step. The five others remain,
        // giving 5 × 4 = 20 vertices and 5 × 6 = 30 indices.
        system.Emit(new EmitParams { StartLifetime = 0.5f }, 2);

        system.Simulate(1f);
        var command = CollectOne(system);

        Assert.Equal((20, 30), (command.VertexCount, command.IndexCount));
        Assert.Same(system.Material, command.Material);
        Assert.Equal(ParticleSystem.DefaultShaderName, command.Material!.ShaderName);
        Assert.Null(command.Texture);
        // Each quad is two triangles sharing the diagonal from corner 0 to corner 2, and the
        // indices of the second quad are shifted by 4.
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], command.Indices[..12]);
        Assert.Equal([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)], command.Vertices[..4].Select(v => v.Uv));
        // Halfway through life: size 0.4 × 0.5, colour halfway from the start colour to black.
        Assert.Equal(0.2f, command.Vertices[1].Position.X - command.Vertices[0].Position.X, 4);
        Assert.Equal(new Color(0.5f, 0.25f, 0.1f), command.Vertices[0].Color);

        system.Emit(1);
        var next = CollectOne(system);
        // Both commands share one vertex array, so a later Collect overwrites what an earlier
        // command shows. Read an array only up to its VertexCount, and before collecting again.
        Assert.Same(command.Vertices, next.Vertices);
        Assert.Equal(24, next.VertexCount);
    }

    [Fact]
    public void EmittingSimulatingAndReadingBackAllocateNothing()
    {
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 200f;
            s.GravityModifier = 1f;
            s.SizeOverLifetime = ParticleSystem.SizeFromOneTo(0f);
        });
        var buffer = new Particle[system.MaxParticles];
        // The list gets its full capacity before measuring, because growing inside the loop would
        // count as an allocation.
        var data = new List<Vector4>(system.MaxParticles);
        system.Emit(100);

        // The counter covers this thread only, so work done elsewhere in the test run does not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
        {
            system.Emit(10);
            system.Simulate(1f / 60f);
            system.GetParticles(buffer);
            system.GetCustomParticleData(data);
            system.SetCustomParticleData(data);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void CollectAddsNothingWithoutParticles()
    {
        var system = MakeSystem();
        var list = new DrawList();

        system.Collect(list);

        Assert.Empty(list.Commands);
    }

    [Fact]
    public void SortingLayerNameResolvesThroughTheRegistry()
    {
        // Sorting layers belong to the host, so the next test starts from "Default" alone.
        SortingLayers.Define("Default", "NormalLine", "FireParticles");
        var system = MakeSystem(s => s.SortingLayerName = "FireParticles");
        // The index is the place in the defined order, so "FireParticles" is 2. An unknown name
        // falls back to layer 0 without throwing.
        Assert.Equal((2, "FireParticles"), (system.SortingLayerIndex, system.SortingLayerName));
        system.SortingLayerName = "NoSuchLayer";
        Assert.Equal(0, system.SortingLayerIndex);
    }

    /// <summary>
    /// Settings are applied in the AddComponent callback so that PlayOnAwake is already in place
    /// when the component starts.
    /// </summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem>? configure = null) =>
        new SceneObject("Particles").AddComponent<ParticleSystem>(s => configure?.Invoke(s));

    private static Particle[] EmitWithSeed(uint seed)
    {
        var system = MakeSystem(s =>
        {
            s.RandomSeed = seed;
            s.StartSpeed = new FloatRange(1f, 3f);
            s.StartSize = new FloatRange(0.1f, 0.4f);
            s.Shape.Radius = 1f;
        });
        system.Emit(20);
        var buffer = new Particle[20];
        system.GetParticles(buffer);
        return buffer;
    }

    private static Particle Single(ParticleSystem system)
    {
        var buffer = new Particle[1];
        Assert.Equal(1, system.GetParticles(buffer));
        return buffer[0];
    }

    private static TrianglesCommand CollectOne(ParticleSystem system)
    {
        var list = new DrawList();
        system.Collect(list);
        return Assert.IsType<TrianglesCommand>(Assert.Single(list.Commands));
    }

    /// <summary>
    /// Gives the counterclockwise angle from the system's right in degrees, brought into one turn.
    /// For a direction at 210 degrees and a rotation of 200, Atan2 yields -150, the subtraction
    /// -350, and adding 360 gives 10.
    /// </summary>
    private static float AngleFromRight(Vector3 direction, float rotation)
    {
        var degrees = (MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI)) - rotation;
        degrees %= 360f;
        // Values just under zero are left alone; otherwise rounding at the start of the arc would
        // turn them into almost 360 and fail the range check.
        if (degrees < -0.01f)
        {
            degrees += 360f;
        }
        return degrees;
    }
}
