namespace Korvo.Platform;

/// <summary>
/// Switches its object's <see cref="MeshRenderer"/> between versions of a mesh, finest first, by
/// how large each version's error looks on the main camera's screen: the coarsest version whose
/// error spans no more than <see cref="MaxScreenError"/> of the screen's height at the object's
/// nearest point is drawn. Measured on screen, not by distance alone, so a zoomed scope (a narrow
/// field of view) brings the detail back. A coarser version is taken only once its error is
/// clearly under the limit (<see cref="Hysteresis"/>), so an object at the limit does not flicker.
/// Through fog a difference shows faded, so the limit grows as the fog thickens (up to
/// <see cref="MostFogAllowance"/> times).
/// </summary>
public sealed class LevelOfDetail : Component
{
    /// <summary>A fraction of the screen's height: three pixels at 720 lines.</summary>
    public const float DefaultMaxScreenError = 1f / 240f;

    /// <summary>The versions, finest first; the first is the full mesh with no error.</summary>
    public DetailLevel[] Levels = Array.Empty<DetailLevel>();

    public float MaxScreenError = DefaultMaxScreenError;

    /// <summary>How far under the limit, as a share of it, a coarser version's error must be before it is taken.</summary>
    public float Hysteresis = 0.25f;

    /// <summary>How many times the limit the fog may allow, however thick it is.</summary>
    public const float MostFogAllowance = 3f;

    private MeshRenderer? renderer;

    /// <summary>The index of the version drawn now.</summary>
    public int Current { get; private set; }

    protected internal override void LateUpdate()
    {
        if (Levels.Length < 2 || Camera.Main is not { } camera) return;
        renderer ??= GetComponent<MeshRenderer>();
        if (renderer is null) return;

        var position = camera.Transform.Position;
        float distance = MathF.Sqrt(BoundsMath.SqrDistance(renderer.WorldBounds, position));
        var s = Transform.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        float viewHeight = 2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f)
            / MathF.Max(Clearness(RenderModule.For(Engine.Current).Environment, distance), 1f / MostFogAllowance);

        int chosen = 0;
        for (int i = Levels.Length - 1; i > 0; i--)
        {
            float limit = i > Current ? MaxScreenError * (1f - Hysteresis) : MaxScreenError;
            if (Levels[i].Error * scale <= limit * viewHeight)
            {
                chosen = i;
                break;
            }
        }
        Current = chosen;
        var mesh = Levels[chosen].Mesh;
        if (!ReferenceEquals(renderer.Mesh, mesh)) renderer.Mesh = mesh;
    }

    /// <summary>How much of a surface's own colour the fog lets through at a distance, as the lit shader fades it.</summary>
    internal static float Clearness(in RenderEnvironment environment, float distance)
    {
        if (!environment.Fog) return 1f;
        float density = MathF.Max(environment.FogDensity, 0f);
        return environment.FogMode switch
        {
            FogMode.Linear => Mathf.Clamp01((environment.FogEndDistance - distance) / MathF.Max(environment.FogEndDistance - environment.FogStartDistance, 1e-3f)),
            FogMode.Exponential => MathF.Exp(-density * distance),
            _ => MathF.Exp(-(density * distance) * (density * distance)),
        };
    }
}
