using System.Numerics;

namespace Korvo.Platform;

/// <summary>One camera as a frame draws it: its matrices in the game's space, how it clears, its post effects and its draws.</summary>
public struct CameraView
{
    public Camera Camera;

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 View;

    /// <summary>Camera space to clip space (depth −1 near, 1 far).</summary>
    public Matrix4x4 Projection;

    public Matrix4x4 ViewProjection;

    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Up;
    public Vector3 Right;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView;
    public float Aspect;

    /// <summary>Where the picture can be seen (viewport units); null for the whole screen.</summary>
    public Rect? VisibleArea;

    public CameraClearMode ClearMode;
    public Color ClearColor;

    /// <summary>The camera's draws in the frame's list: opaque ones first, grouped by material, then transparent ones farthest first.</summary>
    public int DrawStart;
    public int DrawCount;
    public int OpaqueCount;

    /// <summary>Bloom is drawn for this camera this frame (effect enabled and allowed by the quality level).</summary>
    public bool Bloom;
    public float BloomThreshold;
    public float BloomSoftKnee;
    public float BloomIntensity;
    public int BloomDiffusion;
}
