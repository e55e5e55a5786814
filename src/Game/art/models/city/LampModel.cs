/*
 * Supplies a lamp as three results in one coordinate frame: Post draws the fixture with its unlit
 * glass, Bulb draws white shapes over that glass, and Light places the light source. Only the
 * floodlight heads share code for their position, through FloodHead and FloodTilt. The other
 * positions agree by equal numbers alone, so moving a lamp's head means changing Post, Bulb and
 * Light together.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>
/// The city's lamps: the post with its unlit head (always drawn), and the glowing bulb that replaces
/// the head's glass at night. Foot at the origin; a street lamp's arm reaches along local +z.
/// </summary>
public static class LampModel
{
    /// <summary>Where the light sits, its reach and strength.</summary>
    public static (Vector3 Bulb, float Range, float Intensity) Light(LampKind kind) => kind switch
    {
        LampKind.Floodlight => (new Vector3(0, 13.4f, 0.5f), 40f, 5f),
        LampKind.Lantern => (new Vector3(0, 3.05f, 0), 13f, 2.4f),
        _ => (new Vector3(0, 6.75f, 1.55f), 20f, 3.2f),
    };

    /// <summary>
    /// Points a head's front forwards and down, 0.6 down for 1 forward, or about 31 degrees below
    /// level.
    /// </summary>
    private static readonly Quaternion FloodTilt = Rotations.LookRotation(new Vector3(0, -0.6f, 1f));

    private static Vector3 FloodHead(float x) => new(x, 13.45f, 0.45f);

    public static Mesh Post(LampKind kind) => ModelCache.Get($"lamp post {kind}", s =>
    {
        var dark = new Color(0.2f, 0.21f, 0.23f);
        var glassOff = new Color(0.78f, 0.76f, 0.7f);
        switch (kind)
        {
            case LampKind.Floodlight:
                s.Box(new Vector3(0, 0.3f, 0), new Vector3(0.9f, 0.6f, 0.9f), CityPalette.Concrete);
                s.Cylinder(new Vector3(0, 7f, 0), 0.2f, 14f, CityPalette.Steel, 8);
                s.Box(new Vector3(0, 13.8f, 0.1f), new Vector3(2.4f, 0.12f, 0.5f), dark);
                foreach (float x in new[] { -0.8f, 0f, 0.8f })
                    s.Box(FloodHead(x), new Vector3(0.66f, 0.5f, 0.25f), FloodTilt, dark);
                break;
            case LampKind.Lantern:
                s.Cylinder(new Vector3(0, 0.2f, 0), 0.22f, 0.4f, dark, 8);
                s.Cylinder(new Vector3(0, 1.5f, 0), 0.06f, 2.6f, dark, 6);
                s.Cylinder(new Vector3(0, 2.72f, 0), 0.2f, 0.06f, dark, 6);
                s.Cone(new Vector3(0, 3.45f, 0), 0.3f, 0.32f, dark, 6);
                s.Cylinder(new Vector3(0, 3.05f, 0), 0.17f, 0.6f, glassOff, 6);
                break;
            // Street and any value without a case of its own land here, just as in Light.
            default:
                s.Add(MeshBuilder.BevelledBox(new Vector3(0.36f, 0.5f, 0.36f), 0.05f), new Vector3(0, 0.25f, 0), dark);
                s.Cylinder(new Vector3(0, 3.5f, 0), 0.08f, 7f, dark, 8);
                s.Box(new Vector3(0, 6.95f, 0.8f), new Vector3(0.08f, 0.08f, 1.6f), dark);
                s.Add(MeshBuilder.BevelledBox(new Vector3(0.38f, 0.16f, 0.72f), 0.04f), new Vector3(0, 6.92f, 1.55f), dark);
                s.Box(new Vector3(0, 6.82f, 1.55f), new Vector3(0.26f, 0.05f, 0.5f), glassOff);
                break;
        }
        return $"{kind} lamp";
    });

    /// <summary>The glowing glass, a little larger than the unlit glass it covers.</summary>
    public static Mesh Bulb(LampKind kind) => ModelCache.Get($"lamp bulb {kind}", s =>
    {
        switch (kind)
        {
            case LampKind.Floodlight:
                // A housing is 0.25 deep, so its front lies 0.125 from the centre. A panel centred
                // at 0.13 and 0.04 thick ends at 0.15, just in front; turning the offset by the
                // tilt keeps it on the head's own axis.
                foreach (float x in new[] { -0.8f, 0f, 0.8f })
                    s.Box(FloodHead(x) + Vector3.Transform(new Vector3(0, 0, 0.13f), FloodTilt), new Vector3(0.58f, 0.42f, 0.04f), FloodTilt, Color.White);
                break;
            case LampKind.Lantern:
                s.Cylinder(new Vector3(0, 3.05f, 0), 0.18f, 0.62f, Color.White, 6);
                break;
            default:
                // Spans y 6.78 to 6.85 around the unlit glass at 6.795 to 6.845, so no faces
                // coincide and flicker.
                s.Box(new Vector3(0, 6.815f, 1.55f), new Vector3(0.28f, 0.07f, 0.52f), Color.White);
                break;
        }
        return $"{kind} lamp bulb";
    });
}
