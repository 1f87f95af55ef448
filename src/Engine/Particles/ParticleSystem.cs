using System.Numerics;
using System.Runtime.InteropServices;

namespace Cendra.Engine;

/// <summary>
/// Emits, moves and draws soft particles. Particles are kept in emission order: new ones are appended,
/// dead ones are removed with the order of the survivors kept, and a Vector4 of custom data per particle
/// stays aligned with them. While playing, or while particles remain, the system simulates itself in
/// <see cref="LateUpdate"/> with the frame's scaled delta; relative to other late updates it runs in
/// registration order. Random directions and variations come from the system's own generator, seeded
/// by <see cref="RandomSeed"/>, so a run replays exactly.
/// </summary>
public sealed class ParticleSystem : Component, IDrawable
{
    public const string DefaultShaderName = "Particles/Additive";
    public const uint DefaultRandomSeed = 0x1F2E3D4Cu;

    /// <summary>World units per second squared pulled downward at a <see cref="GravityModifier"/> of 1.</summary>
    public const float Gravity = 9.81f;

    private Particle[] particles = new Particle[1000];
    private Vector4[] customData = new Vector4[1000];
    private int count;
    private float emissionDebt;
    private uint randomSeed = DefaultRandomSeed;
    private ParticleRandom random = new(DefaultRandomSeed);
    private Vertex[] vertices = [];
    private int[] indices = [];
    private TrianglesCommand? lastCommand;

    /// <summary>The size of the particle buffer; emission beyond it is dropped. Shrinking drops the newest particles.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            var size = Math.Max(0, value);
            Array.Resize(ref particles, size);
            Array.Resize(ref customData, size);
            count = Math.Min(count, size);
        }
    }

    /// <summary>Seconds a new particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second a new particle flies away from the centre.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Width of a new particle's quad in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>How much of <see cref="Gravity"/> pulls the particles down (world -y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Changing it leaves live particles at the coordinates they have.</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public ParticleShape Shape { get; } = new();

    /// <summary>Particles emitted per second while playing; 0 emits only on <see cref="Emit(int)"/>.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Tint over a particle's life, multiplied with its start colour; null leaves the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Size multiplier for a normalised age from 0 to 1; null keeps the start size.</summary>
    public Func<float, float>? SizeOverLifetime { get; set; }

    public Material Material { get; set; } = new(DefaultShaderName, BlendMode.Additive);

    /// <summary>The particle image; null lets the material's shader draw a soft dot from the quad's uv.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Whether the system starts playing when it wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Setting the seed restarts the generator, so the same seed gives the same particles.</summary>
    public uint RandomSeed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            random = new ParticleRandom(value);
        }
    }

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/>: emission by rate runs.</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => count;

    /// <summary>True while playing or while particles remain.</summary>
    public bool IsRunning => IsPlaying || count > 0;

    public DrawSpace Space => DrawSpace.World;

    public Camera? TargetCamera => null;

    public int SortingLayerIndex { get; set; }

    /// <summary>The sorting layer by name; an unknown name selects layer 0.</summary>
    public string SortingLayerName
    {
        get => Host.SortingLayerTable.NameOf(SortingLayerIndex);
        set => SortingLayerIndex = Host.SortingLayerTable.IndexOf(value);
    }

    public int SortingOrder { get; set; }

    /// <summary>A size over lifetime that runs linearly from 1 to <paramref name="end"/>.</summary>
    public static Func<float, float> SizeFromOneTo(float end) => t => 1f + ((end - 1f) * t);

    public void Play() => IsPlaying = true;

    /// <summary>Stops emission by rate; live particles play out.</summary>
    public void Stop()
    {
        IsPlaying = false;
        emissionDebt = 0f;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        count = 0;
        emissionDebt = 0f;
    }

    /// <summary>Emits particles from the shape at the transform's current world position and rotation.</summary>
    public void Emit(int particleCount) => Emit(default, particleCount);

    /// <summary>Emits particles whose settings are replaced where <paramref name="overrides"/> has a value.</summary>
    public void Emit(EmitParams overrides, int particleCount)
    {
        var end = Math.Min(particles.Length, count + Math.Max(0, particleCount));
        while (count < end)
        {
            particles[count] = NewParticle(overrides);
            customData[count] = Vector4.Zero;
            count++;
        }
    }

    /// <summary>Ages and moves the particles by <paramref name="deltaTime"/>, removes the dead ones, then emits by rate.</summary>
    public void Simulate(float deltaTime)
    {
        var pull = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == SimulationSpace.Local)
        {
            pull = Transform.InverseTransformDirection(pull);
        }
        var velocityStep = pull * deltaTime;
        var survivors = 0;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.RemainingLifetime -= deltaTime;
            if (particle.RemainingLifetime <= 0f)
            {
                continue;
            }
            particle.Velocity += velocityStep;
            particle.Position += particle.Velocity * deltaTime;
            if (survivors != i)
            {
                particles[survivors] = particle;
                customData[survivors] = customData[i];
            }
            survivors++;
        }
        count = survivors;

        if (IsPlaying && EmissionRate > 0f)
        {
            emissionDebt += EmissionRate * deltaTime;
            var due = (int)emissionDebt;
            emissionDebt -= due;
            Emit(due);
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>, as many as fit, and returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var copied = Math.Min(buffer.Length, count);
        Array.Copy(particles, buffer, copied);
        return copied;
    }

    /// <summary>
    /// Replaces the live particles with the first <paramref name="particleCount"/> of <paramref name="buffer"/>
    /// (capped by the buffer size). Custom data of particles beyond the old count starts at zero.
    /// </summary>
    public void SetParticles(Particle[] buffer, int particleCount)
    {
        var newCount = Math.Clamp(particleCount, 0, Math.Min(buffer.Length, particles.Length));
        Array.Clear(customData, count, Math.Max(0, newCount - count));
        Array.Copy(buffer, particles, newCount);
        count = newCount;
    }

    /// <summary>Fills <paramref name="data"/> with one custom value per live particle, in order, and returns the count.</summary>
    public int GetCustomParticleData(List<Vector4> data)
    {
        data.Clear();
        data.AddRange(customData.AsSpan(0, count));
        return count;
    }

    /// <summary>Sets the custom value of the first particles from <paramref name="data"/>; extra entries are ignored.</summary>
    public void SetCustomParticleData(List<Vector4> data)
    {
        var copied = Math.Min(data.Count, count);
        CollectionsMarshal.AsSpan(data)[..copied].CopyTo(customData);
    }

    /// <summary>Adds one triangle list with a quad per live particle, reusing its arrays from frame to frame.</summary>
    public void Collect(DrawList list)
    {
        if (count == 0)
        {
            return;
        }
        EnsureGeometryCapacity();
        var gradient = ColorOverLifetime;
        for (var i = 0; i < count; i++)
        {
            WriteQuad(i, particles[i], gradient);
        }
        var model = SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;
        lastCommand = lastCommand?.Set(vertices, count * 4, indices, count * 6, Texture, Material, model)
            ?? new TrianglesCommand(vertices, count * 4, indices, count * 6, Texture, Material, model);
        list.Add(lastCommand);
    }

    internal float SizeMultiplierAt(float normalizedAge) => SizeOverLifetime?.Invoke(normalizedAge) ?? 1f;

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnEnable() => Host.Drawables.Register(this);

    protected internal override void OnDisable() => Host.Drawables.Unregister(this);

    protected internal override void LateUpdate()
    {
        if (IsRunning)
        {
            Simulate(Time.DeltaTime);
        }
    }

    private Particle NewParticle(in EmitParams overrides)
    {
        // Every draw is taken whatever is overridden, so overrides never shift the random sequence.
        Shape.Sample(ref random, out var offset, out var direction);
        var lifetime = StartLifetime.Evaluate(random.NextFloat());
        var speed = StartSpeed.Evaluate(random.NextFloat());
        var size = StartSize.Evaluate(random.NextFloat());

        Vector3 position;
        Vector3 velocity;
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(direction) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }
        lifetime = overrides.StartLifetime ?? lifetime;
        return new Particle
        {
            Position = overrides.Position ?? position,
            Velocity = overrides.Velocity ?? velocity,
            StartColor = overrides.StartColor ?? StartColor,
            StartSize = overrides.StartSize ?? size,
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
        };
    }

    private void EnsureGeometryCapacity()
    {
        if (vertices.Length >= count * 4)
        {
            return;
        }
        // Grow to the whole buffer at once, so the arrays are made once per MaxParticles.
        var quads = particles.Length;
        vertices = new Vertex[quads * 4];
        indices = QuadIndices.Create(quads);
    }

    // Unrolled over the four corners of the turned square (lower-left, lower-right, upper-right, upper-left): this
    // runs for every live particle of every frame.
    private void WriteQuad(int index, in Particle particle, ColorGradient? gradient)
    {
        var age = particle.NormalizedAge;
        var color = gradient is { } colorOverLifetime ? particle.StartColor * colorOverLifetime.Evaluate(age) : particle.StartColor;
        var half = 0.5f * particle.StartSize * SizeMultiplierAt(age);
        var center = particle.Position;
        var (sin, cos) = MathF.SinCos(particle.Rotation * (MathF.PI / 180f));
        var alongX = new Vector3(half * cos, half * sin, 0f);
        var alongY = new Vector3(-(half * sin), half * cos, 0f);
        var quad = vertices.AsSpan(index * 4, 4);
        // Each corner's offset is summed before it is added to the centre, as a turned corner offset would be.
        quad[0] = new Vertex(center + (-alongX - alongY), new Vector2(0f, 0f), color);
        quad[1] = new Vertex(center + (alongX - alongY), new Vector2(1f, 0f), color);
        quad[2] = new Vertex(center + (alongX + alongY), new Vector2(1f, 1f), color);
        quad[3] = new Vertex(center + (-alongX + alongY), new Vector2(0f, 1f), color);
    }
}
