using System.Collections.Concurrent;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Kit;

/// <summary>Unit shapes the models are scaled from, made once per process.</summary>
public static class ShapeCache
{
    private static readonly Lazy<Mesh> unitBox = new(() => MeshBuilder.Box(System.Numerics.Vector3.One));
    private static readonly Lazy<Mesh> unitBevelled = new(() => MeshBuilder.BevelledBox(System.Numerics.Vector3.One, 0.08f));
    private static readonly ConcurrentDictionary<int, Mesh> cylinders = new();
    private static readonly ConcurrentDictionary<int, Mesh> cones = new();
    private static readonly ConcurrentDictionary<int, Mesh> spheres = new();

    /// <summary>A 1 m cube centred on its origin.</summary>
    public static Mesh UnitBox => unitBox.Value;

    public static Mesh UnitBevelled => unitBevelled.Value;

    /// <summary>Diameter 1, height 1, centred.</summary>
    public static Mesh Cylinder(int segments) => cylinders.GetOrAdd(segments, s => Paired(MeshBuilder.Cylinder(0.5f, 1f, s), s, Cylinder, Across));

    public static Mesh Cone(int segments) => cones.GetOrAdd(segments, s => Paired(MeshBuilder.Cone(0.5f, 1f, s), s, Cone, Across));

    public static Mesh Sphere(int segments) => spheres.GetOrAdd(segments, s => Paired(MeshBuilder.Sphere(0.5f, s, Math.Max(4, s * 2 / 3)), s, Sphere, System.Numerics.Vector3.One));

    /// <summary>Fewest segments a far round shape keeps, so it still reads as round.</summary>
    private const int FarSegments = 4;

    /// <summary>
    /// Pairs a round shape with its far version of about three fifths of the segments; the error is
    /// how far the far version's flat sides fall inside the round (half a unit across), along the
    /// axes given.
    /// </summary>
    private static Mesh Paired(Mesh shape, int segments, Func<int, Mesh> make, System.Numerics.Vector3 axes)
    {
        int fewer = Math.Max(FarSegments, segments * 3 / 5);
        if (fewer < segments) FarVersions.Pair(shape, make(fewer), axes * (0.5f * (1f - MathF.Cos(MathF.PI / fewer))));
        return shape;
    }

    /// <summary>The axes a round shape about y strays along when it has fewer sides: across, not along.</summary>
    private static readonly System.Numerics.Vector3 Across = new(1f, 0f, 1f);
}
