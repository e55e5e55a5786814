using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// Collects one road model in a few draws: a sketch per material (shadow-casting, flat ground, or
/// night-only glow), the collider boxes of its solid parts and its lamp heads. Positions can be
/// given across the road as "outward" distances, so one description serves both sides: on the
/// left, outward runs towards −x and turns are mirrored, while boards and buildings are placed, not
/// mirrored, so their lettering still reads.
/// </summary>
public sealed class RoadsideSketch
{
    private readonly List<(Material Material, Kind Kind, MeshSketch Sketch)> draws = new();
    private readonly List<ColliderBox> colliders = new();
    private readonly List<Vector3> lights = new();

    private enum Kind { Solid, Flat, Night }

    public RoadsideSketch(RoadSide side = RoadSide.Right) => Side = (float)(int)side;

    /// <summary>+1 on the right, −1 on the left: the sign of x outwards.</summary>
    public float Side { get; }

    public Vector3 At(float outward, float y, float z) => new(Side * outward, y, z);

    /// <summary>A turn about y as seen on the right, mirrored on the left.</summary>
    public float Yaw(float degrees) => Side * degrees;

    /// <summary>The turn that points a model's front (local +z) at the road.</summary>
    public float FacingRoad => -90f * Side;

    public Vector3 TowardsRoad => new(-Side, 0f, 0f);

    public Vector3 Outward => new(Side, 0f, 0f);

    /// <summary>A rotation given as on the right, mirrored across the road's axis on the left.</summary>
    public Quaternion Turn(Quaternion right) => Side > 0f ? right : new Quaternion(right.X, -right.Y, -right.Z, right.W);

    /// <summary>Triangles that cast shadows, in a material.</summary>
    public MeshSketch Draw(Material material) => Get(material, Kind.Solid);

    /// <summary>Ground and markings lying flat: drawn without shadows.</summary>
    public MeshSketch Flat(Material material) => Get(material, Kind.Flat);

    /// <summary>Glows shown only at night.</summary>
    public MeshSketch Night(Material material) => Get(material, Kind.Night);

    public MeshSketch Plain => Draw(RoadsideMaterials.Plain);
    public MeshSketch Metal => Draw(RoadsideMaterials.Metal);
    public MeshSketch Foliage => Draw(RoadsideMaterials.Foliage);
    public MeshSketch Glass => Draw(RoadsideMaterials.Glass);
    public MeshSketch Neon => Night(RoadsideMaterials.Neon);

    /// <summary>A solid box drawn plain with its collider (a final position, not an outward one).</summary>
    public void SolidBox(Vector3 centre, Vector3 size, Color colour, MeshSketch? into = null)
    {
        (into ?? Plain).Box(centre, size, colour);
        Collider(centre, size);
    }

    public void Collider(Vector3 centre, Vector3 size) => colliders.Add(new ColliderBox(centre, Abs(size)));

    /// <summary>Where a lamp's point light goes at night.</summary>
    public void Light(Vector3 at) => lights.Add(at);

    /// <summary>A model of the kit or the city placed whole, its front turned by <paramref name="yaw"/>.</summary>
    public void Place(Mesh mesh, Material material, Vector3 position, float yaw, float scale = 1f)
        => Draw(material).Add(mesh, MeshSketch.Place(position, Rotations.Euler(0, yaw, 0), new Vector3(scale)), Color.White);

    /// <summary>
    /// A city block standing with its footprint's middle at <paramref name="foot"/>, its front turned by
    /// <paramref name="yaw"/> (a multiple of 90°): shell, trim and shop signs by day, its lit windows and
    /// signs at night, a collider round it.
    /// </summary>
    public void Building(BuildingPlan plan, Vector3 foot, float yaw)
    {
        var meshes = BuildingModel.Build(plan);
        var world = MeshSketch.Place(foot, Rotations.Euler(0, yaw, 0), Vector3.One);
        Draw(RoadsideMaterials.Facade).Add(meshes.Shell, world, Color.White);
        Draw(RoadsideMaterials.Plain).Add(meshes.Trim, world, Color.White);
        if (meshes.Signs is { } signs)
        {
            Draw(RoadsideMaterials.ShopSigns).Add(signs, world, Color.White);
            Pushed(Night(RoadsideMaterials.LitShopSigns), signs, world, 0.02f);
        }
        if (meshes.LitWindows is { } lit) Night(RoadsideMaterials.LitWindow).Add(lit, world, Color.White);
        bool turned = MathF.Abs(MathF.Sin(yaw * MathF.PI / 180f)) > 0.5f;
        var size = turned ? new Vector3(plan.Depth, meshes.RoofHeight, plan.Width) : new Vector3(plan.Width, meshes.RoofHeight, plan.Depth);
        Collider(foot + new Vector3(0f, meshes.RoofHeight * 0.5f, 0f), size);
    }

    /// <summary>
    /// A painted board, its bottom edge's middle at <paramref name="bottomCentre"/>, facing
    /// <paramref name="facing"/>, as wide as given and as tall as its picture's shape; lit at night
    /// when <paramref name="litAtNight"/>.
    /// </summary>
    public void Board(RoadBoard board, Vector3 bottomCentre, Vector3 facing, float width, bool litAtNight = false)
    {
        var (uv0, uv1) = RoadsideSignArt.Uv(board);
        float height = width / RoadsideSignArt.Aspect(board);
        Draw(RoadsideMaterials.Boards).Wall(bottomCentre, facing, width, height, Color.White, uv0, uv1);
        if (litAtNight) Night(RoadsideMaterials.LitBoards).Wall(bottomCentre + facing * 0.02f, facing, width, height, Color.White, uv0, uv1);
    }

    /// <summary>A road lamp at its foot, its arm turned by <paramref name="yaw"/>: post, night bulb in the light's colour, and its light just under the bulb.</summary>
    public void Lamp(RoadLampKind kind, Vector3 foot, float yaw, Color light)
    {
        var world = MeshSketch.Place(foot, Rotations.Euler(0, yaw, 0), Vector3.One);
        Draw(kind == RoadLampKind.City ? RoadsideMaterials.Plain : RoadsideMaterials.Metal).Add(RoadLampModel.Post(kind), world, Color.White);
        Night(RoadsideMaterials.Bulb(light)).Add(RoadLampModel.Glow(kind), world, Color.White);
        Light(Vector3.Transform(RoadLampModel.Bulb(kind) - new Vector3(0f, 0.4f, 0f), world));
    }

    /// <summary>The model's draws; a far one (a backdrop) casts no shadows at all, being beyond where they are drawn.</summary>
    public RoadModel ToModel(string name, bool far = false)
    {
        var parts = new List<RoadPart>();
        var night = new List<RoadPart>();
        foreach (var (material, kind, sketch) in draws)
        {
            if (sketch.IsEmpty) continue;
            var part = new RoadPart(sketch.ToMesh($"{name} {material.Name}"), material, kind == Kind.Solid && !far);
            (kind == Kind.Night ? night : parts).Add(part);
        }
        return new RoadModel(parts, night, colliders.ToArray(), lights.ToArray());
    }

    private MeshSketch Get(Material material, Kind kind)
    {
        foreach (var (m, k, sketch) in draws)
            if (ReferenceEquals(m, material) && k == kind) return sketch;
        var made = new MeshSketch();
        draws.Add((material, kind, made));
        return made;
    }

    /// <summary>A copy of a mesh pushed out along its normals, so a glowing copy lies just in front of the original.</summary>
    private static void Pushed(MeshSketch into, Mesh mesh, Matrix4x4 world, float push)
    {
        var moved = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            normals[i] = Mathf.Normalized(Vector3.TransformNormal(mesh.Normals[i], world));
            moved[i] = Vector3.Transform(mesh.Vertices[i], world) + normals[i] * push;
        }
        var copy = new Mesh(mesh.Name, moved, mesh.Triangles, normals, mesh.UV, mesh.Colors);
        into.Add(copy, Matrix4x4.Identity, Color.White);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
