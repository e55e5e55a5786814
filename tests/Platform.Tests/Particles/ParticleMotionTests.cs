/*
 * Compares simulated particles with closed-form motion, with the geometry of the emitter's shape,
 * or with their own earlier state. Particles live in world space: once released they no longer
 * follow the emitter, though their mesh is still rebuilt to face the camera. Fly runs one complete
 * flight and removes its emitter, so the same test can repeat the flight at another frame rate on
 * the same engine. ParticleSettings.Drift is shared by all emitters and is reset by a scene load.
 */
namespace Korvo.Platform.Tests.Particles;

/// <summary>Where particles go: along their start velocity, pulled by gravity, slowed by drag, in the world's frame.</summary>
public sealed class ParticleMotionTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    public static TheoryData<float, float, float> Flights => new()
    {
        // speed, gravity factor, drag
        { 4f, 0f, 0f },
        { 4f, 1f, 0f },
        { 10f, 0f, 2f },
        { 10f, 0.5f, 1.5f },
        { 0f, -0.2f, 3f },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void AParticleFollowsItsVelocityGravityAndDragWhateverTheFrameRate(float speed, float gravityFactor, float drag)
    {
        var start = new Vector3(1f, 2f, 3f);
        // 1.5 s is 45 frames at 30 per second and 216 at 144, so an integrator whose error depends
        // on the frame length shows up in the last comparison.
        var at30 = Fly(start, speed, gravityFactor, drag, 1f / 30f);
        var at144 = Fly(start, speed, gravityFactor, drag, 1f / 144f);

        // Thrown along +z: x stays, z slows by the drag, y falls towards the drag's terminal speed.
        var p = at30.particle;
        // The particle's own age is used rather than the nominal 1.5 s, so the formula is
        // evaluated at the time the particle really flew.
        float t = p.Age;
        float g = -ParticleEmitter.StandardGravity * gravityFactor;
        Vector3 expectedPosition, expectedVelocity;
        // Without drag the formulas below would divide by zero, so plain ballistic motion is used
        // instead.
        if (drag == 0f)
        {
            expectedPosition = start + new Vector3(0f, 0.5f * g * t * t, speed * t);
            expectedVelocity = new Vector3(0f, g * t, speed);
        }
        else
        {
            // Velocity closes in on the terminal speed by the factor e^(-drag·t), and position is
            // its integral. With speed 10, no gravity and drag 2, 1.5 s gives a decay of about
            // 0.05 and a path of 10 × 0.95 / 2 ≈ 4.75 m.
            float decay = MathF.Exp(-drag * t), terminal = g / drag;
            expectedPosition = start + new Vector3(0f, terminal * t - terminal * (1f - decay) / drag, speed * (1f - decay) / drag);
            expectedVelocity = new Vector3(0f, terminal * (1f - decay), speed * decay);
        }
        AssertNear(expectedPosition, p.Position, 1e-3f);
        AssertNear(expectedVelocity, p.Velocity, 1e-3f);
        Assert.Equal(at30.particle.Age, at144.particle.Age, 1e-3f);
        AssertNear(at30.particle.Position, at144.particle.Position, 2e-3f);
    }

    /// <summary>
    /// Flies one particle for 1.5 s in steps of the given frame length and returns a snapshot of
    /// it, taken before its emitter is destroyed.
    /// </summary>
    private (Particle particle, int frames) Fly(Vector3 start, float speed, float gravityFactor, float drag, float frame)
    {
        var emitter = ParticleBits.Emitter(start, speed: speed);
        emitter.GravityFactor = gravityFactor;
        emitter.Drag = drag;
        // The burst leaves on the first frame; 1.5 s of flight follow.
        engine.StepFrames(1, frame);
        int frames = (int)MathF.Round(1.5f / frame);
        engine.StepFrames(frames, frame);
        var particle = emitter.Particles[0];
        EngineObject.Destroy(emitter.GameObject);
        // A frame of zero seconds lets the destruction go through without advancing time before
        // the next flight.
        engine.StepFrames(1, 0f);
        return (particle, frames);
    }

    [Theory]
    [InlineData(0f, 0f, 20f)]
    [InlineData(-90f, 0f, 45f)]
    [InlineData(30f, 120f, 5f)]
    public void AConeSpraysAroundTheObjectsForwardAxis(float pitch, float yaw, float coneAngle)
    {
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 200, speed: 2f);
        emitter.Transform.Rotation = Rotations.Euler(pitch, yaw, 0f);
        emitter.ConeAngle = coneAngle;
        engine.StepFrames(1);

        var forward = emitter.Transform.Forward;
        float widest = 0f;
        foreach (var p in emitter.Particles)
        {
            Assert.Equal(2f, p.Velocity.Length(), 1e-3f);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos would
            // give NaN, hence the clamp.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), forward), -1f, 1f)) * Mathf.Rad2Deg;
            Assert.True(angle <= coneAngle + 0.01f, $"{angle}° is outside the {coneAngle}° cone");
            widest = MathF.Max(widest, angle);
        }
        // The upper limit alone would accept a thin jet. For a 20° cone, at least one of the 200
        // particles must lean more than 16°.
        Assert.True(widest > coneAngle * 0.8f, "the spray should fill the cone");
    }

    [Fact]
    public void ASphereSpraysEveryWayAndStartsWithinItsRadius()
    {
        var emitter = ParticleBits.Emitter(new Vector3(5f, 0f, 0f), burst: 300, speed: 1f);
        emitter.Shape = ParticleShape.Sphere;
        emitter.Radius = 0.5f;
        engine.StepFrames(1);

        var mean = Vector3.Zero;
        foreach (var p in emitter.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, new Vector3(5f, 0f, 0f)) <= 0.5f + 1e-4f);
            mean += p.Velocity;
        }
        // Unit velocities spread evenly over a sphere nearly cancel out, while a hemisphere would
        // leave a mean of about 0.5.
        Assert.True((mean / 300f).Length() < 0.15f, "directions should average out over the sphere");
        Assert.Contains(emitter.Particles.ToArray(), p => p.Velocity.Z < -0.9f);
    }

    [Fact]
    public void MovingTheEmitterLeavesItsParticlesWhereTheyWere()
    {
        ParticleBits.Camera(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 3);
        engine.StepFrames(1);
        // Taken before the move, in world space, so the mesh has to make up for the emitter's new
        // position and rotation to match it later.
        var corners = ParticleBits.WorldCorners(emitter);

        emitter.Transform.Position = new Vector3(8f, 1f, -2f);
        emitter.Transform.Rotation = Rotations.Euler(0f, 70f, 0f);
        engine.StepFrames(5);

        Assert.All(emitter.Particles.ToArray(), p => AssertNear(Vector3.Zero, p.Position, 1e-5f));
        var moved = ParticleBits.WorldCorners(emitter);
        for (int i = 0; i < corners.Length; i++) AssertNear(corners[i], moved[i], 1e-4f);

        // New ones leave from where it is now.
        emitter.Emit(1);
        // Emit adds the particle at once, without a frame in between, and places it after the
        // three that are already alive.
        Assert.Equal(new Vector3(8f, 1f, -2f), emitter.Particles[3].Position);
    }

    [Fact]
    public void PausedTimeFreezesParticlesButTheyStillTurnToTheCamera()
    {
        var camera = ParticleBits.Camera(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 4, speed: 3f, lifetime: 1f);
        engine.StepFrames(10);
        var before = emitter.Particles.ToArray();
        int version = ParticleBits.MeshOf(emitter).Version;

        engine.Time.TimeScale = 0f;
        engine.StepFrames(120);
        Assert.Equal(before, emitter.Particles.ToArray());
        // An unchanged version shows that the mesh is not rebuilt while neither time nor the
        // camera moves.
        Assert.Equal(version, ParticleBits.MeshOf(emitter).Version);

        // The camera now looks along +x, so the quads have to face -x. The emitter is not rotated,
        // so its local normals are also the world normals.
        camera.Transform.SetPositionAndRotation(new Vector3(-10f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
        engine.StepFrames(1);
        var normal = ParticleBits.MeshOf(emitter).Normals[0];
        AssertNear(new Vector3(-1f, 0f, 0f), normal, 1e-4f);

        engine.Time.TimeScale = 1f;
        engine.StepFrames(60);
        // Ten frames were flown before the pause, so another full second takes the particles past
        // their 1 s life. The paused frames did not age them.
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void TheScenesDriftCarriesEveryParticleUntilTheNextSceneLoads()
    {
        var still = ParticleBits.Emitter(Vector3.Zero, burst: 1, speed: 0f);
        var moving = ParticleBits.Emitter(new Vector3(5f, 0f, 0f), burst: 1, speed: 2f);
        engine.StepFrames(1);
        ParticleSettings.Drift = new Vector3(0f, 0f, -30f);
        engine.StepFrames(60);
        // At 30 m/s a single frame covers 0.5 m, so this tolerance also catches a drift applied
        // one frame too often or too seldom.
        AssertNear(new Vector3(0f, 0f, -30f), still.Particles[0].Position, 0.05f);
        AssertNear(new Vector3(5f, 0f, 2f - 30f), moving.Particles[0].Position, 0.1f);
        // Drift moves the position but stays out of Velocity, which still holds only the
        // particle's own motion.
        Assert.Equal(new Vector3(0f, 0f, 2f), moving.Particles[0].Velocity);

        engine.Scenes.RegisterFixture("empty", () => { });
        engine.Scenes.LoadSceneImmediately("empty");
        Assert.Equal(Vector3.Zero, ParticleSettings.Drift);
    }

    /// <summary>
    /// The tolerance bounds the distance between the two points, not each component on its own.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
