/*
 * Runs the impact effect templates on a headless engine and follows them through time: how they
 * rest, what a copy emits, when it goes and how large it looks from afar. xUnit makes a new
 * instance of the class for each test case, so each starts with a fresh engine and fresh templates
 * under one holder object, and Dispose ends that engine. Tests look a template up by name, spawn a
 * copy where they need it playing, then step the engine by hand, so no result depends on real
 * time.
 */
namespace Korvo.Game.Tests.Art;

/// <summary>The impact effect templates: asleep until copied, a copy that plays and removes itself, readable through the scope.</summary>
public sealed class EffectTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Field initialisers run in the order written, so the engine is there before the holder object
    /// is created; keep it first.
    /// </summary>
    private readonly Engine engine = Engine.CreateHeadless();
    private readonly GameObject holder = new("effects");
    private readonly EffectTemplates templates;

    public EffectTests()
    {
        Log.EchoToConsole = false;
        templates = EffectTemplates.Create(holder.Transform);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>Each template, the component that removes its copies, and after how long.</summary>
    public static TheoryData<string, Type, float> Templates => new()
    {
        { "sparkEffect", typeof(Ricochet), 2f },
        { "smokeEffect", typeof(ParticleScript), 2f },
        { "treeLeafEffect", typeof(ParticleScript), 3f },
        { "bloodEffect", typeof(ParticleScript), 1.5f },
        { "muzzleSmoke", typeof(ParticleScript), 1.8f },
    };

    private GameObject Template(string name) => name switch
    {
        "sparkEffect" => templates.sparkEffect,
        "smokeEffect" => templates.smokeEffect,
        "treeLeafEffect" => templates.treeLeafEffect,
        "bloodEffect" => templates.bloodEffect,
        "muzzleSmoke" => templates.muzzleSmoke,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The removal time sits on whichever of the two components the effect carries: Ricochet is
    /// asked first, and ParticleScript only when there is none. An effect with neither fails here
    /// with a null reference.
    /// </summary>
    private static float RemovalTime(GameObject effect) => effect.GetComponent<Ricochet>()?.lifeTime ?? effect.GetComponent<ParticleScript>()!.lifeTime;

    [Theory]
    [MemberData(nameof(Templates))]
    public void TemplatesSleepUnderTheirParentAndCarryTheirRemoval(string name, Type removal, float seconds)
    {
        var template = Template(name);
        Assert.Equal(name, template.Name);
        Assert.Same(holder.Transform, template.Transform.Parent);
        Assert.False(template.ActiveSelf);
        Assert.Contains(template.Components, c => c.GetType() == removal);
        Assert.Equal(seconds, RemovalTime(template));
        Assert.NotEmpty(template.GetComponentsInChildren<ParticleEmitter>(includeInactive: true));

        // One second past the removal time shows that a sleeping template neither counts down to
        // its own removal nor emits; a destroyed template could not be copied again.
        engine.StepSeconds(seconds + 1f, Frame);
        Assert.False(template.IsDestroyed);
        Assert.All(template.GetComponentsInChildren<ParticleEmitter>(includeInactive: true), e => Assert.Equal(0, e.ParticleCount));
    }

    public static TheoryData<string> Names => new() { "sparkEffect", "smokeEffect", "treeLeafEffect", "bloodEffect", "muzzleSmoke" };

    [Theory]
    [MemberData(nameof(Names))]
    public void ACopyPlaysAFewDozenParticlesThatAreGoneBeforeItRemovesItself(string name)
    {
        float seconds = RemovalTime(Template(name));
        var copy = Spawner.Spawn(Template(name), new Vector3(3f, 1f, 40f), Quaternion.Identity)!;
        var emitters = copy.GetComponentsInChildren<ParticleEmitter>();
        engine.StepFrames(2);
        int count = emitters.Sum(e => e.ParticleCount);
        Assert.InRange(count, 5, 60);

        // The two steps straddle the removal time. For bloodEffect's 1.5 s the copy must still
        // exist after two frames and 1.4 s more, with its particles already gone, and must have
        // vanished after another 0.2 s.
        engine.StepSeconds(seconds - 0.1f, Frame);
        Assert.False(copy.IsDestroyed, "the copy went before its time");
        Assert.All(emitters, e => Assert.False(e.IsAlive, $"{e.Name} still has particles when its effect is about to go"));

        engine.StepSeconds(0.2f, Frame);
        Assert.True(copy.IsDestroyed, "the copy should have removed itself");
    }

    [Fact]
    public void TheSparksWhineOffWithTheRicochetSound()
    {
        var ricochet = templates.sparkEffect.GetComponent<Ricochet>()!;
        Assert.Same(WeaponSounds.RicochetWhine, ricochet.sound!.Clip);
        // With PlayOnAwake off, a sound heard after the first frame has been started by a call and
        // not by the source waking up.
        Assert.False(ricochet.sound.PlayOnAwake);

        var copy = Spawner.Spawn(templates.sparkEffect, Vector3.Zero, Quaternion.Identity)!;
        engine.StepFrames(1);
        var sound = copy.GetComponent<Ricochet>()!.sound!;
        // The copy's component must refer to the source on the copy itself; a reference still
        // pointing at the template would play from a sleeping object.
        Assert.Same(copy, sound.GameObject);
        Assert.True(sound.IsPlaying);
    }

    /// <summary>Pixels on a 720-pixel-high screen that each effect spans at 100 m through a 12° scope, a moment after the hit.</summary>
    [Theory]
    [InlineData("sparkEffect", 0.05f, 25f)]
    [InlineData("smokeEffect", 0.3f, 25f)]
    [InlineData("treeLeafEffect", 0.5f, 60f)]
    [InlineData("bloodEffect", 0.1f, 20f)]
    public void EffectsReadThroughTheScopeAtAHundredMetres(string name, float after, float pixels)
    {
        var eye = new GameObject("scope");
        // The eye stands level with the effect and 100 m in front of it. At that distance 12°
        // spans 2 x 100 x tan 6°, about 21 m, so an effect one metre across fills roughly a
        // twentieth of that span.
        eye.Transform.Position = new Vector3(0f, 1.5f, -100f);
        var camera = eye.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 12f;

        var copy = Spawner.Spawn(Template(name), new Vector3(0f, 1.5f, 0f), Quaternion.Identity)!;
        engine.StepSeconds(after, Frame);

        var points = new List<Vector2>();
        foreach (var emitter in copy.GetComponentsInChildren<ParticleEmitter>())
        {
            // The emitter's mesh holds the particles as they stand after the last step, so it is
            // read only once the engine has run for the given moment.
            var mesh = emitter.GetComponent<MeshRenderer>()!.Mesh!;
            var world = emitter.Transform.LocalToWorldMatrix;
            foreach (var v in mesh.Vertices)
            {
                var screen = camera.WorldToScreenPoint(Vector3.Transform(v, world));
                points.Add(new Vector2(screen.X, screen.Y));
            }
        }
        Assert.NotEmpty(points);
        float wide = points.Max(p => p.X) - points.Min(p => p.X);
        float high = points.Max(p => p.Y) - points.Min(p => p.Y);
        // The larger of the two extents counts, so a tall thin burst passes as well as a wide flat
        // one.
        Assert.True(MathF.Max(wide, high) >= pixels, $"{name} spans only {wide:0} x {high:0} pixels");
    }

    [Fact]
    public void TheParticlePicturesAreSoftShapesOnClearGround()
    {
        foreach (var texture in new[] { EffectTextures.Puff, EffectTextures.Glow, EffectTextures.Leaf, EffectTextures.Droplet })
        {
            Assert.True(texture.GetPixel(32, 32).A > 0.5f, $"{texture.Name} is empty in the middle");
            // Opaque corners would show the particle's square outline on screen, so two opposite
            // corners must be fully clear.
            Assert.Equal(0f, texture.GetPixel(0, 0).A);
            Assert.Equal(0f, texture.GetPixel(texture.Width - 1, texture.Height - 1).A);
        }
    }
}
