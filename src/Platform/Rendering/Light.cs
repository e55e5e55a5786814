namespace Korvo.Platform;

/// <summary>
/// A light. Directional lights shine along the object's forward axis from far away; point lights
/// shine from the object's position out to <see cref="Range"/>; spot lights add a cone around forward.
/// </summary>
public sealed class Light : Component
{
    internal int registryIndex = -1;

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full angle of a spot light's cone in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Whether a directional light used as the sun casts shadows (at the quality level that has them).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>How dark its shadows are, 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    protected internal override void OnCloned() => registryIndex = -1;

    internal override void OnLiveStateChanged(bool live)
    {
        var module = RenderModule.For(Engine.Current);
        if (live) module.Add(this);
        else module.Remove(this);
    }
}
