using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Game.Art.Models.Street;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Game.Street;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Street;

/// <summary>
/// The road and what lines it: the segments that scroll and wrap, the still backdrop, the roadside and
/// set-piece templates the controller places far ahead, and the stretch already lined at the start.
/// Night-only parts (bulbs, lit windows, lamps' lights) are collected for the controller's night.
/// </summary>
public static class StreetRoad
{
    /// <summary>Enough segments to reach past the far distance from just behind the car.</summary>
    public static void Segments(LevelStreetControl control, RoadSegmentModel segment, RoadThemeLook look, List<GameObject> night)
    {
        float length = segment.Length;
        int count = (int)MathF.Ceiling((control.farDistance - LevelStreetControl.StreetWrapZ) / length) + 1;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"street{i}");
            go.Transform.Position = new Vector3(0f, 0f, LevelStreetControl.StreetWrapZ + length * (i + 0.5f));
            Dress(go, segment.Model, night, look, length * 0.5f);
            control.streets.Add(go.Transform);
        }
        control.streetDistance = count * length;
    }

    /// <summary>The far scene, which never moves.</summary>
    public static void Backdrop(RoadBackdrop backdrop, RoadThemeLook look, List<GameObject> night)
    {
        var go = new GameObject("backdrop");
        Dress(go, backdrop.Model, night, look);
    }

    /// <summary>A roadside template: it comes down the road and goes once its far end is behind the car.</summary>
    public static GameObject Roadside(LevelStreetControl control, RoadsideTemplate template, RoadThemeLook look, List<GameObject> night)
    {
        var go = new GameObject("level" + template.Name);
        var mover = go.AddComponent<LevelStreetObstacle>();
        mover.levelControl = control;
        // The template reaches ahead of its origin, so it is gone when its far end is behind the car.
        mover.length = template.Length;
        Dress(go, template.Model, night, look);
        Solid(go, template.Model);
        go.SetActive(false);
        return go;
    }

    /// <summary>A rare set piece at its own place across the road.</summary>
    public static GameObject SetPiece(LevelStreetControl control, RoadSetPiece piece, RoadThemeLook look, List<GameObject> night)
    {
        var go = new GameObject("level" + piece.Name);
        go.Transform.Position = piece.Position;
        go.Transform.Rotation = piece.Rotation;
        var mover = go.AddComponent<LevelStreetObstacle>();
        mover.levelControl = control;
        mover.length = piece.Length;
        Dress(go, piece.Model, night, look);
        Solid(go, piece.Model);
        go.SetActive(false);
        return go;
    }

    /// <summary>Road works on the right shoulder: a blinking barrier along the kerb with cones before and after it.</summary>
    public static GameObject RoadWorks(LevelStreetControl control)
    {
        var go = new GameObject("levelRoadWorks");
        go.Transform.Position = new Vector3(RoadGeometry.RoadsideStart + 1.2f, 0f, 0f);
        var mover = go.AddComponent<LevelStreetObstacle>();
        mover.levelControl = control;
        mover.length = 8f;
        StreetVehicles.Barrier(go.Transform, new Vector3(0f, 0f, 4f), 90f);
        foreach (float z in new[] { 0f, 8f })
            FarVersions.Attach(SceneObjects.Solid("cone", TrafficConeModel.Mesh, StreetMaterials.Plain, new Vector3(-0.6f, 0f, z), Quaternion.Identity, go.Transform).GetComponent<MeshRenderer>()!);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The road as the chase finds it: roadside scenery along both sides out to the far distance at the
    /// streams' spacing, and the set pieces left for the streams to bring.
    /// </summary>
    public static void LineTheRoad(LevelStreetControl control, List<GameObject> night, int seed)
    {
        var random = new Random(seed * 31 + 7);
        Line(control.leftSideWalkObjects, control.leftObstacleX, control.rightObstacleDistance, control.farDistance, random, night);
        Line(control.rightSideWalkObjects, control.rightObstacleX, control.leftObstacleDistance, control.farDistance, random, night);
    }

    private static void Line(List<GameObject> templates, float x, float spacing, float far, Random random, List<GameObject> night)
    {
        if (templates.Count == 0) return;
        for (float z = -20f - (float)random.NextDouble() * 30f; z < far - 20f; z += spacing * (1f + 0.5f * (float)random.NextDouble()))
        {
            var copy = Spawner.Spawn(templates[random.Next(templates.Count)], new Vector3(x, 0.1f, z), Quaternion.Identity)!;
            // Copied before the hour is chosen: its night parts are switched with the rest of the night.
            if (copy.Transform.Find(NightName) is { } lit) night.Add(lit.GameObject);
        }
    }

    private const string NightName = "night";

    /// <summary>Triangles over which a segment's draw is cut in pieces along the road, so what is behind the car is left out and far pieces go coarse.</summary>
    private const int HeavyPart = 1500;

    /// <summary>The model's draws on the object (heavy ones cut in pieces of <paramref name="piece"/> along z), its night draws and lamps under a child shown only at night.</summary>
    private static void Dress(GameObject go, RoadModel model, List<GameObject> night, RoadThemeLook look, float piece = float.PositiveInfinity)
    {
        foreach (var part in model.Parts)
            foreach (var mesh in part.Mesh.TriangleCount > HeavyPart ? MeshChunks.Split(part.Mesh, piece) : new[] { part.Mesh })
            {
                var child = new GameObject(part.Material.Name, go.Transform);
                FarVersions.Attach(SceneObjects.Draw(child, mesh, part.Material, part.CastsShadows));
            }
        if (model.NightParts.Count == 0 && model.Lights.Count == 0) return;
        var lit = new GameObject(NightName, go.Transform);
        foreach (var part in model.NightParts) FarVersions.Attach(SceneObjects.Draw(new GameObject(part.Material.Name, lit.Transform), part.Mesh, part.Material, castShadows: false));
        foreach (var at in model.Lights)
        {
            var lamp = new GameObject("lamp", lit.Transform);
            lamp.Transform.LocalPosition = at;
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = look.LampColour;
            light.Range = look.LampRange;
            light.Intensity = look.LampIntensity;
        }
        lit.SetActive(false);
        night.Add(lit);
    }

    /// <summary>Boxes round the solid parts, under a scenery root so shots show dust on them.</summary>
    private static void Solid(GameObject go, RoadModel model)
    {
        if (model.Colliders.Count == 0) return;
        go.AddComponent<Scenery>();
        foreach (var box in model.Colliders)
        {
            var child = new GameObject("collider", go.Transform);
            child.Transform.LocalPosition = box.Centre;
            child.AddComponent<BoxCollider>().Size = box.Size;
        }
    }
}
