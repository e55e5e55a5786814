using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Sprays particles from its object: a burst when it starts playing and/or a steady rate for a
/// while. Particles live in the world, so once emitted they no longer follow the object; they move
/// in scaled time (frozen while the game is paused) under their own speed, gravity and drag.
/// Each frame they are drawn as quads facing the main camera through the MeshRenderer of the same
/// object (added when missing), whose material gives their look. Disabling or destroying the
/// emitter drops its particles.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Metres per second squared: a gravity factor of 1 falls like a stone.</summary>
    public const float StandardGravity = 9.81f;

    private MeshRenderer? meshRenderer;
    [KeptByPooledCopy] private Mesh? mesh;
    [KeptByPooledCopy] private ParticleBuffer? buffer;
    private ParticleQuadArrays? shown;
    private ParticleModule? module;
    private float elapsed;
    private float rateDebt;
    private bool burstPending;
    private bool emitting;

    // What the mesh was last built from, so a paused, unmoving view is not uploaded again.
    private bool particlesChanged;
    private Camera? builtFor;
    private int builtCameraVersion = -1;
    private int builtTransformVersion = -1;

    private int burst;
    private float rate;
    private int maxParticles = 100;

    /// <summary>Given to the MeshRenderer each frame: transparent for smoke and dust, emissive for sparks.</summary>
    public Material? Material { get; set; }

    /// <summary>Starts playing each time it becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles emitted at once when it starts playing.</summary>
    public int Burst
    {
        get => burst;
        set => burst = Math.Max(value, 0);
    }

    /// <summary>Particles per second while <see cref="Duration"/> lasts.</summary>
    public float Rate
    {
        get => rate;
        set => rate = float.IsNaN(value) ? 0f : MathF.Max(value, 0f);
    }

    /// <summary>Seconds of emission at <see cref="Rate"/> after it starts playing; infinity for ever.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>No more are alive at once: further ones are not emitted.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Max(value, 1);
    }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Degrees from the forward axis to the edge of the cone.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>New particles start anywhere within a ball of this radius in metres around the object.</summary>
    public float Radius { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange Lifetime { get; set; } = 1f;

    /// <summary>Metres per second at birth.</summary>
    public ParticleRange StartSpeed { get; set; } = 1f;

    /// <summary>How strongly gravity pulls: 0 floats, 1 falls freely, negative rises (hot smoke).</summary>
    public float GravityFactor { get; set; }

    /// <summary>How fast air slows a particle: its speed (apart from gravity's pull) falls by e every 1/Drag seconds.</summary>
    public float Drag { get; set; }

    /// <summary>Width in metres at birth.</summary>
    public ParticleRange StartSize { get; set; } = 0.2f;

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public ParticleCurve SizeOverLife { get; set; } = ParticleCurve.One;

    /// <summary>Each particle takes its own tint from a random point of this gradient.</summary>
    public ParticleGradient StartColor { get; set; } = ParticleGradient.White;

    /// <summary>Multiplies the tint over each particle's life; alpha fades it out.</summary>
    public ParticleGradient ColorOverLife { get; set; } = ParticleGradient.White;

    /// <summary>Degrees in the screen's plane at birth.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second; a range around 0 tumbles both ways.</summary>
    public ParticleRange RotationSpeed { get; set; } = 0f;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>In stretched mode, the tail is as long as the particle moves in this many seconds.</summary>
    public float StretchFactor { get; set; } = 0.03f;

    public int ParticleCount => buffer?.Count ?? 0;

    /// <summary>How many particles its buffer has room for now.</summary>
    internal int ParticleRoom => buffer?.Capacity ?? 0;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => buffer is null ? ReadOnlySpan<Particle>.Empty : buffer.Live;

    /// <summary>Still to emit: its burst or the rest of its duration.</summary>
    public bool IsEmitting => (burstPending && burst > 0) || (emitting && rate > 0f && elapsed < Duration);

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive => IsEmitting || ParticleCount > 0;

    /// <summary>Starts afresh: drops live particles, then the burst and the rate's duration begin with the next frame.</summary>
    public void Play()
    {
        buffer?.Clear();
        particlesChanged = true;
        elapsed = 0f;
        rateDebt = 0f;
        // Read when the burst goes off, so settings made just after the emitter was added still count.
        burstPending = true;
        emitting = true;
    }

    /// <summary>Emits no more; the live particles see out their lives.</summary>
    public void Stop()
    {
        burstPending = false;
        emitting = false;
    }

    /// <summary>Drops every live particle at once.</summary>
    public void Clear()
    {
        buffer?.Clear();
        particlesChanged = true;
    }

    /// <summary>Emits particles from where the object is now, as many as fit under <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var store = Buffer();
        var random = Engine.Current.Random;
        var t = Transform;
        Vector3 origin = t.Position, forward = t.Forward, right = t.Right, up = t.Up;
        float coneCos = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad);
        for (int i = 0; i < count; i++)
        {
            Vector3 direction = Shape == ParticleShape.Sphere
                ? InCone(random, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, -1f)
                : InCone(random, forward, right, up, coneCos);
            var particle = new Particle
            {
                Position = Radius > 0f ? origin + InBall(random) * Radius : origin,
                Velocity = direction * StartSpeed.Pick(random),
                Lifetime = Lifetime.Pick(random),
                StartSize = StartSize.Pick(random),
                StartColor = StartColor.Evaluate(random.Value()),
                Rotation = StartRotation.Pick(random),
                RotationSpeed = RotationSpeed.Pick(random),
            };
            Refresh(ref particle);
            if (!store.TryAdd(particle)) break;
        }
        particlesChanged = true;
    }

    protected internal override void Awake()
    {
        module = ParticleModule.For(Engine.Current);
        // Made now, so the first burst in play allocates nothing; a pooled copy has its own already.
        if (buffer is null) buffer = new ParticleBuffer(maxParticles, AliveAtOnce);
        else buffer.Limit = maxParticles;
        mesh ??= new Mesh(Name + " particles", Array.Empty<Vector3>(), Array.Empty<int>());
        meshRenderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        meshRenderer.Mesh = mesh;
        meshRenderer.CastShadows = false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
        ShowNothing();
    }

    protected internal override void OnCloned()
    {
        // The copy draws and simulates its own particles.
        mesh = null;
        buffer = null;
        ForgetShown();
    }

    /// <summary>A pooled copy keeps its own mesh and buffer, emptied.</summary>
    internal override void OnReused()
    {
        buffer?.Clear();
        ForgetShown();
    }

    private void ForgetShown()
    {
        shown = null;
        builtFor = null;
        builtCameraVersion = builtTransformVersion = -1;
    }

    protected internal override void LateUpdate()
    {
        float dt = Engine.Current.Time.DeltaTime;
        Simulate(dt);
        if (meshRenderer is { IsDestroyed: false }) meshRenderer.Material = Material;
        Rebuild();
    }

    private ParticleBuffer Buffer()
    {
        buffer ??= new ParticleBuffer(maxParticles, AliveAtOnce);
        if (buffer.Limit != maxParticles) buffer.Limit = maxParticles;
        return buffer;
    }

    /// <summary>
    /// As many as it can have alive at once as set up: a burst alone never more than the burst (each
    /// play starts afresh), a steady rate up to the limit. A copy of a one-puff effect made in play
    /// then costs a few particles' room, not the limit's.
    /// </summary>
    private int AliveAtOnce => rate > 0f ? maxParticles : Math.Min(maxParticles, Math.Max(burst, 1));

    private void Simulate(float dt)
    {
        if (dt > 0f && buffer is { Count: > 0 }) Advance(buffer, dt);
        if (burstPending)
        {
            burstPending = false;
            Emit(burst);
        }
        if (!emitting) return;
        float span = MathF.Min(dt, Duration - elapsed);
        if (rate > 0f && span > 0f)
        {
            rateDebt += rate * span;
            int due = (int)rateDebt;
            rateDebt -= due;
            Emit(due);
        }
        elapsed += dt;
        if (elapsed >= Duration) emitting = false;
    }

    /// <summary>
    /// Ages and moves every particle by one frame. Gravity and drag are solved exactly over the
    /// step, so the paths do not depend on the frame rate.
    /// </summary>
    private void Advance(ParticleBuffer store, float dt)
    {
        Vector3 carried = (module?.Drift ?? Vector3.Zero) * dt;
        Vector3 gravity = new(0f, -StandardGravity * GravityFactor, 0f);
        float drag = MathF.Max(Drag, 0f);
        float decay = drag > 0f ? MathF.Exp(-drag * dt) : 1f;
        Vector3 terminal = drag > 0f ? gravity / drag : Vector3.Zero;
        for (int i = store.Count - 1; i >= 0; i--)
        {
            ref var p = ref store[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                store.RemoveAt(i);
                continue;
            }
            if (drag > 0f)
            {
                Vector3 excess = p.Velocity - terminal;
                p.Position += terminal * dt + excess * ((1f - decay) / drag);
                p.Velocity = terminal + excess * decay;
            }
            else
            {
                p.Position += p.Velocity * dt + gravity * (0.5f * dt * dt);
                p.Velocity += gravity * dt;
            }
            p.Position += carried;
            p.Rotation += p.RotationSpeed * dt;
            Refresh(ref p);
        }
        particlesChanged = true;
    }

    private void Refresh(ref Particle p)
    {
        float share = p.LifeShare;
        p.Size = p.StartSize * SizeOverLife.Evaluate(share);
        p.Color = p.StartColor * ColorOverLife.Evaluate(share);
    }

    /// <summary>Writes the live particles into the mesh as quads facing the main camera, in the object's own space.</summary>
    private void Rebuild()
    {
        if (mesh is null || module is null) return;
        var camera = Camera.Main;
        var t = Transform;
        int cameraVersion = camera?.Transform.version ?? -1;
        if (!particlesChanged && ReferenceEquals(camera, builtFor) && cameraVersion == builtCameraVersion && t.version == builtTransformVersion) return;
        particlesChanged = false;
        builtFor = camera;
        builtCameraVersion = cameraVersion;
        builtTransformVersion = t.version;

        int count = buffer?.Count ?? 0;
        var world = t.LocalToWorldMatrix;
        if (count == 0 || !Matrix4x4.Invert(world, out var worldToLocal))
        {
            ShowNothing();
            return;
        }

        Vector3 eye = Vector3.Zero, right = Vector3.UnitX, up = Vector3.UnitY, forward = Vector3.UnitZ;
        if (camera is not null)
        {
            var ct = camera.Transform;
            eye = ct.Position;
            right = Mathf.Normalized(ct.Right);
            up = Mathf.Normalized(ct.Up);
            forward = Mathf.Normalized(ct.Forward);
        }
        // Normals go into object space by the transpose of the object's matrix, so that the renderer's
        // normal matrix (the inverse transpose) brings them back to face the camera.
        Vector3 localNormal = Mathf.Normalized(Vector3.TransformNormal(-forward, Matrix4x4.Transpose(world)));
        bool sorted = Material is { Blend: BlendMode.Alpha }; // added light needs no order

        var arrays = module.Rent(count);
        var order = buffer!.DrawOrder(eye, forward, sorted);
        ParticleQuadWriter.Write(buffer, order, arrays, right, up, forward, RenderMode, MathF.Max(StretchFactor, 0f), worldToLocal, localNormal);
        mesh.SetData(arrays.Vertices, arrays.Triangles, arrays.Normals, arrays.UV, arrays.Colors);
        module.Return(shown);
        shown = arrays;
    }

    /// <summary>Empties the mesh and gives its arrays back.</summary>
    private void ShowNothing()
    {
        if (shown is null) return;
        mesh?.SetData(Array.Empty<Vector3>(), Array.Empty<int>(), Array.Empty<Vector3>(), Array.Empty<Vector2>(), Array.Empty<Color>());
        module?.Return(shown);
        shown = null;
    }

    /// <summary>A direction spread evenly over the cap of a sphere down to the given cosine from the axis (−1 for the whole sphere).</summary>
    private static Vector3 InCone(RandomSource random, Vector3 axis, Vector3 across, Vector3 other, float minCos)
    {
        float cos = 1f - random.Value() * (1f - minCos);
        float sin = MathF.Sqrt(MathF.Max(1f - cos * cos, 0f));
        float turn = random.Value() * 2f * MathF.PI;
        return axis * cos + (across * MathF.Cos(turn) + other * MathF.Sin(turn)) * sin;
    }

    /// <summary>A point spread evenly through the unit ball.</summary>
    private static Vector3 InBall(RandomSource random)
        => InCone(random, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, -1f) * MathF.Cbrt(random.Value());
}
