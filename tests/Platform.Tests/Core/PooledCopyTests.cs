/*
 * Checks that InstantiatePooled may hand out a destroyed copy again, but only in the state of a
 * fresh one. The tests share one course: Spawn a copy, change or break it, destroy it, step a
 * frame so the destroy takes effect, then Spawn again from the same template. Getting the same
 * object back shows reuse, and the checks that follow look for traces of the earlier life. A copy
 * that lost a part of its template must be passed over instead.
 */
namespace Korvo.Platform.Tests.Core;

using Physics = Korvo.Platform.Physics;
using Animation = Korvo.Platform.Animation;

public sealed class PooledCopyTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    /// <summary>A template as scenes hold them: inactive, with parts, references in and out, a body and a collider.</summary>
    private static (GameObject template, GameObject outside) BuildTemplate()
    {
        var outside = new GameObject("scenery");
        var links = LinkedParts.OnSoldier(outside);
        var root = links.GameObject;
        var recorder = root.AddComponent<LifecycleRecorder>();
        root.AddComponent<BoxCollider>();
        root.AddComponent<Rigidbody>().UseGravity = false;
        root.SetActive(false);
        // Adding the recorder woke it and switching off was recorded, so the list is emptied to
        // let a copy's journal begin with its own Awake.
        recorder.journal.Clear();
        return (root, outside);
    }

    private GameObject Spawn(GameObject template, Vector3 at)
    {
        // The template is inactive and so is its copy; it is placed first and woken by SetActive,
        // so Awake already sees the final position.
        var copy = EngineObject.InstantiatePooled(template, at, Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>What a copy's life can change: fields, lists, parts moved, the body set moving, an owned setting.</summary>
    private static void Wear(GameObject copy)
    {
        var links = copy.GetComponent<LinkedParts>()!;
        links.counter = 99;
        links.parts.Clear();
        links.outside = null;
        links.style.FontSize = 40;
        // Moves the head within the body, so a reset has to restore child transforms and not only
        // the root's.
        links.head!.LocalPosition = new Vector3(3, 3, 3);
        copy.Transform.LocalScale = new Vector3(2, 2, 2);
        copy.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 30);
        copy.GetComponent<LifecycleRecorder>()!.Enabled = false;
        copy.Name = "renamed";
        copy.Layer = 5;
    }

    [Fact]
    public void ADestroyedCopyComesBackAsAFreshOne()
    {
        var (template, outside) = BuildTemplate();
        var first = Spawn(template, new Vector3(0, 0, 10));
        engine.StepFrames(2);
        Wear(first);
        EngineObject.Destroy(first);
        // Destroy is carried out during a frame; without this step the copy would still be alive
        // when the next one is asked for.
        engine.StepFrames(1);

        var again = Spawn(template, new Vector3(5, 0, 20));
        Assert.Same(first, again); // reused, not copied anew
        engine.StepFrames(1);

        var links = again.GetComponent<LinkedParts>()!;
        Assert.False(again.IsDestroyed);
        Assert.Equal("enemySoldier", again.Name);
        Assert.Equal(0, again.Layer);
        Assert.Equal(7, links.counter);
        // References inside the copy must lead to its own parts again, while the one to the
        // scenery still leads outside.
        Assert.Same(links, links.self);
        Assert.Same(outside, links.outside);
        Assert.Same(again.Transform.Find("body/head"), links.head);
        Assert.Equal(new[] { "body", "head" }, links.parts.Select(p => p.Name));
        Assert.All(links.parts, p => Assert.True(p.Transform.IsChildOf(again.Transform)));
        Assert.NotSame(template.GetComponent<LinkedParts>()!.parts, links.parts);
        Assert.Equal(10, links.style.FontSize);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        // The head is back at its local (0, 1.7, 0), not the worn (3, 3, 3), so its place is (5 +
        // 0, 0 + 1.7, 20 + 0).
        Assert.Equal(new Vector3(5, 1.7f, 20), links.head!.Position);
        Assert.Equal(Vector3.Zero, again.GetComponent<Rigidbody>()!.Velocity);

        var recorder = again.GetComponent<LifecycleRecorder>()!;
        Assert.True(recorder.Enabled);
        // The journal opens with Awake, so the first life's entries are gone and the second life
        // went through waking and starting in full.
        Assert.Equal(new[] { ".Awake", ".OnEnable", ".Start" }, recorder.journal.Take(3));
        Assert.Contains(".Update", recorder.journal);

        // Both rays run along z, at x = 5 and at x = 0. The first must meet the copy in its new
        // place; the second would meet a collider left at the old one.
        Assert.True(Physics.Raycast(new Ray(new Vector3(5, 0, 0), Vector3.UnitZ), out var hit, 100f));
        Assert.Same(again, hit.Collider!.GameObject);
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ), out _, 100f)); // nothing left where the first life was
        // The inactive template also holds LinkedParts but is not found, so one result means only
        // the current life is.
        Assert.Single(EngineObject.FindObjectsOfType<LinkedParts>());
    }

    [Fact]
    public void AReusedCopyPlaysFromItsTemplatesStartInStatesAndAStyleOfItsOwn()
    {
        var template = new GameObject("walker");
        var arm = new GameObject("arm", template.Transform);
        var animation = template.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("stand", 1f, WrapMode.Loop).Position("arm", (0, Vector3.Zero)));
        // Walking holds the arm between z = 2 and z = 4 while standing holds it at zero, so the
        // arm's place tells which clip is playing.
        animation.AddClip(new AnimationClip("walk", 1f, WrapMode.Loop).Position("arm", (0, new Vector3(0, 0, 2)), (1, new Vector3(0, 0, 4))));
        animation.Clip = animation["stand"]!.Clip;
        var links = template.AddComponent<LinkedParts>();
        template.SetActive(false);

        var first = Spawn(template, Vector3.Zero);
        // ToArray keeps the list as it is now, so the same state objects can be looked for after
        // reuse.
        var states = first.GetComponent<Animation>()!.States.ToArray();
        var style = first.GetComponent<LinkedParts>()!.style;
        first.GetComponent<Animation>()!.CrossFade("walk", 0.1f);
        // Thirty frames outlast the 0.1 s fade, so the copy is destroyed while walking and not in
        // its default clip.
        engine.StepFrames(30);
        first.GetComponent<Animation>()!["walk"]!.Speed = 3f;
        first.GetComponent<LinkedParts>()!.style.FontSize = 40;
        EngineObject.Destroy(first);
        engine.StepFrames(1);

        var again = Spawn(template, Vector3.Zero);
        Assert.Same(first, again);
        var reused = again.GetComponent<Animation>()!;
        Assert.Equal(states, reused.States); // its own states again, neither new ones nor the template's
        Assert.DoesNotContain(reused.States, s => animation.States.Contains(s));
        // The style object is kept and its values are reset: the same reference, with its size
        // back from 40 to 10.
        Assert.Same(style, again.GetComponent<LinkedParts>()!.style);
        Assert.Equal(10, style.FontSize);
        Assert.Equal(1f, reused["walk"]!.Speed);
        engine.StepFrames(2);
        // The walk of the earlier life must have stopped, leaving just the template's default
        // clip.
        Assert.Equal(new[] { "stand" }, reused.States.Where(s => s.IsPlaying).Select(s => s.Name));
        Assert.Equal(Vector3.Zero, again.Transform.Find("arm")!.LocalPosition);
        Assert.Equal(10, links.style.FontSize); // the template's own style untouched
    }

    /// <summary>
    /// Each entry takes away something the template has, so the copy no longer matches it part for
    /// part.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> Breaks => new()
    {
        { "a part destroyed", copy => EngineObject.Destroy(copy.Transform.Find("body/head")!.GameObject) },
        { "a part moved away", copy => copy.Transform.Find("body")!.SetParent(null) },
        { "a component removed", copy => EngineObject.Destroy(copy.GetComponent<LinkedParts>()) },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void ACopyThatNoLongerMatchesItsTemplateIsNotUsedAgain(string name, Action<GameObject> breakIt)
    {
        var (template, _) = BuildTemplate();
        var first = Spawn(template, Vector3.Zero);
        engine.StepFrames(1);
        breakIt(first);
        // Lets the break take effect before the copy itself is destroyed, so the mismatch already
        // exists when the copy's life ends.
        engine.StepFrames(1);
        EngineObject.Destroy(first);
        engine.StepFrames(1);

        var next = Spawn(template, Vector3.Zero);
        Assert.False(ReferenceEquals(first, next), name);
        // The replacement must be complete, with the part and the component that the broken copy
        // may have lost.
        Assert.NotNull(next.Transform.Find("body/head"));
        Assert.NotNull(next.GetComponent<LinkedParts>());
    }

    [Fact]
    public void ADelayedDestroyOfAnEarlierLifeDoesNotReachTheNextOne()
    {
        var (template, _) = BuildTemplate();
        var first = Spawn(template, Vector3.Zero);
        // Two destroys are placed on one copy: the second ends this life at once and leaves the
        // first waiting with a second to go.
        EngineObject.Destroy(first, 1f);
        EngineObject.Destroy(first);
        engine.StepFrames(1);

        var again = Spawn(template, Vector3.Zero);
        Assert.Same(first, again);
        // Goes past the 1 s mark, when the leftover destroy would fall due and hit the reused
        // object.
        engine.StepSeconds(1.5f);
        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void PartsAddedDuringALifeAreGoneInTheNext()
    {
        var (template, _) = BuildTemplate();
        var first = Spawn(template, Vector3.Zero);
        // Additions, unlike losses, do not rule out reuse: the copy must come back with the extra
        // child and collider taken off.
        new GameObject("sticker", first.Transform);
        first.AddComponent<SphereCollider>();
        engine.StepFrames(1);
        EngineObject.Destroy(first);
        engine.StepFrames(1);

        var again = Spawn(template, Vector3.Zero);
        Assert.Same(first, again);
        Assert.Null(again.Transform.Find("sticker"));
        Assert.Null(again.GetComponent<SphereCollider>());
    }

    [Fact]
    public void AReusedEffectEmitsAsAFreshCopyDoes()
    {
        var template = new GameObject("sparks");
        var emitter = template.AddComponent<ParticleEmitter>();
        emitter.Burst = 12;
        // With no steady rate the particles come from the burst alone, so the count after three
        // frames is 12 in either life.
        emitter.Rate = 0f;
        template.SetActive(false);

        var first = Spawn(template, Vector3.Zero);
        engine.StepFrames(3);
        // Read before the destroy, because the same emitter object is reset and emits again in the
        // second life.
        int freshCount = first.GetComponent<ParticleEmitter>()!.ParticleCount;
        EngineObject.Destroy(first);
        engine.StepFrames(1);

        var again = Spawn(template, Vector3.Zero);
        Assert.Same(first, again);
        engine.StepFrames(3);
        Assert.Equal(12, freshCount);
        Assert.Equal(freshCount, again.GetComponent<ParticleEmitter>()!.ParticleCount);
        // The test gave the template no MeshRenderer, so a second one here would mean that reuse
        // had added to what the first life left.
        Assert.Single(again.Components.OfType<MeshRenderer>());
    }
}
