using System.Runtime.InteropServices;

namespace Korvo.Platform;

/// <summary>
/// Notices when lone colliders (scenery without a Rigidbody) are moved. Most never move, so they
/// rest in a compact list checked once a frame and before each step, one integer compare each.
/// New colliders and ones that moved lately are watched: checked before every query too, so a
/// ray cast sees a car that drove this frame. A watched collider still for a second goes back to rest.
/// </summary>
internal sealed class StaticBodyTracker
{
    private const int QuietFramesBeforeRest = 60;

    private readonly List<RestingStaticBody> resting = new(256);
    private readonly List<PhysicsBody> watched = new(64);

    public int RestingCount => resting.Count;

    public int WatchedCount => watched.Count;

    public void Add(PhysicsBody body, int frame)
    {
        body.lastMovedFrame = frame;
        Watch(body);
    }

    public void Remove(PhysicsBody body)
    {
        int slot = body.trackerSlot;
        if (slot < 0) return;
        if (body.isResting) RemoveResting(slot);
        else RemoveWatched(slot);
        body.trackerSlot = -1;
    }

    public void CollectBodies(List<PhysicsBody> into)
    {
        into.AddRange(watched);
        foreach (var entry in resting) into.Add(entry.Body);
    }

    /// <summary>
    /// Brings moved bodies up to date. Resting ones are looked at only when <paramref name="includeResting"/>;
    /// <paramref name="teleport"/> puts moved bodies in place at once (for queries) instead of at the step.
    /// </summary>
    public void Sync(bool includeResting, bool teleport, int frame)
    {
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            var body = watched[i];
            if (body.Follow(teleport)) body.lastMovedFrame = frame;
            else if (includeResting && frame - body.lastMovedFrame > QuietFramesBeforeRest && !body.sweepQueued) Rest(i, body);
        }
        if (!includeResting) return;

        var span = CollectionsMarshal.AsSpan(resting);
        for (int i = span.Length - 1; i >= 0; i--)
        {
            ref var entry = ref span[i];
            if (entry.Transform.version == entry.Version) continue;
            var body = entry.Body;
            RemoveResting(i); // swaps in an entry already looked at
            body.Follow(teleport);
            body.lastMovedFrame = frame;
            Watch(body);
        }
    }

    private void Rest(int watchedSlot, PhysicsBody body)
    {
        RemoveWatched(watchedSlot);
        if (body.isMovingStatic) body.SettleStatic();
        body.isResting = true;
        body.trackerSlot = resting.Count;
        resting.Add(new RestingStaticBody { Transform = body.Transform, Version = body.Transform.version, Body = body });
    }

    private void Watch(PhysicsBody body)
    {
        body.isResting = false;
        body.trackerSlot = watched.Count;
        watched.Add(body);
    }

    private void RemoveWatched(int slot)
    {
        int last = watched.Count - 1;
        if (slot != last)
        {
            watched[slot] = watched[last];
            watched[slot].trackerSlot = slot;
        }
        watched.RemoveAt(last);
    }

    private void RemoveResting(int slot)
    {
        int last = resting.Count - 1;
        if (slot != last)
        {
            resting[slot] = resting[last];
            resting[slot].Body.trackerSlot = slot;
        }
        resting.RemoveAt(last);
    }
}
