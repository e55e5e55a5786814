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

    /// <summary>Drawn with <see cref="StreetMaterials.Plain"/>.</summary>
    public static Mesh Mesh => ModelCache.Get("street traffic cone", s =>
    {
        const float foot = 0.045f;
        s.Add(MeshBuilder.BevelledBox(new Vector3(Length, foot, Length), 0.015f), new Vector3(0f, foot * 0.5f, 0f), new Color(0.1f, 0.1f, 0.11f));
        s.Cylinder(new Vector3(0f, foot + 0.01f, 0f), 0.19f, 0.02f, new Color(0.13f, 0.13f, 0.14f), 12);
        float Radius(float y) => Mathf.Lerp(0.165f, 0.032f, (y - foot) / (Height - foot));
        float[] heights = { foot + 0.02f, 0.34f, 0.45f, 0.52f, 0.61f, Height };
        Span<Vector2> profile = stackalloc Vector2[heights.Length + 1];
        for (int i = 0; i < heights.Length; i++) profile[i] = new Vector2(Radius(heights[i]), heights[i]);
        profile[^1] = new Vector2(0f, Height);
        var orange = StreetPalette.Orange;
        var white = StreetPalette.Reflective;
        Span<Color> colours = stackalloc Color[] { orange, white, orange, white, orange, orange };
        VehicleSketch.Lathe(s, Vector3.Zero, Quaternion.Identity, profile, colours, 12);
        return "traffic cone";
    });
}
