using System.Numerics;
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// The muzzle flash: soft glowing quads, a star across the bore and petals along it, plus sideways
/// jets for rifles with a brake. The mesh's y runs along the barrel, since the rifle turns the flash
/// about its own y at every shot.
/// </summary>
internal static class MuzzleFlashArt
{
    private static readonly Lazy<Texture2D> glow = new(PaintGlow);
    private static readonly Lazy<Material> material = new(() => new Material("muzzle-flash", Color.White)
    {
        Texture = glow.Value,
        Transparent = true,
        Unlit = true,
        DoubleSided = true,
        EmissionColor = new Color(1f, 0.55f, 0.2f),
        EmissionIntensity = 0.6f,
    });

    public static Material Material => material.Value;

    public static Mesh Build(RifleDesign d)
    {
        float s = d.FlashSize;
        var quad = MeshBuilder.Quad(Vector2.One);
        var core = new Color(1f, 0.95f, 0.8f);
        var petal = new Color(1f, 0.78f, 0.42f);
        var jet = new Color(1f, 0.62f, 0.3f);
        var flat = Rotations.Euler(90f, 0f, 0f); // the quad laid across the bore
        var parts = new List<MeshPart>
        {
            new(quad, new Vector3(0f, 0.01f * s, 0f), flat, new Vector3(0.14f * s, 0.14f * s, 1f), core),
        };
        for (int k = 0; k < 3; k++)
        {
            var turn = Rotations.Euler(0f, k * 60f, 0f);
            parts.Add(new MeshPart(quad, new Vector3(0f, 0.012f * s, 0f), turn * flat, new Vector3(0.3f * s, 0.06f * s, 1f), petal));
            parts.Add(new MeshPart(quad, new Vector3(0f, 0.15f * s, 0f), Rotations.Euler(0f, 30f + k * 60f, 0f), new Vector3(0.1f * s, 0.34f * s, 1f), petal));
        }
        if (d.SideFlash)
        {
            var behind = new Vector3(0f, -d.MuzzleLength * 0.5f, 0f);
            parts.Add(new MeshPart(quad, behind, flat, new Vector3(0.55f * s, 0.08f * s, 1f), jet));
            parts.Add(new MeshPart(quad, behind, Quaternion.Identity, new Vector3(0.55f * s, 0.07f * s, 1f), jet));
        }
        return MeshBuilder.Combine("muzzle-flash-" + d.Name, parts);
    }

    /// <summary>A round glow: white-hot in the middle, orange, then nothing at the rim.</summary>
    private static Texture2D PaintGlow() => Texture2D.Paint("muzzle-glow", 64, 64, c =>
    {
        using var paint = PaintKit.RadialGradient(new SKPoint(32, 32), 32,
            new[] { new SKColor(255, 255, 240, 255), new SKColor(255, 210, 130, 210), new SKColor(255, 130, 40, 90), new SKColor(255, 90, 20, 0) },
            new[] { 0f, 0.3f, 0.65f, 1f });
        c.DrawRect(new SKRect(0, 0, 64, 64), paint);
    });
}
