using System.Numerics;
using Korvo.Game.Art.Models.Soldier;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>
/// The soldier's body parts as objects: each one drawn, with colliders of its size, a kinematic
/// Rigidbody while alive and a CharacterJoint to its parent part, so LevelCityEnemy only has to make
/// the bodies physical for the corpse to fall as a ragdoll.
/// </summary>
internal static class SoldierBody
{
    /// <summary>The parts under <paramref name="root"/>, indexed by <see cref="SoldierPart"/>, wearing the given meshes; the feet are drawn only.</summary>
    public static Transform[] Build(Transform root, Mesh[] meshes, float massScale)
    {
        var parts = new Transform[SoldierRig.PartCount];
        foreach (var part in SoldierRig.Parts)
        {
            var parentPart = SoldierRig.Parent(part);
            var go = new GameObject(SoldierRig.Name(part), parentPart is { } p ? parts[(int)p] : root);
            go.Transform.LocalPosition = SoldierRig.Pivot(part);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[(int)part];
            renderer.Material = SoldierMaterials.Body;
            parts[(int)part] = go.Transform;
            if (!SoldierRig.HasBody(part)) continue;
            AddColliders(go, part);
            var body = go.AddComponent<Rigidbody>();
            body.Mass = Mass(part) * massScale;
            body.IsKinematic = true;
            if (parentPart is { } parent) AddJoint(go, part, parts[(int)parent].GetComponent<Rigidbody>()!);
        }
        return parts;
    }

    /// <summary>Puts the parts (and the weapon on the chest) into a pose at once, as its clip would.</summary>
    public static void Pose(Transform[] parts, Transform weapon, SoldierPose pose)
    {
        parts[(int)SoldierPart.Pelvis].LocalPosition = pose.PelvisPosition;
        foreach (var part in SoldierRig.Parts) parts[(int)part].LocalRotation = pose[part];
        weapon.LocalPosition = pose.WeaponPosition;
        weapon.LocalRotation = pose.WeaponRotation;
    }

    /// <summary>Kilograms of a man of about 75 kg.</summary>
    private static float Mass(SoldierPart part) => part switch
    {
        SoldierPart.Pelvis => 12f,
        SoldierPart.Chest => 22f,
        SoldierPart.Head => 5f,
        SoldierPart.UpperArmLeft or SoldierPart.UpperArmRight => 2.5f,
        SoldierPart.LowerArmLeft or SoldierPart.LowerArmRight => 1.8f,
        SoldierPart.UpperLegLeft or SoldierPart.UpperLegRight => 8f,
        _ => 5f,
    };

    /// <summary>
    /// Shapes a little inside the clothes. The forearms stop short of the hands, which sit on the
    /// weapon, so the dropped weapon does not start inside them; the boot's box rides on the shin.
    /// </summary>
    private static void AddColliders(GameObject go, SoldierPart part)
    {
        switch (part)
        {
            case SoldierPart.Pelvis:
                Box(go, new Vector3(0f, -0.02f, 0f), new Vector3(0.32f, 0.24f, 0.21f));
                break;
            case SoldierPart.Chest:
                Box(go, new Vector3(0f, 0.22f, 0f), new Vector3(0.36f, 0.44f, 0.24f));
                break;
            case SoldierPart.Head:
                var head = go.AddComponent<SphereCollider>();
                head.Center = new Vector3(0f, 0.13f, 0f);
                head.Radius = 0.125f;
                break;
            case SoldierPart.UpperArmLeft or SoldierPart.UpperArmRight:
                Capsule(go, -0.145f, 0.34f, 0.055f);
                break;
            case SoldierPart.LowerArmLeft or SoldierPart.LowerArmRight:
                Capsule(go, -0.105f, 0.25f, 0.045f);
                break;
            case SoldierPart.UpperLegLeft or SoldierPart.UpperLegRight:
                Capsule(go, -0.21f, 0.48f, 0.075f);
                break;
            default:
                Capsule(go, -0.19f, 0.42f, 0.06f);
                Box(go, new Vector3(0f, -0.44f, 0.065f), new Vector3(0.1f, 0.08f, 0.27f));
                break;
        }
    }

    /// <summary>
    /// Limits about the bone (twist) and away from the pose at death (swing): loose at shoulders and
    /// hips, tight about the spine, little twist at elbows and knees.
    /// </summary>
    private static void AddJoint(GameObject go, SoldierPart part, Rigidbody parent)
    {
        var joint = go.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parent;
        joint.Anchor = Vector3.Zero;
        (Vector3 axis, float swing, float twist) = part switch
        {
            SoldierPart.Chest => (Vector3.UnitY, 25f, 20f),
            SoldierPart.Head => (Vector3.UnitY, 35f, 40f),
            SoldierPart.UpperArmLeft or SoldierPart.UpperArmRight => (-Vector3.UnitY, 70f, 45f),
            SoldierPart.LowerArmLeft or SoldierPart.LowerArmRight => (-Vector3.UnitY, 60f, 15f),
            SoldierPart.UpperLegLeft or SoldierPart.UpperLegRight => (-Vector3.UnitY, 50f, 20f),
            _ => (-Vector3.UnitY, 55f, 8f),
        };
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
    }

    private static void Box(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    /// <summary>A capsule along the bone, centred <paramref name="centreY"/> down it.</summary>
    private static void Capsule(GameObject go, float centreY, float height, float radius)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, centreY, 0f);
        capsule.Height = height;
        capsule.Radius = radius;
        capsule.Direction = 1;
    }
}
