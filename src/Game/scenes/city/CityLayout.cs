using System.Numerics;
using Korvo.Game.Art.Models.City;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// Everything that makes one City mission scene a place of its own, as data: the firing post and
/// the block it stands on, the ground, blocks, cover with its cover points, cars, trees, furniture,
/// lamps, the five spawn points and the end point, the light, and the landmarks only it has.
/// The common structure is built from it by <see cref="CitySceneBuilder"/>. Coordinates: metres on
/// the ground (x, z); the eye stands above <see cref="Post"/>.
/// </summary>
public sealed class CityLayout
{
    public required string Name { get; init; }

    /// <summary>The location number of the briefing, 1 to 4.</summary>
    public required int Location { get; init; }

    /// <summary>The eye's place on the ground plan, and the way the post faces (degrees about y).</summary>
    public required Vector2 Post { get; init; }

    public float PostYaw { get; init; }

    /// <summary>The block under the post; its place is worked out from the post (its front is the parapet).</summary>
    public required BuildingPlan PostBlock { get; init; }

    /// <summary>The scope's field of view in degrees.</summary>
    public required float ZoomFov { get; init; }

    /// <summary>The square's walkable rectangle (centre and size on the ground plan).</summary>
    public required Vector2 WalkCentre { get; init; }

    public required Vector2 WalkSize { get; init; }

    /// <summary>The ground beyond every patch, reaching to the horizon.</summary>
    public GroundSurface Outskirts { get; init; } = GroundSurface.Asphalt;

    public List<GroundPatch> Ground { get; } = new();
    public List<BuildingPlan> Buildings { get; } = new();
    public List<CoverPlacement> Covers { get; } = new();
    public List<CarPlacement> Cars { get; } = new();
    public List<TreePlacement> Trees { get; } = new();
    public List<PropPlacement> Props { get; } = new();
    public List<LampPlacement> Lamps { get; } = new();

    /// <summary>The controller's spawn points 0 to 4.</summary>
    public required Vector2[] Spawns { get; init; }

    /// <summary>Where Defend soldiers run to, in front of the post's block.</summary>
    public required Vector2 EndPoint { get; init; }

    /// <summary>The sun's bearing and height in degrees; its light is warm.</summary>
    public float SunYaw { get; init; } = 35f;

    public float SunElevation { get; init; } = 42f;

    /// <summary>The moon's bearing and height; it stands in the view so its disc shows in the night sky.</summary>
    public float MoonYaw { get; init; } = 20f;

    public float MoonElevation { get; init; } = 16f;

    /// <summary>The helicopter's pass: points it flies through, evenly in time over the flight.</summary>
    public required Vector3[] Flight { get; init; }

    /// <summary>The scene's own landmarks, built after the common structure.</summary>
    public Action<CitySceneBuild>? Landmarks { get; init; }

    public float PostRoof => BuildingModel.RoofHeight(PostBlock);

    /// <summary>The eye standing at the post.</summary>
    public Vector3 Eye => new(Post.X, PostRoof + CityPost.StandingEye, Post.Y);
}
