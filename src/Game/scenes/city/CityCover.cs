using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.City;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// The cover of a layout and the cover points behind it: each piece turned broadside to the post
/// (unless the layout turns it), solid to the player's shots, and its named cover point just behind
/// it on the line from the post, far enough out that the walk grid reaches it.
/// </summary>
public static class CityCover
{
    /// <summary>How far behind the back of its cover a cover point stands.</summary>
    public const float BehindCover = 1.0f;

    public static List<Shelter> Build(CitySceneBuild build)
    {
        var layout = build.Layout;
        var shelters = new List<Shelter>();
        var post = layout.Post;
        for (int i = 0; i < layout.Covers.Count; i++)
        {
            var c = layout.Covers[i];
            var away = Vector2.Normalize(c.At - post);
            float facing = MathF.Atan2(away.X, away.Y) * 180f / MathF.PI;
            bool car = c.Kind == CoverKind.Car;
            // Broadside: a car shows its flank, every other piece its width (local x).
            float yaw = c.Yaw ?? (car ? facing + 90f : facing);
            var size = car ? CarModel.Size(c.Car) : CoverModel.Size(c.Kind, c.Length);
            var at = new Vector3(c.At.X, 0f, c.At.Y);

            if (car) CityStreetLife.Car(c.At, yaw, c.Car, c.Variant, $"carCover{i}");
            else
            {
                build.Batch(CoverModel.Mesh(c.Kind, c.Length, c.Variant), CityMaterials.Plain, at, yaw);
                build.Collider("Cover", at + new Vector3(0f, size.Y * 0.5f, 0f), size, yaw);
            }

            if (c.Shelter is null) continue;
            float depth = Depth(size, yaw, away);
            var spot = c.At + away * (depth + BehindCover);
            shelters.Add(Point(c.Shelter, new Vector3(spot.X, 0f, spot.Y)));
        }
        return shelters;
    }

    /// <summary>A cover point (or the end point): a <see cref="Shelter"/> with a small marker, hidden once play starts.</summary>
    public static Shelter Point(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var marker = SceneObjects.Solid("marker", Marker, CityMaterials.Marker, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, go.Transform);
        marker.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go.AddComponent<Shelter>();
    }

    /// <summary>Half the piece's extent along the line from the post.</summary>
    private static float Depth(Vector3 size, float yaw, Vector2 away)
    {
        float r = yaw * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(r), -MathF.Sin(r));
        var forward = new Vector2(MathF.Sin(r), MathF.Cos(r));
        return 0.5f * (size.X * MathF.Abs(Vector2.Dot(away, right)) + size.Z * MathF.Abs(Vector2.Dot(away, forward)));
    }

    private static Mesh Marker => ModelCache.Get("cover marker", s =>
    {
        s.Cylinder(Vector3.Zero, 0.35f, 0.1f, Color.White, 10);
        s.Cone(new Vector3(0f, 0.6f, 0f), 0.15f, 1f, Color.White, 6);
        return "cover marker";
    });
}
