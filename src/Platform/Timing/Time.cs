namespace Korvo.Platform;

/// <summary>Game code's view of the clocks.</summary>
public static class Time
{
    private static TimeState S => Engine.Current.Time;

    /// <summary>Scaled duration of the last frame in seconds (0 while paused).</summary>
    public static float DeltaTime => S.DeltaTime;

    /// <summary>Real duration of the last frame in seconds.</summary>
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>The engine clock: scaled seconds since the app started.</summary>
    public static float ScaledTime => S.ScaledTime;

    /// <summary>Real seconds since the app started.</summary>
    public static float UnscaledTime => S.UnscaledTime;

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public static float TimeSinceSceneLoad => S.ScaledTime - S.SceneLoadTime;

    public static int FrameCount => S.FrameCount;

    /// <summary>The global time scale: 1 normal, 0 paused, 0.2 bullet time.</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value;
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = value;
    }
}
