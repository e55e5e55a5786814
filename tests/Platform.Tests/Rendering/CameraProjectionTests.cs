/*
 * Tests a camera's projection in both directions: world points are turned into screen pixels with
 * a depth, and screen or viewport positions into rays. MakeCamera poses a camera in the headless
 * engine, and the conversions are called on it directly, without stepping a frame. The theories
 * take their poses and points from the tables beside them; the facts work out exact values for a
 * 1280 by 720 screen.
 */
namespace Korvo.Platform.Tests.Rendering;

/// <summary>World-to-screen and screen-to-ray agree with each other and with the game's axes.</summary>
public sealed class CameraProjectionTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless(1280, 720);

    public void Dispose() => engine.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fieldOfView = 60f)
    {
        var go = new GameObject("camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    public static TheoryData<Vector3, Vector3, float, Vector3> Poses => new()
    {
        // camera position, Euler angles, field of view, world point
        { Vector3.Zero, Vector3.Zero, 60f, new Vector3(0f, 0f, 10f) },
        { Vector3.Zero, Vector3.Zero, 60f, new Vector3(3f, -2f, 7f) },
        { new Vector3(2f, 1.7f, -5f), new Vector3(0f, 30f, 0f), 60f, new Vector3(10f, 4f, 12f) },
        { new Vector3(0f, 20f, 0f), new Vector3(60f, 0f, 0f), 45f, new Vector3(-4f, 0f, 9f) },
        { new Vector3(-3f, 2f, 8f), new Vector3(-15f, 200f, 12f), 20f, new Vector3(-5f, 3f, -30f) },
        { new Vector3(1f, 1f, 1f), new Vector3(5f, 90f, 0f), 90f, new Vector3(40f, -3f, -6f) },
        // Off screen, but in front: still a ray through it.
        { Vector3.Zero, Vector3.Zero, 30f, new Vector3(50f, 0f, 10f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void APointProjectedAndCastBackLiesOnTheRay(Vector3 position, Vector3 euler, float fieldOfView, Vector3 point)
    {
        var camera = MakeCamera(position, euler, fieldOfView);
        var screen = camera.WorldToScreenPoint(point);

        // Screen Z is the depth along the camera's forward axis, not the straight distance: the
        // point (3, -2, 7) seen from the origin gives 7, not 7.87.
        float depth = Vector3.Dot(point - position, camera.Transform.Forward);
        Assert.Equal(depth, screen.Z, 3);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // With a unit direction this is how far along the ray its nearest point to the target
        // lies. The allowed miss grows with it, so 40 m away 4 cm still pass.
        float along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0f, "the point lies behind the ray's origin");
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f * MathF.Max(1f, along), $"the ray {ray} misses {point}");
        // Rays start on the near plane, not at the camera's position, so a distance measured along
        // one leaves out the stretch before that plane.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - position, camera.Transform.Forward), 3);

        // Viewport coordinates are pixels divided by the screen size, so the same spot must give
        // the same direction.
        var viewport = camera.ViewportPointToRay(new Vector2(screen.X / camera.PixelWidth, screen.Y / camera.PixelHeight));
        Assert.True(Vector3.Distance(viewport.Direction, ray.Direction) < 1e-5f);
    }

    /// <summary>
    /// At yaw 180 the camera looks along -z and its right is -x, which puts x = 2 on the left.
    /// </summary>
    public static TheoryData<float, Vector3, string> Sides => new()
    {
        // camera yaw, world point, where it appears
        { 0f, new Vector3(2f, 0f, 10f), "right" },
        { 0f, new Vector3(-2f, 0f, 10f), "left" },
        { 0f, new Vector3(0f, 2f, 10f), "above" },
        { 0f, new Vector3(0f, -2f, 10f), "below" },
        // Looking along +x, the world's +z is on the left (left-handed axes).
        { 90f, new Vector3(10f, 0f, 2f), "left" },
        { 90f, new Vector3(10f, 0f, -2f), "right" },
        { 180f, new Vector3(2f, 0f, -10f), "left" },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void ScreenXGrowsToTheRightAndYUpwards(float yaw, Vector3 point, string side)
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0f, yaw, 0f));
        var s = camera.WorldToScreenPoint(point);
        float cx = camera.PixelWidth / 2f, cy = camera.PixelHeight / 2f;
        // The axis with the larger offset from the centre names the side, and a tie counts as
        // vertical. The sideways points have no height, so X decides for them.
        string seen = MathF.Abs(s.X - cx) > MathF.Abs(s.Y - cy)
            ? (s.X > cx ? "right" : "left")
            : (s.Y > cy ? "above" : "below");
        Assert.Equal(side, seen);
        Assert.True(s.Z > 0f);
    }

    [Fact]
    public void TheViewAxisProjectsToTheScreenCentreAndPointsBehindHaveNegativeDepth()
    {
        var camera = MakeCamera(new Vector3(0f, 1.7f, 0f), Vector3.Zero);
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 1.7f, 25f));
        // The point shares the camera's x and y, so it lands on half of 1280 and half of 720, with
        // only the 25 m of depth left.
        Assert.Equal(640f, centre.X, 3);
        Assert.Equal(360f, centre.Y, 3);
        Assert.Equal(25f, centre.Z, 3);

        // A point behind the camera still gets a result; the sign of Z tells it from one in front.
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 1.7f, -4f)).Z < 0f);

        var middle = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(middle.Direction, Vector3.UnitZ) < 1e-6f);
    }

    [Fact]
    public void TheTopEdgeOfTheScreenIsHalfTheFieldOfViewAboveTheAxis()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, fieldOfView: 50f);
        var top = camera.ViewportPointToRay(new Vector2(0.5f, 1f)).Direction;
        // The field of view is the full vertical angle, so 50° puts the top edge 25° above the
        // axis.
        Assert.Equal(25f, MathF.Atan2(top.Y, top.Z) * Mathf.Rad2Deg, 3);
        var right = camera.ViewportPointToRay(new Vector2(1f, 0.5f)).Direction;
        // The width follows from the aspect ratio applied to the tangent, not to the angle: 0.4663
        // × 1.7778 = 0.829, about 39.7° to the side.
        Assert.Equal(MathF.Tan(25f * Mathf.Deg2Rad) * 1280f / 720f, right.X / right.Z, 4);
    }
}
