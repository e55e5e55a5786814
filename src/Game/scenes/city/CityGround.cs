using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Painters;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// The ground of a city scene: the layout's patches cut into tiles (so each tile's draw picks the lamps
/// near it), textured in world space so repeats run on across tiles, the outskirts to the horizon
/// around them, one solid slab under everything for shots to strike, and the walk grid of the square.
/// </summary>
public static class CityGround
{
    private const float Tile = 40f;
    private const float Horizon = 900f;

    public static void Build(CitySceneBuild build)
    {
        var layout = build.Layout;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var patch in Flatten(layout.Ground))
        {
            Patch(patch);
            min = Vector2.Min(min, patch.Min);
            max = Vector2.Max(max, patch.Max);
        }
        if (layout.Ground.Count == 0) min = max = layout.Post;

        // The outskirts: four bands round the patches, reaching to the horizon.
        var o = layout.Outskirts;
        Outskirts(new Vector2(-Horizon, -Horizon), new Vector2(Horizon, min.Y), o);
        Outskirts(new Vector2(-Horizon, max.Y), new Vector2(Horizon, Horizon), o);
        Outskirts(new Vector2(-Horizon, min.Y), new Vector2(min.X, max.Y), o);
        Outskirts(new Vector2(max.X, min.Y), new Vector2(Horizon, max.Y), o);

        var ground = new GameObject("levelGround");
        ground.AddComponent<Scenery>();
        var slab = new GameObject("slab", ground.Transform);
        slab.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(2f * Horizon, 1f, 2f * Horizon);
        var surface = ground.AddComponent<NavMeshSurface>();
        surface.Center = new Vector3(layout.WalkCentre.X, 0f, layout.WalkCentre.Y);
        surface.Size = new Vector3(layout.WalkSize.X, 0f, layout.WalkSize.Y);
        surface.GroundHeight = 0f;
    }

    /// <summary>The patches laid in order, each later one cut out of those under it, so none overlap.</summary>
    public static List<GroundPatch> Flatten(IEnumerable<GroundPatch> patches)
    {
        var laid = new List<GroundPatch>();
        foreach (var top in patches)
        {
            var kept = new List<GroundPatch>(laid.Count + 4);
            foreach (var under in laid) kept.AddRange(Cut(under, top));
            kept.Add(top);
            laid = kept;
        }
        return laid;
    }

    /// <summary>What is left of a patch once a rectangle is cut out of it: up to four strips.</summary>
    private static IEnumerable<GroundPatch> Cut(GroundPatch p, GroundPatch hole)
    {
        var lo = Vector2.Max(p.Min, hole.Min);
        var hi = Vector2.Min(p.Max, hole.Max);
        if (lo.X >= hi.X || lo.Y >= hi.Y)
        {
            yield return p;
            yield break;
        }
        if (p.Min.Y < lo.Y) yield return p with { Max = new Vector2(p.Max.X, lo.Y) };
        if (hi.Y < p.Max.Y) yield return p with { Min = new Vector2(p.Min.X, hi.Y) };
        if (p.Min.X < lo.X) yield return p with { Min = new Vector2(p.Min.X, lo.Y), Max = new Vector2(lo.X, hi.Y) };
        if (hi.X < p.Max.X) yield return p with { Min = new Vector2(hi.X, lo.Y), Max = new Vector2(p.Max.X, hi.Y) };
    }

    private static void Patch(GroundPatch patch)
    {
        for (float x = patch.Min.X; x < patch.Max.X - 0.01f; x += Tile)
            for (float z = patch.Min.Y; z < patch.Max.Y - 0.01f; z += Tile)
            {
                var a = new Vector2(x, z);
                var b = Vector2.Min(new Vector2(x + Tile, z + Tile), patch.Max);
                Flat("ground", a, b, patch);
            }
    }

    private static void Outskirts(Vector2 a, Vector2 b, GroundSurface surface)
    {
        if (b.X - a.X <= 0.01f || b.Y - a.Y <= 0.01f) return;
        Flat("outskirts", a, b, new GroundPatch(a, b, surface));
    }

    /// <summary>One tile; a road's texture spans its whole width across, so its markings follow the road.</summary>
    private static void Flat(string name, Vector2 a, Vector2 b, GroundPatch whole)
    {
        const float y = 0f;
        var surface = whole.Surface;
        var sketch = new MeshSketch();
        float m = CityArtGround.Metres(surface);
        var p00 = new Vector3(a.X, y, a.Y);
        var p01 = new Vector3(a.X, y, b.Y);
        var p11 = new Vector3(b.X, y, b.Y);
        var p10 = new Vector3(b.X, y, a.Y);
        switch (surface)
        {
            case GroundSurface.RoadAlongZ:
            {
                float width = whole.Max.X - whole.Min.X;
                var uv0 = new Vector2((a.X - whole.Min.X) / width, a.Y / width);
                var uv1 = new Vector2((b.X - whole.Min.X) / width, b.Y / width);
                sketch.Quad(p00, p01, p11, p10, Vector3.UnitY, Color.White, uv0, uv1);
                break;
            }
            case GroundSurface.RoadAlongX:
            {
                float width = whole.Max.Y - whole.Min.Y;
                var uv0 = new Vector2((a.Y - whole.Min.Y) / width, a.X / width);
                var uv1 = new Vector2((b.Y - whole.Min.Y) / width, b.X / width);
                // u runs across the road (along z), v along it (along x).
                sketch.Quad(p00, p10, p11, p01, Vector3.UnitY, Color.White, uv0, uv1);
                break;
            }
            default:
                sketch.Quad(p00, p01, p11, p10, Vector3.UnitY, Color.White, new Vector2(a.X / m, a.Y / m), new Vector2(b.X / m, b.Y / m));
                break;
        }
        var go = new GameObject(name);
        SceneObjects.Draw(go, sketch.ToMesh(name), CityMaterials.Ground(surface), castShadows: false);
    }
}
