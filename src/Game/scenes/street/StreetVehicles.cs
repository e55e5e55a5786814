/*
 * Assembles the templates of the enemy vehicle, the traffic, the cones and the road barrier in
 * code: a root object, the component that will drive it, then meshes, colliders, lamps and sounds
 * hung on it and wired into that component's fields. StreetSceneBuilder calls Enemy, Traffic and
 * Cone and stores the results on the controller, while StreetRoad places Barrier within its road
 * works. Wheels and Lamps serve both the enemy's models and the traffic, and the police car
 * borrows Wheels alone. No state is kept between calls; the controller passed in is only handed on
 * to the components.
 */
using System.Numerics;
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Models.Street;
using Korvo.Game.Art.Painters;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Game.Street;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Street;

/// <summary>
/// The templates of what drives on the road: the enemy vehicle with its four models, its mine, the
/// traffic, the cones and the road barrier. Each is inactive until the controller copies it.
/// </summary>
public static class StreetVehicles
{
    /// <summary>Seen from behind at night, a vehicle's tail lamps light the road and its own rear.</summary>
    private const float TailGlowRange = 7f;

    /// <summary>The enemy vehicle: all four models (one shown at a time), its mine, smoke, fire, marker and sounds.</summary>
    public static LevelStreetEnemy Enemy(LevelStreetControl control, Camera camera, StreetEffects effects)
    {
        var root = new GameObject("enemyVehicle");
        // The first source on the vehicle is the blast its wreck plays.
        SoundSource.Add(root, StreetSounds.CarExplosion, 1f);
        var enemy = root.AddComponent<LevelStreetEnemy>();
        enemy.levelControl = control;
        enemy.mainCamera = camera;
        enemy.matBurnedCar = StreetMaterials.Wreck;
        enemy.explosionEffect = effects.Explosion;
        enemy.moneyStyle = new GuiStyle { Name = "money", Font = GameFonts.Bold, FontSize = 26, TextColor = new Color(1f, 0.82f, 0.2f), Alignment = TextAnchor.MiddleCenter };
        enemy.healthBarBackTexture = MissionArt.HealthBarBack;
        enemy.healthBarPrgTexture = MissionArt.HealthBarFill;
        enemy.crossHairTextures = new List<Texture2D> { MissionArt.LockRing, MissionArt.LockBar, MissionArt.MineWarning };
        // The lock and death sounds sit on child objects, so the blast added above remains the
        // only source on the root and a lookup of the root's first source still finds it.
        enemy.targetLockSound = SoundSource.Add(new GameObject("lockSound", root.Transform), WeaponSounds.TargetLock, 0.8f);
        enemy.dieSound = SoundSource.Add(new GameObject("dieSound", root.Transform), WeaponSounds.EnemyDown, 1f);
        var body = root.AddComponent<Rigidbody>();
        // Kinematic, so forces and collisions don't push the vehicle and its place comes from its
        // transform.
        body.IsKinematic = true;
        body.Mass = 1800f;

        // One marker serves all four models, so it goes at the height of the tallest. With
        // indicator points at 1.6, 1.4, 2.3 and 1.9, top ends at 2.3 and the marker clears
        // whichever model is shown.
        float top = 0f;
        for (int i = 0; i < 4; i++)
        {
            var model = EnemyVehicles.Get(i);
            // The list keeps the order of EnemyVehicles, so an index into cars is also the model's
            // number.
            enemy.cars.Add(EnemyModel(root.Transform, model, effects.WheelSmoke, i));
            top = MathF.Max(top, model.IndicatorPoint.Y);
        }
        // Smoke and fire hang on the root at fixed points, not on a model, so they stay usable
        // whichever of the four is shown.
        enemy.smoke = StreetEffects.Smoke(root.Transform, new Vector3(0f, 1.1f, 1.6f));
        enemy.fire = StreetEffects.Fire(root.Transform, new Vector3(0f, 1f, 1.5f));
        enemy.indicator = Indicator(root.Transform, top);

        enemy.sampleMine = Mine(control, root.Transform, effects);
        // Only the root's own flag is cleared here. The first model keeps its active flag, so it
        // appears as soon as a copy of the root is activated.
        root.SetActive(false);
        return enemy;
    }

    private static LevelStreetEnemyCar EnemyModel(Transform vehicle, VehicleModel model, GameObject wheelSmoke, int index)
    {
        var go = new GameObject($"model {model.Name}", vehicle);
        var car = go.AddComponent<LevelStreetEnemyCar>();
        // Body mesh and lamps share this child, while wheels, hull and mine point hang on the
        // model's object. Tilting or shifting the body therefore carries the lamps along and
        // leaves the wheels on the road.
        var body = new GameObject("body", go.Transform);
        car.body = body.Transform;
        car.bodyRenderer = SceneObjects.Draw(body, model.Body, StreetMaterials.Paint);
        FarVersions.Attach(car.bodyRenderer);
        car.wheels = Wheels(go.Transform, model);
        // All four models hold the same smoke object, which is not copied here.
        car.WheelSmoke = wheelSmoke;
        car.screechSound = SoundSource.Add(go, StreetSounds.TyreScreech, 0.7f);
        (car.frontLight, car.backLight) = Lamps(body.Transform, model);
        var hull = go.AddComponent<BoxCollider>();
        hull.Size = model.ColliderSize;
        hull.Center = model.ColliderCentre;
        var mine = new GameObject("minePoint", go.Transform);
        mine.Transform.LocalPosition = model.MinePoint;
        car.minePoint = mine.Transform;
        // Exactly one model starts shown, the one at index 0; showing another means hiding this
        // one too.
        go.SetActive(index == 0);
        return car;
    }

    /// <summary>A car of the traffic in one paint, its horn the first sound on it.</summary>
    public static LevelStreetCar Traffic(LevelStreetControl control, TrafficCarKind kind, int paint)
    {
        // The paint number isn't limited to the layout's count: the builder adds the kind's own
        // value, so a kind of value 2 with three paints asks for 2, 3 and 4.
        var model = TrafficCars.Get(kind, paint);
        var root = new GameObject($"car {kind} {paint}");
        SoundSource.Add(root, StreetSounds.TrafficHorn, 0.8f);
        var car = root.AddComponent<LevelStreetCar>();
        car.levelControl = control;
        // Half the length, measured from the car's middle to its end. Roadside templates give
        // their whole length instead, because they reach ahead of their origin.
        car.length = model.Length / 2f;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        FarVersions.Attach(SceneObjects.Draw(root, model.Body, StreetMaterials.Paint));
        car.wheels = Wheels(root.Transform, model);
        (car.frontLight, car.backLight) = Lamps(root.Transform, model);
        // The layer goes on the hull child that owns the collider, not on the root. Cones do the
        // same, so both are found under the obstacle layer that LevelStreetEnemy declares.
        var hull = new GameObject("hull", root.Transform) { Layer = LevelStreetEnemy.ObstacleLayer }.AddComponent<BoxCollider>();
        hull.Size = model.ColliderSize;
        hull.Center = model.ColliderCentre;
        root.SetActive(false);
        return car;
    }

    /// <summary>A cone on the line of its runs, at x.</summary>
    public static GameObject Cone(LevelStreetControl control, float x)
    {
        var root = new GameObject("cone");
        // Only x matters to the template: it holds the line across the road, 5.5 unless the layout
        // sets another.
        root.Transform.Position = new Vector3(x, 0f, 0f);
        var cone = root.AddComponent<LevelStreetCone>();
        cone.levelControl = control;
        cone.length = TrafficConeModel.Length / 2f;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 3f;
        FarVersions.Attach(SceneObjects.Draw(root, TrafficConeModel.Mesh, StreetMaterials.Plain));
        var hull = new GameObject("hull", root.Transform) { Layer = LevelStreetEnemy.ObstacleLayer }.AddComponent<BoxCollider>();
        hull.Size = TrafficConeModel.ColliderSize;
        hull.Center = TrafficConeModel.ColliderCentre;
        var knock = SoundSource.Add(root, StreetSounds.ConeKnock, 0.9f);
        knock.PitchVariation = 0.08f;
        knock.VolumeVariationDb = 2f;
        root.SetActive(false);
        return root;
    }

    /// <summary>The mine the vehicle carries behind it, with its two blinking lamps, a red glow and the blast it hides.</summary>
    private static LevelStreetMine Mine(LevelStreetControl control, Transform vehicle, StreetEffects effects)
    {
        var root = new GameObject("mine", vehicle);
        var mine = root.AddComponent<LevelStreetMine>();
        mine.levelControl = control;
        SceneObjects.Draw(root, MineModel.Body, StreetMaterials.Plain);
        mine.light1 = SceneObjects.Draw(new GameObject("lamp1", root.Transform), MineModel.Lamp1Lens, StreetMaterials.WarningRed, castShadows: false);
        mine.light2 = SceneObjects.Draw(new GameObject("lamp2", root.Transform), MineModel.Lamp2Lens, StreetMaterials.WarningRed, castShadows: false);
        var glow = new GameObject("glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        mine.light = glow.AddComponent<Light>();
        mine.light.Type = LightType.Point;
        mine.light.Color = new Color(1f, 0.15f, 0.1f);
        mine.light.Intensity = 2f;
        mine.light.Range = 4f;
        // The mine gets a blast of its own as a child, hidden along with it, whereas the enemy's
        // explosionEffect merely refers to the shared template.
        mine.explosion = EngineObject.Instantiate(effects.MineBlast, root.Transform);
        SoundSource.Add(root, StreetSounds.MineBeep, 0.5f, playOnAwake: true);
        root.SetActive(false);
        return mine;
    }

    /// <summary>The road barrier with its three amber lamps, for road works and checkpoints.</summary>
    public static GameObject Barrier(Transform parent, Vector3 localPosition, float yaw)
    {
        // The barrier is returned active and is hidden only through its parent. RoadWorks sets it
        // at z 4 with a yaw of 90, between cones at 0 and 8, then deactivates the root above it.
        var root = new GameObject("levelBarrier", parent);
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        FarVersions.Attach(SceneObjects.Draw(root, RoadBarrierModel.Body, StreetMaterials.Plain));
        var barrier = root.AddComponent<LevelStreetBarrier>();
        barrier.light1 = SceneObjects.Draw(new GameObject("lamp1", root.Transform), RoadBarrierModel.LampLens(0), StreetMaterials.Amber, castShadows: false);
        barrier.light2 = SceneObjects.Draw(new GameObject("lamp2", root.Transform), RoadBarrierModel.LampLens(1), StreetMaterials.Amber, castShadows: false);
        barrier.light3 = SceneObjects.Draw(new GameObject("lamp3", root.Transform), RoadBarrierModel.LampLens(2), StreetMaterials.Amber, castShadows: false);
        var hull = new GameObject("hull", root.Transform).AddComponent<BoxCollider>();
        hull.Size = RoadBarrierModel.ColliderSize;
        hull.Center = RoadBarrierModel.ColliderCentre;
        return root;
    }

    /// <summary>The wheels at their hubs, each turned so its axle lies across the car and it spins about its own z.</summary>
    public static List<Transform> Wheels(Transform car, VehicleModel model)
    {
        var wheels = new List<Transform>(model.WheelHubs.Count);
        foreach (var hub in model.WheelHubs)
        {
            // The quarter turn about y lays the wheel's z along the car's x. Code that spins a
            // wheel must add to this rotation, since overwriting it would leave the wheel facing
            // sideways.
            var wheel = SceneObjects.Solid("wheel", model.Wheel, StreetMaterials.Plain, hub, Rotations.Euler(0f, 90f, 0f), car);
            FarVersions.Attach(wheel.GetComponent<MeshRenderer>()!);
            wheels.Add(wheel.Transform);
        }
        return wheels;
    }

    /// <summary>The night lamps: head lamps with their beams ahead, tail lamps with a red glow behind; both hidden by day.</summary>
    public static (GameObject Front, GameObject Back) Lamps(Transform car, VehicleModel model)
    {
        var front = new GameObject("frontLight", car);
        SceneObjects.Draw(front, model.HeadLampLenses, StreetMaterials.HeadLamp, castShadows: false);
        var beam = new GameObject("beam", front.Transform);
        // A single spot stands midway between the two lenses: lamps at x -0.7 and 0.7 put it at 0.
        // Each vehicle thus costs one beam, where the police car has two.
        beam.Transform.LocalPosition = (model.HeadLamps.Left + model.HeadLamps.Right) / 2f;
        beam.Transform.LocalRotation = Rotations.Euler(8f, 0f, 0f);
        var spot = beam.AddComponent<Light>();
        spot.Type = LightType.Spot;
        spot.Color = new Color(1f, 0.95f, 0.82f);
        spot.Intensity = 2.5f;
        spot.Range = 35f;
        spot.SpotAngle = 55f;

        var back = new GameObject("backLight", car);
        SceneObjects.Draw(back, model.TailLampLenses, StreetMaterials.TailLamp, castShadows: false);
        var glow = new GameObject("glow", back.Transform);
        // Set 0.6 behind the midpoint of the tail lamps, so lamps at z -2.2 give a glow at -2.8,
        // clear of the lenses and able to shine back on the rear.
        glow.Transform.LocalPosition = (model.TailLamps.Left + model.TailLamps.Right) / 2f + new Vector3(0f, 0f, -0.6f);
        var red = glow.AddComponent<Light>();
        red.Type = LightType.Point;
        red.Color = new Color(1f, 0.1f, 0.06f);
        red.Intensity = 1.2f;
        red.Range = TailGlowRange;
        // Both start hidden, and the caller must keep the returned pair, as that is how the car's
        // component reaches them to switch them on.
        front.SetActive(false);
        back.SetActive(false);
        return (front, back);
    }

    /// <summary>A red chevron over the vehicle, spun and bobbed by the vehicle, pointing down at it.</summary>
    private static Transform Indicator(Transform vehicle, float height)
    {
        // The holder keeps the height and the marker sits at its zero, so bobbing moves the marker
        // about that point without having to know the height. The marker is what gets returned,
        // not the holder.
        var holder = new GameObject("indicatorHolder", vehicle);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var marker = SceneObjects.Solid("indicator", StreetMarkerModel.Chevron, StreetMaterials.WarningRed, Vector3.Zero, Rotations.Euler(90f, 0f, 0f), holder.Transform);
        marker.GetComponent<MeshRenderer>()!.CastShadows = false;
        return marker.Transform;
    }
}
