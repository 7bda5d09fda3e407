namespace Copyworks.Engine;

/// <summary>Frame time, scaled game time and the frame rate the game asks for.</summary>
public sealed class GameClock
{
    /// <summary>A stalled window must not jump the game forward: longer frames count as this long.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float timeScale = 1f;

    /// <summary>Factor between real and game time; 0 stops everything that counts scaled time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : 0;
    }

    /// <summary>The real length of the current frame, capped at <see cref="MaxFrameTime"/>.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>The real frame time times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Scaled game time since the runtime started, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Real (capped) time since the runtime started, in seconds.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The frame rate the game requests; 0 or less leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    internal void Advance(double realSeconds)
    {
        var real = double.IsFinite(realSeconds) && realSeconds > 0 ? Math.Min(realSeconds, MaxFrameTime) : 0;
        RealDeltaTime = (float)real;
        DeltaTime = RealDeltaTime * timeScale;
        RealTime += real;
        Time += DeltaTime;
        FrameCount++;
    }
}
