namespace Cendra.Engine;

/// <summary>
/// The time of one host. Frame time is scaled by <see cref="TimeScale"/>; physics steps run on scaled time
/// in steps of <see cref="FixedDeltaTime"/>; real time is unscaled. Inside a physics step
/// <see cref="DeltaTime"/> is the step length and <see cref="Time"/> the physics clock, as callbacks there expect.
/// </summary>
public sealed class Clock
{
    private const double Tolerance = 1e-9;
    private double accumulator;
    private float timeScale = 1f;
    private int maxFixedStepsPerFrame;
    private float frameDelta;
    private double frameTime;
    private double fixedTime;

    internal Clock(HostOptions options)
    {
        FixedDeltaTime = options.FixedDeltaTime;
        MaxFixedStepsPerFrame = options.MaxFixedStepsPerFrame;
    }

    /// <summary>Scaled length of the current frame (the step length inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Unscaled length of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; }

    /// <summary>Most physics steps in one frame, at least 1; scaled time beyond them is dropped.</summary>
    public int MaxFixedStepsPerFrame
    {
        get => maxFixedStepsPerFrame;
        set => maxFixedStepsPerFrame = Math.Max(1, value);
    }

    /// <summary>Scaled seconds since start (the physics clock inside a physics step).</summary>
    public double Time => InFixedStep ? fixedTime : frameTime;

    /// <summary>Unscaled seconds since start.</summary>
    public double RealTime { get; private set; }

    /// <summary>How fast game time runs; 0 stops frame time and physics steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Number of the current frame, counting from 1 for the first.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps completed since start.</summary>
    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>Advances to a new frame of <paramref name="realDelta"/> seconds and returns how many physics steps it owes.</summary>
    internal int BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        frameDelta = realDelta * timeScale;
        RealTime += realDelta;
        frameTime += frameDelta;
        accumulator += frameDelta;
        var steps = 0;
        while (accumulator + Tolerance >= FixedDeltaTime && FixedDeltaTime > 0f)
        {
            accumulator -= FixedDeltaTime;
            steps++;
            if (steps == MaxFixedStepsPerFrame)
            {
                accumulator = Math.Max(0, accumulator % FixedDeltaTime);
                break;
            }
        }
        return steps;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        fixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        FixedStepCount++;
    }
}
