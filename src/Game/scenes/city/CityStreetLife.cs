using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.City;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// What stands in the streets of a layout: parked cars (rocking when struck), trees (shedding
/// leaves), street furniture merged into the scenery batches with its colliders under scenery
/// groups, and the lamps whose light and glowing glass show only at night.
/// </summary>
public static class CityStreetLife
{
    /// <summary>Builds the street life; trees that would hide a cover point from the post are left out.</summary>
    public static void Build(CitySceneBuild build)
    {
        var layout = build.Layout;
        for (int i = 0; i < layout.Cars.Count; i++)
        {
            var c = layout.Cars[i];
            Car(c.At, c.Yaw, c.Kind, c.Paint, $"car{i}");
        }
        for (int i = 0; i < layout.Trees.Count; i++)
            if (!HidesCover(build, layout.Trees[i])) Tree(layout.Trees[i], $"tree{i}");
        foreach (var prop in layout.Props) Prop(build, prop);
        foreach (var lamp in layout.Lamps) Lamp(build, lamp);
    }

    /// <summary>A parked car: the mesh on the rocking root, its body's collider on a child.</summary>
    public static GameObject Car(Vector2 at, float yaw, CarKind kind, int paint, string name)
    {
        var car = SceneObjects.Solid(name, CarModel.Mesh(kind, paint), CityMaterials.Metal, new Vector3(at.X, 0f, at.Y), Rotations.Euler(0, yaw, 0));
        car.AddComponent<LevelCityCar>();
        FarVersions.Attach(car.GetComponent<MeshRenderer>()!);
        var size = CarModel.Size(kind);
        var body = new GameObject("body", car.Transform);
        body.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        body.AddComponent<BoxCollider>().Size = size;
        return car;
    }

    private static bool HidesCover(CitySceneBuild build, TreePlacement t)
    {
        var (_, centre, size) = TreeModel.Shape(t.Kind);
        var crown = new Vector3(t.At.X, 0f, t.At.Y) + centre;
        var half = size * 0.5f + new Vector3(0.4f);
        return build.HidesCover(crown - half, crown + half);
    }

    private static void Tree(TreePlacement t, string name)
    {
        var tree = SceneObjects.Solid(name, TreeModel.Mesh(t.Kind, t.Variant), CityMaterials.Foliage, new Vector3(t.At.X, 0f, t.At.Y),
            Rotations.Euler(0, t.Variant * 97f, 0));
        tree.AddComponent<Tree>();
        FarVersions.Attach(tree.GetComponent<MeshRenderer>()!);
        var (trunk, crownCentre, crownSize) = TreeModel.Shape(t.Kind);
        var stem = new GameObject("trunk", tree.Transform);
        stem.Transform.LocalPosition = new Vector3(0f, trunk * 0.5f, 0f);
        stem.AddComponent<BoxCollider>().Size = new Vector3(0.5f, trunk, 0.5f);
        var crown = new GameObject("crown", tree.Transform);
        crown.Transform.LocalPosition = crownCentre;
        crown.AddComponent<BoxCollider>().Size = crownSize;
    }

    private static void Prop(CitySceneBuild build, PropPlacement p)
    {
        var at = new Vector3(p.At.X, 0f, p.At.Y);
        build.Batch(StreetPropModel.Mesh(p.Kind, p.Variant), CityMaterials.Plain, at, p.Yaw, p.DayOnly ? BatchRole.DayOnly : BatchRole.Always);
        if (StreetPropModel.Collider(p.Kind) is { } box)
            build.Collider("Props", at + new Vector3(0f, box.CentreY, 0f), box.Size, p.Yaw, p.DayOnly);
    }

    /// <summary>The post and its unlit glass always; at night the glowing glass and a sodium light.</summary>
    public static void Lamp(CitySceneBuild build, LampPlacement lamp)
    {
        var at = new Vector3(lamp.At.X, 0f, lamp.At.Y);
        build.Batch(LampModel.Post(lamp.Kind), CityMaterials.Plain, at, lamp.Yaw);
        build.Batch(LampModel.Bulb(lamp.Kind), CityMaterials.Sodium, at, lamp.Yaw, BatchRole.NightOnly);
        float thickness = lamp.Kind == LampKind.Floodlight ? 0.5f : 0.3f;
        float height = lamp.Kind == LampKind.Lantern ? 3.3f : lamp.Kind == LampKind.Floodlight ? 14f : 7f;
        build.Collider("Lamps", at + new Vector3(0f, height * 0.5f, 0f), new Vector3(thickness, height, thickness), lamp.Yaw);

        var (bulb, range, intensity) = LampModel.Light(lamp.Kind);
        var glow = new GameObject("lampLight");
        glow.Transform.Position = at + Vector3.Transform(bulb - new Vector3(0f, 0.3f, 0f), Rotations.Euler(0, lamp.Yaw, 0));
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.64f, 0.3f);
        light.Range = range;
        light.Intensity = intensity;
        light.CastShadows = false;
        build.Lights.Add(glow);
    }
}
