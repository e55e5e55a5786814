using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// One engine's cameras, renderers and lights, its sky, ambient light and fog, and its quality
/// level. Each frame it gathers what the cameras see into the frame's <see cref="RenderList"/>:
/// culled by layer and view, point lights chosen per draw, draws sorted, the sun's shadow casters.
/// Gathering allocates nothing once its arrays have grown to the scene.
/// </summary>
public sealed class RenderModule : IEngineModule
{
    private static readonly Material defaultMaterial = new("Default", new Color(0.7f, 0.7f, 0.7f));

    private readonly List<Camera> cameras = new(4);
    private readonly List<MeshRenderer> renderers = new(512);
    private readonly List<Light> lights = new(32);
    private Camera[] cameraOrder = new Camera[4];
    private int[] visibleLights = new int[32];
    private readonly LightInfo[] directionalScratch = new LightInfo[16];
    private int qualityLevel = QualityProfile.LevelCount - 1;
    private readonly ShadowCasterChanges shadowChanges = new();

    /// <summary>Metres the camera's look may drift from the shadow map's centre before the map moves; small against its width.</summary>
    private const float ShadowCentreDrift = 3f;

    private Vector3 shadowCentre;
    private Quaternion shadowSunRotation;
    private float shadowTexel;

    /// <summary>Sky, ambient light and fog of the scene (see <see cref="RenderSettings"/>).</summary>
    public RenderEnvironment Environment = RenderEnvironment.Default;

    /// <summary>The engine's render module, added on first use.</summary>
    public static RenderModule For(Engine engine)
    {
        var module = engine.GetModule<RenderModule>();
        if (module is null)
        {
            module = new RenderModule();
            engine.AddModule(module);
        }
        return module;
    }

    public int QualityLevel
    {
        get => qualityLevel;
        set
        {
            int clamped = Math.Clamp(value, 0, QualityProfile.LevelCount - 1);
            if (clamped != value) Log.Warning($"Quality level {value} does not exist; using {clamped}.");
            if (clamped != qualityLevel) Log.Info($"Quality level {clamped} ({QualityProfile.ForLevel(clamped).Name}).");
            qualityLevel = clamped;
        }
    }

    /// <summary>The player's render scale, or null for the quality level's own; see <see cref="QualitySettings.RenderScale"/>.</summary>
    public float? RenderScale { get; set; }

    public int RendererCount => renderers.Count;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (c.IsMain) return c;
                if (first is null || c.Depth < first.Depth) first = c;
            }
            return first;
        }
    }

    // ---------- registries: live components only ----------

    internal void Add(Camera c) => Add(cameras, c, ref c.registryIndex);
    internal void Remove(Camera c) => Remove(cameras, c, ref c.registryIndex);
    internal void Add(MeshRenderer r) => Add(renderers, r, ref r.registryIndex);
    internal void Remove(MeshRenderer r) => Remove(renderers, r, ref r.registryIndex);
    internal void Add(Light l) => Add(lights, l, ref l.registryIndex);
    internal void Remove(Light l) => Remove(lights, l, ref l.registryIndex);

    private static void Add<T>(List<T> list, T item, ref int index) where T : Component
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    private static void Remove<T>(List<T> list, T item, ref int index) where T : Component
    {
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item)) return;
        var last = list[^1];
        list[index] = last;
        SetIndex(last, index);
        list.RemoveAt(list.Count - 1);
        index = -1;
    }

    private static void SetIndex(Component c, int index)
    {
        switch (c)
        {
            case Camera camera: camera.registryIndex = index; break;
            case MeshRenderer renderer: renderer.registryIndex = index; break;
            case Light light: light.registryIndex = index; break;
        }
    }

    void IEngineModule.SceneUnloading(Scene scene) => Environment = RenderEnvironment.Default;

    // ---------- gathering ----------

    public void Gather(RenderList list)
    {
        var quality = QualityProfile.ForLevel(qualityLevel);
        list.Quality = quality;
        list.RenderScale = Math.Clamp(RenderScale ?? quality.RenderScale, QualityProfile.MinRenderScale, QualityProfile.MaxRenderScale);
        list.Environment = Environment;
        list.Time = Engine.CurrentOrNull?.Time.UnscaledTime ?? 0f;

        var sun = GatherLights(list);
        list.SunDirection = sun is null ? RenderList.DefaultSunDirection : -Mathf.Normalized(sun.Transform.Forward);

        int count = SortCameras();
        for (int i = 0; i < count; i++) GatherCamera(list, cameraOrder[i], quality);

        if (quality.Shadows && sun is { CastShadows: true } && MainCamera is { } main) GatherShadowCasters(list, sun, main, quality);
        else shadowChanges.Forget();
        Array.Clear(cameraOrder, 0, count);
    }

    /// <summary>Fills the frame's lights; returns the sun (first of the directional lights) or null.</summary>
    private Light? GatherLights(RenderList list)
    {
        int directional = 0;
        Light? sun = Environment.Sun is { IsActiveAndEnabled: true, Type: LightType.Directional } chosen ? chosen : null;
        foreach (var light in lights)
        {
            if (light.Intensity <= 0f) continue;
            var t = light.Transform;
            var info = new LightInfo
            {
                Light = light,
                Type = light.Type,
                Position = t.Position,
                Direction = Mathf.Normalized(t.Forward),
                Color = light.Color,
                Intensity = light.Intensity,
                Range = MathF.Max(light.Range, 0f),
                SpotAngle = light.SpotAngle,
            };
            if (light.Type == LightType.Directional)
            {
                if (directional < directionalScratch.Length) directionalScratch[directional++] = info;
            }
            else if (info.Range > 0f) list.AddPointLight(info);
        }

        // Brightest first, the sun ahead of all; only the first few reach the shader.
        var span = directionalScratch.AsSpan(0, directional);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            float key = Rank(item, sun);
            int j = i - 1;
            while (j >= 0 && Rank(span[j], sun) < key)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
        list.SetDirectionalLights(span[..Math.Min(directional, RenderList.MaxDirectionalLights)]);
        Light? first = directional > 0 ? span[0].Light : null;
        Array.Clear(directionalScratch, 0, directional);
        return first;
    }

    private static float Rank(in LightInfo light, Light? sun)
        => ReferenceEquals(light.Light, sun) ? float.MaxValue : light.Intensity * Brightness(light.Color);

    private static float Brightness(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));

    /// <summary>Live cameras by depth, ties in the order they came alive.</summary>
    private int SortCameras()
    {
        int count = cameras.Count;
        if (cameraOrder.Length < count) cameraOrder = new Camera[Math.Max(count, cameraOrder.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameraOrder[j].Depth > c.Depth)
            {
                cameraOrder[j + 1] = cameraOrder[j];
                j--;
            }
            cameraOrder[j + 1] = c;
        }
        return count;
    }

    private void GatherCamera(RenderList list, Camera camera, QualityProfile quality)
    {
        var t = camera.Transform;
        var view = new CameraView
        {
            Camera = camera,
            View = camera.WorldToCameraMatrix,
            Projection = camera.ProjectionMatrix,
            Position = t.Position,
            Forward = Mathf.Normalized(t.Forward),
            Up = Mathf.Normalized(t.Up),
            Right = Mathf.Normalized(t.Right),
            FieldOfView = camera.FieldOfView,
            Aspect = camera.Aspect,
            ClearMode = camera.ClearMode,
            ClearColor = camera.ClearColor,
            VisibleArea = camera.SeesWholeScreen ? null : camera.VisibleArea,
        };
        view.ViewProjection = view.View * view.Projection;
        if (quality.Bloom && camera.GetComponent<BloomEffect>() is { IsActiveAndEnabled: true } bloom)
        {
            view.Bloom = true;
            view.BloomThreshold = bloom.Threshold;
            view.BloomSoftKnee = Mathf.Clamp01(bloom.SoftKnee);
            view.BloomIntensity = MathF.Max(bloom.Intensity, 0f);
            view.BloomDiffusion = Math.Clamp(bloom.Diffusion, 1, 6);
        }

        var frustum = new Frustum(view.VisibleArea is { } area ? view.ViewProjection * Crop(area) : view.ViewProjection);
        int lightCount = VisibleLights(list, frustum);
        int mask = camera.CullingMask;
        int start = list.DrawCount;
        foreach (var r in renderers)
        {
            var mesh = r.Mesh;
            if (mesh is null || mesh.TriangleCount == 0 || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            r.Refresh();
            ref readonly var box = ref r.CachedWorldBounds;
            if (!frustum.Intersects(box)) continue;
            var material = r.Material ?? defaultMaterial;
            int lightStart = list.LightIndexCount;
            int chosen = PickLights(list, box, lightCount, quality.MaxPointLights);
            ulong key = material.Transparent
                ? DrawOrder.Transparent(Vector3.DistanceSquared(box.Center, view.Position))
                : DrawOrder.Opaque(material, chosen, BoundsMath.SqrDistance(box, view.Position));
            list.AddDraw(new DrawCommand
            {
                Renderer = r,
                Mesh = mesh,
                Material = material,
                World = r.World,
                LightStart = lightStart,
                LightCount = chosen,
            }, key);
        }
        view.DrawStart = start;
        view.DrawCount = list.DrawCount - start;
        view.OpaqueCount = list.SortDraws(start, view.DrawCount, DrawOrder.TransparentKey);
        list.AddCamera(view);
    }

    /// <summary>Clip space to the clip space of a part of the screen, so a frustum built after it sees that part alone.</summary>
    private static Matrix4x4 Crop(Rect area)
    {
        float sx = 1f / MathF.Max(area.Width, 1e-4f), sy = 1f / MathF.Max(area.Height, 1e-4f);
        float cx = 2f * area.Center.X - 1f, cy = 2f * area.Center.Y - 1f;
        var crop = Matrix4x4.Identity;
        crop.M11 = sx;
        crop.M22 = sy;
        crop.M41 = -sx * cx;
        crop.M42 = -sy * cy;
        return crop;
    }

    /// <summary>Indices of the frame's point lights whose reach the camera can see.</summary>
    private int VisibleLights(RenderList list, in Frustum frustum)
    {
        var points = list.PointLights;
        if (visibleLights.Length < points.Length) visibleLights = new int[Math.Max(points.Length, visibleLights.Length * 2)];
        int count = 0;
        for (int i = 0; i < points.Length; i++)
            if (frustum.Intersects(points[i].Position, points[i].Range)) visibleLights[count++] = i;
        return count;
    }

    /// <summary>
    /// Chooses up to <paramref name="max"/> of the visible point lights for a draw, the ones that
    /// light its box most strongly first, and appends their indices to the list.
    /// </summary>
    private int PickLights(RenderList list, in Bounds box, int visibleCount, int max)
    {
        max = Math.Min(max, QualityProfile.MaxPointLightsLimit);
        Span<int> best = stackalloc int[QualityProfile.MaxPointLightsLimit];
        Span<float> scores = stackalloc float[QualityProfile.MaxPointLightsLimit];
        int n = 0;
        var points = list.PointLights;
        for (int v = 0; v < visibleCount; v++)
        {
            int index = visibleLights[v];
            ref readonly var light = ref points[index];
            float rangeSq = light.Range * light.Range;
            float distSq = BoundsMath.SqrDistance(box, light.Position);
            if (distSq >= rangeSq) continue;
            float score = light.Intensity * Brightness(light.Color) * Falloff(distSq / rangeSq);
            if (n == max && score <= scores[n - 1]) continue;
            int at = n < max ? n++ : n - 1;
            while (at > 0 && scores[at - 1] < score)
            {
                scores[at] = scores[at - 1];
                best[at] = best[at - 1];
                at--;
            }
            scores[at] = score;
            best[at] = index;
        }
        list.AddLightIndices(best[..n]);
        return n;
    }

    /// <summary>The lit shader's point light fade at a squared share of the range: inverse square softened, zero at the range.</summary>
    internal static float Falloff(float rangeShareSq)
    {
        float window = Mathf.Clamp01(1f - rangeShareSq * rangeShareSq);
        return window * window / (1f + 25f * rangeShareSq);
    }

    /// <summary>
    /// The sun's shadow map around where the main camera looks: an orthographic box along the sun,
    /// centred further ahead as the view narrows (a zoomed scope looks far), and every caster inside
    /// it. The centre stays put until the camera's look has drifted a few metres from it, then moves
    /// to a grid of whole texels, so shadow edges do not crawl and the map stays as it is while the
    /// player aims about.
    /// </summary>
    private void GatherShadowCasters(RenderList list, Light sun, Camera main, QualityProfile quality)
    {
        var ct = main.Transform;
        var lt = sun.Transform;
        Quaternion rotation = lt.Rotation;
        Vector3 forward = Mathf.Normalized(lt.Forward), right = Mathf.Normalized(lt.Right), up = Mathf.Normalized(lt.Up);
        float half = quality.ShadowDistance * 0.5f;
        float depth = MathF.Max(quality.ShadowDistance, 150f);
        int size = quality.ShadowMapSize;
        float texel = 2f * half / size;

        float ahead = half * 0.6f * Math.Clamp(60f / main.FieldOfView, 1f, 8f);
        Vector3 wanted = ct.Position + Mathf.Normalized(ct.Forward) * ahead;
        var drift = wanted - shadowCentre;
        if (rotation != shadowSunRotation || texel != shadowTexel
            || MathF.Abs(Vector3.Dot(drift, right)) > ShadowCentreDrift
            || MathF.Abs(Vector3.Dot(drift, up)) > ShadowCentreDrift
            || MathF.Abs(Vector3.Dot(drift, forward)) > ShadowCentreDrift)
        {
            shadowCentre = right * Snap(Vector3.Dot(wanted, right), texel) + up * Snap(Vector3.Dot(wanted, up), texel)
                + forward * Snap(Vector3.Dot(wanted, forward), texel);
            shadowSunRotation = rotation;
            shadowTexel = texel;
        }
        Vector3 centre = shadowCentre;

        Vector3 eye = centre - forward * depth;
        var lightView = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        float far = depth + half;
        var ortho = new Matrix4x4(
            1f / half, 0, 0, 0,
            0, 1f / half, 0, 0,
            0, 0, 2f / far, 0,
            0, 0, -1f, 1);
        var viewProjection = lightView * ortho;
        var frustum = new Frustum(viewProjection);

        int mask = main.CullingMask;
        int start = list.DrawCount;
        shadowChanges.Begin(viewProjection, size);
        foreach (var r in renderers)
        {
            var mesh = r.ShadowMesh ?? r.Mesh;
            if (!r.CastShadows || mesh is null || mesh.TriangleCount == 0 || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            var material = r.Material ?? defaultMaterial;
            if (material.Transparent || material.Unlit) continue;
            r.Refresh();
            var bounds = r.ShadowMesh is null ? r.CachedWorldBounds : BoundsMath.Transform(mesh.Bounds, r.World);
            if (!frustum.Intersects(bounds)) continue;
            shadowChanges.Add(r, material.DoubleSided);
            // Nearest the sun first, so the depth test passes over what they hide.
            float sunDepth = MathF.Max(Vector3.Dot(bounds.Center - eye, forward), 0f);
            list.AddDraw(new DrawCommand { Renderer = r, Mesh = mesh, Material = material, World = r.World }, BitConverter.SingleToUInt32Bits(sunDepth));
        }
        int count = list.DrawCount - start;
        list.SortDraws(start, count, DrawOrder.TransparentKey);
        list.Shadow = new ShadowView
        {
            Enabled = true,
            ViewProjection = viewProjection,
            MapSize = size,
            TexelSize = texel,
            Strength = Mathf.Clamp01(sun.ShadowStrength),
            DrawStart = start,
            DrawCount = count,
            Changed = shadowChanges.End(),
        };
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;
}
