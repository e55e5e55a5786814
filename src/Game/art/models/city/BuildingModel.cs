/*
 * Turns a plan into a block's meshes in local space, once per distinct plan. Build looks the plan
 * up in a shared cache and runs Make on a miss. Make covers the four walls through Facade, which
 * asks Tile what each bay shows, then has Trim add the plinth, bands and roof. One Random, seeded
 * from the plan, passes through these steps in a fixed order, so an added or moved draw changes
 * what is drawn after it in the same block. The plan's position and yaw are not applied to the
 * vertices.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Painters;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>
/// Builds a city block from its plan: every bay of every storey mapped onto the facade atlas, a
/// plinth, a band over the ground floor, a cornice and parapet, a roof with its clutter, shop signs
/// over the shopfronts and the window panes lit at night. Blocks are cached by plan.
/// </summary>
public static class BuildingModel
{
    /// <summary>
    /// Also the target bay width in Facade and the ground floor of Industrial blocks, so a change
    /// here alters bay counts as well as heights.
    /// </summary>
    public const float StoreyHeight = 3.2f;

    /// <summary>
    /// Chance that a window above the ground floor is lit; Facade halves it for curtain glass and
    /// uses 0.6 on the ground floor.
    /// </summary>
    private const float LitShare = 0.24f;

    /// <summary>The lamps behind lit windows: mostly warm, some orange, a few televisions, some dim.</summary>
    private static readonly Color[] RoomLights =
    {
        new(1f, 0.92f, 0.72f), new(1f, 0.92f, 0.72f), new(1f, 0.76f, 0.46f), new(0.62f, 0.72f, 1f), new(0.62f, 0.5f, 0.34f),
    };
    /// <summary>
    /// Lifts a lit pane off the wall, since two quads in the same plane would flicker against each
    /// other.
    /// </summary>
    private const float PaneOffset = 0.06f;
    /// <summary>
    /// Left, bottom, right and top of the glass as fractions of the bay. On a 4 m ground floor the
    /// pane runs from 0.48 m to 3.32 m, so it starts just above the 0.44 m plinth.
    /// </summary>
    private static readonly Vector4 ShopGlass = new(0.08f, 0.12f, 0.92f, 0.83f);
    /// <summary>
    /// Keyed by the plan's value, position and yaw included, so plans that differ only in where
    /// they stand get separate entries. Nothing here removes an entry.
    /// </summary>
    private static readonly ConcurrentDictionary<BuildingPlan, BuildingMeshes> cache = new();

    /// <summary>
    /// Two threads that miss on the same plan may both run Make, but GetOrAdd stores one result and
    /// hands it to both.
    /// </summary>
    public static BuildingMeshes Build(BuildingPlan plan) => cache.GetOrAdd(plan, Make);

    /// <summary>Height of the ground floor: shops and lobbies are taller than flats.</summary>
    public static float GroundFloorHeight(BuildingStyle style) => style switch
    {
        BuildingStyle.Office or BuildingStyle.GlassTower => 4.2f,
        BuildingStyle.Industrial => StoreyHeight,
        BuildingStyle.Bazaar => 3.8f,
        _ => 4f,
    };

    /// <summary>Height of the roof above the ground.</summary>
    public static float RoofHeight(BuildingPlan plan) => GroundFloorHeight(plan.Style) + (Math.Max(plan.Storeys, 1) - 1) * StoreyHeight;

    /// <summary>
    /// Reads only the plan and fixed tables, so equal plans give equal geometry. The tint index
    /// wraps round its palette after Math.Abs, so -3 picks the same colour as 3.
    /// </summary>
    private static BuildingMeshes Make(BuildingPlan plan)
    {
        // The seed mixes style and storeys with Seed, so blocks that share a Seed but differ in
        // either still vary.
        var random = new Random(plan.Seed * 7349 + (int)plan.Style * 131 + plan.Storeys);
        var tint = plan.Style == BuildingStyle.Industrial
            ? CityPalette.Metals[Math.Abs(plan.Tint) % CityPalette.Metals.Length]
            : CityPalette.Walls[Math.Abs(plan.Tint) % CityPalette.Walls.Length];
        // One sketch per output mesh. Signs and lit may end up empty, and then become null in the
        // result.
        var shell = new MeshSketch();
        var trim = new MeshSketch();
        var signs = new MeshSketch();
        var lit = new MeshSketch();
        float height = RoofHeight(plan);

        float hw = plan.Width * 0.5f, hd = plan.Depth * 0.5f;
        // Each wall's centre lies at ground level and its width is the side it spans: Width for
        // the z walls, Depth for the x walls. Only the +z wall is the front, which alone gets the
        // door bay and signs.
        var faces = new (Vector3 Centre, Vector3 Normal, float Width, bool Front)[]
        {
            (new Vector3(0, 0, hd), Vector3.UnitZ, plan.Width, true),
            (new Vector3(0, 0, -hd), -Vector3.UnitZ, plan.Width, false),
            (new Vector3(hw, 0, 0), Vector3.UnitX, plan.Depth, false),
            (new Vector3(-hw, 0, 0), -Vector3.UnitX, plan.Depth, false),
        };
        foreach (var face in faces) Facade(plan, face.Centre, face.Normal, face.Width, face.Front, tint, random, shell, signs, lit);

        // Runs after the facades, so the roof's draws follow theirs and depend on how many the
        // walls used.
        Trim(plan, tint, height, random, trim);
        string name = $"{plan.Style} block";
        return new BuildingMeshes(shell.ToMesh(name), trim.ToMesh(name + " trim"),
            signs.IsEmpty ? null : signs.ToMesh(name + " signs"), lit.IsEmpty ? null : lit.ToMesh(name + " lit windows"), height);
    }

    // ---------- facades ----------

    private static void Facade(BuildingPlan plan, Vector3 centre, Vector3 normal, float width, bool front, Color tint, Random random,
        MeshSketch shell, MeshSketch signs, MeshSketch lit)
    {
        float bayTarget = plan.Style == BuildingStyle.Industrial ? 4f : StoreyHeight;
        // Rounds to whole bays, then stretches them to fill the wall: 12 m at 3.2 m gives 3.75, so
        // 4 bays of 3 m. A narrow wall still gets one.
        int bays = Math.Max(1, (int)MathF.Round(width / bayTarget));
        float bay = width / bays;
        // On the front wall this comes out as -x, so bay 0 begins at the +x corner.
        var right = Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitY));
        float ground = GroundFloorHeight(plan.Style);
        int storeys = Math.Max(plan.Storeys, 1);
        // Drawn once per wall, so its storeys share one arrangement and windows line up
        // vertically.
        int pattern = random.Next(3);
        int doorBay = bays / 2;

        for (int s = 0; s < storeys; s++)
        {
            // Storey 1 starts where the ground floor ends. With a 4 m ground floor, storey 2 runs
            // from 4 + 3.2 = 7.2 m to 10.4 m.
            float y0 = s == 0 ? 0f : ground + (s - 1) * StoreyHeight;
            float y1 = s == 0 ? ground : y0 + StoreyHeight;
            for (int b = 0; b < bays; b++)
            {
                var tile = Tile(plan, s, storeys, b, bays, front && b == doorBay, pattern, random);
                var x0 = centre + right * (-width * 0.5f + b * bay);
                var x1 = x0 + right * bay;
                var (uv0, uv1) = FacadeAtlas.Uv(tile);
                // Corners go bottom, top, top, bottom from x0 to x1; the lit pane below keeps the
                // same order.
                shell.Quad(x0 + Vector3.UnitY * y0, x0 + Vector3.UnitY * y1, x1 + Vector3.UnitY * y1, x1 + Vector3.UnitY * y0, normal, tint, uv0, uv1);

                var glass = tile is FacadeTile.Shopfront ? ShopGlass : FacadeAtlas.Window(tile);
                double share = s == 0 ? 0.6 : tile == FacadeTile.CurtainGlass ? LitShare * 0.5 : LitShare;
                // A tile without a glass area stops the test before the draw, so it uses up no
                // random number.
                if (glass is { } g && random.NextDouble() < share)
                {
                    var room = tile == FacadeTile.CurtainGlass ? new Color(0.85f, 0.9f, 1f) : RoomLights[random.Next(RoomLights.Length)];
                    var off = normal * PaneOffset;
                    // Scales the glass fractions to this bay and storey, so the pane follows the
                    // window however far the tile is stretched.
                    var p0 = x0 + right * (bay * g.X) + Vector3.UnitY * (y0 + (y1 - y0) * g.Y) + off;
                    var p1 = x0 + right * (bay * g.Z) + Vector3.UnitY * (y0 + (y1 - y0) * g.W) + off;
                    lit.Quad(p0, new Vector3(p0.X, p1.Y, p0.Z), p1, new Vector3(p1.X, p0.Y, p1.Z), normal, room, Vector2.Zero, Vector2.One);
                }

                // The "or" belongs to the pattern, so the ground-floor and front tests apply to
                // both shop tiles. Arched shops never get a board.
                if (s == 0 && front && tile is FacadeTile.Shopfront or FacadeTile.ShopShutter && random.NextDouble() < 0.75)
                    Sign(x0 + right * (bay * 0.5f), normal, bay, ground, random.Next(CityArtSigns.Count), signs);
            }
        }
    }

    /// <summary>
    /// Picks what one bay shows. The doorBay flag is already false away from the front, and only
    /// some ground-floor choices draw from random, so the number of draws depends on style and
    /// Shops.
    /// </summary>
    private static FacadeTile Tile(BuildingPlan plan, int storey, int storeys, int bay, int bays, bool doorBay, int pattern, Random random)
    {
        bool groundFloor = storey == 0;
        bool edge = bay == 0 || bay == bays - 1;
        switch (plan.Style)
        {
            case BuildingStyle.GlassTower:
                return groundFloor ? FacadeTile.Lobby : FacadeTile.CurtainGlass;
            case BuildingStyle.Office:
                if (groundFloor) return doorBay ? FacadeTile.Lobby : plan.Shops ? ShopTile(random) : FacadeTile.Lobby;
                return edge && pattern == 0 ? FacadeTile.PlainWall : FacadeTile.OfficeWindow;
            case BuildingStyle.Industrial:
                // The garage test comes first: with 3 bays the middle one is bay 1 and becomes a
                // garage door, while with 4 it is bay 2 and keeps its door.
                if (groundFloor) return bay % 3 == 1 ? FacadeTile.GarageDoor : doorBay ? FacadeTile.Door : FacadeTile.Corrugated;
                // The strip goes on the top storey only if that is above the ground floor; a
                // one-storey shed has returned already.
                return storey == storeys - 1 ? FacadeTile.CorrugatedStrip : FacadeTile.Corrugated;
            case BuildingStyle.Bazaar:
                // A door appears only without shops. Then the other bays have a 0.4 chance of an
                // arch, and with shops every bay is one.
                if (groundFloor) return doorBay && !plan.Shops ? FacadeTile.Door : plan.Shops || random.NextDouble() < 0.4 ? FacadeTile.ArchedShop : FacadeTile.Ashlar;
                // Every third bay is blank, shifted by the wall's pattern: pattern 2 blanks bays
                // 1, 4 and 7 and bars the rest.
                return (bay + pattern) % 3 == 0 ? FacadeTile.PlainWall : pattern == 2 ? FacadeTile.BarredWindow : FacadeTile.ArchedWindow;
            default:
                if (groundFloor) return doorBay ? FacadeTile.Door : plan.Shops ? ShopTile(random) : FacadeTile.ShutteredWindow;
                if (edge && pattern == 1) return FacadeTile.PlainWall;
                // Balconies stand in alternate columns: bays 0 and 2 for an even pattern, 1 and 3
                // for an odd one.
                return (bay + pattern) % 2 == 0 ? FacadeTile.Balcony : FacadeTile.ShutteredWindow;
        }
    }

    private static FacadeTile ShopTile(Random random) => random.NextDouble() < 0.72 ? FacadeTile.Shopfront : FacadeTile.ShopShutter;

    /// <summary>A board over a shop, in the fascia band at the top of the ground floor.</summary>
    private static void Sign(Vector3 bottomCentre, Vector3 normal, float bay, float ground, int sign, MeshSketch signs)
    {
        // The cap holds the board at 0.5 m on a 4 m ground floor, where 13% would be 0.52 m.
        float width = bay * 0.86f, height = MathF.Min(0.5f, ground * 0.13f);
        var at = bottomCentre + Vector3.UnitY * (ground - height - 0.06f) + normal * 0.13f;
        var (uv0, uv1) = CityArtSigns.Uv(sign);
        signs.Wall(at, normal, width, height, Color.White, uv0, uv1);
    }

    // ---------- trim and roof ----------

    private static void Trim(BuildingPlan plan, Color tint, float height, Random random, MeshSketch trim)
    {
        float w = plan.Width, d = plan.Depth;
        var band = Shade(tint, 0.86f);
        var plinth = Shade(tint, 0.68f);
        bool industrial = plan.Style == BuildingStyle.Industrial;
        // Spans 0 to 0.44 m and stands 0.08 m out from each wall.
        trim.Box(new Vector3(0, 0.22f, 0), new Vector3(w + 0.16f, 0.44f, d + 0.16f), industrial ? CityPalette.DarkConcrete : plinth);
        // Skipped for a single storey, where the top of the ground floor is the roof line and the
        // roof brings its own edge.
        if (!industrial && plan.Style != BuildingStyle.GlassTower && plan.Storeys > 1)
            trim.Box(new Vector3(0, GroundFloorHeight(plan.Style), 0), new Vector3(w + 0.26f, 0.3f, d + 0.26f), band);

        // Gable and Shed return from inside the switch; other roof styles go on to the flat roof
        // below.
        switch (plan.Roof)
        {
            case RoofStyle.Gable:
                trim.Box(new Vector3(0, height - 0.12f, 0), new Vector3(w + 0.3f, 0.24f, d + 0.3f), band);
                bool alongX = w >= d;
                // The ridge follows the longer side, with 0.4 m of overhang at each edge. A 12 by
                // 8 m block gets length 12.8, span 8.8 and a rise of about 2.8 m.
                float span = (alongX ? d : w) + 0.8f, length = (alongX ? w : d) + 0.8f;
                trim.Gable(new Vector3(0, height, 0), alongX ? Quaternion.Identity : Rotations.Euler(0, 90, 0), length, span, span * 0.32f,
                    CityPalette.Terracotta, Shade(tint, 0.92f));
                return;
            case RoofStyle.Shed:
                trim.Box(new Vector3(0, height + 0.05f, 0), new Vector3(w + 0.2f, 0.1f, d + 0.2f), Shade(tint, 0.8f));
                // Sits on top of the 0.1 m slab and is much flatter than the gable: an 8 m short
                // side rises 0.8 m.
                trim.Gable(new Vector3(0, height + 0.1f, 0), w >= d ? Quaternion.Identity : Rotations.Euler(0, 90, 0),
                    MathF.Max(w, d) + 0.4f, MathF.Min(w, d) + 0.4f, MathF.Min(w, d) * 0.1f, Shade(CityPalette.Steel, 1.1f), Shade(tint, 0.9f));
                return;
        }

        // A flat roof: cornice, parapet and tar, then what stands on it.
        trim.Box(new Vector3(0, height - 0.15f, 0), new Vector3(w + 0.36f, 0.3f, d + 0.36f), band);
        // Its top is 0.05 m above the cornice's, so the tar is what shows, and its edges end
        // beneath the parapet walls.
        trim.Box(new Vector3(0, height, 0), new Vector3(w - 0.1f, 0.1f, d - 0.1f), CityPalette.RoofTar);
        const float wall = 0.26f, rise = 0.8f;
        float y = height + rise * 0.5f;
        // The outer face lands 0.12 m beyond the wall line. The two z walls are 0.24 m longer than
        // the block, so they close the corners for the x walls.
        trim.Box(new Vector3(0, y, d * 0.5f - wall * 0.5f + 0.12f), new Vector3(w + 0.24f, rise, wall), band);
        trim.Box(new Vector3(0, y, -d * 0.5f + wall * 0.5f - 0.12f), new Vector3(w + 0.24f, rise, wall), band);
        trim.Box(new Vector3(w * 0.5f - wall * 0.5f + 0.12f, y, 0), new Vector3(wall, rise, d), band);
        trim.Box(new Vector3(-w * 0.5f + wall * 0.5f - 0.12f, y, 0), new Vector3(wall, rise, d), band);

        // Domes take precedence over ClearRoof, which only holds back the clutter.
        if (plan.Roof == RoofStyle.Domes) Domes(plan, height, trim);
        else if (!plan.ClearRoof) RoofClutter(plan, tint, height, random, trim);
    }

    private static void Domes(BuildingPlan plan, float height, MeshSketch trim)
    {
        bool alongX = plan.Width >= plan.Depth;
        float length = alongX ? plan.Width : plan.Depth, span = alongX ? plan.Depth : plan.Width;
        // Aims at one dome per 0.9 spans: 20 by 8 m gives 20 / 7.2 = 2.78, so 3 domes.
        int count = Math.Max(1, (int)MathF.Round(length / (span * 0.9f)));
        // The second limit leaves a gap between neighbours. In that example it wins, with 2.67
        // against 2.72.
        float radius = MathF.Min(span * 0.34f, length / count * 0.4f);
        var colour = plan.Seed % 3 == 0 ? CityPalette.Turquoise : CityPalette.Stone;
        for (int i = 0; i < count; i++)
        {
            // Centres each dome in its equal share of the length: -6.67, 0 and 6.67 m for three
            // over 20 m.
            float t = (i + 0.5f) / count * length - length * 0.5f;
            var at = alongX ? new Vector3(t, height, 0) : new Vector3(0, height, t);
            trim.Cylinder(at + new Vector3(0, 0.45f, 0), radius * 1.04f, 0.9f, CityPalette.Stone, 16);
            trim.Dome(at + new Vector3(0, 0.9f, 0), radius, radius * 0.95f, colour);
            trim.Cylinder(at + new Vector3(0, 0.9f + radius * 0.95f + 0.25f, 0), 0.06f, 0.5f, CityPalette.SafetyYellow, 6);
        }
    }

    private static void RoofClutter(BuildingPlan plan, Color tint, float height, Random random, MeshSketch trim)
    {
        // Keeps the centres of roof items 1.6 m inside the wall line. A side of 4.2 m or less
        // leaves too little room, and the roof stays bare.
        float mx = plan.Width * 0.5f - 1.6f, mz = plan.Depth * 0.5f - 1.6f;
        if (mx <= 0.5f || mz <= 0.5f) return;
        Vector3 Spot(float y) => new((float)(random.NextDouble() * 2 - 1) * mx, height + y, (float)(random.NextDouble() * 2 - 1) * mz);

        if (plan.Storeys >= 3 && plan.Width > 9f && plan.Depth > 9f)
        {
            // Placed without a draw. Its centre is half its 2.8 m height above the roof, so it
            // stands on it.
            var stair = new Vector3(-mx * 0.5f, height + 1.4f, -mz * 0.5f);
            trim.Box(stair, new Vector3(3f, 2.8f, 3.2f), Shade(tint, 0.9f));
            trim.Box(stair + new Vector3(0, 1.45f, 0), new Vector3(3.3f, 0.12f, 3.5f), CityPalette.DarkConcrete);
            trim.Box(stair + new Vector3(0, -0.3f, 1.61f), new Vector3(0.95f, 2.0f, 0.04f), CityPalette.Wood);
        }
        // One to three units, as Next(3) gives 0 to 2.
        int units = 1 + random.Next(3);
        for (int i = 0; i < units; i++)
        {
            var at = Spot(0.45f);
            trim.Bevelled(at, new Vector3(1.3f, 0.9f, 0.9f), new Color(0.78f, 0.79f, 0.8f));
            trim.Cylinder(at + new Vector3(0, 0.46f, 0), 0.32f, 0.04f, CityPalette.DarkSteel, 10);
        }
        if (random.NextDouble() < 0.7)
        {
            var at = Spot(0f);
            trim.Box(at + new Vector3(0, 0.35f, 0), new Vector3(1.6f, 0.7f, 1.6f), CityPalette.DarkSteel);
            var tank = random.NextDouble() < 0.5 ? CityPalette.White : new Color(0.25f, 0.35f, 0.55f);
            // Stands on the 0.7 m base: centred at 1.35 m and 1.3 m tall, it runs from 0.7 to 2 m.
            trim.Cylinder(at + new Vector3(0, 1.35f, 0), 0.7f, 1.3f, tank, 12);
        }
        if (random.NextDouble() < 0.5)
        {
            var at = Spot(0f);
            trim.Cylinder(at + new Vector3(0, 2.5f, 0), 0.04f, 5f, CityPalette.DarkSteel, 5);
            trim.Box(at + new Vector3(0, 4f, 0), new Vector3(1.2f, 0.04f, 0.04f), CityPalette.DarkSteel);
        }
        if (random.NextDouble() < 0.6)
        {
            var at = Spot(0.9f);
            // Spot put the dish's origin 0.9 m up, so this post hangs from there down to the roof.
            trim.Cylinder(at + new Vector3(0, -0.45f, 0), 0.05f, 0.9f, CityPalette.DarkSteel, 5);
            trim.Sphere(at + new Vector3(0, 0.1f, 0), new Vector3(0.9f, 0.9f, 0.25f), CityPalette.White, 10);
        }
    }

    /// <summary>
    /// Scales the colour and leaves alpha alone. A factor above 1 brightens, and nothing here
    /// clamps the result.
    /// </summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
