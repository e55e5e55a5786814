using System.Numerics;
using Korvo.Game.Art.Effects;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Street;

/// <summary>
/// The chase's own effects: the templates of a vehicle's explosion, a mine's blast and the puff of a
/// tyre skidding, and the smoke and fire of a damaged vehicle (looping while shown). The road's
/// drift carries them back past the car.
/// </summary>
public sealed class StreetEffects
{
    /// <summary>A wrecked vehicle's explosion.</summary>
    public readonly GameObject Explosion;

    /// <summary>A mine going off under the car: smaller, with the mine's own bang.</summary>
    public readonly GameObject MineBlast;

    public readonly GameObject WheelSmoke;

    private static readonly Quaternion Upwards = Rotations.Euler(-90f, 0f, 0f);

    private StreetEffects(Transform parent)
    {
        Explosion = Blast(parent, "explosion", 1f, null);
        MineBlast = Blast(parent, "mineBlast", 0.7f, StreetSounds.MineExplosion);
        WheelSmoke = TyreSmoke(parent);
    }

    public static StreetEffects Create(Transform parent) => new(parent);

    /// <summary>A fireball with a flash of light, black smoke rolling up and debris flung out; gone after four seconds.</summary>
    private static GameObject Blast(Transform parent, string name, float scale, AudioClip? bang)
    {
        var root = EffectParts.Template(parent, name);
        if (bang is not null) SoundSource.Add(root, bang, 1f, playOnAwake: true);

        var fireball = EffectParts.Emitter(root, "fireball", EffectMaterials.Flash, Upwards);
        fireball.Shape = ParticleShape.Sphere;
        fireball.Burst = 16;
        fireball.Radius = 0.6f * scale;
        fireball.StartSpeed = new ParticleRange(1.5f * scale, 6f * scale);
        fireball.Drag = 2.5f;
        fireball.GravityFactor = -0.15f;
        fireball.Lifetime = new ParticleRange(0.45f, 0.9f);
        fireball.StartSize = new ParticleRange(1.4f * scale, 2.6f * scale);
        fireball.SizeOverLife = new ParticleCurve((0f, 0.5f), (0.3f, 1.2f), (1f, 1.5f));
        fireball.ColorOverLife = new ParticleGradient(
            (0f, new Color(1f, 0.95f, 0.8f, 1f)),
            (0.3f, new Color(1f, 0.62f, 0.2f, 0.95f)),
            (1f, new Color(0.6f, 0.12f, 0.04f, 0f)));
        fireball.StartRotation = new ParticleRange(0f, 360f);
        fireball.RotationSpeed = new ParticleRange(-90f, 90f);

        var smoke = EffectParts.Emitter(root, "smoke", EffectMaterials.Puff, Upwards);
        smoke.Burst = 12;
        smoke.ConeAngle = 55f;
        smoke.Radius = 0.8f * scale;
        smoke.StartSpeed = new ParticleRange(1.5f * scale, 4.5f * scale);
        smoke.Drag = 1.4f;
        smoke.GravityFactor = -0.12f;
        smoke.Lifetime = new ParticleRange(2f, 3.5f);
        smoke.StartSize = new ParticleRange(1.4f * scale, 2.4f * scale);
        smoke.SizeOverLife = ParticleCurve.Linear(0.8f, 2.6f);
        smoke.StartColor = ParticleGradient.Blend(new Color(0.08f, 0.07f, 0.07f), new Color(0.22f, 0.2f, 0.19f));
        smoke.ColorOverLife = new ParticleGradient((0f, Color.White.WithAlpha(0.9f)), (0.5f, Color.White.WithAlpha(0.6f)), (1f, Color.White.WithAlpha(0f)));
        smoke.StartRotation = new ParticleRange(0f, 360f);
        smoke.RotationSpeed = new ParticleRange(-25f, 25f);

        var debris = EffectParts.Emitter(root, "debris", EffectMaterials.Chips, Upwards);
        debris.Burst = 18;
        debris.ConeAngle = 70f;
        debris.StartSpeed = new ParticleRange(6f * scale, 15f * scale);
        debris.GravityFactor = 1f;
        debris.Drag = 0.4f;
        debris.Lifetime = new ParticleRange(1f, 2f);
        debris.StartSize = new ParticleRange(0.1f * scale, 0.28f * scale);
        debris.StartColor = ParticleGradient.Blend(new Color(0.08f, 0.08f, 0.08f), new Color(0.3f, 0.28f, 0.25f));
        debris.StartRotation = new ParticleRange(0f, 360f);
        debris.RotationSpeed = new ParticleRange(-720f, 720f);

        var flash = new GameObject("flash", root.Transform);
        flash.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var light = flash.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.62f, 0.3f);
        light.Intensity = 6f;
        light.Range = 30f * scale;
        flash.AddComponent<FadingLight>().seconds = 0.7f;

        root.AddComponent<ParticleScript>().lifeTime = 4f;
        return root;
    }

    /// <summary>Flames licking up from a burning vehicle, for as long as they are shown.</summary>
    public static GameObject Fire(Transform parent, Vector3 localPosition)
    {
        var root = Continuous(parent, localPosition, "fire");
        var flames = EffectParts.Emitter(root, "flames", EffectMaterials.Flash, Upwards);
        Pour(flames, rate: 45f, maxParticles: 60);
        flames.ConeAngle = 18f;
        flames.Radius = 0.45f;
        flames.StartSpeed = new ParticleRange(1.5f, 3.2f);
        flames.Drag = 1.5f;
        flames.GravityFactor = -0.2f;
        flames.Lifetime = new ParticleRange(0.3f, 0.6f);
        flames.StartSize = new ParticleRange(0.5f, 1f);
        flames.SizeOverLife = ParticleCurve.Linear(1f, 0.3f);
        flames.ColorOverLife = new ParticleGradient(
            (0f, new Color(1f, 0.9f, 0.55f, 0.9f)),
            (0.5f, new Color(1f, 0.5f, 0.12f, 0.8f)),
            (1f, new Color(0.7f, 0.15f, 0.05f, 0f)));
        flames.StartRotation = new ParticleRange(0f, 360f);
        root.SetActive(false);
        return root;
    }

    /// <summary>Dark smoke pouring from a damaged engine, for as long as it is shown.</summary>
    public static GameObject Smoke(Transform parent, Vector3 localPosition)
    {
        var root = Continuous(parent, localPosition, "smoke");
        var smoke = EffectParts.Emitter(root, "smoke", EffectMaterials.Puff, Upwards);
        Pour(smoke, rate: 16f, maxParticles: 48);
        smoke.ConeAngle = 25f;
        smoke.Radius = 0.3f;
        smoke.StartSpeed = new ParticleRange(1f, 2.5f);
        smoke.Drag = 1.2f;
        smoke.GravityFactor = -0.1f;
        smoke.Lifetime = new ParticleRange(1.4f, 2.4f);
        smoke.StartSize = new ParticleRange(0.5f, 0.9f);
        smoke.SizeOverLife = ParticleCurve.Linear(0.8f, 3f);
        smoke.StartColor = ParticleGradient.Blend(new Color(0.12f, 0.12f, 0.12f), new Color(0.3f, 0.29f, 0.28f));
        smoke.ColorOverLife = ParticleGradient.Blend(Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f));
        smoke.StartRotation = new ParticleRange(0f, 360f);
        smoke.RotationSpeed = new ParticleRange(-30f, 30f);
        root.SetActive(false);
        return root;
    }

    /// <summary>The holder of an effect that runs for as long as it is shown; it is switched off once built.</summary>
    private static GameObject Continuous(Transform parent, Vector3 localPosition, string name)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = localPosition;
        return root;
    }

    /// <summary>An emitter that pours steadily instead of bursting.</summary>
    private static void Pour(ParticleEmitter emitter, float rate, int maxParticles)
    {
        emitter.Burst = 0;
        emitter.Rate = rate;
        emitter.Duration = float.PositiveInfinity;
        emitter.MaxParticles = maxParticles;
    }

    /// <summary>A puff of pale tyre smoke off the road, copied at each wheel while a vehicle swerves hard.</summary>
    private static GameObject TyreSmoke(Transform parent)
    {
        var root = EffectParts.Template(parent, "wheelSmoke");
        var puff = EffectParts.Emitter(root, "puff", EffectMaterials.Puff, Upwards);
        puff.Burst = 2;
        puff.ConeAngle = 40f;
        puff.StartSpeed = new ParticleRange(0.3f, 1.2f);
        puff.Drag = 2f;
        puff.GravityFactor = -0.02f;
        puff.Lifetime = new ParticleRange(0.6f, 1f);
        puff.StartSize = new ParticleRange(0.35f, 0.6f);
        puff.SizeOverLife = ParticleCurve.Linear(0.7f, 2.2f);
        puff.StartColor = ParticleGradient.Blend(new Color(0.78f, 0.78f, 0.78f), new Color(0.9f, 0.9f, 0.9f));
        puff.ColorOverLife = ParticleGradient.Blend(Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f));
        puff.StartRotation = new ParticleRange(0f, 360f);
        root.AddComponent<ParticleScript>().lifeTime = 1.1f;
        return root;
    }
}
