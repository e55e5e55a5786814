using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game;

/// <summary>Puts a block of a layout into the scene: its shell, trim and signs as one object (a few draws), its collider, and its night windows into the night batch.</summary>
public static class CityBlocks
{
    public static GameObject Place(CitySceneBuild build, BuildingSpec spec, string name)
    {
        var meshes = BuildingModel.Build(spec);
        var rotation = Rotations.Euler(0, spec.Yaw, 0);
        var position = new Vector3(spec.X, 0f, spec.Z);
        var root = CitySceneBuild.Solid("level" + name, meshes.Shell, CityMaterials.Facade, position, rotation);
        CitySceneBuild.Solid("trim", meshes.Trim, CityMaterials.Plain, Vector3.Zero, Quaternion.Identity, root.Transform);
        if (meshes.Signs is { } signs) CitySceneBuild.Draw(new GameObject("signs", root.Transform), signs, CityMaterials.Signs, castShadows: false);
        if (meshes.LitWindows is { } lit) build.Batch(lit, CityMaterials.LitWindow, MeshSketch.Place(position, rotation, Vector3.One), BatchRole.NightOnly);
        if (!spec.Backdrop)
        {
            var walls = new GameObject("walls", root.Transform);
            walls.Transform.LocalPosition = new Vector3(0f, meshes.RoofHeight * 0.5f, 0f);
            walls.AddComponent<BoxCollider>().Size = new Vector3(spec.Width, meshes.RoofHeight, spec.Depth);
        }
        return root;
    }
}
