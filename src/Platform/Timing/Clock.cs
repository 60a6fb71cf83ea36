namespace Platform.Timing;

/// <summary>
/// The game clock. Game time advances by the real frame time (capped at 1/3 s) times the time scale and is
/// kept in double precision: at a scale of 0.00001 a frame adds about 1.7e-7 s, which a float clock of
/// 30 s could not even hold.
/// </summary>
public sealed class Clock
{
    public const double MaxFrameTime = 1.0 / 3.0;
    private float timeScale = 1f;

    /// <summary>The physics step length in game seconds.</summary>
    public float PhysicsStepLength { get; set; } = 0.02f;

    /// <summary>Game seconds since the runtime started.</summary>
    public double Time { get; internal set; }

    /// <summary>Game seconds of the current frame, or the physics step length while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStepLength : FrameDelta;

    /// <summary>Game seconds of the current frame.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>An exponential average of the frame delta that hides single spikes.</summary>
    public float SmoothDeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, capped.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Real seconds since the runtime started (sum of capped frame times).</summary>
    public double RealTime { get; internal set; }

    /// <summary>Game seconds since the current scene started.</summary>
    public double TimeSinceLevelLoad => Time - LevelLoadTime;

    internal double LevelLoadTime { get; set; }

    public long FrameCount { get; internal set; }
    public long PhysicsStepCount { get; internal set; }

    /// <summary>True while components' step work and physics systems run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Global time scale; the game freezes with 0.00001 rather than 0 so sequences still advance.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0 || value > 100) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 to 100");
            timeScale = value;
        }
    }
}
