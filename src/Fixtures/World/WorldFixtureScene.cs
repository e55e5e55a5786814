/*
 * Registers two scenes, by day and by night, that a single Build method assembles in code from
 * meshes, materials, lights and components. Build lays the ground, buildings and walls, then has
 * Figure make the jointed walker, and puts the marksman on the camera with that walker as its
 * target. Solid and Visual place the scenery, with and without a collider, while Part makes the
 * walker's limbs. The night flag changes only light, sky and the lamp, so geometry and movement
 * stay the same in both scenes.
 */
using System.Numerics;
using Korvo.Platform;

namespace Korvo.Fixtures;

/// <summary>
/// The engine's world fixture: a lit ground with a few buildings, a figure walking a path between
/// walls, a marksman whose ray knocks it over as a ragdoll, a street lamp at night and a bright light
/// that blooms. For tests and for the eye, by day and by night.
/// </summary>
public static class WorldFixtureScene
{
    public const string DayName = "world-day";
    public const string NightName = "world-night";

    /// <summary>
    /// Hands over two lambdas rather than finished scenes: no object is created until one of them
    /// runs, and a further run builds a fresh set of objects.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        scenes.RegisterFixture(DayName, () => Build(night: false));
        scenes.RegisterFixture(NightName, () => Build(night: true));
    }

    /// <summary>
    /// These five materials are static and shared by the objects of both scenes, so changing a
    /// property on one at run time shows on everything that uses it.
    /// </summary>
    private static readonly Material Ground = new("fixture ground", new Color(0.62f, 0.57f, 0.48f));
    private static readonly Material Wall = new("fixture wall", new Color(0.78f, 0.72f, 0.6f));
    private static readonly Material Body = new("fixture body", new Color(0.36f, 0.4f, 0.24f));
    private static readonly Material Skin = new("fixture skin", new Color(0.78f, 0.6f, 0.46f));
    private static readonly Material Pole = new("fixture pole", new Color(0.18f, 0.18f, 0.2f));

    private static void Build(bool night)
    {
        // The box is 1 high and centred at y = -0.5, which puts its top face at y = 0. The
        // buildings, the walls and the walker's root all take that height as their floor.
        var ground = Solid("ground", MeshBuilder.Box(new Vector3(80, 1, 80)), Ground, new Vector3(0, -0.5f, 20), new Vector3(80, 1, 80));
        var surface = ground.AddComponent<NavMeshSurface>();
        surface.Center = new Vector3(0, 0, 20);
        surface.Size = new Vector3(60, 0, 60);

        var buildings = new[] { (new Vector3(-14, 0, 32), new Vector3(8, 14, 10)), (new Vector3(15, 0, 34), new Vector3(10, 20, 8)), (new Vector3(0, 0, 46), new Vector3(14, 10, 6)) };
        // Boxes are placed by their centre, so each is raised by half its height to stand on the
        // ground: the 14 high building gets y = 7.
        foreach (var (at, size) in buildings)
            Solid("building", MeshBuilder.BevelledBox(size, 0.2f), Wall, at + new Vector3(0, size.Y / 2, 0), size);
        // Two walls with a gap: the walker's path winds round them.
        Solid("wall", MeshBuilder.Box(new Vector3(10, 2, 0.4f)), Wall, new Vector3(-4, 1, 16), new Vector3(10, 2, 0.4f));
        Solid("wall", MeshBuilder.Box(new Vector3(10, 2, 0.4f)), Wall, new Vector3(6, 1, 22), new Vector3(10, 2, 0.4f));

        var walker = Figure(new Vector3(-6, 0, 12));
        // The stretches along x = 6 and x = -6 run straight at the walls, one at z = 22 covering x
        // 1 to 11, the other at z = 16 covering x -9 to 1, which forces a detour. The last point
        // is the walker's starting place, so the round ends where it began. Moving a wall or a
        // waypoint can turn the detour into a straight walk.
        walker.waypoints.AddRange(new[] { new Vector3(6, 0, 12), new Vector3(6, 0, 26), new Vector3(-6, 0, 26), new Vector3(-6, 0, 12) });

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 6, -8);
        camera.Transform.LookAt(new Vector3(0, 1, 20));
        var cam = camera.AddComponent<Camera>();
        cam.IsMain = true;
        cam.FieldOfView = 55f;
        camera.AddComponent<BloomEffect>();
        // Sitting on the camera, the marksman casts its ray from the viewpoint at (0, 6, -8).
        // Until target is set its Update returns at once.
        var marksman = camera.AddComponent<FixtureMarksman>();
        marksman.target = walker;

        var sun = new GameObject("sun").AddComponent<Light>();
        // The same directional light serves both scenes; at night it turns bluish and drops from
        // 1.2 to 0.15, an eighth of its daytime strength.
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Rotations.Euler(45, -30, 0);
        sun.Color = night ? new Color(0.45f, 0.55f, 0.8f) : new Color(1f, 0.93f, 0.8f);
        sun.Intensity = night ? 0.15f : 1.2f;
        RenderSettings.Skybox = night
            ? new SkyMaterial("fixture night") { ZenithColor = new Color(0.02f, 0.03f, 0.08f), HorizonColor = new Color(0.1f, 0.14f, 0.26f), StarDensity = 0.6f }
            : new SkyMaterial("fixture day");
        RenderSettings.AmbientLight = night ? new Color(0.08f, 0.1f, 0.16f) : new Color(0.42f, 0.44f, 0.5f);

        // A street lamp (lit at night) and a bright beacon that blooms.
        Solid("lamp post", MeshBuilder.Cylinder(0.08f, 5f), Pole, new Vector3(3, 2.5f, 8), new Vector3(0.2f, 5f, 0.2f));
        // The post is 5 high and centred at y = 2.5, so it ends at y = 5, and the 0.25 radius bulb
        // at 5.1 overlaps its tip. The bulb is there by day too, but then it is shaded like other
        // surfaces and gives off only a faint glow.
        var bulb = Visual("lamp bulb", MeshBuilder.Sphere(0.25f), new Material("bulb", new Color(1f, 0.8f, 0.5f))
        {
            EmissionColor = new Color(1f, 0.65f, 0.3f),
            EmissionIntensity = night ? 4f : 0.2f,
            Unlit = night,
        }, new Vector3(3, 5.1f, 8));
        if (night)
        {
            // Emission colours the bulb itself; this point light is what falls on the
            // surroundings. It shares the bulb's object and so takes its position.
            var lamp = bulb.AddComponent<Light>();
            lamp.Type = LightType.Point;
            lamp.Color = new Color(1f, 0.7f, 0.4f);
            lamp.Intensity = 3f;
            lamp.Range = 14f;
        }
        Visual("beacon", MeshBuilder.Sphere(0.4f), new Material("beacon", Color.White)
        {
            EmissionColor = new Color(1f, 0.25f, 0.15f),
            EmissionIntensity = 6f,
            Unlit = true,
        }, new Vector3(9, 7, 31));
    }

    /// <summary>
    /// Builds the walker from the pelvis outwards, because a part can only be joined to a body that
    /// already exists: the chest needs the pelvis, the head and arms need the chest. The root
    /// carries the agent and the walker, and the parts are its direct children, placed by their
    /// height above its feet.
    /// </summary>
    private static FixtureWalker Figure(Vector3 at)
    {
        var root = new GameObject("walker");
        root.Transform.Position = at;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 2.2f;
        var walker = root.AddComponent<FixtureWalker>();

        // Each part hangs from its joint: the chest and head sit on theirs, limbs hang below theirs.
        var pelvis = Part(root.Transform, "pelvis", MeshBuilder.Box(new Vector3(0.36f, 0.2f, 0.22f)), Body, new Vector3(0, 0.95f, 0), new Vector3(0.36f, 0.2f, 0.22f), null, 0f);
        // The anchor is measured from the part's own centre, here half the 0.55 height downwards:
        // 1.35 - 0.275 = 1.075, just above the pelvis top at 1.05. A leg uses the opposite sign to
        // reach its upper end, 0.45 + 0.425 = 0.875.
        var chest = Part(root.Transform, "chest", MeshBuilder.Box(new Vector3(0.42f, 0.55f, 0.26f)), Body, new Vector3(0, 1.35f, 0), new Vector3(0.42f, 0.55f, 0.26f), pelvis, -0.275f);
        Part(root.Transform, "head", MeshBuilder.Sphere(0.13f), Skin, new Vector3(0, 1.8f, 0), new Vector3(0.26f, 0.26f, 0.26f), chest, -0.17f);
        Part(root.Transform, "arm_L", MeshBuilder.Box(new Vector3(0.12f, 0.6f, 0.12f)), Body, new Vector3(-0.3f, 1.3f, 0), new Vector3(0.12f, 0.6f, 0.12f), chest, 0.3f);
        Part(root.Transform, "arm_R", MeshBuilder.Box(new Vector3(0.12f, 0.6f, 0.12f)), Body, new Vector3(0.3f, 1.3f, 0), new Vector3(0.12f, 0.6f, 0.12f), chest, 0.3f);
        // Order matters: the walker swings even and odd entries in opposite directions, so left at
        // 0 and right at 1 makes them alternate. The arms are not in the list and keep their pose
        // while walking.
        walker.legs.Add(Part(root.Transform, "leg_L", MeshBuilder.Box(new Vector3(0.15f, 0.85f, 0.15f)), Body, new Vector3(-0.11f, 0.45f, 0), new Vector3(0.15f, 0.85f, 0.15f), pelvis, 0.425f).Transform);
        walker.legs.Add(Part(root.Transform, "leg_R", MeshBuilder.Box(new Vector3(0.15f, 0.85f, 0.15f)), Body, new Vector3(0.11f, 0.45f, 0), new Vector3(0.15f, 0.85f, 0.15f), pelvis, 0.425f).Transform);
        return walker;
    }

    /// <summary>
    /// Makes one body part with mesh, box collider and rigid body, and returns the body so that
    /// later parts can join to it. A null joinTo gives a part without a joint of its own and leaves
    /// anchorY unused, as for the pelvis.
    /// </summary>
    private static Rigidbody Part(Transform parent, string name, Mesh mesh, Material material, Vector3 local, Vector3 size, Rigidbody? joinTo, float anchorY)
    {
        // Parenting under the walker lets the marksman find the bodies among its children and
        // recognise a hit part by its root transform.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        go.GetComponent<MeshRenderer>()!.Material = material;
        go.AddComponent<BoxCollider>().Size = size;
        var body = go.AddComponent<Rigidbody>();
        // Kinematic bodies follow their transforms, so the figure stays upright while it walks.
        // The marksman clears this on a hit, and from then on the joints hold the parts together.
        body.IsKinematic = true;
        body.Mass = 6f;
        if (joinTo is not null)
        {
            var joint = go.AddComponent<CharacterJoint>();
            joint.ConnectedBody = joinTo;
            joint.Anchor = new Vector3(0, anchorY, 0);
        }
        return body;
    }

    /// <summary>
    /// The collider takes its size from the argument, not from the mesh, so the caller has to keep
    /// the two in step. For the lamp post it is a 0.2 wide box round a cylinder of radius 0.08.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var go = Visual(name, mesh, material, at);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static GameObject Visual(string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
