using System.Numerics;
using Korvo.Game.Art.Effects;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>
/// The impact effects a mission copies where a shot lands: inactive templates under a parent, each
/// removing itself once it has played. Sizes are chosen to read through the scope at 40-150 m (a
/// metre there is 15-100 pixels), and each effect stays within a few dozen particles.
/// </summary>
public sealed class EffectTemplates
{
    /// <summary>A hit on metal (cars, the street enemy): a white flash and a spray of hot sparks, with a ricochet's whine.</summary>
    public readonly GameObject sparkEffect;

    /// <summary>A bullet into a wall or the ground: a sandy dust puff and chips of concrete.</summary>
    public readonly GameObject smokeEffect;

    /// <summary>A shot through a tree: leaves that drift down tumbling for three seconds.</summary>
    public readonly GameObject treeLeafEffect;

    /// <summary>A hit on a soldier: dark red droplets and a short mist.</summary>
    public readonly GameObject bloodEffect;

    /// <summary>A puff of powder smoke off a muzzle, drifting along the copy's forward axis.</summary>
    public readonly GameObject muzzleSmoke;

    /// <summary>Emitters copied with the identity rotation spray upwards, away from the ground or wall they came off.</summary>
    private static readonly Quaternion Upwards = Rotations.Euler(-90f, 0f, 0f);

    private EffectTemplates(Transform parent)
    {
        sparkEffect = Sparks(parent);
        smokeEffect = Dust(parent);
        treeLeafEffect = Leaves(parent);
        bloodEffect = Blood(parent);
        muzzleSmoke = MuzzleSmoke(parent);
    }

    public static EffectTemplates Create(Transform parent) => new(parent);

    private static GameObject Sparks(Transform parent)
    {
        var root = EffectParts.Template(parent, "sparkEffect");

        var sparks = EffectParts.Emitter(root, "sparks", EffectMaterials.Sparks, Upwards);
        sparks.Burst = 18;
        sparks.ConeAngle = 75f;
        sparks.StartSpeed = new ParticleRange(5f, 13f);
        sparks.Lifetime = new ParticleRange(0.25f, 0.6f);
        sparks.GravityFactor = 1f;
        sparks.Drag = 1.2f;
        sparks.StartSize = new ParticleRange(0.04f, 0.065f);
        sparks.SizeOverLife = ParticleCurve.Linear(1f, 0.25f);
        sparks.ColorOverLife = new ParticleGradient(
            (0f, new Color(1f, 1f, 0.9f)),
            (0.35f, new Color(1f, 0.78f, 0.35f)),
            (1f, new Color(0.85f, 0.3f, 0.08f)));
        sparks.RenderMode = ParticleRenderMode.Stretched;
        sparks.StretchFactor = 0.035f;

        var flash = EffectParts.Emitter(root, "flash", EffectMaterials.Flash, Upwards);
        flash.Burst = 2;
        flash.StartSpeed = 0f;
        flash.Lifetime = new ParticleRange(0.07f, 0.11f);
        flash.StartSize = new ParticleRange(0.6f, 0.9f);
        flash.SizeOverLife = ParticleCurve.Linear(0.6f, 1.3f);
        flash.ColorOverLife = ParticleGradient.Blend(new Color(1f, 0.95f, 0.8f, 1f), new Color(1f, 0.6f, 0.2f, 0f));
        flash.StartRotation = new ParticleRange(0f, 360f);

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = WeaponSounds.RicochetWhine;
        sound.PlayOnAwake = false;
        sound.Volume = 0.8f;
        sound.SpatialBlend = 0.6f;
        sound.MinDistance = 25f;
        sound.PitchVariation = 0.06f;
        sound.VolumeVariationDb = 2f;
        var ricochet = root.AddComponent<Ricochet>();
        ricochet.sound = sound;
        ricochet.lifeTime = 2f;
        return root;
    }

    private static GameObject Dust(Transform parent)
    {
        var root = EffectParts.Template(parent, "smokeEffect");

        var dust = EffectParts.Emitter(root, "dust", EffectMaterials.Puff, Upwards);
        dust.Burst = 8;
        dust.ConeAngle = 55f;
        dust.Radius = 0.1f;
        dust.StartSpeed = new ParticleRange(0.6f, 2.4f);
        dust.Drag = 2.2f;
        dust.GravityFactor = -0.03f;
        dust.Lifetime = new ParticleRange(1f, 1.7f);
        dust.StartSize = new ParticleRange(0.45f, 0.8f);
        dust.SizeOverLife = new ParticleCurve((0f, 0.6f), (0.25f, 1.3f), (1f, 1.9f));
        // Paler than the sandy walls it comes off, so it stands out against them.
        dust.StartColor = ParticleGradient.Blend(new Color(0.8f, 0.77f, 0.72f), new Color(0.95f, 0.92f, 0.86f));
        dust.ColorOverLife = new ParticleGradient(
            (0f, new Color(1f, 1f, 1f, 0.95f)),
            (0.45f, new Color(1f, 1f, 1f, 0.6f)),
            (1f, new Color(1f, 1f, 1f, 0f)));
        dust.StartRotation = new ParticleRange(0f, 360f);
        dust.RotationSpeed = new ParticleRange(-30f, 30f);

        var chips = EffectParts.Emitter(root, "chips", EffectMaterials.Chips, Upwards);
        chips.Burst = 10;
        chips.ConeAngle = 50f;
        chips.StartSpeed = new ParticleRange(3f, 8f);
        chips.GravityFactor = 1f;
        chips.Drag = 0.5f;
        chips.Lifetime = new ParticleRange(0.5f, 1f);
        chips.StartSize = new ParticleRange(0.05f, 0.11f);
        chips.StartColor = ParticleGradient.Blend(new Color(0.45f, 0.43f, 0.4f), new Color(0.72f, 0.68f, 0.6f));
        chips.StartRotation = new ParticleRange(0f, 360f);
        chips.RotationSpeed = new ParticleRange(-600f, 600f);

        root.AddComponent<ParticleScript>().lifeTime = 2f;
        return root;
    }

    private static GameObject Leaves(Transform parent)
    {
        var root = EffectParts.Template(parent, "treeLeafEffect");

        var leaves = EffectParts.Emitter(root, "leaves", EffectMaterials.Leaves, Quaternion.Identity);
        leaves.Burst = 6;
        leaves.Rate = 18f;
        leaves.Duration = 0.5f;
        leaves.Shape = ParticleShape.Sphere;
        leaves.Radius = 1.6f;
        leaves.StartSpeed = new ParticleRange(0.3f, 1.2f);
        // Light and broad: they soon sink at under a metre a second, keeping some of their sideways drift.
        leaves.GravityFactor = 0.15f;
        leaves.Drag = 1.6f;
        leaves.Lifetime = new ParticleRange(1.8f, 2.3f);
        leaves.StartSize = new ParticleRange(0.18f, 0.3f);
        leaves.StartColor = new ParticleGradient(
            (0f, new Color(0.3f, 0.48f, 0.17f)),
            (0.7f, new Color(0.46f, 0.6f, 0.2f)),
            (1f, new Color(0.7f, 0.62f, 0.22f)));
        leaves.ColorOverLife = new ParticleGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        leaves.StartRotation = new ParticleRange(0f, 360f);
        leaves.RotationSpeed = new ParticleRange(-220f, 220f);

        root.AddComponent<ParticleScript>().lifeTime = 3f;
        return root;
    }

    private static GameObject Blood(Transform parent)
    {
        var root = EffectParts.Template(parent, "bloodEffect");

        var droplets = EffectParts.Emitter(root, "droplets", EffectMaterials.Blood, Upwards);
        droplets.Burst = 16;
        droplets.ConeAngle = 80f;
        droplets.StartSpeed = new ParticleRange(1.5f, 5.5f);
        droplets.GravityFactor = 1f;
        droplets.Lifetime = new ParticleRange(0.35f, 0.75f);
        droplets.StartSize = new ParticleRange(0.06f, 0.12f);
        droplets.SizeOverLife = ParticleCurve.Linear(1f, 0.6f);
        droplets.StartColor = ParticleGradient.Blend(new Color(0.4f, 0.02f, 0.02f), new Color(0.62f, 0.05f, 0.04f));
        droplets.ColorOverLife = new ParticleGradient((0f, Color.White), (0.7f, Color.White.WithAlpha(0.9f)), (1f, Color.White.WithAlpha(0f)));
        droplets.RenderMode = ParticleRenderMode.Stretched;
        droplets.StretchFactor = 0.04f;

        var mist = EffectParts.Emitter(root, "mist", EffectMaterials.Puff, Upwards);
        mist.Burst = 5;
        mist.Shape = ParticleShape.Sphere;
        mist.StartSpeed = new ParticleRange(0.3f, 1.2f);
        mist.Drag = 3f;
        mist.GravityFactor = 0.05f;
        mist.Lifetime = new ParticleRange(0.35f, 0.7f);
        mist.StartSize = new ParticleRange(0.5f, 0.8f);
        mist.SizeOverLife = ParticleCurve.Linear(0.7f, 1.8f);
        mist.StartColor = ParticleGradient.Blend(new Color(0.5f, 0.04f, 0.04f), new Color(0.62f, 0.08f, 0.06f));
        mist.ColorOverLife = ParticleGradient.Blend(Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0f));
        mist.StartRotation = new ParticleRange(0f, 360f);

        root.AddComponent<ParticleScript>().lifeTime = 1.5f;
        return root;
    }

    private static GameObject MuzzleSmoke(Transform parent)
    {
        var root = EffectParts.Template(parent, "muzzleSmoke");

        var smoke = EffectParts.Emitter(root, "smoke", EffectMaterials.Puff, Quaternion.Identity);
        smoke.Burst = 6;
        smoke.ConeAngle = 12f;
        smoke.StartSpeed = new ParticleRange(1f, 3.5f);
        smoke.Drag = 3.5f;
        smoke.GravityFactor = -0.04f;
        smoke.Lifetime = new ParticleRange(0.8f, 1.5f);
        smoke.StartSize = new ParticleRange(0.12f, 0.25f);
        smoke.SizeOverLife = ParticleCurve.Linear(0.5f, 3f);
        smoke.StartColor = ParticleGradient.Blend(new Color(0.72f, 0.72f, 0.7f), new Color(0.86f, 0.86f, 0.84f));
        smoke.ColorOverLife = ParticleGradient.Blend(Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f));
        smoke.StartRotation = new ParticleRange(0f, 360f);
        smoke.RotationSpeed = new ParticleRange(-40f, 40f);

        root.AddComponent<ParticleScript>().lifeTime = 1.8f;
        return root;
    }
}
