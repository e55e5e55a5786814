using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// The 3D world as the cameras see it this frame, gathered for the backend: the cameras in drawing
/// order with their matrices, each camera's visible draws, the lights, the sun's shadow map, the sky,
/// ambient light and fog, and the quality level. Everything is in the game's space (x right, y up,
/// z forward); the backend converts at the drawing boundary. The arrays are reused from frame to frame.
/// </summary>
public sealed class RenderList
{
    /// <summary>Directional lights the lit shader takes; the sun comes first.</summary>
    public const int MaxDirectionalLights = 4;

    private CameraView[] cameras = new CameraView[2];
    private DrawCommand[] draws = new DrawCommand[256];
    private ulong[] drawKeys = new ulong[256];
    private LightInfo[] pointLights = new LightInfo[16];
    private readonly LightInfo[] directionalLights = new LightInfo[MaxDirectionalLights];
    private int[] lightIndices = new int[1024];
    private int cameraCount, drawCount, pointLightCount, directionalLightCount, lightIndexCount;

    /// <summary>Colour the screen is cleared to where nothing is drawn.</summary>
    public Color ClearColor = Color.Black;

    /// <summary>Sky, ambient light and fog.</summary>
    public RenderEnvironment Environment;

    /// <summary>Where the sky's disc sits when the scene has no directional light.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.3f, 0.6f, 0.7f));

    /// <summary>Towards the sun light (the sky's disc).</summary>
    public Vector3 SunDirection = DefaultSunDirection;

    public ShadowView Shadow;

    public QualityProfile Quality = QualityProfile.ForLevel(QualityProfile.LevelCount - 1);

    /// <summary>Share of the window's size the 3D world is drawn at, 0.5 to 1.</summary>
    public float RenderScale = 1f;

    /// <summary>Unscaled seconds, for the sky's twinkling stars.</summary>
    public float Time;

    /// <summary>Cameras in drawing order, lowest depth first.</summary>
    public ReadOnlySpan<CameraView> Cameras => cameras.AsSpan(0, cameraCount);

    /// <summary>Every draw of the frame: each camera's range, then the shadow casters.</summary>
    public ReadOnlySpan<DrawCommand> Draws => draws.AsSpan(0, drawCount);

    public ReadOnlySpan<LightInfo> PointLights => pointLights.AsSpan(0, pointLightCount);

    /// <summary>The sun first, then the other directional lights, brightest first.</summary>
    public ReadOnlySpan<LightInfo> DirectionalLights => directionalLights.AsSpan(0, directionalLightCount);

    public ReadOnlySpan<DrawCommand> DrawsOf(scoped in CameraView camera) => draws.AsSpan(camera.DrawStart, camera.DrawCount);

    /// <summary>Triangles a camera's draws send to the rasteriser (each draw's whole mesh).</summary>
    public int TrianglesOf(scoped in CameraView camera)
    {
        int triangles = 0;
        foreach (ref readonly var draw in DrawsOf(camera)) triangles += draw.Mesh.TriangleCount;
        return triangles;
    }

    public ReadOnlySpan<DrawCommand> ShadowCasters => draws.AsSpan(Shadow.DrawStart, Shadow.DrawCount);

    /// <summary>The point lights chosen for one draw, as indices into <see cref="PointLights"/>.</summary>
    public ReadOnlySpan<int> LightsOf(scoped in DrawCommand draw) => lightIndices.AsSpan(draw.LightStart, draw.LightCount);

    internal void Clear()
    {
        ClearColor = Color.Black;
        // Drop the references of the last frame so they do not keep old scenes alive.
        Array.Clear(cameras, 0, cameraCount);
        Array.Clear(draws, 0, drawCount);
        Array.Clear(pointLights, 0, pointLightCount);
        Array.Clear(directionalLights, 0, directionalLightCount);
        cameraCount = drawCount = pointLightCount = directionalLightCount = lightIndexCount = 0;
        Environment = default;
        Shadow = default;
    }

    internal void AddCamera(in CameraView camera)
    {
        if (cameraCount == cameras.Length) Array.Resize(ref cameras, cameraCount * 2);
        cameras[cameraCount++] = camera;
    }

    internal int DrawCount => drawCount;

    internal void AddDraw(in DrawCommand draw, ulong sortKey)
    {
        if (drawCount == draws.Length)
        {
            Array.Resize(ref draws, drawCount * 2);
            Array.Resize(ref drawKeys, drawCount * 2);
        }
        drawKeys[drawCount] = sortKey;
        draws[drawCount++] = draw;
    }

    /// <summary>Sorts a range of draws by their keys; returns how many have a key below <paramref name="firstLateKey"/>.</summary>
    internal int SortDraws(int start, int count, ulong firstLateKey)
    {
        Array.Sort(drawKeys, draws, start, count);
        int early = 0;
        while (early < count && drawKeys[start + early] < firstLateKey) early++;
        return early;
    }

    internal void AddPointLight(in LightInfo light)
    {
        if (pointLightCount == pointLights.Length) Array.Resize(ref pointLights, pointLightCount * 2);
        pointLights[pointLightCount++] = light;
    }

    internal void SetDirectionalLights(ReadOnlySpan<LightInfo> lights)
    {
        lights.CopyTo(directionalLights);
        directionalLightCount = lights.Length;
    }

    internal int LightIndexCount => lightIndexCount;

    internal void AddLightIndices(ReadOnlySpan<int> indices)
    {
        if (lightIndexCount + indices.Length > lightIndices.Length)
            Array.Resize(ref lightIndices, Math.Max(lightIndices.Length * 2, lightIndexCount + indices.Length));
        indices.CopyTo(lightIndices.AsSpan(lightIndexCount));
        lightIndexCount += indices.Length;
    }
}
