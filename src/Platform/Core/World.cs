/*
 * Drives components from waking to destruction through flags kept on each one: awoken,
 * enabledCalled, started and IsDestroyed. Register and Attach bring objects in, Awaken files each
 * component in the call lists its type needs, and RunStarts must reach it before the per-frame
 * passes will call it. Destruction is queued by ScheduleDestroy; ProcessDelayedDestroys moves due
 * targets into the queue that ProcessDestroyQueue drains, so it has to run first for them to go in
 * the same round. Torn-down components stay in the call lists, skipped by their flags, until
 * CompactLists removes them. Component callbacks run through engine.Guard.
 */
namespace Korvo.Platform;

/// <summary>
/// The live objects of the loaded scenes and their lifecycle: waking, enabling, starting,
/// the per-frame calls, and destruction (at once, at the end of the frame, or after a delay).
/// </summary>
internal sealed class World
{
    private readonly Engine engine;
    private readonly List<Component> updateList = new(256);
    private readonly List<Component> lateUpdateList = new(32);
    private readonly List<Component> guiList = new(64);
    /// <summary>
    /// Awoken components still owed their Start; one that is disabled or inactive stays here until
    /// it is live.
    /// </summary>
    private readonly List<Component> pendingStart = new(64);
    private readonly List<EngineObject> destroyQueue = new(32);
    private readonly List<DelayedDestroy> delayedDestroys = new(64);
    private readonly List<GameObject> sleepingWhileBuilding = new(256);
    /// <summary>
    /// Destroyed pooled copies held back until ProcessDestroyQueue has compacted the call lists.
    /// </summary>
    private readonly List<GameObject> returning = new(16);
    /// <summary>
    /// Counts nested builds, so only the outermost EndBuild wakes the objects: after two BeginBuild
    /// calls the first EndBuild goes from 2 to 1 and returns.
    /// </summary>
    private int buildDepth;
    private bool listsNeedCompaction;

    private readonly record struct DelayedDestroy(EngineObject Target, float DueTime);

    public World(Engine engine) => this.engine = engine;

    /// <summary>
    /// Counts the entries of the update list: components without an Update are left out, while
    /// disabled ones, and destroyed ones not yet compacted away, are included.
    /// </summary>
    public int LiveComponentCount => updateList.Count;

    // ---------- creation ----------

    public void Register(GameObject go, Transform? parent)
    {
        var scene = parent?.GameObject.scene ?? engine.Scenes.SceneForNewObjects;
        go.scene = scene;
        if (parent is null) scene.roots.Add(go);
        else
        {
            go.Transform.SetParentRaw(parent);
            parent.children.Add(go.Transform);
        }
        go.activeInHierarchy = go.ActiveSelf && (parent?.GameObject.activeInHierarchy ?? true);
        // Inactive objects are listed too; EndBuild checks the state again, as the builder may
        // still change it.
        if (buildDepth > 0) sleepingWhileBuilding.Add(go);
    }

    public void Attach(GameObject go, Component c)
    {
        c.GameObject = go;
        c.typeInfo = ComponentTypeInfo.For(c.GetType());
        go.components.Add(c);
        // A component that is not woken here is woken later, by EndBuild or by Propagate when its
        // object becomes active.
        if (go.activeInHierarchy && buildDepth == 0) Awaken(c);
    }

    /// <summary>While a scene is built its objects sleep, so the builder can set fields before Awake.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Copied and cleared before any Awake runs, because an Awake may start a build of its own
        // and fill the list again.
        var sleeping = sleepingWhileBuilding.ToArray();
        sleepingWhileBuilding.Clear();
        foreach (var go in sleeping)
        {
            // Checked for each object in turn, since an Awake earlier in this loop may have
            // destroyed or deactivated it.
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components.ToArray()) Awaken(c);
        }
    }

    // ---------- activation ----------

    private void Awaken(Component c)
    {
        if (c.awoken || c.IsDestroyed) return;
        // Set before Awake runs, so a nested call for the same component returns at once and it is
        // not listed twice.
        c.awoken = true;
        if (c is not Transform)
        {
            if (c.typeInfo.HasUpdate) updateList.Add(c);
            if (c.typeInfo.HasLateUpdate) lateUpdateList.Add(c);
            if (c.typeInfo.HasOnGui) guiList.Add(c);
            pendingStart.Add(c);
            engine.Guard(c, static x => x.Awake());
        }
        // Comes after Awake, so OnEnable follows it, and is left out if Awake destroyed or
        // disabled the component.
        RefreshEnabledState(c);
    }

    public void RefreshEnabledState(Component c)
    {
        if (!c.awoken || c.IsDestroyed) return;
        bool live = c.Enabled && c.GameObject.activeInHierarchy;
        // enabledCalled holds the state last reported, so OnEnable and OnDisable alternate and a
        // refresh without a change does nothing.
        if (live == c.enabledCalled) return;
        c.enabledCalled = live;
        c.OnLiveStateChanged(live);
        if (c is Transform) return;
        if (live) engine.Guard(c, static x => x.OnEnable());
        else engine.Guard(c, static x => x.OnDisable());
    }

    public void RefreshActiveState(GameObject go)
    {
        bool parentActive = go.Transform.Parent?.GameObject.activeInHierarchy ?? true;
        Propagate(go, parentActive);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        bool now = go.ActiveSelf && parentActive;
        bool changed = now != go.activeInHierarchy;
        go.activeInHierarchy = now;
        if (changed && now && buildDepth > 0) sleepingWhileBuilding.Add(go);
        if (changed && buildDepth == 0)
        {
            // The callbacks below may add or remove components, so the walk uses a snapshot.
            using var components = new ListSnapshot<Component>(go.components);
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // Awaken ends with its own enabled refresh, so a first activation takes only this
                // branch.
                if (now && !c.awoken) Awaken(c);
                else RefreshEnabledState(c);
            }
        }
        using var children = new ListSnapshot<Transform>(go.Transform.children);
        for (int i = 0; i < children.Count; i++) Propagate(children[i].GameObject, now);
    }

    // ---------- hierarchy ----------

    public void DetachFromParent(Transform t)
    {
        // The parent link itself is left as it was; SetParent replaces it afterwards.
        if (t.Parent is null) t.GameObject.scene?.roots.Remove(t.GameObject);
        else t.Parent.children.Remove(t);
    }

    public void AttachToParent(Transform t)
    {
        if (t.Parent is null)
        {
            // An object moved to the top level stays in the scene it had; only one without a scene
            // gets the one for new objects.
            var scene = t.GameObject.scene ?? engine.Scenes.SceneForNewObjects;
            scene.roots.Add(t.GameObject);
        }
        else
        {
            t.Parent.children.Add(t);
            // The whole subtree takes the parent's scene, so a move across scenes leaves no
            // descendant behind.
            SetSceneRecursive(t.GameObject, t.Parent.GameObject.scene);
        }
    }

    public static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var child in go.Transform.children) SetSceneRecursive(child.GameObject, scene);
    }

    // ---------- the frame ----------

    public void RunStarts()
    {
        // Count is read again on each turn, so components woken by a Start get their own Start in
        // this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            // The index steps back because removal shifts the rest down: after removing item 2,
            // the old item 3 is the next one looked at.
            if (c.IsDestroyed) { pendingStart.RemoveAt(i--); continue; }
            if (!c.IsActiveAndEnabled) continue;
            pendingStart.RemoveAt(i--);
            c.started = true;
            engine.Guard(c, static x => x.Start());
        }
    }

    public void RunUpdates()
    {
        int count = updateList.Count; // objects made during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var c = updateList[i];
            // Tested just before each call, as an earlier Update in this pass may have disabled or
            // destroyed the component.
            if (c.started && c.enabledCalled && !c.IsDestroyed) engine.Guard(c, static x => x.Update());
        }
    }

    public void RunLateUpdates()
    {
        // Fixed at the start as in RunUpdates, so components added during the pass wait for the
        // next one.
        int count = lateUpdateList.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdateList[i];
            if (c.started && c.enabledCalled && !c.IsDestroyed) engine.Guard(c, static x => x.LateUpdate());
        }
    }

    public void RunGui()
    {
        int count = guiList.Count;
        for (int i = 0; i < count; i++)
        {
            var c = guiList[i];
            if (c.started && c.enabledCalled && !c.IsDestroyed)
            {
                engine.Gui.BeginComponentPass(c);
                engine.Guard(c, static x => x.OnGUI());
            }
        }
    }

    public void NotifyScreenResize()
    {
        foreach (var c in AllLiveComponents()) engine.Guard(c, static x => x.OnScreenResize());
    }

    private IEnumerable<Component> AllLiveComponents()
    {
        // Components are yielded one by one, so the flags are read after the earlier handlers have
        // run; the roots are copied because a handler may change them.
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.roots.ToArray())
                foreach (var c in root.GetComponentsInChildren<Component>())
                    if (c.started && c.enabledCalled) yield return c;
    }

    // ---------- destruction ----------

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        // Due times follow scaled time: a delay of 2 asked for at 10 falls due at 12. A zero or
        // negative delay goes straight to the queue.
        if (delay > 0f) delayedDestroys.Add(new DelayedDestroy(obj, engine.Time.ScaledTime + delay));
        else destroyQueue.Add(obj);
    }

    public void ProcessDelayedDestroys()
    {
        float now = engine.Time.ScaledTime;
        // Walks backwards so that RemoveAt skips nothing; targets due in the same pass are
        // therefore queued with the latest scheduled first.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var d = delayedDestroys[i];
            if (d.Target.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (now < d.DueTime) continue;
            delayedDestroys.RemoveAt(i);
            destroyQueue.Add(d.Target);
        }
    }

    public void ProcessDestroyQueue()
    {
        // Destroying may queue more (OnDestroy calling Destroy), so drain until empty.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (listsNeedCompaction) CompactLists();
        // Pooled copies wait for use only once no list of the frame's calls holds them any more.
        foreach (var go in returning)
            if (go.pooledIn is { } pool && !pool.Template.IsDestroyed) pool.Return(go);
        // Copies whose template is destroyed were not handed back above and are let go here.
        returning.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        // Makes it harmless to queue the same object twice, or to queue a child along with its
        // parent.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                // Only the top object is unlinked; the links inside its subtree stay, and
                // ObjectPool needs them to match a copy with its template.
                DetachFromParent(go.Transform);
                TearDown(go);
                // Only the object being destroyed is checked, so a pooled copy nested below it is
                // not returned on its own.
                if (go.pooledIn is not null) returning.Add(go);
                break;
            case Transform t:
                // A transform cannot go alone: destroying it destroys its whole object.
                DestroyNow(t.GameObject);
                break;
            case Component c:
                TearDownComponent(c);
                c.GameObject.components.Remove(c);
                break;
        }
    }

    private void TearDown(GameObject go)
    {
        // Children go before their parent's own components, so a parent's OnDestroy runs after
        // those of its descendants. Snapshots are used because these callbacks may change the
        // lists.
        using (var children = new ListSnapshot<Transform>(go.Transform.children))
            for (int i = 0; i < children.Count; i++) TearDown(children[i].GameObject);
        using (var components = new ListSnapshot<Component>(go.components))
            for (int i = 0; i < components.Count; i++) TearDownComponent(components[i]);
        go.IsDestroyed = true;
        go.activeInHierarchy = false;
    }

    private void TearDownComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // OnDisable goes only to a component whose last report was enabled, and it comes before
        // OnDestroy.
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            c.OnLiveStateChanged(false);
            if (c is not Transform) engine.Guard(c, static x => x.OnDisable());
        }
        // A component that was never woken gets no OnDestroy, just as it got no Awake.
        if (c.awoken && c is not Transform) engine.Guard(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        c.OnRemovedFromWorld();
        // Only noted here, because a pass over the lists may be running and removal would shift
        // its indices.
        listsNeedCompaction = true;
    }

    /// <summary>Destroys every object of a scene at once (scene unload).</summary>
    public void DestroyScene(Scene scene)
    {
        foreach (var root in scene.roots.ToArray()) TearDown(root);
        scene.roots.Clear();
        // Copies still waiting are dropped here instead of going back to their pools.
        returning.Clear();
        if (listsNeedCompaction) CompactLists();
    }

    private void CompactLists()
    {
        // RemoveAll keeps the order of the remaining entries, so components are still called in
        // the order they were woken.
        updateList.RemoveAll(static c => c.IsDestroyed);
        lateUpdateList.RemoveAll(static c => c.IsDestroyed);
        guiList.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        listsNeedCompaction = false;
    }

    // ---------- look-ups ----------

    public GameObject? FindByName(string name)
    {
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.roots)
            {
                var found = FindActive(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        // Nothing below an inactive object is active in the hierarchy, so the whole branch is
        // skipped.
        if (!go.activeInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.children)
        {
            var found = FindActive(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindFirst<T>() where T : Component
    {
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.roots)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        return null;
    }

    public List<T> FindAll<T>() where T : Component
    {
        // Makes a new list on each call; frequent callers can pass their own to the other
        // overload.
        var list = new List<T>();
        FindAll(list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every active component of a type, making no garbage once the list is big enough.</summary>
    public void FindAll<T>(List<T> results) where T : Component
    {
        results.Clear();
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.roots)
                root.CollectInChildren(results, includeInactive: false);
    }
}
