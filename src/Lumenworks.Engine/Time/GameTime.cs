namespace Lumenworks.Engine.Time;

/// <summary>Frame time as the game sees it: scaled (stops while paused) and unscaled, plus the wall clock.</summary>
public static class GameTime
{
    /// <summary>A frame counts at most a third of a second, so a wake from sleep is not one giant step.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    public static IClock Clock { get; set; } = new SystemClock();

    public static float TimeScale { get; set; } = 1f;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static double Time { get; private set; }

    public static double UnscaledTime { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>While true (minimised window) scaled time does not advance.</summary>
    public static bool Frozen { get; set; }

    public static DateTime UtcNow => Clock.UtcNow;

    public static void BeginFrame(float rawDelta)
    {
        var dt = Math.Clamp(rawDelta, 0f, MaxDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = Frozen ? 0f : dt * TimeScale;
        Time += DeltaTime;
        UnscaledTime += dt;
        FrameCount++;
    }

    internal static void Reset(IClock clock)
    {
        Clock = clock;
        TimeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        Time = 0;
        UnscaledTime = 0;
        FrameCount = 0;
        Frozen = false;
    }
}
