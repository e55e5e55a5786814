using System.Numerics;
using Korvo.Game.Art.Models.Street;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Game.Street;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Street;

/// <summary>
/// The police car round the player's seat: its body with the cabin seen from inside, the steering
/// wheel on its column with the steering pose, the sirens (lights on the bar, glare in view), the
/// night lamps and lit instruments, the engine, siren and crash sounds, and the trigger of its body.
/// </summary>
public static class StreetPoliceCar
{
    public const string SteerState = "steer";

    /// <summary>Degrees the wheel turns at full lock either way.</summary>
    private const float FullLock = 140f;

    public static LevelStreetPoliceCar Build(LevelStreetControl control)
    {
        var model = PoliceCarModel.Vehicle;
        var root = new GameObject("policeCar");
        var car = root.AddComponent<LevelStreetPoliceCar>();
        car.levelControl = control;
        SceneObjects.Draw(root, model.Body, StreetMaterials.Paint);
        StreetVehicles.Wheels(root.Transform, model);

        var column = new GameObject("steeringColumn", root.Transform);
        column.Transform.LocalPosition = PoliceCarModel.SteeringWheelHub;
        column.Transform.LocalRotation = Rotations.Euler(PoliceCarModel.SteeringColumnTilt, 0f, 0f);
        SceneObjects.Solid("wheel", PoliceCarModel.SteeringWheel, StreetMaterials.Plain, Vector3.Zero, Quaternion.Identity, column.Transform);
        // The pose runs from full lock one way to the other; the car sets its time, never plays it.
        car.animation = root.AddComponent<Animation>();
        car.animation.Clip = new AnimationClip(SteerState, 1f, WrapMode.Clamp)
            .EulerAngles("steeringColumn/wheel", (0f, new Vector3(0f, 0f, FullLock)), (0.5f, Vector3.Zero), (1f, new Vector3(0f, 0f, -FullLock)));

        var sirens = PoliceCarModel.SirenLamps;
        car.siren1 = Siren(root.Transform, "siren1", sirens.Left, new Color(1f, 0.12f, 0.1f));
        car.siren2 = Siren(root.Transform, "siren2", sirens.Right, new Color(0.15f, 0.35f, 1f));
        car.sirenProject1 = SceneObjects.Draw(new GameObject("sirenGlow1", root.Transform), PoliceCarModel.SirenRedGlow, StreetMaterials.SirenRed, castShadows: false);
        car.sirenProject2 = SceneObjects.Draw(new GameObject("sirenGlow2", root.Transform), PoliceCarModel.SirenBlueGlow, StreetMaterials.SirenBlue, castShadows: false);

        var lights = new GameObject("Lights", root.Transform);
        SceneObjects.Draw(new GameObject("instruments", lights.Transform), PoliceCarModel.Instruments, StreetMaterials.Instruments, castShadows: false);
        SceneObjects.Draw(new GameObject("headLamps", lights.Transform), model.HeadLampLenses, StreetMaterials.HeadLamp, castShadows: false);
        foreach (var lamp in new[] { model.HeadLamps.Left, model.HeadLamps.Right })
        {
            var beam = new GameObject("beam", lights.Transform);
            beam.Transform.LocalPosition = lamp;
            beam.Transform.LocalRotation = Rotations.Euler(6f, 0f, 0f);
            var spot = beam.AddComponent<Light>();
            spot.Type = LightType.Spot;
            spot.Color = new Color(1f, 0.96f, 0.86f);
            spot.Intensity = 3.5f;
            spot.Range = 60f;
            spot.SpotAngle = 48f;
        }
        car.Lights = lights;

        car.carSound = SoundSource.Add(root, StreetSounds.EngineLoop, 0.35f, loop: true, playOnAwake: true);
        car.sirenSound = SoundSource.Add(root, StreetSounds.SirenLoop, 0.3f, loop: true, playOnAwake: true);
        car.crashSound = SoundSource.Add(root, StreetSounds.Crash, 1f);

        var body = control.carBody = root.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Size = model.ColliderSize;
        body.Center = model.ColliderCentre;
        control.policeCar = car;
        control.policeCarOffset = -PoliceCarModel.Eye;
        root.Transform.Position = control.Transform.Position + control.policeCarOffset;
        return car;
    }

    private static Light Siren(Transform car, string name, Vector3 at, Color colour)
    {
        var go = new GameObject(name, car);
        go.Transform.LocalPosition = at + new Vector3(0f, 0.3f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Intensity = 0f;
        light.Range = 14f;
        return light;
    }
}
