/*
 * Turns changes in active, enabled and destroyed state into callbacks, and runs the frame phases.
 * Refresh compares the wanted state with the flags stored on the component and delivers only the
 * difference; it also fills Live and PendingStart. RunStarts must run before Run reaches a new
 * component, since Run skips those not yet started. Destroy requests wait in a queue until
 * FlushDestroyed, while the DestroyNow methods act at once. Every callback goes through Guard.
 */
namespace Sweeper.Engine;

/// <summary>
/// Delivers life-cycle calls and keeps the per-frame lists. Frame phases walk a snapshot, so
/// components may be added, disabled or destroyed from inside any callback.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// For each component c in this list, Live[c.liveIndex] is c; a liveIndex of -1 means it is not
    /// listed.
    /// </summary>
    private static readonly List<Component> Live = new();
    private static readonly List<Component> PendingStart = new();
    private static readonly List<SceneObject> DestroyQueue = new();
    /// <summary>
    /// Reused by every Run to avoid an allocation per phase; it grows but does not shrink.
    /// </summary>
    private static Component[] _snapshot = new Component[64];

    /// <summary>While above zero (Instantiate building a copy), no life-cycle calls are made.</summary>
    internal static int suspended;

    /// <summary>
    /// Drops the queues without delivering OnDisable or OnDestroy.
    /// </summary>
    internal static void Reset()
    {
        Live.Clear();
        PendingStart.Clear();
        DestroyQueue.Clear();
        suspended = 0;
    }

    /// <summary>Brings one component's awake/enabled state in line with its object.</summary>
    internal static void Refresh(Component c)
    {
        // A refresh skipped here is not remembered, so whoever ends the suspension has to refresh
        // the tree, as Instantiate does.
        if (suspended > 0 || !c.IsAttached)
            return;
        var go = c.gameObject;
        bool active = !c.isDestroyed && !c.destroyPending && go.activeInHierarchy;
        if (active && !c.awakeCalled)
        {
            // Set before the call, so a refresh triggered from inside Awake cannot run Awake
            // twice.
            c.awakeCalled = true;
            Guard(c, "Awake", static x => x.Awake());
            // Awake may have deactivated or destroyed its own object, so the state is worked out
            // again before OnEnable.
            active = !c.isDestroyed && !c.destroyPending && go.activeInHierarchy;
        }
        bool want = active && c.enabled;
        // enableDelivered remembers the last state delivered, so repeated refreshes do nothing and
        // OnEnable and OnDisable alternate.
        if (want && !c.enableDelivered)
        {
            c.enableDelivered = true;
            // Components without frame methods stay out of Live but are still queued for Start.
            if (c.hooks.AnyFrame && c.liveIndex < 0)
            {
                c.liveIndex = Live.Count;
                Live.Add(c);
            }
            // Queued even when Start is not overridden, because Run waits for startCalled.
            if (!c.startCalled && !c.startQueued)
            {
                c.startQueued = true;
                PendingStart.Add(c);
            }
            Guard(c, "OnEnable", static x => x.OnEnable());
        }
        else if (!want && c.enableDelivered)
        {
            // Cleared before the callback, so OnDisable already sees isActiveAndEnabled as false
            // and a nested refresh does not repeat it.
            c.enableDelivered = false;
            RemoveLive(c);
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
    }

    /// <summary>Refreshes every component of an object and its descendants, parents first.</summary>
    internal static void RefreshTree(GameObject go)
    {
        if (suspended > 0)
            return;
        // The copy goes back to the pool before the children are walked.
        using (var comps = go.ComponentsSnapshot())
        {
            foreach (var c in comps.Items)
                Refresh(c);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            RefreshTree(child.gameObject);
            // A callback may have removed children; keep walking from where we are.
            if (i >= t.childCount)
                break;
        }
    }

    /// <summary>
    /// Removes in constant time by moving the last entry into the gap, so order is not kept:
    /// removing B from A, B, C, D gives A, D, C, and D's liveIndex becomes 1. Does nothing for an
    /// unlisted component.
    /// </summary>
    private static void RemoveLive(Component c)
    {
        int i = c.liveIndex;
        if (i < 0)
            return;
        int last = Live.Count - 1;
        if (i != last)
        {
            Live[i] = Live[last];
            Live[i].liveIndex = i;
        }
        Live.RemoveAt(last);
        c.liveIndex = -1;
    }

    internal static void RunStarts()
    {
        if (PendingStart.Count == 0)
            return;
        // Starts queued by these Starts wait for the next call.
        using var batch = new PooledSnapshot<Component>(PendingStart);
        PendingStart.Clear();
        foreach (var c in batch.Items)
        {
            // Cleared before the checks, so that a skipped component can be queued again by
            // Refresh.
            c.startQueued = false;
            // One switched off before its Start leaves the queue; Refresh queues it again when it is next enabled.
            if (c.startCalled || c.isDestroyed || !c.enableDelivered)
                continue;
            // Set before the call and also without an override, so a Start that throws is not
            // retried and Run begins to include the component.
            c.startCalled = true;
            if (c.hooks.Start)
                Guard(c, "Start", static x => x.Start());
        }
    }

    internal enum Phase { Fixed, Update, Late }

    /// <summary>
    /// Components that go live during the phase are not in the copy and wait for the next Run.
    /// </summary>
    internal static void Run(Phase phase)
    {
        int n = Live.Count;
        // At least doubles: 100 live components turn 64 slots into 128, while 200 give exactly
        // 200.
        if (_snapshot.Length < n)
            _snapshot = new Component[Math.Max(n, _snapshot.Length * 2)];
        Live.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            // Emptied so that the array does not keep destroyed components in memory.
            _snapshot[i] = null!;
            // Checked at call time, since an earlier callback in this phase may have switched the
            // component off.
            if (!c.enableDelivered || !c.startCalled)
                continue;
            var hooks = c.hooks;
            switch (phase)
            {
                case Phase.Fixed when hooks.FixedUpdate: Guard(c, "FixedUpdate", static x => x.FixedUpdate()); break;
                case Phase.Update when hooks.Update: Guard(c, "Update", static x => x.Update()); break;
                case Phase.Late when hooks.LateUpdate: Guard(c, "LateUpdate", static x => x.LateUpdate()); break;
            }
        }
    }

    /// <summary>
    /// The pending flag makes a second request for the same object do nothing.
    /// </summary>
    internal static void QueueDestroy(SceneObject obj)
    {
        switch (obj)
        {
            case GameObject go when !go.isDestroyed && !go.destroyPending:
                go.destroyPending = true;
                DestroyQueue.Add(go);
                break;
            case Component c when !c.isDestroyed && !c.destroyPending:
                c.destroyPending = true;
                DestroyQueue.Add(c);
                break;
        }
    }

    /// <summary>Carries out the destructions asked for during the frame (and any they ask for in turn).</summary>
    internal static void FlushDestroyed()
    {
        // Requests made by OnDisable or OnDestroy land in the emptied queue and are handled by
        // another round of this loop.
        while (DestroyQueue.Count > 0)
        {
            using var batch = new PooledSnapshot<SceneObject>(DestroyQueue);
            DestroyQueue.Clear();
            foreach (var obj in batch.Items)
            {
                if (obj is GameObject go)
                    DestroyNow(go);
                else if (obj is Component c)
                    DestroyNow(c);
            }
        }
    }

    /// <summary>
    /// The order matters: marking everything first makes Refresh treat the whole tree as inactive,
    /// so all OnDisable calls come before the first OnDestroy. Detaching comes last, so callbacks
    /// can still reach the parent.
    /// </summary>
    internal static void DestroyNow(GameObject go)
    {
        if (go.isDestroyed)
            return;
        go.destroyPending = true;
        MarkPending(go);
        DisableTree(go);
        DestroyTree(go);
        go.transform.DetachFromParent();
    }

    private static void MarkPending(GameObject go)
    {
        go.destroyPending = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            comps[i].destroyPending = true;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            MarkPending(t.GetChild(i).gameObject);
    }

    /// <summary>
    /// With destroyPending set, Refresh can only deliver OnDisable here, parents first.
    /// </summary>
    private static void DisableTree(GameObject go)
    {
        using (var comps = go.ComponentsSnapshot())
        {
            foreach (var c in comps.Items)
                Refresh(c);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            DisableTree(t.GetChild(i).gameObject);
    }

    /// <summary>
    /// Destroys children before the object's own components. It goes backwards and checks the index
    /// again, because an OnDestroy may remove siblings.
    /// </summary>
    private static void DestroyTree(GameObject go)
    {
        var t = go.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            if (i < t.childCount)
                DestroyTree(t.GetChild(i).gameObject);
        }
        using var comps = go.ComponentsSnapshot();
        foreach (var c in comps.Items)
            Finish(c);
        go.isDestroyed = true;
    }

    internal static void DestroyNow(Component c)
    {
        if (c.isDestroyed)
            return;
        // An object cannot exist without its transform, so destroying that destroys the object.
        if (c is RectTransform)
        {
            DestroyNow(c.gameObject);
            return;
        }
        c.destroyPending = true;
        // Delivers OnDisable if it is due; the component leaves the list only after OnDestroy, so
        // both callbacks can still find it there.
        Refresh(c);
        Finish(c);
        c.gameObject.RemoveComponentInternal(c);
    }

    private static void Finish(Component c)
    {
        if (c.isDestroyed)
            return;
        // A component that never woke gets no OnDestroy.
        if (c.awakeCalled)
            Guard(c, "OnDestroy", static x => x.OnDestroy());
        RemoveLive(c);
        c.isDestroyed = true;
    }

    /// <summary>A fault in one component's callback is logged and does not stop the frame.</summary>
    private static void Guard(Component c, string what, Action<Component> call)
    {
        // The state flags are set before the call, so a callback that throws counts as delivered.
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Debug.LogError($"{what} of {c} failed: {e}");
        }
    }
}
