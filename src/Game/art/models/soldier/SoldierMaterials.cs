using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>The soldier's few materials, shared by every soldier; the colours live in the meshes' vertex colours.</summary>
internal static class SoldierMaterials
{
    private static readonly Lazy<Material> body = new(() => new Material("soldier cloth") { Specular = 0.08f, Smoothness = 0.2f });
    private static readonly Lazy<Material> weapon = new(() => new Material("soldier weapon") { Specular = 0.35f, Smoothness = 0.55f });
    private static readonly Lazy<Material> flash = new(() => new Material("muzzle flash")
    {
        Unlit = true,
        DoubleSided = true,
        EmissionColor = new Color(1f, 0.75f, 0.35f),
        EmissionIntensity = 2f,
    });
    private static readonly Lazy<Material> blood = new(() => new Material("blood pool") { Specular = 0.6f, Smoothness = 0.75f });

    /// <summary>Matt cloth, skin and kit.</summary>
    public static Material Body => body.Value;

    /// <summary>Oiled steel and varnished wood catch a little more light.</summary>
    public static Material Weapon => weapon.Value;

    /// <summary>Glows on its own and blooms; seen from both sides.</summary>
    public static Material Flash => flash.Value;

    /// <summary>Wet: a sharp highlight.</summary>
    public static Material Blood => blood.Value;
}
