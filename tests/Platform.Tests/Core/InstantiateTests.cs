/*
 * Checks what Instantiate copies, shares and redirects. BuildTemplate supplies a soldier whose
 * LinkedParts refers to its own parts and to one object outside; the tests copy it and compare
 * both sides, so a reference left pointing at the template is caught. The other tests use small
 * templates to follow waking and placement under a parent.
 */
namespace Korvo.Platform.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    private static (GameObject root, LinkedParts links, GameObject outside) BuildTemplate()
    {
        var outside = new GameObject("scenery");
        var links = LinkedParts.OnSoldier(outside);
        var root = links.GameObject;
        return (root, links, outside);
    }

    [Fact]
    public void ReferencesInsideTheCopyPointToTheCopyAndOthersAreKept()
    {
        var (root, links, outside) = BuildTemplate();
        var copy = EngineObject.Instantiate(links, new Vector3(10, 0, 5), Quaternion.Identity);

        Assert.NotSame(links, copy);
        Assert.NotSame(root, copy.GameObject);
        Assert.Equal("enemySoldier", copy.GameObject.Name);
        Assert.Same(copy, copy.self);
        Assert.Same(copy.Transform.Find("body/head"), copy.head);
        Assert.Equal(new[] { "body", "head" }, copy.parts.Select(p => p.Name));
        Assert.All(copy.parts, p => Assert.True(p.Transform.IsChildOf(copy.Transform)));
        Assert.NotSame(links.parts, copy.parts);
        Assert.Same(outside, copy.outside);
        Assert.Equal(7, copy.counter);
        // The head's local offset is added to the copy's place: (10 + 0, 0 + 1.7, 5 + 0). The
        // template's head, checked next, must not have moved.
        Assert.Equal(new Vector3(10, 1.7f, 5), copy.head!.Position);
        Assert.Equal(new Vector3(0, 1.7f, 0), links.head!.Position);
    }

    [Fact]
    public void OwnedSettingsAreClonedSoChangingTheCopyLeavesTheTemplate()
    {
        var (_, links, _) = BuildTemplate();
        var copy = EngineObject.Instantiate(links);
        // With a shared style this would double the template's size as well, and both would read
        // 20.
        copy.style.FontSize *= 2;
        Assert.Equal(10, links.style.FontSize);
        Assert.Equal(20, copy.style.FontSize);
    }

    [Fact]
    public void ACopyOfAnInactiveTemplateSleepsAndACopyOfAnActiveOneWakes()
    {
        var template = new GameObject("effect");
        var recorder = template.AddComponent<LifecycleRecorder>();
        template.SetActive(false);
        // Adding the recorder to an active object woke it, and switching off was recorded too;
        // those entries must not reach the copy's journal.
        recorder.journal.Clear();

        var sleeping = EngineObject.Instantiate(template);
        Assert.False(sleeping.ActiveSelf);
        Assert.Empty(sleeping.GetComponent<LifecycleRecorder>()!.journal);

        template.SetActive(true);
        var awake = EngineObject.Instantiate(template);
        // Start runs with a frame, not inside Instantiate, so one step is needed before both
        // entries can be there.
        engine.StepFrames(1);
        var log = awake.GetComponent<LifecycleRecorder>()!.journal;
        Assert.Contains(".Awake", log);
        Assert.Contains(".Start", log);
    }

    [Fact]
    public void ACopyUnderAParentKeepsItsLocalPlacement()
    {
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(0, 5, 0);
        var template = new GameObject("shell");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var copy = EngineObject.Instantiate(template, holder.Transform);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        // The local offset stays (1, 0, 0), so the world position becomes the holder's plus that:
        // (0 + 1, 5 + 0, 0 + 0).
        Assert.Equal(new Vector3(1, 5, 0), copy.Transform.Position);
    }
}
