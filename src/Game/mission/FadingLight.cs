using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>A light that flares up when its object appears and dies away (an explosion's flash).</summary>
public sealed class FadingLight : Component
{
    public float seconds = 0.6f;

    private Light? glow;
    private float start;
    private float elapsed;

    protected override void Start()
    {
        glow = GetComponent<Light>();
        start = glow?.Intensity ?? 0f;
    }

    protected override void Update()
    {
        if (glow is null) return;
        elapsed += Time.DeltaTime;
        float left = 1f - elapsed / seconds;
        glow.Intensity = start * MathF.Max(left * left, 0f);
        if (left <= 0f) glow.Enabled = false;
    }
}
