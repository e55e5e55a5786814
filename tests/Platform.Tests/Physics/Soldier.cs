/*
 * Builds a posed figure whose parts hang below one another in the hierarchy and are linked by ten
 * joints. Build creates a parent part before its children, because Joint looks up the Rigidbody
 * that Part has put on the parent. The bodies start kinematic, so the figure holds its pose until
 * a caller clears that flag.
 */
namespace Korvo.Platform.Tests.Physics;

/// <summary>
/// A standing soldier of eleven kinematic body parts, arms held out, each part jointed to the one
/// it hangs from, the way an enemy template is set up for its ragdoll.
/// </summary>
internal static class Soldier
{
    public static GameObject Build()
    {
        var root = new GameObject("enemySoldier");
        var pelvis = Part("pelvis", root.Transform, new Vector3(0, 1, 0), Box(0.35f, 0.2f, 0.2f));
        var chest = Part("chest", pelvis, new Vector3(0, 1.35f, 0), Box(0.4f, 0.45f, 0.22f));
        // Anchors are offsets from the part's own centre to the end facing its parent. Here half
        // the chest's height, 0.225, puts the joint at y = 1.125, just above the pelvis top at
        // 1.1.
        Joint(chest, pelvis, new Vector3(0, -0.225f, 0), Vector3.UnitY);
        var head = Part("head", chest, new Vector3(0, 1.72f, 0), go => go.AddComponent<SphereCollider>().Radius = 0.12f);
        Joint(head, chest, new Vector3(0, -0.12f, 0), Vector3.UnitY);

        // The side factor mirrors x positions and arm anchors. For the right upper arm, 0.38 -
        // 0.16 puts the shoulder at x = 0.22, just outside the chest's half width of 0.2; the left
        // gives -0.22.
        foreach (float side in new[] { -1f, 1f })
        {
            string name = side < 0 ? "L" : "R";
            var upperArm = Part("upperArm" + name, chest, new Vector3(0.38f * side, 1.5f, 0), Capsule(0.06f, 0.32f, 0));
            Joint(upperArm, chest, new Vector3(-0.16f * side, 0, 0), Vector3.UnitX);
            var foreArm = Part("foreArm" + name, upperArm, new Vector3(0.7f * side, 1.5f, 0), Capsule(0.05f, 0.3f, 0));
            Joint(foreArm, upperArm, new Vector3(-0.15f * side, 0, 0), Vector3.UnitX);
            var thigh = Part("thigh" + name, pelvis, new Vector3(0.1f * side, 0.68f, 0), Capsule(0.08f, 0.45f, 1));
            Joint(thigh, pelvis, new Vector3(0, 0.225f, 0), Vector3.UnitY);
            var shin = Part("shin" + name, thigh, new Vector3(0.1f * side, 0.23f, 0), Capsule(0.06f, 0.42f, 1));
            Joint(shin, thigh, new Vector3(0, 0.21f, 0), Vector3.UnitY);
        }
        return root;
    }

    private static Transform Part(string name, Transform parent, Vector3 position, Action<GameObject> shape)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        // The collider goes on before the Rigidbody.
        shape(go);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go.Transform;
    }

    private static void Joint(Transform part, Transform parentPart, Vector3 anchor, Vector3 axis)
    {
        var joint = part.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parentPart.GetComponent<Rigidbody>();
        joint.Anchor = anchor;
        joint.Axis = axis;
    }

    private static Action<GameObject> Box(float x, float y, float z) => go => go.AddComponent<BoxCollider>().Size = new Vector3(x, y, z);

    /// <summary>
    /// Direction picks the long axis: 0 is x for the outstretched arms, 1 is y for the legs.
    /// </summary>
    private static Action<GameObject> Capsule(float radius, float height, int direction) => go =>
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
    };
}
