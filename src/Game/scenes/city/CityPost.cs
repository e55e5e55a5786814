using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Sounds;
using Korvo.Game.City;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// The firing post: the block under it, placed so its front edge is the parapet; the parapet of
/// concrete topped with sandbags (both on the player's layer, so enemy fire stops there and shows dust);
/// and the player's rig behind it, eye at standing height, facing the square.
/// </summary>
public static class CityPost
{
    /// <summary>Eye heights above the roof, standing and crouched behind the parapet.</summary>
    public const float StandingEye = 1.6f, CrouchedEye = 0.45f;

    /// <summary>Top of the parapet above the roof: over a crouching eye, under a standing one.</summary>
    public const float ParapetHeight = 1.2f;

    /// <summary>How far the parapet's middle stands in front of the eye.</summary>
    private const float ParapetAhead = 0.5f;

    private const float ParapetThickness = 0.26f;

    public static LevelCityControl Build(CitySceneBuild build, Func<LevelCityControl, Transform, IEnumerable<Gun>> rifles)
    {
        var layout = build.Layout;
        var plan = layout.PostBlock;
        var yaw = Rotations.Euler(0, layout.PostYaw, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, yaw);
        var eyeOnPlan = new Vector3(layout.Post.X, 0f, layout.Post.Y);
        float roof = layout.PostRoof;

        // The block's front face runs along the parapet's outer edge.
        var blockCentre = eyeOnPlan + forward * (ParapetAhead + ParapetThickness * 0.5f - plan.Depth * 0.5f - 0.04f);
        CityBlocks.Place(build, plan with { X = blockCentre.X, Z = blockCentre.Z, Yaw = layout.PostYaw, ClearRoof = true }, "PostBlock", stopsEnemyFire: true);

        var parapet = SceneObjects.Solid("levelParapet", Parapet(plan.Width + 0.36f), CityMaterials.Plain,
            eyeOnPlan + forward * ParapetAhead + Vector3.UnitY * roof, yaw);
        parapet.AddComponent<Scenery>();
        var wall = new GameObject("wall", parapet.Transform) { Layer = GameplayNames.PlayerLayer };
        wall.Transform.LocalPosition = new Vector3(0f, ParapetHeight * 0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(plan.Width + 0.36f, ParapetHeight, ParapetThickness);

        var control = PlayerRig.Build<LevelCityControl>(layout.Eye, layout.PostYaw, MissionLocation.City, rifles, CitySounds.CityAmbience);
        control.defCharCrouchHeight = roof + CrouchedEye;
        control.desZoomFOV = layout.ZoomFov;
        control.levelLocation = layout.Location;
        return control;
    }

    /// <summary>Half the width of the concrete rest in front of the eye, where the parapet has no sandbags.</summary>
    private const float RestHalfWidth = 1.4f;

    /// <summary>
    /// A concrete parapet, centred on its foot: its full height as a flat rest in front of the eye (so
    /// the view over it is clean), and elsewhere lower concrete with a row of sandbags along its top.
    /// </summary>
    private static Mesh Parapet(float width) => ModelCache.Get($"post parapet {width:0.00}", s =>
    {
        const float concrete = ParapetHeight - 0.26f;
        s.Box(new Vector3(0, concrete * 0.5f, 0), new Vector3(width, concrete, ParapetThickness), CityPalette.Concrete);
        s.Box(new Vector3(0, (concrete + ParapetHeight) * 0.5f, 0), new Vector3(2f * RestHalfWidth, ParapetHeight - concrete, ParapetThickness), CityPalette.Concrete);
        s.Box(new Vector3(0, ParapetHeight - 0.02f, 0), new Vector3(2f * RestHalfWidth + 0.06f, 0.06f, ParapetThickness + 0.06f), CityPalette.DarkConcrete);
        // Two staggered courses of filled bags either side of the rest, each a little askew.
        var random = new Random(5);
        var bag = MeshBuilder.BevelledBox(new Vector3(0.5f, 0.13f, 0.3f), 0.05f);
        for (int course = 0; course < 2; course++)
            for (float x = RestHalfWidth + 0.27f + course * 0.25f; x < width * 0.5f - 0.25f; x += 0.52f)
                foreach (float side in new[] { -1f, 1f })
                {
                    var tone = BuildingModel.Shade(CityPalette.Sandbag, 0.85f + 0.2f * (float)random.NextDouble());
                    var turn = Rotations.Euler(0, (float)(random.NextDouble() - 0.5) * 8f, 0);
                    s.Add(bag, new Vector3(side * x, concrete + 0.065f + course * 0.13f, (float)(random.NextDouble() - 0.5) * 0.05f), turn, Vector3.One, tone);
                }
        return "post parapet";
    });
}
