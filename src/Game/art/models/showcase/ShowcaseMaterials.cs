using Korvo.Platform;

namespace Korvo.Game.Art.Models.Showcase;

/// <summary>The showcase's materials: vertex colours under the showcase lights, a metal, a glow and the unlit backdrop.</summary>
public static class ShowcaseMaterials
{
    private static readonly Lazy<Material> plain = new(() => new Material("showcase plain") { Specular = 0.12f, Smoothness = 0.35f });
    private static readonly Lazy<Material> metal = new(() => new Material("showcase metal") { Specular = 0.55f, Smoothness = 0.7f });
    private static readonly Lazy<Material> glow = new(() => new Material("showcase glow")
    {
        EmissionColor = new Color(1f, 0.6f, 0.2f), EmissionIntensity = 0.9f, Specular = 0.2f, Smoothness = 0.5f,
    });
    private static readonly Lazy<Material> lens = new(() => new Material("showcase lens")
    {
        EmissionColor = new Color(0.25f, 1f, 0.35f), EmissionIntensity = 1.2f, Specular = 0.9f, Smoothness = 0.9f,
    });
    private static readonly Lazy<Material> backdrop = new(() => new Material("showcase backdrop") { Unlit = true, DoubleSided = true });

    /// <summary>Cloth, plastic, paper and paint.</summary>
    public static Material Plain => plain.Value;

    /// <summary>Steel, brass and gold.</summary>
    public static Material Metal => metal.Value;

    /// <summary>The turntable's lit ring.</summary>
    public static Material Glow => glow.Value;

    /// <summary>The green glass of the night-vision tubes.</summary>
    public static Material Lens => lens.Value;

    /// <summary>The dome round the stage: its colours are its own, no light falls on it.</summary>
    public static Material Backdrop => backdrop.Value;
}
