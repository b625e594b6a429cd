namespace Cinderline.Engine;

/// <summary>The run's clock. One tick is one physics step of 1/60 s followed by one frame.</summary>
public sealed class Time
{
    public const float Step = 1f / 60f;

    float scale = 1f;

    /// <summary>Game seconds of the current frame (scaled), or the physics step while one runs.</summary>
    public float Delta => InPhysicsStep ? PhysicsStep : FrameDelta;

    /// <summary>Game seconds of the current frame.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Game seconds of one physics step.</summary>
    public float PhysicsStep => Step;

    /// <summary>Multiplies game time; 0 pauses the game and skips the physics step.</summary>
    public float Scale
    {
        get => scale;
        set => scale = MathF.Max(0, value);
    }

    /// <summary>Game seconds since the run began.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the run began.</summary>
    public double RealNow { get; private set; }

    /// <summary>Game seconds accumulated on the physics clock.</summary>
    public double PhysicsNow { get; private set; }

    public long Frame { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Target frames per second that the host paces itself by.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float realSeconds)
    {
        Frame++;
        UnscaledDelta = realSeconds;
        FrameDelta = realSeconds * scale;
        Now += FrameDelta;
        RealNow += realSeconds;
    }

    internal void AdvancePhysics() => PhysicsNow += PhysicsStep;
}
