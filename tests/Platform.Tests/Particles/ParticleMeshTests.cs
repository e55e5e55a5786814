/*
 * Checks the generated mesh against the particle list after stepping the engine with a camera in
 * place. Vertices and normals are stored in the emitter's local space, so the tests bring them
 * into the world through ParticleBits.WorldCorners or a normal matrix before comparing them with
 * world-space particles. Four consecutive vertices form one quad, and that grouping underlies the
 * indexing used here. The culling test goes one step further and reads the engine's last frame to
 * see whether the emitter was actually drawn.
 */
namespace Korvo.Platform.Tests.Particles;

/// <summary>The mesh the particles are drawn with: a quad per live particle, facing the camera, kept in view of culling.</summary>
public sealed class ParticleMeshTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    public static TheoryData<Vector3, Vector3, Vector3> Views => new()
    {
        // camera position, camera angles, emitter angles
        { new Vector3(0f, 0f, -10f), Vector3.Zero, Vector3.Zero },
        { new Vector3(6f, 8f, -4f), new Vector3(35f, -40f, 0f), new Vector3(0f, 90f, 0f) },
        { new Vector3(-3f, 1f, 9f), new Vector3(-10f, 160f, 20f), new Vector3(-90f, 0f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryLiveParticleIsAQuadFacingTheCamera(Vector3 cameraPosition, Vector3 cameraAngles, Vector3 emitterAngles)
    {
        var camera = ParticleBits.Camera(cameraPosition, Rotations.Euler(cameraAngles));
        var emitter = ParticleBits.Emitter(new Vector3(0.5f, 1f, 2f), burst: 9, speed: 1f);
        emitter.Transform.Rotation = Rotations.Euler(emitterAngles);
        // The emitter's scale must not reach the particles: the quad sides are compared below with
        // the unscaled particle size, in world units.
        emitter.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        emitter.ConeAngle = 90f;
        emitter.StartSize = new ParticleRange(0.2f, 0.6f);
        emitter.StartRotation = new ParticleRange(0f, 360f);
        engine.StepFrames(20);

        var mesh = ParticleBits.MeshOf(emitter);
        var particles = emitter.Particles.ToArray();
        Assert.Equal(4 * particles.Length, mesh.VertexCount);
        Assert.Equal(2 * particles.Length, mesh.TriangleCount);

        var corners = ParticleBits.WorldCorners(emitter);
        // Normals need the inverse transpose of the emitter's matrix to stay perpendicular under
        // scale. Identity is used only if the matrix cannot be inverted.
        var toWorldNormal = Matrix4x4.Transpose(Matrix4x4.Invert(emitter.Transform.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity);
        var forward = camera.Transform.Forward;
        for (int q = 0; q < particles.Length; q++)
        {
            var quad = corners.AsSpan(q * 4, 4).ToArray();
            var centre = (quad[0] + quad[1] + quad[2] + quad[3]) / 4f;
            // Quads need not come in the order of the particle list, so each quad is matched to
            // the particle nearest its centre.
            var particle = particles.MinBy(p => Vector3.Distance(p.Position, centre));
            Assert.True(Vector3.Distance(particle.Position, centre) < 1e-3f, "each quad is centred on a particle");
            // Corners run around the quad, so 0–3 and 0–1 are neighbouring sides, while 0–2 would
            // be the diagonal.
            Assert.Equal(particle.Size, Vector3.Distance(quad[0], quad[3]), 1e-3f);
            Assert.Equal(particle.Size, Vector3.Distance(quad[0], quad[1]), 1e-3f);

            // Flat in the view's plane, front side (clockwise, as meshes are wound) and normal towards the camera.
            foreach (var corner in quad) Assert.Equal(0f, Vector3.Dot(corner - centre, forward), 1e-3f);
            // The winding and the stored normal are checked separately, because one could point
            // the right way while the other is flipped.
            var face = Vector3.Normalize(Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]));
            var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[q * 4], toWorldNormal));
            Assert.True(Vector3.Dot(face, -forward) > 0.999f, "the quad's front faces the camera");
            Assert.True(Vector3.Dot(normal, -forward) > 0.999f, "the normal points at the camera");
            Assert.True(Vector3.Dot(normal, cameraPosition - centre) > 0f);
            // Corner 2 is read here and corner 0 for the normal, so the data has to be present
            // beyond a quad's first vertex.
            Assert.Equal(particle.Color, mesh.Colors![q * 4 + 2]);
        }
    }

    [Fact]
    public void StretchedParticlesTrailAlongTheirMotion()
    {
        // This camera looks along +z, so world x and y are the view's right and up, and the
        // extents below can be read straight from the corners.
        ParticleBits.Camera(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 1, speed: 20f);
        emitter.Transform.Rotation = Rotations.Euler(0f, 90f, 0f); // flying along +x, across the view
        emitter.RenderMode = ParticleRenderMode.Stretched;
        emitter.StretchFactor = 0.05f;
        emitter.StartSize = 0.1f;
        engine.StepFrames(2);

        var p = emitter.Particles[0];
        var quad = ParticleBits.WorldCorners(emitter);
        float left = quad.Min(c => c.X), right = quad.Max(c => c.X);
        // 0.1 m wide, and 1 m of tail (20 m/s for 0.05 s) behind a head that reaches just past the particle.
        Assert.Equal(p.Position.X + 0.05f, right, 1e-3f);
        Assert.Equal(p.Position.X - 1f - 0.05f, left, 1e-3f);
        Assert.Equal(0.1f, quad.Max(c => c.Y) - quad.Min(c => c.Y), 1e-3f);
    }

    [Fact]
    public void TransparentParticlesAreDrawnFarthestFirst()
    {
        ParticleBits.Camera(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 30, speed: 4f);
        emitter.Shape = ParticleShape.Sphere;
        emitter.Material = new Material("smoke") { Transparent = true };
        engine.StepFrames(10);

        var vertices = ParticleBits.MeshOf(emitter).Vertices;
        // Corners 0 and 2 are opposite, so their summed z is twice the quad centre's z. The
        // emitter is neither moved nor turned and the camera looks along +z, so a larger sum means
        // farther away.
        var depths = Enumerable.Range(0, vertices.Length / 4).Select(q => vertices[q * 4].Z + vertices[q * 4 + 2].Z).ToArray();
        Assert.Equal(depths.OrderDescending(), depths);
    }

    [Fact]
    public void TheMeshBoundsFollowTheParticlesSoTheyAreCulledLikeAnyRenderer()
    {
        var camera = ParticleBits.Camera(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        // With the camera at z = -10, the far plane lies at z = 50. The particles fly at 25 m/s
        // for 200 frames, which takes them about 80 m out and past it.
        camera.FarClipPlane = 60f;
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 10, speed: 25f);
        emitter.ConeAngle = 10f;
        var renderer = emitter.GetComponent<MeshRenderer>()!;
        for (int frame = 0; frame < 200; frame += 20)
        {
            // The bounds are checked at ten moments of the flight, so a box that was only right at
            // the start would fail.
            engine.StepFrames(20);
            var box = renderer.WorldBounds;
            box = new Bounds(box.Center, box.Size + new Vector3(1e-3f)); // particles on the rim may round either way
            foreach (var p in emitter.Particles)
                Assert.True(box.Contains(p.Position), $"{p.Position} is outside {box}");
        }
        // Off past the far plane: no longer drawn.
        Assert.DoesNotContain("emitter", Drawn());

        // Playing again releases a fresh burst at the origin, in front of the camera, so the
        // bounds reach back into view.
        emitter.Play();
        engine.StepFrames(2);
        Assert.Contains("emitter", Drawn());
    }

    /// <summary>
    /// Lists the renderer names drawn for the first camera in the last frame, so a frame has to be
    /// stepped after a change before this shows it.
    /// </summary>
    private List<string> Drawn()
    {
        var list = engine.LastFrame.World;
        var names = new List<string>();
        foreach (var draw in list.DrawsOf(list.Cameras[0])) names.Add(draw.Renderer.Name);
        return names;
    }

    [Fact]
    public void WithoutParticlesTheMeshIsEmpty()
    {
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 3, lifetime: 0.1f);
        engine.StepFrames(1);
        // Three particles with four corners each make 12 vertices. Ten more frames last about 0.17
        // s, longer than the 0.1 s lifetime.
        Assert.Equal(12, ParticleBits.MeshOf(emitter).VertexCount);
        engine.StepFrames(10);
        Assert.Equal(0, ParticleBits.MeshOf(emitter).VertexCount);
        Assert.Equal(0, ParticleBits.MeshOf(emitter).TriangleCount);
    }
}
