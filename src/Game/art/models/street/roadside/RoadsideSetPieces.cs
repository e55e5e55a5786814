using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// Rare set pieces that stand at the roadside (origin at x = ±8.5, y = 0.1, reaching outwards and
/// along +z): a police or army checkpoint and road works.
/// </summary>
public static class RoadsideSetPieces
{
    private static readonly Color PoliceBlue = new(0.15f, 0.35f, 1f);
    private static readonly Color BeaconRed = new(1f, 0.12f, 0.1f);

    public static Vector3 Origin(RoadSide side) => new((int)side * RoadGeometry.TemplateX, RoadGeometry.TemplateY, 0f);

    /// <summary>
    /// A checkpoint: booths by the kerb, a barrier arm along it, cones and signs, a floodlight mast
    /// and a parked patrol car; the army's has sandbags, a watch tower and its flag.
    /// </summary>
    public static RoadSetPiece Checkpoint(RoadSide side, bool army)
    {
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
        s.Night(CityMaterials.Beacon).Add(LampModel.Bulb(LampKind.Floodlight), Kit.MeshSketch.Place(mast, Rotations.Euler(0, s.FacingRoad, 0), Vector3.One), Color.White);
        s.Light(mast + Vector3.Transform(LampModel.Light(LampKind.Floodlight).Bulb, Rotations.Euler(0, s.FacingRoad, 0)) - new Vector3(0f, 1f, 0f));
        s.Collider(mast + new Vector3(0f, 7f, 0f), new Vector3(0.6f, 14f, 0.6f));
        PatrolCar(s, s.At(5.5f, 0f, 6f), army);
        if (army)
        {
            RoadsideProps.Sandbags(s, s.At(1.4f, 0f, 15.5f), 3.6f, 90f);
            RoadsideProps.Sandbags(s, s.At(1.4f, 0f, 20.5f), 3.6f, 90f);
            WatchTower(s, s.At(9f, 0f, 28f));
            RoadsideProps.Flag(s, s.At(4.5f, 0f, 30f), 9f, new Color(0.1f, 0.55f, 0.25f), CityPalette.White, new Color(0.8f, 0.12f, 0.1f));
        }
        else RoadsideProps.Flag(s, s.At(4.5f, 0f, 30f), 8f, new Color(0.1f, 0.55f, 0.25f), CityPalette.White, new Color(0.8f, 0.12f, 0.1f));
        string name = army ? "army checkpoint" : "police checkpoint";
        return new RoadSetPiece(name, Origin(side), Quaternion.Identity, 34f, SpansRoad: false, s.ToModel(name));
    }

    /// <summary>A car of the checkpoint's service with its light bar (red and blue glowing at night).</summary>
    private static void PatrolCar(RoadsideSketch s, Vector3 foot, bool army)
    {
        RoadsideProps.Car(s, army ? CarKind.Pickup : CarKind.Sedan, army ? 7 : 0, foot, 0f);
        float roof = CarModel.Size(army ? CarKind.Pickup : CarKind.Sedan).Y;
        s.Plain.Box(foot + new Vector3(0f, roof + 0.06f, -0.2f), new Vector3(1.2f, 0.12f, 0.3f), RoadsideProps.Dark);
        s.Neon.Box(foot + new Vector3(-0.3f, roof + 0.08f, -0.2f), new Vector3(0.55f, 0.12f, 0.3f), BeaconRed);
        s.Neon.Box(foot + new Vector3(0.3f, roof + 0.08f, -0.2f), new Vector3(0.55f, 0.12f, 0.3f), PoliceBlue);
    }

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
        for (int i = 0; i < 14; i++) RoadsideProps.WorksBarrier(s, s.At(0.6f, 0f, 7f + i * 2.1f), 90f);
        // The trench and what came out of it.
        s.Flat(RoadsideMaterials.Plain).Box(s.At(2.2f, 0.06f, 21f), new Vector3(1.6f, 0.04f, 26f), new Color(0.2f, 0.16f, 0.12f));
        s.Plain.Cone(s.At(5f, 0.7f, 12f), 2.2f, 1.5f, new Color(0.55f, 0.5f, 0.44f), 10);
        s.Collider(s.At(5f, 0.7f, 12f), new Vector3(3f, 1.4f, 3f));
        s.Place(CoverModel.Mesh(CoverKind.CableReel), RoadsideMaterials.Plain, s.At(4.2f, 0f, 30f), 0f);
        s.Collider(s.At(4.2f, 0.8f, 30f), CoverModel.Size(CoverKind.CableReel));
        Digger(s, s.At(5.5f, 0f, 21f));
        var cabin = s.At(8f, 0f, 34f);
        s.SolidBox(cabin + new Vector3(0f, 1.35f, 0f), new Vector3(2.5f, 2.7f, 6f), new Color(0.95f, 0.72f, 0.15f));
        s.Glass.Box(cabin + s.TowardsRoad * 1.26f + new Vector3(0f, 1.6f, 0f), RoadsideProps.Plate(s.TowardsRoad, 3f, 0.9f, 0.04f), CityPalette.Glass);
        s.Neon.Box(cabin + s.TowardsRoad * 1.28f + new Vector3(0f, 1.6f, 0f), RoadsideProps.Plate(s.TowardsRoad, 2.9f, 0.8f, 0.04f), new Color(0.6f, 0.55f, 0.4f));
        return new RoadSetPiece("road works", Origin(side), Quaternion.Identity, 38f, SpansRoad: false, s.ToModel($"road works {side}"));
    }

    /// <summary>A small yellow digger, its arm resting towards the trench.</summary>
    private static void Digger(RoadsideSketch s, Vector3 foot)
    {
        var yellow = new Color(0.92f, 0.66f, 0.12f);
        s.Plain.Box(foot + new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.7f, 3.2f), RoadsideProps.Dark);
        s.Plain.Box(foot + new Vector3(0f, 1.4f, 0.2f), new Vector3(2.1f, 1.2f, 2.6f), yellow);
        s.Plain.Box(foot + new Vector3(0f, 2.5f, -0.3f), new Vector3(1.5f, 1.2f, 1.5f), yellow);
        s.Glass.Box(foot + new Vector3(0f, 2.55f, -0.3f), new Vector3(1.55f, 0.8f, 1.3f), CityPalette.Glass);
        var boom = Rotations.Euler(0, 0, 0) * Rotations.Euler(-40, 0, 0);
        s.Plain.Box(foot + s.TowardsRoad * 0f + new Vector3(0f, 2.6f, 2.6f), new Vector3(0.4f, 0.4f, 3.6f), s.Turn(boom), yellow);
        s.Plain.Box(foot + new Vector3(0f, 1.4f, 4.6f), new Vector3(0.35f, 2.6f, 0.35f), yellow);
        s.Plain.Box(foot + new Vector3(0f, 0.25f, 4.8f), new Vector3(0.9f, 0.5f, 0.7f), RoadsideProps.Dark);
        s.Collider(foot + new Vector3(0f, 1.5f, 1.2f), new Vector3(2.4f, 3f, 6f));
    }
}
