/*
 * Photographs the Street's models in two fixture scenes, one by day and one by night, and reports
 * their triangle counts. Run registers Build as the builder of both scenes, so loading a scene
 * makes the ground, the lights, the camera, the row of models and the chase on the road. Build and
 * Run share two things: the row list, to which Build adds each model's name, x and length and from
 * which Run works out its close views, and the siren fields, which Cabin fills and Run switches.
 * Both are therefore good only after a scene has loaded, and the row has to be emptied before each
 * load.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Street;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Street;

/// <summary>
/// Not a measurement: the Street's vehicles and road objects as players see them, by day and by
/// night, written as PNG files to look at (KORVO_SCREENS_DIR, else a temporary folder): every model
/// in a row from the front and from behind, close views of each chased vehicle, of the police car,
/// the wreck and the road objects, traffic as it comes and goes, and the chase down the road from
/// above the police car and from its seat (ahead, to either side, and with each half of the siren).
/// </summary>
public sealed class StreetModelsGallery : IBenchmark
{
    public string Name => "street-models";
    public string Description => "screenshots of the Street's vehicles and road objects, day and night (not a measurement)";
    /// <summary>
    /// Run opens a real window through RaylibBackend and takes its pictures from it.
    /// </summary>
    public bool NeedsWindow => true;

    private const string DayScene = "street-models-day", NightScene = "street-models-night";

    /// <summary>The row of models stands well aside from the road scene, along x from here.</summary>
    private static readonly Vector3 RowStart = new(60f, 0f, 0f);

    /// <summary>Where the police car stands in the road scene, in the second lane from the right.</summary>
    private static readonly Vector3 PoliceAt = new(1.75f, 0f, 0f);

    /// <summary>The siren's two halves in the road scene, switched on for their shots.</summary>
    private GameObject? siren, sirenBlue;

    public void Run(BenchReport report)
    {
        string folder = IBenchmark.ScreensFolder("korvo-screens");
        // Locals under using are disposed in reverse order, so the engine goes before the backend
        // it draws with.
        using var backend = new RaylibBackend(IBenchmark.WindowTitle, 1280, 720);
        using var engine = new Engine(backend, new EngineOptions { Seed = 3 });
        var row = new List<(string Name, float X, float Length)>();
        engine.Scenes.RegisterFixture(DayScene, () => Build(night: false, row));
        engine.Scenes.RegisterFixture(NightScene, () => Build(night: true, row));
        foreach (bool night in new[] { false, true })
        {
            // Build only appends. Without this the night pass would still hold the day's entries,
            // and each model would be shot twice under the same file name.
            row.Clear();
            engine.Scenes.LoadSceneImmediately(night ? NightScene : DayScene);
            engine.StepFrames(2);
            string time = night ? "night" : "day";
            var camera = Camera.Main!;
            // Aims the main camera, steps two frames with the new view, then asks for the picture
            // and steps once more so that a frame follows the request. Only the direction from one
            // point to the other matters for the aim, not the distance between them. At night,
            // "cockpit" becomes street-night-cockpit.png.
            void Shoot(string what, Vector3 from, Vector3 at, float fov = 50f)
            {
                camera.FieldOfView = fov;
                camera.Transform.Position = from;
                camera.Transform.Rotation = Rotations.LookRotation(at - from, Vector3.UnitY);
                engine.StepFrames(2);
                backend.RequestScreenshot(Path.Combine(folder, $"street-{time}-{what}.png"));
                engine.Step(1f / 60f);
            }

            // The span runs from the first model's centre to the last one's, and the two row shots
            // stand back by 0.55 of it, so they move away by themselves as models are added. The
            // row must not be empty here.
            float middle = (row[0].X + row[^1].X) * 0.5f, span = row[^1].X - row[0].X;
            Shoot("row-front", new Vector3(middle - 4f, 4f, span * 0.55f), new Vector3(middle, 0.8f, 0f), 45f);
            Shoot("row-rear", new Vector3(middle + 4f, 4f, -span * 0.55f), new Vector3(middle, 0.8f, 0f), 45f);
            foreach (var (name, x, length) in row)
            {
                // The camera's distance grows with the model but never falls below 2.5. A car 5
                // long gives 7.25, which puts the front view 4.35 to the side, 2.05 up and 5.8
                // ahead of its centre, aimed 1 above the ground.
                float reach = length * 0.95f + 2.5f;
                // The prefixes given in Build choose the views: traffic gets its own pair, the
                // painted saloons none, and every other name a front and a rear view. Renaming an
                // entry there can change its pictures here.
                if (name.StartsWith("traffic", StringComparison.Ordinal))
                {
                    // As the player meets traffic: coming the other way, and driving ahead.
                    Shoot($"{name}-oncoming", new Vector3(x + 0.3f, 1.5f, reach * 1.2f), new Vector3(x, length * 0.15f, 0f), 40f);
                    // Models in the row face along positive z, so a camera at negative z sees the
                    // tail, as a driver following would.
                    Shoot($"{name}-ahead", new Vector3(x - 0.3f, 1.8f, -reach * 1.2f), new Vector3(x, length * 0.15f, 0f), 40f);
                    continue;
                }
                // These differ from one another only in paint, which the two shots of the whole
                // row already show.
                if (name.StartsWith("saloon-paint", StringComparison.Ordinal)) continue;
                Shoot($"{name}-front", new Vector3(x + reach * 0.6f, 0.6f + reach * 0.2f, reach * 0.8f), new Vector3(x, length * 0.2f, 0f));
                Shoot($"{name}-rear", new Vector3(x - reach * 0.55f, 0.8f + reach * 0.28f, -reach * 0.85f), new Vector3(x, length * 0.2f, 0f));
            }
            // The 1.75 is the x of PoliceAt written out again, so moving the police car to another
            // lane means changing it here too.
            Shoot("chase-above", new Vector3(1.75f, 3.2f, -7f), new Vector3(1.75f, 1f, 30f), 60f);

            // From the seat: ahead, then turned to the driver's side and to the right.
            var eye = PoliceAt + PoliceCarModel.Eye;
            // Adding a direction to the eye gives a point to look at: one unit along z is straight
            // ahead. The next two turn about 48 degrees to the left (1 across for 0.9 ahead) and
            // about 39 to the right (0.8 for 1), both slightly downwards.
            Shoot("cockpit", eye, eye + Vector3.UnitZ, 60f);
            Shoot("cockpit-left", eye, eye + new Vector3(-1f, -0.25f, 0.9f), 60f);
            Shoot("cockpit-right", eye, eye + new Vector3(0.8f, -0.1f, 1f), 60f);
            if (night)
            {
                // Cabin set both fields while the scene loaded and left them off. Red goes off
                // before blue comes on, so that each picture shows one half alone.
                siren!.SetActive(true);
                Shoot("cockpit-siren-red", eye, eye + Vector3.UnitZ, 60f);
                siren.SetActive(false);
                sirenBlue!.SetActive(true);
                Shoot("cockpit-siren-blue", eye, eye + Vector3.UnitZ, 60f);
                // Taken while the blue half is still on, so it has to stay before the line that
                // switches it off.
                Shoot("police-siren-outside", PoliceAt + new Vector3(4f, 3f, 7f), PoliceAt + new Vector3(0f, 1f, 0f), 50f);
                sirenBlue.SetActive(false);
            }
        }
        foreach (var kind in Enum.GetValues<EnemyVehicleKind>()) Triangles(report, kind.ToString(), EnemyVehicles.Get(kind));
        foreach (var kind in Enum.GetValues<TrafficCarKind>()) Triangles(report, kind.ToString(), TrafficCars.Get(kind, 0));
        Triangles(report, "police car", PoliceCarModel.Vehicle);
        report.Add($"screenshots in {folder}");
    }

    /// <summary>What one vehicle costs to draw: its body's triangles, and the body's with its wheels.</summary>
    private static void Triangles(BenchReport report, string name, VehicleModel vehicle)
    {
        // The wheel is a single mesh drawn once per hub, so it counts once for each: a body of
        // 2000 triangles with four wheels of 300 makes 3200. Lamp lenses and window glass are not
        // in the figure.
        int all = vehicle.Body.TriangleCount + vehicle.WheelHubs.Count * vehicle.Wheel.TriangleCount;
        report.Add($"{name}: body {vehicle.Body.TriangleCount} triangles, with wheels {all}");
    }

    /// <summary>
    /// Builds everything for one time of day and appends to the row from left to right. Run relies
    /// on that order when it takes the first and last entries as the ends of the row.
    /// </summary>
    private void Build(bool night, List<(string, float, float)> row)
    {
        Ground();
        Lighting(night);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        // The cockpit shots put the camera inside the car, where a farther near plane could cut
        // away parts close to the eye.
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 800f;
        var bloom = camera.GameObject.AddComponent<BloomEffect>();
        // The lower threshold at night lets dimmer pixels bloom, so that lamps glow against the
        // dark.
        bloom.Threshold = night ? 0.7f : 0.85f;
        bloom.Intensity = night ? 0.9f : 0.6f;

        // The row: every chased vehicle, the police car, every traffic kind in a paint of its own,
        // the saloon in every paint, a wreck, and the road objects.
        float x = RowStart.X;
        // Moves x by half the width to the model's centre, records and places it there, then moves
        // on by the other half and a gap of 5. Neighbours so stand 5 apart whatever their widths:
        // from 60, a model 2 wide is centred at 61 and the next, 2.4 wide, at 68.2.
        void Next(string name, float length, float width, Action<Vector3> place)
        {
            x += width * 0.5f;
            row.Add((name, x, length));
            place(new Vector3(x, 0f, 0f));
            x += width * 0.5f + 5f;
        }
        void NextVehicle(string name, VehicleModel vehicle) => Next(name, vehicle.Length, vehicle.ColliderSize.X, at => Place(vehicle, at, 0f, night, braking: false));
        foreach (var kind in Enum.GetValues<EnemyVehicleKind>()) NextVehicle($"enemy-{kind}", EnemyVehicles.Get(kind));
        Next("police", PoliceCarModel.Vehicle.Length, PoliceCarModel.Vehicle.ColliderSize.X, at =>
            Child(Place(PoliceCarModel.Vehicle, at, 0f, night, braking: false), PoliceCarModel.WindowGlass, StreetMaterials.WindowGlass));
        int paint = 0;
        foreach (var kind in Enum.GetValues<TrafficCarKind>()) NextVehicle($"traffic-{kind}", TrafficCars.Get(kind, paint++));
        for (int p = 0; p < TrafficCars.PaintCount; p++) NextVehicle($"saloon-paint-{p}", TrafficCars.Get(TrafficCarKind.Saloon, p));
        // Wreck takes a position and returns nothing to measure, so the length and width are given
        // by hand. They set the camera's distance and the spacing, not the size of the model.
        Next("wreck", 5.3f, 2f, at => Wreck(EnemyVehicles.Get(EnemyVehicleKind.CanopyPickup), at));
        // The size has to cover the offsets used in RoadObjects, which reach from -1.2 to 1.3
        // along z and from -0.8 to 0.9 along x.
        Next("road-objects", 3f, 2.6f, at => RoadObjects(at, night));

        // The chase: the enemies ahead in the lanes, traffic about them, cars coming the other way,
        // cones along a lane line, a barrier closing the left lane, mines behind the saloon.
        var police = Place(PoliceCarModel.Vehicle, PoliceAt, 0f, night, braking: false);
        Cabin(police, night);
        // The only vehicle placed with its brakes on, and so the one that shows brake lamps, by
        // day as well as by night.
        Place(EnemyVehicles.Get(EnemyVehicleKind.BlackSaloon), new Vector3(1.75f, 0f, 14f), 0f, night, braking: true);
        Place(EnemyVehicles.Get(EnemyVehicleKind.CanopyPickup), new Vector3(5.25f, 0f, 26f), 0f, night, braking: false);
        Place(EnemyVehicles.Get(EnemyVehicleKind.PanelVan), new Vector3(1.75f, 0f, 42f), 0f, night, braking: false);
        Place(EnemyVehicles.Get(EnemyVehicleKind.ArmouredTruck), new Vector3(5.25f, 0f, 62f), 0f, night, braking: false);
        // Lanes are 3.5 wide, with centres at 1.75 and 5.25 on either side of the middle. Negative
        // x is the oncoming half, hence the turn of 180 degrees.
        Place(TrafficCars.Get(TrafficCarKind.Taxi, 0), new Vector3(-1.75f, 0f, 34f), 180f, night, braking: false);
        Place(TrafficCars.Get(TrafficCarKind.BoxLorry, 2), new Vector3(-5.25f, 0f, 55f), 180f, night, braking: false);
        Place(TrafficCars.Get(TrafficCarKind.Minibus, 4), new Vector3(-1.75f, 0f, 80f), 180f, night, braking: false);
        Place(TrafficCars.Get(TrafficCarKind.Hatchback, 3), new Vector3(5.25f, 0f, 8f), 0f, night, braking: false);
        // Six cones from z 20 to z 40, on the dashed line that Ground paints at x 3.5.
        for (int i = 0; i < 6; i++) Solid(TrafficConeModel.Mesh, StreetMaterials.Plain, new Vector3(3.5f, 0f, 20f + i * 4f));
        Barrier(new Vector3(-1.75f, 0f, 24f), night);
        // The two mines light different lamps, so one picture shows both states.
        Mine(new Vector3(1.2f, 0f, 9f), night, lit: 1);
        Mine(new Vector3(2.4f, 0f, 7.5f), night, lit: 2);
    }

    /// <summary>The police car's own parts seen from the seat: the wheel, the lit instruments, the siren (off until its shot).</summary>
    private void Cabin(GameObject police, bool night)
    {
        var wheel = new GameObject("steering wheel", police.Transform);
        wheel.Transform.LocalPosition = PoliceCarModel.SteeringWheelHub;
        // The 12 degree turn applies first, about the wheel's own z axis, and the column's tilt
        // after it. With the factors swapped, the tilted wheel would roll about the car's length
        // instead.
        wheel.Transform.LocalRotation = Rotations.Euler(PoliceCarModel.SteeringColumnTilt, 0, 0) * Rotations.Euler(0, 0, 12);
        Render(wheel, PoliceCarModel.SteeringWheel, StreetMaterials.Plain);
        if (night) Child(police, PoliceCarModel.Instruments, StreetMaterials.Instruments);
        Child(police, PoliceCarModel.WindowGlass, StreetMaterials.WindowGlass);
        // Each load replaces both fields with the new scene's objects, so Run must not keep a
        // reference from one pass to the next.
        siren = Child(police, PoliceCarModel.SirenRedGlow, StreetMaterials.SirenRed);
        sirenBlue = Child(police, PoliceCarModel.SirenBlueGlow, StreetMaterials.SirenBlue);
        siren.SetActive(false);
        sirenBlue.SetActive(false);
    }

    /// <summary>A vehicle burnt out: the wreck material on its body and wheels, no lamps.</summary>
    private static void Wreck(VehicleModel vehicle, Vector3 at)
    {
        // Built apart from Place, which would give the body and wheels the paint material and add
        // lamps at night.
        var root = Solid(vehicle.Body, StreetMaterials.Wreck, at);
        foreach (var hub in vehicle.WheelHubs)
        {
            var wheel = new GameObject("wheel", root.Transform);
            wheel.Transform.LocalPosition = hub;
            wheel.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
            Render(wheel, vehicle.Wheel, StreetMaterials.Wreck);
        }
    }

    private static void RoadObjects(Vector3 at, bool night)
    {
        Barrier(at + new Vector3(0f, 0f, -1.2f), night);
        Solid(TrafficConeModel.Mesh, StreetMaterials.Plain, at + new Vector3(-0.8f, 0f, 0.6f));
        Solid(TrafficConeModel.Mesh, StreetMaterials.Plain, at + new Vector3(0.9f, 0f, 0.9f));
        Mine(at + new Vector3(0.1f, 0f, 1.3f), night, lit: 1);
    }

    private static void Barrier(Vector3 at, bool night)
    {
        var barrier = Solid(RoadBarrierModel.Body, StreetMaterials.Plain, at);
        // At night every lamp is lit; by day the one at index 1 stays dark, so the pictures show a
        // lamp in both states.
        for (int i = 0; i < RoadBarrierModel.Lamps.Count; i++)
            if (night || i != 1) Child(barrier, RoadBarrierModel.LampLens(i), StreetMaterials.Amber);
    }

    private static void Mine(Vector3 at, bool night, int lit)
    {
        var mine = Solid(MineModel.Body, StreetMaterials.Plain, at);
        // Only 1 picks the first lamp; any other number lights the second.
        Child(mine, lit == 1 ? MineModel.Lamp1Lens : MineModel.Lamp2Lens, StreetMaterials.WarningRed);
    }

    /// <summary>
    /// Makes an object of its own at a place in the world. Child, in contrast, hangs a mesh on a
    /// parent.
    /// </summary>
    private static GameObject Solid(Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.Position = at;
        Render(go, mesh, material);
        return go;
    }

    /// <summary>A vehicle's body, wheels and lenses; lenses lit at night, brake lamps while braking.</summary>
    private static GameObject Place(VehicleModel vehicle, Vector3 position, float yaw, bool night, bool braking)
    {
        var root = new GameObject(vehicle.Name);
        root.Transform.Position = position;
        root.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        Render(root, vehicle.Body, StreetMaterials.Paint);
        foreach (var hub in vehicle.WheelHubs)
        {
            var wheel = new GameObject("wheel", root.Transform);
            wheel.Transform.LocalPosition = hub;
            // A quarter turn about y brings the wheel mesh's z axis across the car.
            wheel.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
            Render(wheel, vehicle.Wheel, StreetMaterials.Paint);
        }
        if (night)
        {
            Child(root, vehicle.HeadLampLenses, StreetMaterials.HeadLamp);
            Child(root, vehicle.TailLampLenses, StreetMaterials.TailLamp);
            // Both beams hang on the root, so they turn with the vehicle and light the road ahead
            // of oncoming cars too. The 6 degrees tip them down: from a lamp 0.7 high, the middle
            // of the beam meets the road about 6.7 ahead.
            foreach (var lamp in new[] { vehicle.HeadLamps.Left, vehicle.HeadLamps.Right })
            {
                var beam = new GameObject("beam", root.Transform);
                beam.Transform.LocalPosition = lamp;
                beam.Transform.LocalRotation = Rotations.Euler(6, 0, 0);
                var light = beam.AddComponent<Light>();
                light.Type = LightType.Spot;
                light.SpotAngle = 50f;
                light.Range = 30f;
                light.Intensity = 1.2f;
                light.Color = new Color(1f, 0.95f, 0.85f);
                // Each vehicle placed at night adds two of these lights, so shadows from them
                // would multiply the drawing work.
                light.CastShadows = false;
            }
        }
        if (braking) Child(root, vehicle.BrakeLampLenses, StreetMaterials.BrakeLamp);
        return root;
    }

    /// <summary>
    /// Sets no offset, so the mesh must already be modelled in its parent's coordinates. Casts no
    /// shadow, as it serves for glass, lenses and glows.
    /// </summary>
    private static GameObject Child(GameObject parent, Mesh mesh, Material material)
    {
        var go = new GameObject(mesh.Name, parent.Transform);
        Render(go, mesh, material).CastShadows = false;
        return go;
    }

    /// <summary>
    /// Returns the renderer so that a caller can switch its shadows off in the same statement.
    /// </summary>
    private static MeshRenderer Render(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>Asphalt with a four-lane road's markings down it.</summary>
    private static void Ground()
    {
        var ground = new GameObject("ground");
        // The plane is centred between the two sets: it covers x from -240 to 360 and z from -200
        // to 400, under the row as well as the road.
        ground.Transform.Position = new Vector3(60f, 0f, 100f);
        Render(ground, MeshBuilder.Plane(600f, 600f, 6, 6), new Material("asphalt", new Color(0.24f, 0.24f, 0.25f)) { Specular = 0.1f, Smoothness = 0.3f }).CastShadows = false;
        var paint = new Material("road paint", new Color(0.85f, 0.85f, 0.8f)) { Specular = 0.1f };
        var parts = new List<MeshPart>();
        var dash = MeshBuilder.Box(new Vector3(0.15f, 0.01f, 3f));
        var line = MeshBuilder.Box(new Vector3(0.15f, 0.01f, 400f));
        // The edge lines lie 7 from the middle, two lanes of 3.5. Lifting a marking by half its
        // 0.01 height rests it on the asphalt with its top clear of it, so the two surfaces don't
        // flicker into each other.
        foreach (float x in new[] { -7f, 7f }) parts.Add(new MeshPart(line, new Vector3(x, 0.005f, 150f), Color.White));
        parts.Add(new MeshPart(MeshBuilder.Box(new Vector3(0.3f, 0.01f, 400f)), new Vector3(0f, 0.005f, 150f), Color.White));
        // Dashes 3 long start every 9, leaving gaps of 6: 43 of them on each of the two lines.
        for (float z = -40f; z < 340f; z += 9f)
            foreach (float x in new[] { -3.5f, 3.5f }) parts.Add(new MeshPart(dash, new Vector3(x, 0.005f, z), Color.White));
        // All the markings become one mesh, so they need one object and one renderer instead of
        // one for each dash.
        var marks = new GameObject("road markings");
        Render(marks, MeshBuilder.Combine("road markings", parts), paint).CastShadows = false;
    }

    /// <summary>
    /// RenderSettings belongs to no scene object, so values set for the day can still stand when
    /// the night is built. A setting changed in one branch has to be set in the other as well.
    /// </summary>
    private static void Lighting(bool night)
    {
        var sun = new GameObject(night ? "moon" : "sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        var fill = new GameObject("sky fill").AddComponent<Light>();
        fill.Type = LightType.Directional;
        fill.CastShadows = false;
        if (night)
        {
            // The vector points from the scene towards the moon; the minus turns it into the
            // direction in which the light travels. The other three directional lights are written
            // the same way.
            sun.Transform.Rotation = Rotations.LookRotation(-new Vector3(-0.3f, 0.5f, 0.8f), Vector3.UnitY);
            sun.Color = new Color(0.6f, 0.7f, 1f);
            sun.Intensity = 0.3f;
            fill.Transform.Rotation = Rotations.LookRotation(-new Vector3(0.5f, 0.6f, -0.6f), Vector3.UnitY);
            fill.Color = new Color(0.35f, 0.4f, 0.7f);
            fill.Intensity = 0.1f;
            RenderSettings.Skybox = SkyMaterial.ClearNight();
            RenderSettings.AmbientSkyColor = new Color(0.14f, 0.17f, 0.3f);
            RenderSettings.AmbientEquatorColor = new Color(0.1f, 0.11f, 0.18f);
            RenderSettings.AmbientGroundColor = new Color(0.06f, 0.06f, 0.07f);
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.ExponentialSquared;
            RenderSettings.FogColor = new Color(0.07f, 0.09f, 0.17f);
            // With squared exponential fog, about 70 percent of an object's own colour is left at
            // 100 units and about 4 percent at 300.
            RenderSettings.FogDensity = 0.006f;
        }
        else
        {
            sun.Transform.Rotation = Rotations.LookRotation(-new Vector3(0.5f, 0.6f, -0.4f), Vector3.UnitY);
            sun.Color = new Color(1f, 0.9f, 0.75f);
            sun.Intensity = 1.25f;
            sun.ShadowStrength = 0.7f;
            fill.Transform.Rotation = Rotations.LookRotation(-new Vector3(-0.5f, 0.5f, 0.7f), Vector3.UnitY);
            fill.Color = new Color(0.55f, 0.65f, 0.85f);
            fill.Intensity = 0.3f;
            var sky = SkyMaterial.ClearDay();
            RenderSettings.Skybox = sky;
            RenderSettings.AmbientSkyColor = new Color(0.55f, 0.65f, 0.8f);
            RenderSettings.AmbientEquatorColor = new Color(0.55f, 0.55f, 0.55f);
            RenderSettings.AmbientGroundColor = new Color(0.4f, 0.35f, 0.3f);
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Linear;
            // Fog in the sky's horizon colour lets the far ground fade into the sky without an
            // edge. It starts at 60 and is complete at 600, so it is half way at 330.
            RenderSettings.FogColor = sky.HorizonColor;
            RenderSettings.FogStartDistance = 60f;
            RenderSettings.FogEndDistance = 600f;
        }
        RenderSettings.Sun = sun;
    }
}
