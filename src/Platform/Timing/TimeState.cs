namespace Korvo.Platform;

/// <summary>The clocks of the running engine; read through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    /// <summary>A frame longer than this counts as this long, so a stall never teleports the world.</summary>
    public const float MaxFrameDelta = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float ScaledTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float SceneLoadTime { get; internal set; }
    public int FrameCount { get; private set; }

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime { get; set; } = 0.02f;

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        ScaledTime += DeltaTime;
        FrameCount++;
    }
}
