/*
 * Lays out one street from a seed: road, kerbs and pavements first, then on each side a row of
 * random buildings and a row of lamps. Build is the entry; it calls Building and Lamp, which
 * create objects from the meshes and FixtureArt materials the instance holds. At night Building
 * also adds glowing panes to a list for the whole street, and Build turns that list into one mesh
 * at the end. Building sizes are multiples of the 3-metre facade bay, so windows, doors and panes
 * line up.
 */
using System.Numerics;
using Korvo.Platform;

namespace Korvo.Fixtures;

/// <summary>
/// Builds one street of the rendering fixture along +z: asphalt, pavements, sandy blocks with
/// window grids on both sides, lamp posts and, at night, a scatter of lit windows.
/// </summary>
internal sealed class FixtureStreet
{
    /// <summary>
    /// The asphalt texture is painted for the full 12 metres of width, and RenderFixtureScene
    /// places its sign and shelter by the pavement and wall lines that follow from this.
    /// </summary>
    private const float RoadHalfWidth = 6f;
    private const float PavementWidth = 3f;
    private const float Plinth = 0.6f;

    private static readonly Color[] wallTints =
    {
        new(0.86f, 0.78f, 0.64f), new(0.8f, 0.72f, 0.58f), new(0.9f, 0.85f, 0.75f),
        new(0.78f, 0.62f, 0.5f), new(0.84f, 0.8f, 0.7f),
    };

    private readonly FixtureArt art;
    private readonly bool night;
    /// <summary>
    /// One sequence feeds everything random in the street, from building sizes to roof clutter and
    /// the lit windows at night. A draw added, removed or moved changes whatever is drawn after it.
    /// </summary>
    private readonly Random random;
    private readonly List<MeshPart> litWindows = new();
    private readonly Mesh unitBox = MeshBuilder.Box(Vector3.One);
    private readonly Mesh unitBevelled = MeshBuilder.BevelledBox(Vector3.One, 0.08f);
    private readonly Mesh tank = MeshBuilder.Cylinder(0.7f, 1.4f, 12);
    private readonly Mesh windowPane = MeshBuilder.Quad(new Vector2(1.4f, 1.4f));
    private readonly Mesh lampPost;
    private readonly Mesh lampBulb = MeshBuilder.Box(new Vector3(0.26f, 0.04f, 0.5f));

    public FixtureStreet(FixtureArt art, bool night, int seed)
    {
        this.art = art;
        this.night = night;
        random = new Random(seed);
        var dark = new Color(0.22f, 0.23f, 0.25f);
        lampPost = MeshBuilder.Combine("lamp post", new[]
        {
            new MeshPart(MeshBuilder.BevelledBox(new Vector3(0.35f, 0.5f, 0.35f), 0.05f), new Vector3(0f, 0.25f, 0f), dark),
            new MeshPart(MeshBuilder.Cylinder(0.08f, 6.5f, 10), new Vector3(0f, 3.25f, 0f), dark),
            new MeshPart(MeshBuilder.Box(new Vector3(0.08f, 0.08f, 1.6f)), new Vector3(0f, 6.4f, 0.8f), dark),
            new MeshPart(MeshBuilder.BevelledBox(new Vector3(0.36f, 0.16f, 0.7f), 0.04f), new Vector3(0f, 6.4f, 1.5f), dark),
        });
    }

    /// <summary>The street centred on x = <paramref name="x"/>, from z = <paramref name="startZ"/> for <paramref name="length"/> metres.</summary>
    public void Build(float x, float startZ, float length, float lampSpacing, bool lampsBothSides)
    {
        var road = new GameObject("road");
        // Two centimetres above the scene's ground plane at y = 0, so the two surfaces don't
        // flicker through each other.
        road.Transform.Position = new Vector3(x, 0.02f, startZ + length * 0.5f);
        Render(road, MeshBuilder.Plane(RoadHalfWidth * 2f, length, 1, 8, new Vector2(1f, length / 12f)), art.Road);

        var kerbs = new List<MeshPart>();
        for (int side = -1; side <= 1; side += 2)
        {
            // The pavement starts inside the kerb stone, so no two faces share a plane and flicker.
            const float kerb = 0.2f;
            float pavementX = side * (RoadHalfWidth + kerb * 0.5f + PavementWidth * 0.5f);
            kerbs.Add(new MeshPart(unitBox, new Vector3(pavementX, 0.08f, 0f), Quaternion.Identity, new Vector3(PavementWidth, 0.16f, length), new Color(0.74f, 0.7f, 0.63f)));
            // The kerb stone spans 6.0 to 6.2 metres from the street's middle and the pavement 6.1
            // to 9.1; the stone also stands 2 centimetres higher and reaches 5 millimetres past
            // each end.
            kerbs.Add(new MeshPart(unitBox, new Vector3(side * (RoadHalfWidth + kerb * 0.5f), 0.09f, 0f), Quaternion.Identity, new Vector3(kerb, 0.18f, length + 0.01f), new Color(0.6f, 0.6f, 0.6f)));
        }
        var pavements = new GameObject("pavements");
        pavements.Transform.Position = new Vector3(x, 0f, startZ + length * 0.5f);
        Render(pavements, MeshBuilder.Combine("pavements", kerbs), art.Plain);

        for (int side = -1; side <= 1; side += 2)
        {
            float z = startZ + (float)random.NextDouble() * 3f;
            while (z < startZ + length - 15f)
            {
                // The upper bound of Next is exclusive: widths are 15, 18 or 21 metres, depths 12
                // or 15, heights 9 to 27. The loop checks only where a block starts, so the widest
                // can reach almost 6 metres past the street's end.
                float width = 3f * random.Next(5, 8), depth = 3f * random.Next(4, 6);
                float height = 3f * random.Next(3, 10);
                // Puts the street face 9.5 metres from the middle whatever the depth, just behind
                // the pavement's edge at 9.1.
                float centreX = x + side * (RoadHalfWidth + PavementWidth + 0.5f + depth * 0.5f);
                Building(new Vector3(centreX, 0f, z + width * 0.5f), new Vector3(depth, height, width), -side);
                z += width + 3f + (float)random.NextDouble() * 4f;
            }

            // Half a spacing of shift on the right makes the two rows alternate. From z = -40 with
            // a spacing of 30, the left row starts at -32 and the right at -17.
            for (float lz = startZ + (side > 0 ? lampSpacing * 0.5f : 0f) + 8f; lz < startZ + length; lz += lampSpacing)
            {
                if (!lampsBothSides && side < 0) break;
                Lamp(new Vector3(x + side * (RoadHalfWidth + 1.2f), 0f, lz), -side);
            }
        }

        if (litWindows.Count > 0)
        {
            // The panes already hold world positions, so this object is left unplaced. Clearing
            // the list afterwards keeps a later Build from adding them again.
            var lit = new GameObject("lit windows");
            Render(lit, MeshBuilder.Combine("lit windows", litWindows), art.LitWindow);
            litWindows.Clear();
        }
    }

    /// <summary>A block: a textured shell whose window grid falls on whole storeys and bays, and a trim of plinth, roof, parapet and roof clutter.</summary>
    private void Building(Vector3 foot, Vector3 size, int streetSide)
    {
        var tint = wallTints[random.Next(wallTints.Length)];
        var root = new GameObject("building");
        root.Transform.Position = foot;

        var shell = MeshBuilder.Combine("building shell", new[]
        {
            new MeshPart(MeshBuilder.Box(size, FixtureArt.BayMetres), new Vector3(0f, Plinth + size.Y * 0.5f, 0f), tint),
        });
        Render(root, shell, art.Facade);

        var trimColour = Shade(tint, 0.82f);
        var roofY = Plinth + size.Y;
        var parts = new List<MeshPart>
        {
            Part(unitBox, new Vector3(0f, Plinth * 0.5f, 0f), new Vector3(size.X + 0.3f, Plinth, size.Z + 0.3f), Shade(trimColour, 0.8f)),
            Part(unitBox, new Vector3(0f, roofY + 0.1f, 0f), new Vector3(size.X + 0.1f, 0.2f, size.Z + 0.1f), new Color(0.55f, 0.52f, 0.48f)),
            Part(unitBevelled, new Vector3(size.X * 0.5f, roofY + 0.45f, 0f), new Vector3(0.3f, 0.9f, size.Z + 0.3f), trimColour),
            Part(unitBevelled, new Vector3(-size.X * 0.5f, roofY + 0.45f, 0f), new Vector3(0.3f, 0.9f, size.Z + 0.3f), trimColour),
            Part(unitBevelled, new Vector3(0f, roofY + 0.45f, size.Z * 0.5f), new Vector3(size.X, 0.9f, 0.3f), trimColour),
            Part(unitBevelled, new Vector3(0f, roofY + 0.45f, -size.Z * 0.5f), new Vector3(size.X, 0.9f, 0.3f), trimColour),
        };
        int clutter = random.Next(1, 4);
        for (int i = 0; i < clutter; i++)
        {
            // Taking 3 metres off each side keeps the boxes clear of the parapets; 0.8 high and
            // centred 0.6 above the walls, they stand on the 0.2-thick roof slab.
            var at = new Vector3(((float)random.NextDouble() - 0.5f) * (size.X - 3f), roofY + 0.6f, ((float)random.NextDouble() - 0.5f) * (size.Z - 3f));
            parts.Add(Part(unitBevelled, at, new Vector3(1.3f, 0.8f, 0.9f), new Color(0.75f, 0.76f, 0.78f)));
        }
        if (random.NextDouble() < 0.6)
            parts.Add(new MeshPart(tank, new Vector3(size.X * 0.2f, roofY + 1.0f, -size.Z * 0.25f), new Color(0.85f, 0.85f, 0.82f)));

        // A door in the middle bay of the street face.
        int bays = (int)(size.Z / FixtureArt.BayMetres);
        // Counting whole bays sets the door over a painted window, which it hides: 15 metres gives
        // 5 bays and an offset of 0, 18 gives 6 bays and 1.5, the bay just past the middle.
        float doorZ = (bays / 2 + 0.5f) * FixtureArt.BayMetres - size.Z * 0.5f;
        parts.Add(Part(unitBevelled, new Vector3(streetSide * size.X * 0.5f, Plinth + 1.3f, doorZ), new Vector3(0.2f, 2.6f, 1.8f), new Color(0.35f, 0.24f, 0.16f)));

        var trim = new GameObject("trim", root.Transform);
        Render(trim, MeshBuilder.Combine("building trim", parts), art.Plain);

        if (night) LightSomeWindows(foot + new Vector3(0f, Plinth + size.Y * 0.5f, 0f), size * 0.5f);
    }

    /// <summary>A quarter of the windows on the long faces glow at night, placed on the bays of the facade texture.</summary>
    private void LightSomeWindows(Vector3 centre, Vector3 half)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var normal = new Vector3(side, 0f, 0f);
            // Runs along the face, +z on the +x side and -z on the other, so that corner is the
            // lower end from which bays are counted.
            var right = Vector3.Cross(Vector3.UnitY, -normal);
            var corner = centre + normal * half.X - right * half.Z - Vector3.UnitY * half.Y;
            int bays = (int)MathF.Round(half.Z * 2f / FixtureArt.BayMetres), storeys = (int)MathF.Round(half.Y * 2f / FixtureArt.BayMetres);
            // Starting at 1 keeps the ground storey dark. A block 15 metres wide and 9 high has 5
            // bays by 2 storeys on two faces: 20 draws, of which about 5 light up.
            for (int storey = 1; storey < storeys; storey++)
                for (int bay = 0; bay < bays; bay++)
                {
                    if (random.NextDouble() > 0.25) continue;
                    // 1.64 metres is the middle of the glass in FixtureArt's facade tile; the 3
                    // centimetres outwards keep the pane off the wall's plane.
                    var at = corner + right * ((bay + 0.5f) * FixtureArt.BayMetres) + Vector3.UnitY * (storey * FixtureArt.BayMetres + 1.64f) + normal * 0.03f;
                    litWindows.Add(new MeshPart(windowPane, at, Rotations.LookRotation(-normal), Vector3.One, Color.White));
                }
        }
    }

    /// <summary>A lamp post whose arm reaches over the road (towards x × <paramref name="roadSide"/>).</summary>
    private void Lamp(Vector3 foot, int roadSide)
    {
        var post = new GameObject("lamp post");
        post.Transform.Position = foot;
        // Turns local +z, along which the arm was built, towards the road. With the foot 7.2
        // metres from the middle, the 1.5-metre reach puts the bulb at 5.7, just over the asphalt.
        post.Transform.Rotation = Rotations.LookRotation(new Vector3(roadSide, 0f, 0f));
        Render(post, lampPost, art.Plain);

        var bulb = new GameObject("bulb", post.Transform);
        bulb.Transform.LocalPosition = new Vector3(0f, 6.3f, 1.5f);
        Render(bulb, lampBulb, art.LampBulb).CastShadows = false;

        if (!night) return;
        var lamp = new GameObject("lamp light", post.Transform);
        lamp.Transform.LocalPosition = new Vector3(0f, 6.0f, 1.5f);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.62f, 0.28f);
        light.Intensity = 3f;
        light.Range = 18f;
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static MeshPart Part(Mesh mesh, Vector3 position, Vector3 scale, Color color)
        => new(mesh, position, Quaternion.Identity, scale, color);

    /// <summary>
    /// Adds a new renderer on each call, so call it once per object; the result lets callers switch
    /// shadows off.
    /// </summary>
    public static MeshRenderer Render(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
