/*
 * Drops jointed bodies onto a ground and checks that they hold together, and tests when a
 * CharacterJoint really connects. Parts start kinematic, which keeps them in the given pose with
 * the joint unconnected; clearing IsKinematic releases them, and the joint is then made from the
 * pose of that moment. Poses and pushes therefore have to be set in the right order around the
 * release. The tests use either the two blocks from TwoParts or a full figure copied from
 * Soldier.Build.
 */
namespace Korvo.Platform.Tests.Physics;

public sealed class RagdollTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine already exists when the
    /// ground is created.
    /// </summary>
    public RagdollTests() => Shapes.Ground();

    public void Dispose() => engine.Dispose();

    /// <summary>An upper and a lower block, 0.6 tall each, joined where they meet at y = 2.</summary>
    private static (Rigidbody Upper, Rigidbody Lower, CharacterJoint Joint) TwoParts()
    {
        var upper = Shapes.Body(Shapes.Box("upper", new Vector3(0, 2.3f, 0), new Vector3(0.3f, 0.6f, 0.3f)), kinematic: true);
        // The lower block is a child of the upper one, so turning or moving the upper block while
        // both are kinematic carries the lower one along.
        var lower = Shapes.Body(Shapes.Box("lower", new Vector3(0, 1.7f, 0), new Vector3(0.3f, 0.6f, 0.3f), parent: upper.Transform), kinematic: true);
        var joint = lower.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = upper;
        // The anchor is in the lower block's own space: 1.7 + 0.3 puts it at y = 2, where the
        // blocks touch. Seen from the upper block, the same point is (0, -0.3, 0).
        joint.Anchor = new Vector3(0, 0.3f, 0);
        joint.Axis = Vector3.UnitY;
        return (upper, lower, joint);
    }

    [Fact]
    public void TwoJointedPartsDroppedAsARagdollStayConnected()
    {
        var (upper, lower, joint) = TwoParts();
        // Turned before the release, so both blocks start in line and the joint is made from an
        // unbent pose.
        upper.Transform.Rotation = Rotations.Euler(0, 0, 30); // falls over, not straight down
        upper.IsKinematic = false;
        lower.IsKinematic = false;

        float worstStretch = 0f;
        for (int i = 0; i < 150; i++)
        {
            engine.Steps(1);
            // Measured after each step, so a brief separation counts too. Bending also shortens
            // the distance between the centres, to 0.6 × cos(half the bend), so the limit of 0.06
            // is reached at a bend of about 52°.
            worstStretch = MathF.Max(worstStretch, MathF.Abs(Vector3.Distance(upper.Transform.Position, lower.Transform.Position) - 0.6f));
        }

        Assert.True(joint.IsConnected);
        Assert.True(worstStretch < 0.06f, $"parts drifted {worstStretch} apart");
        // The two ends of the joint are compared directly here, which detects separation however
        // far the blocks have bent.
        Vector3 pivotOnLower = lower.Transform.TransformPoint(joint.Anchor);
        Vector3 pivotOnUpper = upper.Transform.TransformPoint(new Vector3(0, -0.3f, 0));
        Assert.True(Vector3.Distance(pivotOnLower, pivotOnUpper) < 0.03f);
        Assert.True(upper.Transform.Position.Y < 1f && lower.Transform.Position.Y < 1f, "the ragdoll should lie on the ground");
        Assert.True(upper.GetComponent<Collider>()!.Bounds.Min.Y > -0.05f && lower.GetComponent<Collider>()!.Bounds.Min.Y > -0.05f);
    }

    [Fact]
    public void TheJointExistsOnlyWhileAPartIsPhysicalAndIsRemadeFromThePoseOfThatMoment()
    {
        var (upper, lower, joint) = TwoParts();
        // Without gravity, only the joint itself can change the pose after the release.
        upper.UseGravity = false;
        lower.UseGravity = false;
        engine.Steps(2);
        Assert.False(joint.IsConnected);

        // One non-kinematic part is enough to make the joint, even though the upper part stays
        // kinematic.
        lower.IsKinematic = false;
        engine.Steps(2);
        Assert.True(joint.IsConnected);

        lower.IsKinematic = true;
        engine.Steps(1);
        Assert.False(joint.IsConnected);

        // Animated into a bent knee, then let go: the joint starts from the bent pose and keeps it.
        lower.Transform.LocalRotation = Rotations.AngleAxis(30, Vector3.UnitX);
        // Keeps the pivot together while bending: from the upper block's centre go 0.3 down to the
        // knee, then 0.3 down along the turned lower block. The lower block's anchor thus still
        // lands on (0, -0.3, 0).
        lower.Transform.LocalPosition = new Vector3(0, -0.3f, 0) + Vector3.Transform(new Vector3(0, -0.3f, 0), lower.Transform.LocalRotation);
        // One step while still kinematic, so the bodies are in the bent pose before they are let
        // go.
        engine.Steps(1);
        upper.IsKinematic = false;
        lower.IsKinematic = false;
        engine.Steps(50);

        Assert.True(joint.IsConnected);
        Assert.Equal(30f, Rotations.Angle(upper.Transform.Rotation, lower.Transform.Rotation), 2f);
    }

    [Fact]
    public void AJointWithoutARigidbodyOfItsOwnIsLoggedAndJoinsNothing()
    {
        engine.CaptureLog = true;
        var anchor = Shapes.Body(Shapes.Box("anchor", new Vector3(0, 3, 0), Vector3.One));
        var loose = new GameObject("loose");
        // The connected body is valid, so the only thing missing is a Rigidbody on the joint's own
        // object.
        loose.AddComponent<CharacterJoint>().ConnectedBody = anchor;

        engine.Steps(2);

        Assert.False(loose.GetComponent<CharacterJoint>()!.IsConnected);
        // Two steps have run, yet exactly one matching warning is expected, so it must not repeat
        // with every step.
        Assert.Single(engine.LoggedLines, l => l.Level == LogLevel.Warning && l.Message.Contains("'loose' needs a Rigidbody"));
    }

    [Fact]
    public void ASoldierCopiedFromATemplateFallsAsARagdollThatKeepsItsShape()
    {
        var template = Soldier.Build();
        // Deactivated before copying, so the template's bodies stay out of the simulation. The
        // count of 11 below is the copy's alone.
        template.SetActive(false);
        var soldier = EngineObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        soldier.SetActive(true);
        var parts = soldier.GetComponentsInChildren<Rigidbody>();
        var joints = soldier.GetComponentsInChildren<CharacterJoint>();
        engine.Steps(10);
        Assert.Equal(11, parts.Length);
        Assert.Equal(11, PhysicsModule.For(engine).RigidbodyCount);
        Assert.All(joints, j => Assert.False(j.IsConnected));
        // Each joint's reference has to point into the copy, not back to the template's parts.
        Assert.All(joints, j => Assert.True(j.ConnectedBody!.Transform.IsChildOf(soldier.Transform)));

        // Where each pivot sits on the parent part, so it can be found again after the fall.
        var pivotsOnParents = joints.Select(j => j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.TransformPoint(j.Anchor))).ToArray();
        float headToPelvis = Distance(soldier, "head", "pelvis");
        foreach (var part in parts) part.IsKinematic = false;
        // The push along +z makes the figure topple instead of sinking down on the spot. It comes
        // after the release, since a kinematic part would not respond to it.
        soldier.Transform.Find("pelvis/chest")!.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);

        engine.Steps(200);

        Assert.All(joints, j => Assert.True(j.IsConnected));
        for (int i = 0; i < joints.Length; i++)
        {
            var j = joints[i];
            Vector3 onChild = j.Transform.TransformPoint(j.Anchor);
            // The stored pivot is local to the parent part, so it moves with that part and should
            // still meet the child's anchor after the fall.
            Vector3 onParent = j.ConnectedBody!.Transform.TransformPoint(pivotsOnParents[i]);
            Assert.True(Vector3.Distance(onChild, onParent) < 0.05f, $"{j.Name} came {Vector3.Distance(onChild, onParent)} off its parent");
        }
        foreach (var part in parts)
            Assert.True(part.GetComponent<Collider>()!.Bounds.Min.Y > -0.05f, $"{part.Name} sank into the ground");
        Assert.Equal(headToPelvis, Distance(soldier, "head", "pelvis"), 0.1f);
        Assert.True(soldier.Transform.Find("pelvis")!.Position.Y < 0.5f, "the soldier should lie on the ground");
        // The template's pelvis is still at (0, 1, 0), so simulating the copy did not move the
        // template.
        Assert.Equal(Vector3.Zero, template.Transform.Find("pelvis")!.Position - new Vector3(0, 1, 0));
    }

    private static float Distance(GameObject soldier, string a, string b)
        => Vector3.Distance(soldier.Transform.FindDeep(a)!.Position, soldier.Transform.FindDeep(b)!.Position);
}
