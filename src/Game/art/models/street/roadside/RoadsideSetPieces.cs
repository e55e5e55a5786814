/*
 * Builds three roadside set pieces out of boxes, placed kit models and boards. Each public builder
 * starts its own RoadsideSketch for one side of the road, fills it through the private helpers and
 * RoadsideProps, and ends with ToModel, which takes what has been added up to then; later
 * additions would not reach the model. Places are given outwards from the kerb and turned into
 * signed x by At. The private helpers receive a foot that has already been through At, so their
 * own x offsets stay the same on both sides unless they use TowardsRoad.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// Rare set pieces that stand at the roadside (origin at x = ±8.5, y = 0.1, reaching outwards and
/// along +z): a police or army checkpoint, road works and a fuel station.
/// </summary>
public static class RoadsideSetPieces
{
    /// <summary>
    /// Shared by the booths, the cantilever's beacons and the patrol car's light bar, so a change
    /// here recolours them together.
    /// </summary>
    private static readonly Color PoliceBlue = new(0.15f, 0.35f, 1f);
    private static readonly Color BeaconRed = new(1f, 0.12f, 0.1f);

    /// <summary>
    /// The side's number serves as the sign of x, so the left side gives x = −8.5 where the right
    /// gives 8.5. The sketches are built relative to this point, not to the middle of the road.
    /// </summary>
    public static Vector3 Origin(RoadSide side) => new((int)side * RoadGeometry.TemplateX, RoadGeometry.TemplateY, 0f);

    /// <summary>
    /// A checkpoint: booths by the kerb, a barrier arm along it, cones and signs, a floodlight mast
    /// and a parked patrol car; the army's has sandbags, a watch tower and its flag.
    /// </summary>
    public static RoadSetPiece Checkpoint(RoadSide side, bool army)
    {
        // A sketch holds the side as well as the geometry, so it can't be shared between the two
        // sides.
        var s = new RoadsideSketch(side);
        var walls = army ? new Color(0.52f, 0.5f, 0.36f) : new Color(0.9f, 0.9f, 0.88f);
        var roof = army ? new Color(0.36f, 0.38f, 0.28f) : new Color(0.16f, 0.3f, 0.62f);
        RoadsideProps.Booth(s, s.At(2.6f, 0f, 12f), walls, roof, army ? BeaconRed : PoliceBlue);
        RoadsideProps.Booth(s, s.At(2.6f, 0f, 24f), walls, roof, BeaconRed);
        RoadsideProps.BarrierArm(s, s.At(0.6f, 0f, 7f), Vector3.UnitZ, 4.5f);
        for (int i = 0; i < 8; i++) RoadsideProps.Cone(s, s.At(0.2f, 0f, 2f + i * 3.5f));
        RoadsideProps.SignPost(s, s.At(0.5f, 0f, 2f), RoadBoard.Stop, -Vector3.UnitZ, 0.9f, 1.6f, lit: true);
        RoadsideProps.SignPost(s, s.At(1.4f, 0f, 4f), army ? RoadBoard.Caution : RoadBoard.Police, -Vector3.UnitZ, 0.8f, 1.8f, lit: true);
        // The floodlight mast lights the stop at night.
        var mast = s.At(6f, 0f, 18f);
        s.Place(LampModel.Post(LampKind.Floodlight), RoadsideMaterials.Metal, mast, s.FacingRoad);
        // The bulb goes into a night draw of its own, so it needs the same foot and turn as the
        // post placed above; if only one of them is changed, the glow leaves the lamp head.
        s.Night(CityMaterials.Beacon).Add(LampModel.Bulb(LampKind.Floodlight), MeshSketch.Place(mast, Rotations.Euler(0, s.FacingRoad, 0), Vector3.One), Color.White);
        // The bulb's offset is turned with the mast before it is added, then the light is dropped
        // by 1 after the turn, so it hangs straight below the bulb whichever way the lamp faces.
        s.Light(mast + Vector3.Transform(LampModel.Light(LampKind.Floodlight).Bulb, Rotations.Euler(0, s.FacingRoad, 0)) - new Vector3(0f, 1f, 0f));
        // Place adds no collider, so the mast gets its own: 14 high and centred at 7, it stands on
        // y = 0 and covers the column only.
        s.Collider(mast + new Vector3(0f, 7f, 0f), new Vector3(0.6f, 14f, 0.6f));
        PatrolCar(s, s.At(5.5f, 0f, 6f), army);
        Cantilever(s, army);
        if (army)
        {
            // The two rows lie between the booths at z = 12 and 24, one on each side of the mast
            // at z = 18.
            RoadsideProps.Sandbags(s, s.At(1.4f, 0f, 15.5f), 3.6f, 90f);
            RoadsideProps.Sandbags(s, s.At(1.4f, 0f, 20.5f), 3.6f, 90f);
            WatchTower(s, s.At(9f, 0f, 28f));
            RoadsideProps.Flag(s, s.At(4.5f, 0f, 30f), 9f, new Color(0.1f, 0.55f, 0.25f), CityPalette.White, new Color(0.8f, 0.12f, 0.1f));
        }
        else RoadsideProps.Flag(s, s.At(4.5f, 0f, 30f), 8f, new Color(0.1f, 0.55f, 0.25f), CityPalette.White, new Color(0.8f, 0.12f, 0.1f));
        string name = army ? "army checkpoint" : "police checkpoint";
        return new RoadSetPiece(name, Origin(side), Quaternion.Identity, 34f, SpansRoad: false, s.ToModel(name));
    }

    /// <summary>
    /// An arm over the nearest lane, high above the traffic, carrying the stop sign and the
    /// service's sign, lit at night, with a red and a blue beacon.
    /// </summary>
    private static void Cantilever(RoadsideSketch s, bool army)
    {
        const float height = 7.6f, z = 9f;
        var post = s.At(0.8f, 0f, z);
        var steel = new Color(0.7f, 0.72f, 0.74f);
        s.SolidBox(post + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.4f, height, 0.4f), steel, s.Metal);
        // The post stands 0.8 outwards of the origin, so it is TemplateX + 0.8 from the road's
        // middle, and the arm stops 1.5 short of that middle. With TemplateX at 8.5 the reach is
        // 7.8 and the tip lies at x = ±1.5.
        float reach = RoadGeometry.TemplateX + 0.8f - 1.5f;
        var arm = post + s.TowardsRoad * (reach * 0.5f) + new Vector3(0f, height - 0.2f, 0f);
        s.Metal.Box(arm, new Vector3(reach, 0.3f, 0.3f), steel);
        // The collider is as thin as the arm, with its underside at 7.25, so the space below stays
        // open to traffic.
        s.Collider(arm, new Vector3(reach, 0.3f, 0.3f));
        foreach (var (board, along) in new[] { (RoadBoard.Stop, 2.2f), (army ? RoadBoard.Caution : RoadBoard.Police, 4.1f) })
        {
            // The board's bottom edge: 7.6 − 0.4 − 1.5 = 5.7, which puts the top of a 1.5 high
            // plate at 7.2, just under the arm. The −0.2 in z brings the picture in front of the
            // arm's face at −0.15.
            var foot = post + s.TowardsRoad * along + new Vector3(0f, height - 0.4f - 1.5f, -0.2f);
            s.Plain.Box(foot + new Vector3(0f, 0.75f, 0.06f), new Vector3(1.5f, 1.5f, 0.06f), RoadsideProps.Dark);
            s.Board(board, foot, -Vector3.UnitZ, 1.5f, litAtNight: true);
            // A short hanger from y = 7.15 to 7.45, overlapping both the plate and the arm so that
            // no gap shows.
            s.Metal.Box(foot + new Vector3(0f, 1.6f, 0.06f), new Vector3(0.06f, 0.3f, 0.06f), steel);
        }
        // Neon is a night draw, so by day only the dark housing added below is seen. The beacons
        // are 0.05 larger than it in height and depth, which lets their glow show round it.
        s.Neon.Box(post + s.TowardsRoad * (reach - 0.4f) + new Vector3(0f, height + 0.1f, 0f), new Vector3(0.35f, 0.25f, 0.35f), BeaconRed);
        s.Neon.Box(post + s.TowardsRoad * (reach - 1.2f) + new Vector3(0f, height + 0.1f, 0f), new Vector3(0.35f, 0.25f, 0.35f), PoliceBlue);
        s.Plain.Box(post + s.TowardsRoad * (reach - 0.8f) + new Vector3(0f, height + 0.1f, 0f), new Vector3(1.3f, 0.2f, 0.3f), RoadsideProps.Dark);
    }

    /// <summary>A car of the checkpoint's service with its light bar (red and blue glowing at night).</summary>
    private static void PatrolCar(RoadsideSketch s, Vector3 foot, bool army)
    {
        RoadsideProps.Car(s, army ? CarKind.Pickup : CarKind.Sedan, army ? 7 : 0, foot, 0f);
        // The light bar sits on the model's own height, so the kind asked for here must match the
        // one drawn above.
        float roof = CarModel.Size(army ? CarKind.Pickup : CarKind.Sedan).Y;
        s.Plain.Box(foot + new Vector3(0f, roof + 0.06f, -0.2f), new Vector3(1.2f, 0.12f, 0.3f), RoadsideProps.Dark);
        // Raised 0.02 above the dark bar's centre so the glow clears its top. The x offsets are
        // not mirrored: red is at −x on both sides of the road.
        s.Neon.Box(foot + new Vector3(-0.3f, roof + 0.08f, -0.2f), new Vector3(0.55f, 0.12f, 0.3f), BeaconRed);
        s.Neon.Box(foot + new Vector3(0.3f, roof + 0.08f, -0.2f), new Vector3(0.55f, 0.12f, 0.3f), PoliceBlue);
    }

    /// <summary>
    /// Stacks the tower from the ground up: legs to 5, floor to 5.2, a filled parapet box to 6,
    /// then thin posts to the roof at 7. Heights are written out rather than derived, so changing
    /// one layer means moving those above it.
    /// </summary>
    private static void WatchTower(RoadsideSketch s, Vector3 foot)
    {
        var wood = CityPalette.Wood;
        foreach (float x in new[] { -1.2f, 1.2f })
            foreach (float z in new[] { -1.2f, 1.2f })
                s.Plain.Box(foot + new Vector3(x, 2.5f, z), new Vector3(0.2f, 5f, 0.2f), wood);
        s.Plain.Box(foot + new Vector3(0f, 5.1f, 0f), new Vector3(3f, 0.2f, 3f), wood);
        s.Plain.Box(foot + new Vector3(0f, 5.6f, 0f), new Vector3(3f, 0.8f, 3f), new Color(0.52f, 0.5f, 0.36f));
        s.Plain.Box(foot + new Vector3(0f, 7f, 0f), new Vector3(3.4f, 0.15f, 3.4f), new Color(0.36f, 0.38f, 0.28f));
        foreach (float x in new[] { -1.4f, 1.4f })
            foreach (float z in new[] { -1.4f, 1.4f })
                s.Plain.Box(foot + new Vector3(x, 6.5f, z), new Vector3(0.12f, 1f, 0.12f), wood);
        s.Neon.Box(foot + new Vector3(0f, 6.8f, -1.5f), new Vector3(0.3f, 0.2f, 0.1f), new Color(1f, 0.95f, 0.8f));
        s.Light(foot + new Vector3(0f, 6.4f, -2f));
        // One box from the ground to the roof, so the space between the legs is closed as well.
        s.Collider(foot + new Vector3(0f, 3.5f, 0f), new Vector3(3.4f, 7f, 3.4f));
    }

    /// <summary>
    /// Road works by the kerb: barriers with blinking lamps along a trench, signs before them, a
    /// digger, a heap of gravel, a cable drum and the site cabin.
    /// </summary>
    public static RoadSetPiece RoadWorks(RoadSide side)
    {
        var s = new RoadsideSketch(side);
        RoadsideProps.SignPost(s, s.At(0.4f, 0f, 0.5f), RoadBoard.RoadWorks, -Vector3.UnitZ, 0.9f, 1.4f, lit: true);
        RoadsideProps.SignPost(s, s.At(0.4f, 0f, 4f), RoadBoard.Chevrons, -Vector3.UnitZ, 0.8f, 0.9f, lit: true);
        // Fourteen barriers from z = 7 to 7 + 13 × 2.1 = 34.3, running just past both ends of the
        // trench, which spans z = 8 to 34.
        for (int i = 0; i < 14; i++) RoadsideProps.WorksBarrier(s, s.At(0.6f, 0f, 7f + i * 2.1f), 90f);
        ArrowBoard(s, s.At(1.4f, 0f, 2.5f));
        // The trench and what came out of it.
        s.Flat(RoadsideMaterials.Plain).Box(s.At(2.2f, 0.06f, 21f), new Vector3(1.6f, 0.04f, 26f), new Color(0.2f, 0.16f, 0.12f));
        s.Plain.Cone(s.At(5f, 0.7f, 12f), 2.2f, 1.5f, new Color(0.55f, 0.5f, 0.44f), 10);
        s.Collider(s.At(5f, 0.7f, 12f), new Vector3(3f, 1.4f, 3f));
        s.Place(CoverModel.Mesh(CoverKind.CableReel), RoadsideMaterials.Plain, s.At(4.2f, 0f, 30f), 0f);
        // The size follows the reel's model, but the centre height of 0.8 is fixed here and must
        // be changed by hand if the reel's height changes.
        s.Collider(s.At(4.2f, 0.8f, 30f), CoverModel.Size(CoverKind.CableReel));
        Digger(s, s.At(5.5f, 0f, 21f));
        var cabin = s.At(8f, 0f, 34f);
        s.SolidBox(cabin + new Vector3(0f, 1.35f, 0f), new Vector3(2.5f, 2.7f, 6f), new Color(0.95f, 0.72f, 0.15f));
        // The cabin is 2.5 deep, so its face is 1.25 from the centre; 1.26 for the glass and 1.28
        // for the night glow keep each layer in front of the last. These offsets must follow the
        // cabin's depth.
        s.Glass.Box(cabin + s.TowardsRoad * 1.26f + new Vector3(0f, 1.6f, 0f), RoadsideProps.Plate(s.TowardsRoad, 3f, 0.9f, 0.04f), CityPalette.Glass);
        s.Neon.Box(cabin + s.TowardsRoad * 1.28f + new Vector3(0f, 1.6f, 0f), RoadsideProps.Plate(s.TowardsRoad, 2.9f, 0.8f, 0.04f), new Color(0.6f, 0.55f, 0.4f));
        return new RoadSetPiece("road works", Origin(side), Quaternion.Identity, 38f, SpansRoad: false, s.ToModel($"road works {side}"));
    }

    /// <summary>A trailer carrying a big chevron board towards the traffic, its lamps blinking amber at night.</summary>
    private static void ArrowBoard(RoadsideSketch s, Vector3 foot)
    {
        s.SolidBox(foot + new Vector3(0f, 0.55f, 0f), new Vector3(1.6f, 0.5f, 2.2f), new Color(0.92f, 0.66f, 0.12f));
        foreach (float x in new[] { -0.85f, 0.85f })
            s.Plain.Cylinder(foot + new Vector3(x, 0.3f, 0.3f), Rotations.Euler(0, 0, 90), 0.3f, 0.2f, CityPalette.Rubber, 8);
        s.Metal.Box(foot + new Vector3(0f, 1.3f, -0.9f), new Vector3(0.1f, 1.2f, 0.1f), CityPalette.DarkSteel);
        var board = foot + new Vector3(0f, 1.4f, -1.02f);
        // Backing for a board 2 by 2, standing out 0.05 all round. Board works out its height from
        // the picture's aspect, so another picture may need another backing and other lamp
        // heights.
        s.Plain.Box(board + new Vector3(0f, 1f, 0.04f), new Vector3(2.1f, 2.1f, 0.06f), RoadsideProps.Dark);
        s.Board(RoadBoard.Chevrons, board, -Vector3.UnitZ, 2f, litAtNight: true);
        foreach (float x in new[] { -0.9f, 0.9f })
            foreach (float y in new[] { 0.1f, 1.9f })
                s.Neon.Box(board + new Vector3(x, y, -0.04f), new Vector3(0.16f, 0.16f, 0.04f), RoadsideProps.Amber);
    }

    /// <summary>A small yellow digger, its arm resting towards the trench.</summary>
    private static void Digger(RoadsideSketch s, Vector3 foot)
    {
        var yellow = new Color(0.92f, 0.66f, 0.12f);
        s.Plain.Box(foot + new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.7f, 3.2f), RoadsideProps.Dark);
        s.Plain.Box(foot + new Vector3(0f, 1.4f, 0.2f), new Vector3(2.1f, 1.2f, 2.6f), yellow);
        s.Plain.Box(foot + new Vector3(0f, 2.5f, -0.3f), new Vector3(1.5f, 1.2f, 1.5f), yellow);
        s.Glass.Box(foot + new Vector3(0f, 2.55f, -0.3f), new Vector3(1.55f, 0.8f, 1.3f), CityPalette.Glass);
        // A pitch about x only, which Turn leaves unchanged on the left, so the boom runs along +z
        // on both sides of the road.
        var boom = Rotations.Euler(0, 0, 0) * Rotations.Euler(-40, 0, 0);
        s.Plain.Box(foot + s.TowardsRoad * 0f + new Vector3(0f, 2.6f, 2.6f), new Vector3(0.4f, 0.4f, 3.6f), s.Turn(boom), yellow);
        s.Plain.Box(foot + new Vector3(0f, 1.4f, 4.6f), new Vector3(0.35f, 2.6f, 0.35f), yellow);
        s.Plain.Box(foot + new Vector3(0f, 0.25f, 4.8f), new Vector3(0.9f, 0.5f, 0.7f), RoadsideProps.Dark);
        // Spans z = −1.8 to 4.2 from the foot, round the tracks, the body and much of the boom;
        // the upright stick and the bucket lie beyond it.
        s.Collider(foot + new Vector3(0f, 1.5f, 1.2f), new Vector3(2.4f, 3f, 6f));
    }

    /// <summary>
    /// A fuel station: a canopy on four columns over two pump islands, lit from beneath at night, the
    /// shop behind, the price sign high on its pole towards the coming traffic, a car at a pump.
    /// </summary>
    public static RoadSetPiece FuelStation(RoadSide side, Color lampLight)
    {
        var s = new RoadsideSketch(side);
        var white = new Color(0.94f, 0.94f, 0.92f);
        var brand = new Color(0.12f, 0.42f, 0.72f);
        // The canopy's rectangle: canopyY is its underside, z0 to z1 its length along the road, o0
        // to o1 its outward span. Columns, lights, pumps, shop and forecourt are placed from
        // these, so they move along with it.
        const float canopyY = 5.6f, z0 = 10f, z1 = 34f, o0 = 4f, o1 = 18f;
        float zm = (z0 + z1) * 0.5f, om = (o0 + o1) * 0.5f;
        // The forecourt's concrete.
        var a = s.At(1f, 0.02f, 2f);
        // Corner at 32 outwards and z = 42, enough to pass behind the shop, whose back wall is at
        // 29. On the left both corners have negative x, so this one has the smaller x there.
        var b = s.At(o1 + 14f, 0.02f, z1 + 8f);
        RoadDeck.Patch(s.Flat(RoadsideMaterials.Plain), a, b, new Color(0.66f, 0.65f, 0.62f));
        // Canopy: its deck, the brand's band round its edge, lights beneath.
        s.SolidBox(s.At(om, canopyY + 0.5f, zm), new Vector3(o1 - o0, 1f, z1 - z0), white);
        // The band is 0.1 larger than the deck in length and width, so it stands 0.05 proud on
        // each edge; faces at equal depth would flicker.
        s.Plain.Box(s.At(om, canopyY + 0.5f, zm), new Vector3(o1 - o0 + 0.1f, 0.5f, z1 - z0 + 0.1f), brand);
        foreach (float o in new[] { o0 + 2.5f, o1 - 2.5f })
            foreach (float z in new[] { z0 + 4f, z1 - 4f })
                s.SolidBox(s.At(o, canopyY * 0.5f, z), new Vector3(0.6f, canopyY, 0.6f), white);
        for (int i = 0; i < 4; i++)
        {
            // Spreads four strips evenly, 3 in from each end: z = 13, 19, 25 and 31. The 0.03 drop
            // leaves them just below the deck instead of inside it.
            var at = s.At(om, canopyY - 0.03f, z0 + 3f + i * (z1 - z0 - 6f) / 3f);
            s.Neon.Box(at, new Vector3(o1 - o0 - 3f, 0.04f, 0.6f), lampLight);
            s.Light(at - new Vector3(0f, 0.8f, 0f));
        }
        // Pump islands with two pumps each.
        foreach (float o in new[] { o0 + 4.5f, o1 - 4.5f })
        {
            s.SolidBox(s.At(o, 0.1f, zm), new Vector3(1.2f, 0.2f, 10f), CityPalette.Concrete);
            foreach (float z in new[] { zm - 2.5f, zm + 2.5f })
            {
                // Centred at 0.95 and 1.5 high, the pump starts at 0.2, on top of the island. The
                // band and display below are slightly wider, so they show on its faces.
                s.SolidBox(s.At(o, 0.95f, z), new Vector3(0.7f, 1.5f, 1.1f), white);
                s.Plain.Box(s.At(o, 1.2f, z), new Vector3(0.72f, 0.4f, 1.12f), brand);
                s.Neon.Box(s.At(o, 1.45f, z), new Vector3(0.74f, 0.2f, 0.6f), new Color(0.6f, 0.9f, 1f));
            }
        }
        RoadsideProps.Car(s, CarKind.Sedan, 3, s.At(o0 + 2.4f, 0f, zm - 2f), 0f);
        // The shop with its lit windows.
        var shop = s.At(o1 + 7f, 0f, zm);
        s.SolidBox(shop + new Vector3(0f, 1.9f, 0f), new Vector3(8f, 3.8f, 16f), white);
        s.Plain.Box(shop + new Vector3(0f, 3.9f, 0f), new Vector3(8.4f, 0.4f, 16.4f), brand);
        // The shop is 8 deep, so its front is 4 from the centre. Glass at 4.02, glow at 4.04 and
        // the advert at 4.1 step outwards in that order to keep their surfaces apart.
        s.Glass.Box(shop + s.TowardsRoad * 4.02f + new Vector3(0f, 1.5f, 0f), RoadsideProps.Plate(s.TowardsRoad, 12f, 2f, 0.04f), CityPalette.Glass);
        s.Neon.Box(shop + s.TowardsRoad * 4.04f + new Vector3(0f, 1.5f, 0f), RoadsideProps.Plate(s.TowardsRoad, 11.8f, 1.9f, 0.04f), new Color(0.75f, 0.72f, 0.6f));
        s.Board(RoadBoard.TeaAdvert, shop + s.TowardsRoad * 4.1f + new Vector3(0f, 2.7f, -4f), s.TowardsRoad, 2.4f, litAtNight: true);
        // Two in front of the shop's face, so the light falls on the wall and the forecourt rather
        // than starting inside the box.
        s.Light(shop + s.TowardsRoad * 6f + new Vector3(0f, 3f, 0f));
        // The price sign, tall enough to be seen from far off.
        var pole = s.At(2.2f, 0f, 4f);
        s.SolidBox(pole + new Vector3(0f, 4.5f, 0f), new Vector3(0.5f, 9f, 0.5f), white);
        s.Plain.Box(pole + new Vector3(0f, 8.6f, 0f), new Vector3(0.4f, 3.4f, 3.4f), brand);
        s.Board(RoadBoard.Fuel, pole + new Vector3(0f, 7.1f, -0.22f), -Vector3.UnitZ, 3f, litAtNight: true);
        s.Board(RoadBoard.Fuel, pole + new Vector3(0f, 7.1f, 0.22f), Vector3.UnitZ, 3f, litAtNight: true);
        RoadsideProps.CityProp(s, StreetPropKind.Bin, s.At(o0 + 4.5f, 0f, z0 + 2f), 0f);
        RoadsideProps.Flag(s, s.At(1.5f, 0f, z1 + 4f), 7f, new Color(0.1f, 0.55f, 0.25f), CityPalette.White, new Color(0.8f, 0.12f, 0.1f));
        // The piece's name is the same on both sides; the side goes only into the model's name,
        // which ToModel puts before the material's name in each mesh.
        return new RoadSetPiece("fuel station", Origin(side), Quaternion.Identity, 44f, SpansRoad: false, s.ToModel($"fuel station {side}"));
    }
}
