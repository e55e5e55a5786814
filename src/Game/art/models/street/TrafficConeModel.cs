using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>An orange traffic cone with two white reflective bands on a square black base; foot at the origin.</summary>
public static class TrafficConeModel
{
    public const float Height = 0.75f;

    /// <summary>The square base's side: the cone's width, and its length along z.</summary>
    public const float Length = 0.4f;

    public static readonly Vector3 ColliderSize = new(Length, Height, Length);
    public static readonly Vector3 ColliderCentre = new(0f, Height * 0.5f, 0f);

    /// <summary>Drawn with <see cref="StreetMaterials.Plain"/>; its far version has half the sides.</summary>
    public static Mesh Mesh => mesh.Value;

    private const int Sides = 12, FarSides = 6;

    private const float FootRadius = 0.165f, RingRadius = 0.19f;

    private static readonly Lazy<Mesh> mesh = new(() =>
    {
        var full = Make(Sides);
        FarVersions.Pair(full, Make(FarSides), RingRadius * (1f - MathF.Cos(MathF.PI / FarSides)));
        return full;
    });

    private static Mesh Make(int sides) => ModelCache.Get($"street traffic cone {sides}", s =>
    {
        const float foot = 0.045f;
        s.Add(MeshBuilder.BevelledBox(new Vector3(Length, foot, Length), 0.015f), new Vector3(0f, foot * 0.5f, 0f), new Color(0.1f, 0.1f, 0.11f));
        s.Cylinder(new Vector3(0f, foot + 0.01f, 0f), RingRadius, 0.02f, new Color(0.13f, 0.13f, 0.14f), sides);
        float Radius(float y) => Mathf.Lerp(FootRadius, 0.032f, (y - foot) / (Height - foot));
        float[] heights = { foot + 0.02f, 0.34f, 0.45f, 0.52f, 0.61f, Height };
        Span<Vector2> profile = stackalloc Vector2[heights.Length + 1];
        for (int i = 0; i < heights.Length; i++) profile[i] = new Vector2(Radius(heights[i]), heights[i]);
        profile[^1] = new Vector2(0f, Height);
        var orange = StreetPalette.Orange;
        var white = StreetPalette.Reflective;
        Span<Color> colours = stackalloc Color[] { orange, white, orange, white, orange, orange };
        VehicleSketch.Lathe(s, Vector3.Zero, Quaternion.Identity, profile, colours, sides);
        return "traffic cone";
    });
}
