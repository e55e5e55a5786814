/*
 * Checks rotation, parenting and lookups on transforms of game objects made in a headless engine.
 * No frame is stepped: positions, angles and hierarchy changes must be readable as soon as they
 * are set. Vector results are compared by distance, because rotation leaves small rounding errors.
 */
namespace Korvo.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw right turns forward into +x
    [InlineData(-90, 0, 0, 0, 1, 0)]  // pitch up
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesTurnForwardTheGameWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = new GameObject("g");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 180)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // The two rotations are compared by the angle between them and not number by number, since
        // different Euler angles can describe one rotation: 350 degrees of pitch is the same as
        // -10.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndReparentingKeepsTheWorldPlace()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The parent's yaw of 90 turns the child's local (0, 0, 2) into (2, 0, 0), and the
        // parent's position (1, 0, 0) brings it to (3, 0, 0).
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Assert.Same(parent.Transform, child.Transform.Root);

        child.Transform.SetParent(null);
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        // A child without a parent has to be listed among the scene's roots.
        Assert.Contains(child, engine.Scenes.ActiveScene.RootObjects);

        var other = new GameObject("o");
        other.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.SetParent(other.Transform);
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        // The new parent sits at the origin with scale 2, so keeping world x at 3 takes a local x
        // of 3 / 2 = 1.5.
        Near(new Vector3(1.5f, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void LookUpsFindByNameTypeAndPath()
    {
        var root = new GameObject("rig");
        var camera = new GameObject("camera", root.Transform);
        var gun = new GameObject("gun", camera.Transform);
        var part = gun.AddComponent<LinkedParts>();
        gun.SetActive(false);

        Assert.Same(gun.Transform, root.Transform.Find("camera/gun"));
        // Find reads its argument as a path from the direct children, so a grandchild needs
        // "camera/gun"; FindDeep searches further down by bare name. Both still reach the inactive
        // gun, unlike GameObject.Find.
        Assert.Null(root.Transform.Find("gun"));
        Assert.Same(gun.Transform, root.Transform.FindDeep("gun"));
        Assert.Null(root.GetComponentInChildren<LinkedParts>());
        Assert.Same(part, root.GetComponentInChildren<LinkedParts>(includeInactive: true));
        Assert.Same(root.Transform, gun.Transform.Root);
        Assert.Null(GameObject.Find("gun"));
        Assert.Same(camera, GameObject.Find("camera"));
    }
}
