/*
 * Lamps of the city kind are handed on to LampModel, while the highway and promenade kinds are
 * drawn here from simple solids and requested through ModelCache. Glow centres its mesh on the
 * point from Bulb, but the post methods write the head's position out again, so a head and its
 * bulb must be moved together.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The road lamps: the post with its unlit head, the glowing bulb shown at night, and where the bulb
/// sits. Foot at the origin, the arm reaching along local +z (turn it to face the road).
/// </summary>
public static class RoadLampModel
{
    private static readonly Color Galvanised = new(0.62f, 0.64f, 0.66f);
    private static readonly Color Painted = new(0.92f, 0.92f, 0.9f);
    private static readonly Color GlassOff = new(0.78f, 0.76f, 0.7f);

    /// <summary>
    /// The fallback here is the city lamp, whereas in Post and Glow it is the promenade shape, so a
    /// new kind needs its own arm in all three.
    /// </summary>
    public static Vector3 Bulb(RoadLampKind kind) => kind switch
    {
        RoadLampKind.Highway => new Vector3(0f, 8.95f, 2.6f),
        RoadLampKind.Promenade => new Vector3(0f, 5.55f, 1.1f),
        _ => LampModel.Light(LampKind.Street).Bulb,
    };

    /// <summary>
    /// The kind is part of the cache name because the drawing depends on it.
    /// </summary>
    public static Mesh Post(RoadLampKind kind) => kind switch
    {
        RoadLampKind.City => LampModel.Post(LampKind.Street),
        _ => ModelCache.Get($"road lamp post {kind}", s =>
        {
            if (kind == RoadLampKind.Highway) HighwayPost(s);
            else PromenadePost(s);
            return $"{kind} road lamp";
        }),
    };

    public static Mesh Glow(RoadLampKind kind) => kind switch
    {
        RoadLampKind.City => LampModel.Bulb(LampKind.Street),
        _ => ModelCache.Get($"road lamp bulb {kind}", s =>
        {
            var at = Bulb(kind);
            // Slightly larger than the unlit glass (0.34 by 0.7 against 0.32 by 0.66) and reaching
            // down to 8.89, below the glass's 8.955, so the glow covers its underside.
            if (kind == RoadLampKind.Highway) s.Box(at + new Vector3(0, -0.02f, 0), new Vector3(0.34f, 0.08f, 0.7f), Color.White);
            else s.Cylinder(at + new Vector3(0, 0.02f, 0), 0.2f, 0.42f, Color.White, 8);
            return $"{kind} road lamp bulb";
        }),
    };

    private static void HighwayPost(MeshSketch s)
    {
        s.Cylinder(new Vector3(0, 0.3f, 0), 0.3f, 0.6f, CityPalette.Concrete, 8);
        // Centred at 4.7 and 9 high, the mast runs from 0.2, inside the concrete foot, to 9.2.
        s.Cylinder(new Vector3(0, 4.7f, 0), 0.11f, 9f, Galvanised, 8);
        // The arm rises a little towards its head.
        var arm = Rotations.Euler(84, 0, 0);
        s.Cylinder(new Vector3(0, 9.12f, 1.3f), arm, 0.06f, 2.7f, Galvanised, 6);
        s.Add(MeshBuilder.BevelledBox(new Vector3(0.42f, 0.16f, 0.86f), 0.05f), new Vector3(0, 9.08f, 2.6f), Galvanised);
        s.Box(new Vector3(0, 8.98f, 2.6f), new Vector3(0.32f, 0.05f, 0.66f), GlassOff);
    }

    private static void PromenadePost(MeshSketch s)
    {
        s.Cylinder(new Vector3(0, 0.35f, 0), 0.2f, 0.7f, Painted, 10);
        s.Cylinder(new Vector3(0, 0.75f, 0), 0.16f, 0.1f, Painted, 10);
        s.Cylinder(new Vector3(0, 3.3f, 0), 0.07f, 5.2f, Painted, 8);
        s.Sphere(new Vector3(0, 5.95f, 0), new Vector3(0.2f, 0.2f, 0.2f), Painted, 8);
        // The crook: up and over, down to the lantern.
        s.Cylinder(new Vector3(0, 6.05f, 0.32f), Rotations.Euler(70, 0, 0), 0.05f, 0.75f, Painted, 6);
        // Tilts past 90 degrees lower the far end, so the crook turns downward from here.
        s.Cylinder(new Vector3(0, 6.2f, 0.75f), Rotations.Euler(100, 0, 0), 0.05f, 0.5f, Painted, 6);
        s.Cylinder(new Vector3(0, 5.98f, 1.08f), Rotations.Euler(160, 0, 0), 0.05f, 0.45f, Painted, 6);
        s.Cone(new Vector3(0, 5.88f, 1.1f), 0.3f, 0.26f, CityPalette.DarkSteel, 8);
        // Radius 0.18 keeps this glass inside the 0.2 glow.
        s.Cylinder(new Vector3(0, 5.55f, 1.1f), 0.18f, 0.4f, GlassOff, 8);
        s.Cylinder(new Vector3(0, 5.33f, 1.1f), 0.2f, 0.05f, CityPalette.DarkSteel, 8);
    }
}
