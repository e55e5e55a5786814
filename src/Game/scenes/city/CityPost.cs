using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game;

/// <summary>
/// The firing post: the block under it, placed so its front edge is the parapet; the parapet of
/// concrete topped with sandbags (on the player's layer, so enemy fire that strikes it shows dust);
/// and the player's rig behind it, eye at standing height, facing the square.
/// </summary>
public static class CityPost
{
    /// <summary>Eye heights above the roof, standing and crouched behind the parapet.</summary>
    public const float StandingEye = 1.6f, CrouchedEye = 0.45f;

    /// <summary>Top of the parapet above the roof: over a crouching eye, under a standing one.</summary>
    public const float ParapetHeight = 1.2f;

    /// <summary>How far the parapet's middle stands in front of the eye.</summary>
    private const float ParapetAhead = 0.55f;

    private const float ParapetThickness = 0.36f;

    public static LevelCityControl Build(CitySceneBuild build, Func<LevelCityControl, Transform, IEnumerable<Gun>> rifles)
    {
        var layout = build.Layout;
        var spec = layout.PostBlock;
        var yaw = Rotations.Euler(0, layout.PostYaw, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, yaw);
        var eyeOnPlan = new Vector3(layout.Post.X, 0f, layout.Post.Y);
        float roof = layout.PostRoof;

        // The block's front face runs along the parapet's outer edge.
        var blockCentre = eyeOnPlan + forward * (ParapetAhead + ParapetThickness * 0.5f - spec.Depth * 0.5f - 0.04f);
        CityBlocks.Place(build, spec with { X = blockCentre.X, Z = blockCentre.Z, Yaw = layout.PostYaw, ClearRoof = true }, "PostBlock");

        var parapet = CitySceneBuild.Solid("levelParapet", Parapet(spec.Width + 0.36f), CityMaterials.Plain,
            eyeOnPlan + forward * ParapetAhead + Vector3.UnitY * roof, yaw);
        var wall = new GameObject("wall", parapet.Transform) { Layer = PlayerRig.PlayerLayer };
        wall.Transform.LocalPosition = new Vector3(0f, ParapetHeight * 0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(spec.Width + 0.36f, ParapetHeight, ParapetThickness);

        var control = PlayerRig.Build<LevelCityControl>(layout.Eye, layout.PostYaw, LevelControl.CityLevel, rifles, CitySounds.CityAmbience);
        control.defCharCrouchHeight = roof + CrouchedEye;
        control.desZoomFOV = layout.ZoomFov;
        control.levelLocation = layout.Location;
        return control;
    }

    /// <summary>A concrete parapet with a row of sandbags along its top, centred on its foot.</summary>
    private static Mesh Parapet(float width) => ModelCache.Get($"post parapet {width:0.00}", s =>
    {
        const float concrete = ParapetHeight - 0.26f;
        s.Box(new Vector3(0, concrete * 0.5f, 0), new Vector3(width, concrete, ParapetThickness), CityPalette.Concrete);
        s.Box(new Vector3(0, concrete - 0.03f, 0), new Vector3(width + 0.04f, 0.06f, ParapetThickness + 0.06f), CityPalette.DarkConcrete);
        var random = new Random(5);
        for (float x = -width * 0.5f + 0.3f; x < width * 0.5f - 0.2f; x += 0.58f)
        {
            var tone = BuildingModel.Shade(CityPalette.Sandbag, 0.85f + 0.2f * (float)random.NextDouble());
            s.Sphere(new Vector3(x, concrete + 0.13f, 0), new Vector3(0.62f, 0.3f, ParapetThickness + 0.06f), tone, 8);
        }
        return "post parapet";
    });
}
