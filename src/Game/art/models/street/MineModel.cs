using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// A mine dropped on the road: a flat olive disc with a black rim and pressure plate, and two small
/// red lamps that blink by turns (each lens a mesh of its own, in the mine's model space). Its foot
/// at the origin.
/// </summary>
public static class MineModel
{
    public const float Diameter = 0.5f;
    public const float Height = 0.13f;

    public static readonly Vector3 ColliderSize = new(Diameter, Height, Diameter);
    public static readonly Vector3 ColliderCentre = new(0f, Height * 0.5f, 0f);

    /// <summary>The two lamps' lens centres, left and right of the pressure plate.</summary>
    public static readonly Vector3 Lamp1 = new(-0.165f, 0.112f, 0f);
    public static readonly Vector3 Lamp2 = new(0.165f, 0.112f, 0f);

    private const float LensRadius = 0.026f;

    /// <summary>Drawn with <see cref="StreetMaterials.Plain"/>.</summary>
    public static Mesh Body => ModelCache.Get("street mine", s =>
    {
        var olive = StreetPalette.Olive;
        var black = StreetPalette.Trim;
        float r = Diameter * 0.5f;
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(0f, 0f), new(r - 0.015f, 0f), new(r, 0.02f), new(r, 0.06f), new(r - 0.02f, 0.085f), new(0.11f, 0.095f), new(0.1f, Height), new(0f, Height),
        };
        Span<Color> colours = stackalloc Color[] { black, olive, olive, black, olive, black, black };
        VehicleSketch.Lathe(s, Vector3.Zero, Quaternion.Identity, profile, colours, 16);
        foreach (var lamp in new[] { Lamp1, Lamp2 })
            s.Cylinder(lamp with { Y = 0.095f }, 0.038f, 0.03f, black, 8);
        foreach (float a in new[] { 45f, 135f, 225f, 315f })
        {
            float t = a * MathF.PI / 180f;
            s.Cylinder(new Vector3(MathF.Cos(t) * 0.19f, 0.084f, MathF.Sin(t) * 0.19f), 0.012f, 0.02f, StreetPalette.DarkSteel, 6);
        }
        s.Box(new Vector3(0f, 0.045f, r - 0.002f), new Vector3(0.12f, 0.02f, 0.006f), StreetPalette.IndicatorOff);
        return "mine";
    });

    /// <summary>Lamp 1's lens, for <see cref="StreetMaterials.WarningRed"/>.</summary>
    public static Mesh Lamp1Lens => Lens("street mine lamp 1", Lamp1);

    public static Mesh Lamp2Lens => Lens("street mine lamp 2", Lamp2);

    private static Mesh Lens(string key, Vector3 at) => ModelCache.Get(key, s =>
    {
        s.Dome(at - new Vector3(0f, 0.002f, 0f), LensRadius, LensRadius, Color.White, 10, 4);
        return "mine lamp";
    });
}
