using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// Set pieces that span the road (origin on the road's axis at its near edge, reaching along +z):
/// a footbridge, a road bridge, a sign gantry and tunnels. Over the road they keep its clearance:
/// nothing lower than 5.5 m between x = −7.5 and 7.5; what stands on the ground stands outside that.
/// </summary>
public static class RoadStructures
{
    private static readonly Color SteelBlue = new(0.3f, 0.42f, 0.55f);

    /// <summary>A steel footbridge at 6 m with stairs down both sides, an advert on its face towards the traffic and lamps along its deck.</summary>
    public static RoadSetPiece Footbridge(RoadBoard advert, Color lampLight)
    {
        var s = new RoadsideSketch();
        const float deck = 6.1f, z0 = 1f, z1 = 4f, reach = 13f;
        float zm = (z0 + z1) * 0.5f;
        // The deck and its truss sides.
        s.SolidBox(new Vector3(0f, deck + 0.2f, zm), new Vector3(reach * 2f, 0.4f, z1 - z0), SteelBlue, s.Metal);
        foreach (float z in new[] { z0 + 0.05f, z1 - 0.05f })
        {
            s.Metal.Box(new Vector3(0f, deck + 1.55f, z), new Vector3(reach * 2f, 0.12f, 0.12f), SteelBlue);
            for (float x = -reach; x <= reach + 0.01f; x += 1.625f)
                s.Metal.Box(new Vector3(x, deck + 0.95f, z), new Vector3(0.08f, 1.2f, 0.08f), SteelBlue);
        }
        // A roof on slender posts, lamps under it.
        s.Metal.Box(new Vector3(0f, deck + 3.2f, zm), new Vector3(reach * 2f, 0.12f, z1 - z0 + 0.6f), new Color(0.8f, 0.82f, 0.84f));
        for (float x = -reach; x <= reach + 0.01f; x += 6.5f)
            foreach (float z in new[] { z0, z1 })
            {
                s.Metal.Box(new Vector3(x, deck + 1.8f, z), new Vector3(0.12f, 2.8f, 0.12f), SteelBlue);
                if (MathF.Abs(x) < reach - 1f) s.Neon.Box(new Vector3(x, deck + 3.1f, zm), new Vector3(0.5f, 0.06f, 0.5f), lampLight);
            }
        s.Light(new Vector3(-3.25f, deck + 2.6f, zm));
        s.Light(new Vector3(3.25f, deck + 2.6f, zm));
        // The advert hangs on the side the traffic comes from.
        s.Board(advert, new Vector3(0f, deck + 0.45f, z0 - 0.12f), -Vector3.UnitZ, 5f, litAtNight: true);
        // Piers and stairs beyond the kerbs.
        foreach (float side in new[] { -1f, 1f })
        {
            s.SolidBox(new Vector3(side * 9.4f, deck * 0.5f, zm), new Vector3(0.7f, deck, 0.7f), SteelBlue, s.Metal);
            Stairs(s, side * 11.5f, deck, z1, 2.4f);
        }
        return new RoadSetPiece("footbridge", Vector3.Zero, Quaternion.Identity, z1 + deck / 0.62f + 1f, SpansRoad: true, s.ToModel("footbridge"));
    }

    /// <summary>A flight of steps from the deck at <paramref name="top"/> down along +z to the ground, with a landing post and rails.</summary>
    private static void Stairs(RoadsideSketch s, float x, float top, float from, float width)
    {
        const int steps = 16;
        float run = top / 0.62f, rise = top / steps, tread = run / steps;
        for (int i = 0; i < steps; i++)
        {
            float y = top - (i + 1) * rise;
            s.Plain.Box(new Vector3(x, y + rise * 0.5f, from + (i + 0.5f) * tread), new Vector3(width, rise, tread), CityPalette.Concrete);
        }
        s.Plain.Box(new Vector3(x, top * 0.25f, from + run * 0.35f), new Vector3(width * 0.3f, top * 0.5f, run * 0.7f), CityPalette.DarkConcrete);
        s.Collider(new Vector3(x, top * 0.5f, from + run * 0.5f), new Vector3(width, top, run));
        foreach (float k in new[] { -0.5f, 0.5f })
        {
            var a = new Vector3(x + k * width, top + 1f, from);
            var b = new Vector3(x + k * width, 1f, from + run);
            var mid = (a + b) * 0.5f;
            var along = Vector3.Normalize(b - a);
            s.Metal.Box(mid, new Vector3(0.06f, 0.06f, (b - a).Length()), Rotations.LookRotation(along), SteelBlue);
        }
    }
}
