using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// A view into the world from the object's position along its forward axis, drawn over the whole
/// screen. Screen points have their origin at the bottom left with y up, in pixels; viewport points
/// run 0 to 1 the same way. Cameras are drawn in order of <see cref="Depth"/>, lowest first.
/// </summary>
public sealed class Camera : Component
{
    internal int registryIndex = -1;
    private float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>One bit per layer: a renderer is drawn when the bit of its object's layer is set.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Skybox;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Drawing order: lower first, so higher cameras draw on top.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// The part of the screen where this camera's picture can be seen, in viewport units (0 to 1,
    /// bottom-left origin): nothing outside it is culled in or drawn, and the first camera leaves
    /// the rest of the screen black (a scope's tube). The whole screen unless set.
    /// </summary>
    public Rect VisibleArea
    {
        get => visibleArea;
        set => visibleArea = value.Intersect(WholeScreen);
    }

    private Rect visibleArea = WholeScreen;

    private static readonly Rect WholeScreen = new(0f, 0f, 1f, 1f);

    internal bool SeesWholeScreen => visibleArea == WholeScreen;

    /// <summary>Marks the camera the game means by <see cref="Main"/>.</summary>
    public bool IsMain { get; set; }

    /// <summary>The live camera marked main, or else the live camera drawn first; null when none is live.</summary>
    public static Camera? Main => Engine.CurrentOrNull is { } engine ? RenderModule.For(engine).MainCamera : null;

    public int PixelWidth => Math.Max(Screen.Width, 1);

    public int PixelHeight => Math.Max(Screen.Height, 1);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>From world space to the camera's own space (x right, y up, z forward; scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
        => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>From the camera's space to clip space, depth −1 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(fieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>The screen position of a world point in pixels (bottom-left origin) and its distance along the view axis; negative behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/> with x and y from 0 to 1 across the screen.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world, WorldToCameraMatrix);
        float depth = local.Z;
        // Points on the camera's plane have no projection; keep them finite.
        float w = MathF.Abs(depth) < 1e-6f ? MathF.CopySign(1e-6f, depth) : depth;
        float tan = TanHalfFov;
        float x = local.X / (w * tan * Aspect), y = local.Y / (w * tan);
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, depth);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    /// <summary>The ray from the near plane through a viewport point (0 to 1, bottom-left origin).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tan = TanHalfFov;
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        var rotation = Transform.Rotation;
        Vector3 direction = Vector3.Transform(local, rotation);
        return new Ray(Transform.Position + direction * MathF.Max(NearClipPlane, 0f), direction);
    }

    private float TanHalfFov => MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>
    /// A perspective projection for row vectors in a space looking along +z: x to the right, y up,
    /// depth mapped to −1 at the near plane and 1 at the far plane.
    /// </summary>
    internal static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-3f);
        far = MathF.Max(far, near + 1e-3f);
        float f = 1f / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    protected internal override void OnCloned() => registryIndex = -1;

    internal override void OnLiveStateChanged(bool live)
    {
        var module = RenderModule.For(Engine.Current);
        if (live) module.Add(this);
        else module.Remove(this);
    }
}
