/*
 * Follows emitters while their objects are copied, switched off and on, or destroyed, and checks
 * both the particles and the mesh that draws them. Most changes are followed by a stepped frame
 * before the counts are read. The final test leaves one emitter playing and measures the memory
 * allocated on the test's thread.
 */
namespace Korvo.Platform.Tests.Particles;

/// <summary>An emitter through its object's life: copies, disabling, destruction, and a steady state that allocates nothing.</summary>
public sealed class ParticleLifecycleTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void DestroyingTheObjectTakesItsParticlesAndMeshAway()
    {
        ParticleBits.Camera(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 10);
        emitter.Rate = 20f;
        engine.StepFrames(5);
        // The mesh is fetched while the object still exists, because it is examined again after
        // the object is destroyed.
        var mesh = ParticleBits.MeshOf(emitter);
        // Draws are listed per camera, which is why the scene has one. Seeing the mesh drawn here
        // gives meaning to the zero draws expected at the end.
        Assert.Contains(engine.LastFrame.World.DrawsOf(engine.LastFrame.World.Cameras[0]).ToArray(), d => d.Mesh == mesh);

        EngineObject.Destroy(emitter.GameObject);
        engine.StepFrames(3);
        Assert.True(emitter.IsDestroyed);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, engine.LastFrame.World.DrawsOf(engine.LastFrame.World.Cameras[0]).Length);
    }

    /// <summary>A copy of a template made during play: a burst-only one takes room for its burst, not the limit; more emitted by hand still reach the limit.</summary>
    [Theory]
    [InlineData(2, 0f, 100, 0, 2, 2)]
    [InlineData(2, 0f, 100, 40, 42, 64)]
    [InlineData(2, 0f, 30, 40, 30, 30)]
    [InlineData(6, 10f, 50, 0, 6, 50)]
    public void ACopyMadeInPlayHasRoomForWhatItEmitsUpToTheLimit(int burst, float rate, int limit, int byHand, int count, int room)
    {
        var template = ParticleBits.Emitter(Vector3.Zero, burst);
        template.Rate = rate;
        template.MaxParticles = limit;
        // The template is switched off before copying, so the copy starts out inactive and first
        // plays when it is activated below.
        template.GameObject.SetActive(false);
        var copy = EngineObject.Instantiate(template);
        copy.GameObject.SetActive(true);
        engine.StepFrames(1);
        // The burst has already come out in the frame before. Adding 40 to a burst of 2 gives 42,
        // and the expected room of 64 is what doubling from 2 reaches; with a limit of 30, both
        // count and room stop at 30. Two cases pass 0, which must add nothing.
        copy.Emit(byHand);
        Assert.Equal(count, copy.ParticleCount);
        Assert.Equal(room, copy.ParticleRoom);
    }

    [Fact]
    public void DisablingDropsTheParticlesAndEnablingPlaysAgain()
    {
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 6);
        engine.StepFrames(3);
        emitter.GameObject.SetActive(false);
        engine.StepFrames(1);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(0, ParticleBits.MeshOf(emitter).VertexCount);

        emitter.GameObject.SetActive(true);
        engine.StepFrames(1);
        Assert.Equal(6, emitter.ParticleCount);

        emitter.PlayOnEnable = false;
        emitter.Enabled = false;
        // No frame runs between switching off and on, so the six particles must go because of the
        // switch itself, not because a step found the emitter disabled.
        emitter.Enabled = true;
        engine.StepFrames(1);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void ACopyOfAnInactiveTemplatePlaysItsOwnParticlesInItsOwnMesh()
    {
        var template = ParticleBits.Emitter(Vector3.Zero, burst: 4, speed: 1f);
        template.GameObject.SetActive(false);
        template.Material = new Material("puff") { Transparent = true };

        var first = EngineObject.Instantiate(template.GameObject, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        first.SetActive(true);
        engine.StepFrames(2);
        // This copies an object that is already playing, so particles or a mesh carried over from
        // the first would show in the checks below.
        var second = EngineObject.Instantiate(first, new Vector3(-10f, 0f, 0f), Quaternion.Identity);
        engine.StepFrames(1);

        var a = first.GetComponent<ParticleEmitter>()!;
        var b = second.GetComponent<ParticleEmitter>()!;
        Assert.Equal(0, template.ParticleCount);
        Assert.Equal(4, a.ParticleCount);
        Assert.Equal(4, b.ParticleCount);
        Assert.NotSame(ParticleBits.MeshOf(a), ParticleBits.MeshOf(b));
        // Particles fly along the forward axis, so x stays near the place of each copy. Positions
        // left from the first would be near 10 instead of -10.
        Assert.All(b.Particles.ToArray(), p => Assert.True(p.Position.X < -9f));
        Assert.All(a.Particles.ToArray(), p => Assert.True(p.Position.X > 9f));
        Assert.Same(template.Material, b.GetComponent<MeshRenderer>()!.Material);
        // The first object already had a renderer when it was copied, so the second emitter must
        // use the copied one rather than add another.
        Assert.Single(second.Components.OfType<MeshRenderer>());
    }

    [Theory]
    [InlineData(ParticleRenderMode.Billboard, false)]
    [InlineData(ParticleRenderMode.Stretched, true)]
    public void AfterWarmingUpAPlayingEmitterAllocatesNothing(ParticleRenderMode mode, bool transparent)
    {
        var camera = ParticleBits.Camera(new Vector3(0f, 2f, -10f), Quaternion.Identity);
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 20, speed: 3f, lifetime: 1f);
        emitter.Rate = 30f;
        emitter.Duration = float.PositiveInfinity;
        emitter.ConeAngle = 40f;
        emitter.GravityFactor = 0.5f;
        emitter.Drag = 1f;
        emitter.RenderMode = mode;
        emitter.Material = new Material("puff") { Transparent = transparent };
        // This runs through several one second lifetimes, so that buffers have grown to their
        // working size before anything is measured.
        engine.StepFrames(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The camera turns and the emitter moves in each frame, so the measurement covers changing
        // views and positions rather than a scene at rest.
        for (int i = 0; i < 300; i++)
        {
            camera.Transform.Rotation = Rotations.Euler(0f, MathF.Sin(i * 0.05f) * 10f, 0f);
            emitter.Transform.Position = new Vector3(MathF.Sin(i * 0.1f), 0f, 0f);
            engine.Step(ParticleBits.Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The burst of 20 died long ago, so a count above 20 shows that the rate, 30 a second for
        // 1 second each, was really emitting while measured.
        Assert.True(emitter.ParticleCount > 20);
        Assert.Equal(0, allocated);
    }
}
