/*
 * Builds the fountain's solid parts, its water and the clock tower as separate cached meshes
 * standing on the ground at the origin. Fountain and FountainWater share that origin and must be
 * placed together; both take their width from FountainRadius, but the heights that fit water to
 * basin and bowl are plain numbers in each.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>The downtown square's landmarks: a round fountain with a statue on its column, and a clock column.</summary>
public static class SquareModels
{
    /// <summary>
    /// Measured to the outer face of the rim's slabs; the capping on top reaches 0.06 further.
    /// </summary>
    public const float FountainRadius = 7f;

    /// <summary>The basin's rim and floor, the column and the statue; the water is <see cref="FountainWater"/>.</summary>
    public static Mesh Fountain => ModelCache.Get("fountain", s =>
    {
        const int sides = 24;
        float r = FountainRadius;
        for (int i = 0; i < sides; i++)
        {
            // The half step puts the joints, not the slab centres, on the axes: the first slab
            // sits at 7.5 degrees.
            float a = (i + 0.5f) / sides * MathF.Tau;
            var at = new Vector3(MathF.Sin(a) * (r - 0.25f), 0.4f, MathF.Cos(a) * (r - 0.25f));
            // The chord of one side is about 1.83 here; the extra 0.05 makes neighbouring slabs
            // overlap, which closes the wedge-shaped gaps at the outer corners.
            float chord = 2f * r * MathF.Sin(MathF.PI / sides) + 0.05f;
            // The angle is in radians for the sine and cosine but Euler takes degrees. Sine on x
            // and cosine on z match a turn about y, so the slab's thin side faces outwards.
            s.Box(at, new Vector3(chord, 0.8f, 0.5f), Rotations.Euler(0, a * 180f / MathF.PI, 0), CityPalette.Stone);
            s.Box(at + new Vector3(0, 0.43f, 0), new Vector3(chord + 0.04f, 0.08f, 0.62f), Rotations.Euler(0, a * 180f / MathF.PI, 0), CityPalette.White);
        }
        s.Cylinder(new Vector3(0, 0.1f, 0), r - 0.4f, 0.2f, CityPalette.DarkStone, sides);
        // The middle: a stepped plinth, a fluted column, a bowl and a rider-less bronze figure.
        s.Cylinder(new Vector3(0, 0.5f, 0), 1.8f, 1f, CityPalette.Stone, 16);
        s.Cylinder(new Vector3(0, 1.3f, 0), 1.2f, 0.6f, CityPalette.White, 16);
        s.Cylinder(new Vector3(0, 2.9f, 0), 0.55f, 2.6f, CityPalette.Stone, 12);
        s.Cylinder(new Vector3(0, 4.3f, 0), 1.5f, 0.25f, CityPalette.White, 16);
        var bronze = new Color(0.32f, 0.42f, 0.36f);
        s.Cylinder(new Vector3(0, 4.7f, 0), 0.5f, 0.5f, CityPalette.Stone, 10);
        s.Cylinder(new Vector3(0, 5.9f, 0), 0.34f, 1.9f, bronze, 10);
        s.Sphere(new Vector3(0, 7.05f, 0), new Vector3(0.42f, 0.46f, 0.42f), bronze, 10);
        s.Box(new Vector3(0.55f, 6.6f, 0.1f), new Vector3(0.16f, 0.9f, 0.16f), Rotations.Euler(0, 0, -40), bronze);
        s.Box(new Vector3(0.95f, 7.2f, 0.1f), new Vector3(0.12f, 0.12f, 1.4f), Rotations.Euler(-60, 0, 0), bronze);
        return "fountain";
    });

    /// <summary>The pool's surface and the jets falling from the bowl.</summary>
    public static Mesh FountainWater => ModelCache.Get("fountain water", s =>
    {
        // Lies between the floor's top at 0.2 and the slabs' top at 0.8.
        s.Cylinder(new Vector3(0, 0.55f, 0), FountainRadius - 0.45f, 0.04f, Color.White, 24);
        // The top, at 4.25, ends inside the bowl, and the radius stays just within the bowl's 1.5.
        s.Cylinder(new Vector3(0, 2.9f, 0), 1.45f, 2.7f, new Color(0.8f, 0.9f, 1f, 1f), 16);
        return "fountain water";
    });

    /// <summary>
    /// Height of the stone shaft alone; the cornice and roof stand above it.
    /// </summary>
    public const float ClockTowerHeight = 16f;

    /// <summary>A slim stone clock tower with a face on each side under a pyramid roof.</summary>
    public static Mesh ClockTower => ModelCache.Get("clock tower", s =>
    {
        float h = ClockTowerHeight;
        s.Box(new Vector3(0, 0.6f, 0), new Vector3(3.2f, 1.2f, 3.2f), CityPalette.DarkStone);
        s.Box(new Vector3(0, h * 0.5f, 0), new Vector3(2.4f, h, 2.4f), CityPalette.Stone);
        s.Box(new Vector3(0, h - 2.2f, 0), new Vector3(2.8f, 3.2f, 2.8f), CityPalette.White);
        s.Box(new Vector3(0, h + 0.1f, 0), new Vector3(3f, 0.2f, 3f), CityPalette.DarkStone);
        s.Gable(new Vector3(0, h + 0.2f, 0), Quaternion.Identity, 3f, 3f, 2.4f, CityPalette.Turquoise, CityPalette.Turquoise);
        // The same gable turned a quarter, so the roof looks alike from the four sides.
        s.Gable(new Vector3(0, h + 0.2f, 0), Rotations.Euler(0, 90, 0), 3f, 3f, 2.4f, CityPalette.Turquoise, CityPalette.Turquoise);
        var hands = CityPalette.DarkSteel;
        for (int side = 0; side < 4; side++)
        {
            var turn = Rotations.Euler(0, side * 90f, 0);
            var face = Vector3.Transform(new Vector3(0, 0, 1.42f), turn);
            // The right-hand rotation applies first: it lays the upright cylinder on its side to
            // make a dial, then the turn brings it to its wall.
            s.Cylinder(new Vector3(0, h - 2.2f, 0) + face, turn * Rotations.Euler(90, 0, 0), 1.05f, 0.04f, new Color(0.98f, 0.96f, 0.88f), 16);
            // Scaling 1.42 by 1.02 moves the hand out to about 1.45, so that it shows in front of
            // the dial, which ends at 1.44.
            s.Box(new Vector3(0, h - 1.85f, 0) + face * 1.02f, new Vector3(0.1f, 0.7f, 0.03f), turn, hands);
            s.Box(new Vector3(0.3f, h - 2.2f, 0) + face * 1.02f, new Vector3(0.6f, 0.08f, 0.03f), turn * Rotations.Euler(0, 0, 0), hands);
        }
        return "clock tower";
    });
}
