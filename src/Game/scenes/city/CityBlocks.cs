using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>Puts a block of a layout into the scene: its shell, trim and signs as one object (a few draws), its collider, and its night windows into the night batch.</summary>
public static class CityBlocks
{
    /// <summary>Puts the block in the scene; <paramref name="stopsEnemyFire"/> puts its walls on the player's layer, as under the firing post.</summary>
    public static GameObject Place(CitySceneBuild build, BuildingPlan plan, string name, bool stopsEnemyFire = false)
    {
        var meshes = BuildingModel.Build(plan);
        var rotation = Rotations.Euler(0, plan.Yaw, 0);
        var position = new Vector3(plan.X, 0f, plan.Z);
        var world = MeshSketch.Place(position, rotation, Vector3.One);
        var root = SceneObjects.Solid("level" + name, meshes.Shell, CityMaterials.Facade, position, rotation);
        root.AddComponent<Scenery>();
        var trim = SceneObjects.Solid("trim", meshes.Trim, CityMaterials.Plain, Vector3.Zero, Quaternion.Identity, root.Transform);
        build.Sight.Trim(root.GetComponent<MeshRenderer>()!, world);
        build.Sight.Trim(trim.GetComponent<MeshRenderer>()!, world);
        FarVersions.Attach(trim.GetComponent<MeshRenderer>()!);
        if (meshes.Signs is { } signs) build.Sight.Trim(SceneObjects.Draw(new GameObject("signs", root.Transform), signs, CityMaterials.Signs, castShadows: false), world);
        if (meshes.LitWindows is { } lit) build.Batch(lit, CityMaterials.LitWindow, world, BatchRole.NightOnly);
        if (!plan.Backdrop)
        {
            var walls = new GameObject("walls", root.Transform) { Layer = stopsEnemyFire ? GameplayNames.PlayerLayer : 0 };
            walls.Transform.LocalPosition = new Vector3(0f, meshes.RoofHeight * 0.5f, 0f);
            walls.AddComponent<BoxCollider>().Size = new Vector3(plan.Width, meshes.RoofHeight, plan.Depth);
        }
        return root;
    }
}
