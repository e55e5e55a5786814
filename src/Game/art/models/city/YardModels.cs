/*
 * Builds the meshes of an industrial yard from boxes, cylinders and cones, in metres with the
 * ground at y = 0. Each property or method hands ModelCache a key and a builder that adds parts to
 * a sketch and returns a name. The public sizes feed the builders here, so changing one reshapes
 * its model, though many smaller offsets are plain numbers that must be adjusted by hand. Ribs,
 * bands and panels stand a few centimetres proud of the body beneath; keep those margins, or the
 * surfaces coincide or vanish inside it.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>
/// The industrial yard's set pieces: shipping containers, a rail-mounted gantry crane, fuel tanks,
/// forklifts, track with sleepers, and box wagons. Feet at the origin; long sides along local x.
/// </summary>
public static class YardModels
{
    /// <summary>
    /// Length, height and width of the main body; the frame stands 0.03 outside it at each side and
    /// the door bars 0.045 beyond each end.
    /// </summary>
    public static readonly Vector3 ContainerSize = new(12.2f, 2.6f, 2.44f);
    /// <summary>
    /// Height runs from the wheels' foot to the top of the body; the roof adds another 0.12.
    /// </summary>
    public static readonly Vector3 WagonSize = new(14f, 4.1f, 2.9f);

    /// <summary>Crane span (between the legs along x), depth (along z) and height of the girder's top.</summary>
    public const float CraneSpan = 30f, CraneDepth = 14f, CraneHeight = 21f;

    /// <summary>
    /// Key and colour use the same remainder, so paints that differ by the palette's length share a
    /// mesh. The remainder is also the index, so paint must not be negative.
    /// </summary>
    public static Mesh Container(int paint) => ModelCache.Get($"container {paint % CityPalette.Metals.Length}", s =>
    {
        var colour = CityPalette.Metals[paint % CityPalette.Metals.Length];
        var size = ContainerSize;
        s.Box(new Vector3(0, size.Y * 0.5f, 0), size, colour);
        var rib = BuildingModel.Shade(colour, 0.78f);
        // One box through the whole width makes a rib on both sides. At this length x runs from
        // −5.8 to 5.6, giving 20 ribs; the 0.15 left bare above and below is covered by the rails.
        for (float x = -size.X * 0.5f + 0.3f; x < size.X * 0.5f - 0.2f; x += 0.6f)
            s.Box(new Vector3(x, size.Y * 0.5f, 0), new Vector3(0.12f, size.Y - 0.3f, size.Z + 0.04f), rib);
        // Corner posts, top and bottom rails, the door end's bars.
        var frame = BuildingModel.Shade(colour, 0.6f);
        foreach (float x in new[] { -1f, 1f })
        {
            // A single slab across the width forms both corner posts of this end, 0.01 further out
            // than the ribs.
            s.Box(new Vector3(x * (size.X * 0.5f - 0.1f), size.Y * 0.5f, 0), new Vector3(0.2f, size.Y, size.Z + 0.06f), frame);
            for (int bar = -1; bar <= 1; bar += 2)
                s.Box(new Vector3(x * (size.X * 0.5f + 0.02f), size.Y * 0.5f, bar * 0.55f), new Vector3(0.05f, size.Y - 0.4f, 0.06f), CityPalette.DarkSteel);
        }
        s.Box(new Vector3(0, size.Y - 0.08f, 0), new Vector3(size.X, 0.16f, size.Z + 0.06f), frame);
        s.Box(new Vector3(0, 0.08f, 0), new Vector3(size.X, 0.16f, size.Z + 0.06f), frame);
        return "container";
    });

    /// <summary>Four legs on bogies, two girders across, the trolley and the driver's cab; the span runs along x.</summary>
    public static Mesh GantryCrane => ModelCache.Get("gantry crane", s =>
    {
        var paint = CityPalette.SafetyYellow;
        var dark = CityPalette.DarkSteel;
        // Half sizes place the legs' centre lines at x = ±15 and z = ±7, so the clear gap between
        // the legs is narrower than the span by one leg's thickness, 1.1.
        float hx = CraneSpan * 0.5f, hz = CraneDepth * 0.5f, top = CraneHeight;
        foreach (float x in new[] { -hx, hx })
        {
            foreach (float z in new[] { -hz, hz })
            {
                s.Box(new Vector3(x, top * 0.5f, z), new Vector3(1.1f, top, 1.1f), paint);
                // The bogie box encloses the foot of its leg, both starting at the ground.
                s.Box(new Vector3(x, 0.6f, z), new Vector3(2.6f, 1.2f, 1.6f), dark);
            }
            // A sill beam between each side's legs at the bottom, and a brace.
            s.Box(new Vector3(x, 2.4f, 0), new Vector3(0.9f, 1.2f, CraneDepth), paint);
            s.Box(new Vector3(x, top * 0.55f, 0), new Vector3(0.5f, 0.5f, CraneDepth), paint);
        }
        // The main girders sit inside the leg lines at z = ±4.2 and reach 4 m past the legs at
        // each end. Their top is exactly CraneHeight; the trolley rides above it, up to 22.4.
        foreach (float z in new[] { -hz * 0.6f, hz * 0.6f })
            s.Box(new Vector3(0, top - 0.9f, z), new Vector3(CraneSpan + 8f, 1.8f, 1.2f), paint);
        // These beams tie the legs along the span; the extra 1.1 is one leg's thickness, bringing
        // them to the legs' outer faces.
        foreach (float z in new[] { -hz, hz })
            s.Box(new Vector3(0, top - 0.9f, z), new Vector3(CraneSpan + 1.1f, 1.2f, 1f), paint);
        // Trolley, hoist ropes and spreader, cab under the girders.
        s.Box(new Vector3(-4f, top + 0.6f, 0), new Vector3(5f, 1.6f, CraneDepth * 0.7f), dark);
        // Ropes end at 9.5, the top of the spreader below. Trolley, ropes and spreader share x =
        // −4, so move them together.
        foreach (float z in new[] { -1.2f, 1.2f })
            s.Box(new Vector3(-4f, top - 6f, z), new Vector3(0.06f, 11f, 0.06f), dark);
        // Slightly larger than a container's 12.2 by 2.44 top, so it would cover one hung beneath
        // it.
        s.Box(new Vector3(-4f, top - 11.8f, 0), new Vector3(12.4f, 0.6f, 2.6f), paint);
        s.Box(new Vector3(hx - 5f, top - 3.2f, hz * 0.6f), new Vector3(2.6f, 2.4f, 2.4f), CityPalette.White);
        // Begins at the cab's +z face, 1.2 from its centre, and lies wholly outside it, so the
        // pane is not buried.
        s.Box(new Vector3(hx - 5f, top - 3f, hz * 0.6f + 1.22f), new Vector3(2.2f, 1.2f, 0.04f), CityPalette.Glass);
        return "gantry crane";
    });

    /// <summary>A fuel tank: a cylinder with stiffening rings, a shallow cone roof, a spiral of ladder.</summary>
    public static Mesh FuelTank(float radius, float height) => ModelCache.Get($"fuel tank {radius:0.0} {height:0.0}", s =>
    {
        var paint = new Color(0.88f, 0.88f, 0.84f);
        s.Cylinder(new Vector3(0, height * 0.5f, 0), radius, height, paint, 28);
        // Rings stop short of the roof: a height of 8 gives them at 2, 4.5 and 7, and a height of
        // 2.5 or less gives none.
        for (float y = 2f; y < height - 0.5f; y += 2.5f)
            s.Cylinder(new Vector3(0, y, 0), radius + 0.06f, 0.16f, BuildingModel.Shade(paint, 0.85f), 28);
        // Centred half its height above the wall, so the cone's base meets the rim and the whole
        // tank is height + 1.2 tall.
        s.Cone(new Vector3(0, height + 0.6f, 0), radius + 0.1f, 1.2f, BuildingModel.Shade(paint, 0.92f), 28);
        // The extra 0.07 of radius puts this band outside the stiffening rings, covering one where
        // they cross.
        s.Cylinder(new Vector3(0, height * 0.35f, 0), radius + 0.07f, 0.9f, new Color(0.7f, 0.2f, 0.12f), 28);
        for (int i = 0; i < 14; i++)
        {
            // Steps start at +z and turn towards +x, the last at about 134 degrees. Each rises by
            // height / 14, so a taller tank gets a steeper stair, not more steps.
            float a = i / 14f * MathF.PI * 0.8f;
            var at = new Vector3(MathF.Sin(a) * (radius + 0.5f), 0.5f + i * height / 14f, MathF.Cos(a) * (radius + 0.5f));
            // The yaw equals the step's angle round the tank, converted to degrees, so its 1.2
            // side follows the wall and its 0.9 side points outwards.
            s.Box(at, new Vector3(1.2f, 0.08f, 0.9f), Rotations.Euler(0, a * 180f / MathF.PI, 0), CityPalette.DarkSteel);
        }
        return "fuel tank";
    });

    /// <summary>
    /// Height is measured from the ground, so it includes the 1.3 of clearance under the box body.
    /// </summary>
    public static readonly Vector3 TrailerSize = new(13.6f, 4f, 2.55f);

    /// <summary>A lorry's box trailer standing on its legs, without its tractor.</summary>
    public static Mesh Trailer(int paint) => ModelCache.Get($"trailer {paint % 4}", s =>
    {
        var colour = CityPalette.Metals[(paint * 2 + 1) % CityPalette.Metals.Length];
        var size = TrailerSize;
        // The body fills 1.3 up to size.Y: 2.7 high and centred at 2.65.
        s.Box(new Vector3(0, 1.3f + (size.Y - 1.3f) * 0.5f, 0), new Vector3(size.X, size.Y - 1.3f, size.Z), colour);
        s.Box(new Vector3(0, 1.2f, 0), new Vector3(size.X, 0.2f, size.Z - 0.1f), CityPalette.DarkSteel);
        for (float x = -size.X * 0.5f + 1f; x < size.X * 0.5f - 0.5f; x += 1.6f)
            s.Box(new Vector3(x, 1.3f + (size.Y - 1.3f) * 0.5f, 0), new Vector3(0.06f, size.Y - 1.4f, size.Z + 0.03f), BuildingModel.Shade(colour, 0.82f));
        var axle = Rotations.Euler(0, 0, 90);
        foreach (float x in new[] { -5.6f, -4.4f, -3.2f })
            foreach (float z in new[] { -1f, 1f })
                s.Cylinder(new Vector3(x, 0.5f, z), axle, 0.5f, 0.4f, CityPalette.Rubber, 10);
        // The wheels are near the −x end, so these legs hold up the +x end. They run from the
        // ground to 1.2, inside the chassis that begins at 1.1.
        foreach (float z in new[] { -0.9f, 0.9f })
            s.Box(new Vector3(4.2f, 0.6f, z), new Vector3(0.14f, 1.2f, 0.14f), CityPalette.DarkSteel);
        return "trailer";
    });

    /// <summary>A lorry's tractor unit, nose towards +z, its fifth wheel under the trailer's front at z = −2.</summary>
    public static Mesh Tractor(int paint) => ModelCache.Get($"tractor {paint % 4}", s =>
    {
        var colour = CityPalette.CarPaints[(paint * 3 + 3) % CityPalette.CarPaints.Length];
        // The chassis runs along z from −4 to 2, while the trailer's length lies along x; coupling
        // the two needs a quarter turn of one.
        s.Box(new Vector3(0, 0.9f, -1f), new Vector3(2.2f, 0.3f, 6f), CityPalette.DarkSteel);
        // Built at full size and placed at scale one, so the bevel stays 0.15 on each edge;
        // scaling a unit box would stretch it.
        s.Add(MeshBuilder.BevelledBox(new Vector3(2.45f, 2.5f, 2.3f), 0.15f), new Vector3(0, 2.35f, 1.1f), Quaternion.Identity, Vector3.One, colour);
        s.Box(new Vector3(0, 2.9f, 2.26f), new Vector3(2.1f, 0.9f, 0.04f), CityPalette.Glass);
        s.Box(new Vector3(0, 1.3f, 2.3f), new Vector3(1.6f, 0.6f, 0.06f), CityPalette.Steel);
        s.Box(new Vector3(0, 3.75f, 0.7f), new Vector3(2.3f, 0.35f, 1.4f), BuildingModel.Shade(colour, 0.85f));
        // Lays the cylinder's axis along x, across the tractor, so the wheels roll along z. Centre
        // height equals radius, which puts them on the ground.
        var axle = Rotations.Euler(0, 0, 90);
        foreach (float z in new[] { 1.2f, -2.4f, -3.6f })
            foreach (float x in new[] { -1f, 1f })
                s.Cylinder(new Vector3(x, 0.5f, z), axle, 0.5f, 0.4f, CityPalette.Rubber, 10);
        return "tractor";
    });

    /// <summary>
    /// Faces +z, with the counterweight behind; the forks reach z = 2.15, well ahead of the body's
    /// front at 0.8.
    /// </summary>
    public static Mesh Forklift => ModelCache.Get("forklift", s =>
    {
        var paint = new Color(0.92f, 0.62f, 0.12f);
        s.Add(MeshBuilder.BevelledBox(new Vector3(1.2f, 1.1f, 2.2f), 0.1f), new Vector3(0, 0.85f, -0.3f), paint);
        s.Box(new Vector3(0, 1.2f, -1.3f), new Vector3(1.1f, 0.8f, 0.5f), CityPalette.DarkSteel);
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            s.Box(new Vector3(x, 1.9f, 0.1f), new Vector3(0.06f, 1.6f, 0.06f), CityPalette.DarkSteel);
            s.Box(new Vector3(x, 1.9f, -1.0f), new Vector3(0.06f, 1.6f, 0.06f), CityPalette.DarkSteel);
            // Mast and forks are placed as fractions of the roof posts' x, so widening the posts
            // spreads them too.
            s.Box(new Vector3(x * 0.6f, 1.3f, 1.05f), new Vector3(0.1f, 2.4f, 0.12f), CityPalette.DarkSteel);
            s.Box(new Vector3(x * 0.5f, 0.12f, 1.6f), new Vector3(0.12f, 0.05f, 1.1f), CityPalette.DarkSteel);
        }
        // Rests on the four posts, whose tops are at 2.7, and covers both pairs in z.
        s.Box(new Vector3(0, 2.72f, -0.45f), new Vector3(1.2f, 0.06f, 1.3f), CityPalette.DarkSteel);
        var axle = Rotations.Euler(0, 0, 90);
        foreach (float z in new[] { -1f, 0.55f })
            foreach (float x in new[] { -0.6f, 0.6f })
                s.Cylinder(new Vector3(x, 0.32f, z), axle, 0.32f, 0.26f, CityPalette.Rubber, 10);
        return "forklift";
    });

    /// <summary>Two rails on sleepers along local x, <paramref name="length"/> long.</summary>
    public static Mesh Track(float length) => ModelCache.Get($"track {length:0}", s =>
    {
        // Lengths that are multiples of 0.65 keep the sleeper spacing across a join: at 13 the
        // last is at 6.15 and the next piece's first at 6.8.
        for (float x = -length * 0.5f + 0.3f; x < length * 0.5f; x += 0.65f)
            s.Box(new Vector3(x, 0.06f, 0), new Vector3(0.24f, 0.12f, 2.5f), CityPalette.Wood);
        // Rails sink 0.03 into the sleepers and top out at 0.21, the height at which a wagon's
        // wheels would rest on them.
        foreach (float z in new[] { -0.72f, 0.72f })
            s.Box(new Vector3(0, 0.15f, z), new Vector3(length, 0.12f, 0.08f), CityPalette.Steel);
        return "track";
    });

    public static Mesh BoxWagon(int paint) => ModelCache.Get($"box wagon {paint % 3}", s =>
    {
        // Matches the remainder in the key; negative remainders fall to the last colour.
        var colour = (paint % 3) switch { 0 => new Color(0.5f, 0.22f, 0.16f), 1 => new Color(0.3f, 0.36f, 0.42f), _ => new Color(0.42f, 0.4f, 0.22f) };
        var size = WagonSize;
        s.Box(new Vector3(0, 0.9f, 0), new Vector3(size.X, 0.3f, size.Z - 0.2f), CityPalette.DarkSteel);
        s.Box(new Vector3(0, 1.05f + (size.Y - 1.05f) * 0.5f, 0), new Vector3(size.X - 0.4f, size.Y - 1.05f, size.Z), colour);
        for (float x = -size.X * 0.5f + 0.8f; x < size.X * 0.5f - 0.6f; x += 1.1f)
            s.Box(new Vector3(x, 1.05f + (size.Y - 1.05f) * 0.5f, 0), new Vector3(0.1f, size.Y - 1.2f, size.Z + 0.04f), BuildingModel.Shade(colour, 0.8f));
        // The door stands 0.04 out from each side against the ribs' 0.02, so it covers the ribs it
        // crosses.
        s.Box(new Vector3(0, 2.5f, 0), new Vector3(3f, 2.6f, size.Z + 0.08f), BuildingModel.Shade(colour, 0.9f));
        s.Box(new Vector3(0, size.Y + 0.05f, 0), new Vector3(size.X - 0.3f, 0.14f, size.Z + 0.1f), BuildingModel.Shade(colour, 0.7f));
        // Lays the cylinder's axis along z. One roller 1.6 wide serves as both wheels of an axle
        // and spans the rails at ±0.72.
        var axle = Rotations.Euler(90, 0, 0);
        foreach (float x in new[] { -4.8f, -3.4f, 3.4f, 4.8f })
            s.Cylinder(new Vector3(x, 0.45f, 0), axle, 0.45f, 1.6f, CityPalette.DarkSteel, 10);
        return "box wagon";
    });

    /// <summary>A power station's chimney with red and white bands, for the skyline.</summary>
    public static Mesh Chimney => ModelCache.Get("chimney", s =>
    {
        const float height = 70f;
        s.Cylinder(new Vector3(0, height * 0.5f, 0), 3.2f, height, CityPalette.Concrete, 16);
        for (int band = 0; band < 3; band++)
        {
            // Band centres fall at 67, 59 and 51; each is 4 tall, leaving 4 m of bare concrete
            // between them.
            float y = height - 3f - band * 8f;
            s.Cylinder(new Vector3(0, y, 0), 3.25f, 4f, band % 2 == 0 ? new Color(0.72f, 0.16f, 0.12f) : CityPalette.White, 16);
        }
        return "chimney";
    });
}
