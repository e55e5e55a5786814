/*
 * Builds two fixed meshes from simple solids, cached under one key each. Neither takes a parameter
 * or uses chance, so the numbers in the code are the whole layout. The playground keeps its pieces
 * apart along x: swings on the positive side, the slide's tower at the origin, the climbing frame
 * on the negative side.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>A small park's pieces: a playground with a slide, swings and a climbing frame, and a pergola.</summary>
public static class ParkModels
{
    public static Mesh Playground => ModelCache.Get("playground", s =>
    {
        var red = new Color(0.78f, 0.2f, 0.14f);
        var blue = new Color(0.2f, 0.38f, 0.7f);
        var yellow = CityPalette.SafetyYellow;
        // The slide's tower and chute.
        foreach (float x in new[] { -0.8f, 0.8f })
            foreach (float z in new[] { -0.8f, 0.8f })
                s.Box(new Vector3(x, 1.3f, z), new Vector3(0.12f, 2.6f, 0.12f), blue);
        s.Box(new Vector3(0, 1.5f, 0), new Vector3(1.8f, 0.1f, 1.8f), CityPalette.Wood);
        s.Gable(new Vector3(0, 2.6f, 0), Quaternion.Identity, 1.9f, 1.9f, 0.9f, red, red);
        // At 26 degrees the 3.4 long chute drops from about y 1.55, beside the platform at 1.5, to
        // about 0.05 at its far end.
        s.Box(new Vector3(0, 0.8f, 2.2f), new Vector3(0.7f, 0.06f, 3.4f), Rotations.Euler(26, 0, 0), yellow);
        // Swings on an A-frame.
        foreach (float x in new[] { 3f, 7f })
        {
            s.Box(new Vector3(x, 1.2f, -0.6f), new Vector3(0.1f, 2.5f, 0.1f), Rotations.Euler(-14, 0, 0), red);
            s.Box(new Vector3(x, 1.2f, 0.6f), new Vector3(0.1f, 2.5f, 0.1f), Rotations.Euler(14, 0, 0), red);
        }
        s.Box(new Vector3(5f, 2.4f, 0), new Vector3(4.2f, 0.1f, 0.1f), red);
        foreach (float x in new[] { 4.2f, 5.8f })
        {
            s.Box(new Vector3(x, 1.6f, 0), new Vector3(0.02f, 1.6f, 0.02f), CityPalette.DarkSteel);
            s.Box(new Vector3(x, 0.75f, 0), new Vector3(0.5f, 0.05f, 0.2f), CityPalette.Rubber);
        }
        // A climbing frame.
        for (int i = 0; i < 4; i++)
        {
            s.Box(new Vector3(-4f, 0.9f, -1.2f + i * 0.8f), new Vector3(0.06f, 1.8f, 0.06f), yellow);
            s.Box(new Vector3(-5.6f, 0.9f, -1.2f + i * 0.8f), new Vector3(0.06f, 1.8f, 0.06f), yellow);
            // Here the index counts height instead of z: levels at 0.45, 0.9, 1.35 and 1.8, the
            // last at the post tops.
            s.Box(new Vector3(-4.8f, 0.45f + i * 0.45f, 0), new Vector3(1.7f, 0.05f, 2.5f), i % 2 == 0 ? blue : yellow);
        }
        return "playground";
    });

    public static Mesh Pergola => ModelCache.Get("pergola", s =>
    {
        foreach (float x in new[] { -3f, -1f, 1f, 3f })
            foreach (float z in new[] { -1.2f, 1.2f })
                s.Box(new Vector3(x, 1.3f, z), new Vector3(0.2f, 2.6f, 0.2f), CityPalette.White);
        // Gives 13 slats, from -3.2 to 2.8; the next would be 3.3, far enough past the limit that
        // float rounding can't change the count.
        for (float x = -3.2f; x <= 3.2f; x += 0.5f)
            s.Box(new Vector3(x, 2.7f, 0), new Vector3(0.08f, 0.12f, 3f), CityPalette.Wood);
        for (int i = 0; i < 12; i++)
            s.Sphere(new Vector3(-3f + i * 0.55f, 2.85f, (i % 3 - 1) * 0.8f), new Vector3(0.9f, 0.4f, 0.9f), i % 2 == 0 ? CityPalette.Hedge : CityPalette.Leaves, 6);
        return "pergola";
    });
}
