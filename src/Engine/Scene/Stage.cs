namespace Engine;

/// <summary>
/// Holds every live node and runs one step of the game: input, components' steps, routines, timers and tweens,
/// then the destruction of what was destroyed during the step. Everything happens on the main thread.
/// </summary>
public static class Stage
{
    static readonly List<Node> s_roots = [];
    static readonly List<Component> s_components = [];

    // The components whose type has a step of its own (Start, Update or LateUpdate), in creation order: most parts
    // of a screen (images, labels, meshes) have none, and walking the two thousand of them three times a step
    // came to a tenth of the step.
    static readonly List<Component> s_stepped = [];
    // The cameras among them, in creation order: billboards and particles ask for the camera they face every step,
    // and finding it among every component of the stage came to a third of a popup's step.
    static readonly List<Camera> s_cameras = [];
    static readonly List<Node> s_destroyQueue = [];

    // Destroyed components leave the lists above in batches, once enough have gone or a second after the first of
    // them: going through every component of the stage for each node destroyed (a coin's flight ending, a popup's
    // shield) came to a fifth of the step. Until then the lists skip them, as they skip inactive ones.
    const int CompactAfterDestroyed = 64;
    const int CompactAfterSteps = Time.StepsPerSecond;
    static int s_destroyed;
    static long s_firstDestroyedStep;
    static Component[] s_snapshot = [];

    static Stage() => EventSystem.Init();

    /// <summary>Raised once a step, after the tweens; used by systems that must see the settled frame.</summary>
    public static event Action? AfterUpdate;

    public static IReadOnlyList<Node> roots => s_roots;

    internal static void AddRoot(Node node) => s_roots.Add(node);

    internal static void RemoveRoot(Node node) => s_roots.Remove(node);

    internal static bool IsRoot(Node node) => !node.isDestroyed;

    internal static int RootIndex(Node node) => s_roots.IndexOf(node);

    internal static void Register(Component c)
    {
        s_components.Add(c);
        if (StepKinds.HasSteps(c.GetType()))
            s_stepped.Add(c);
        if (c is Camera camera)
            s_cameras.Add(camera);
    }

    internal static void Unregister(Component c)
    {
        if (s_destroyed++ == 0)
            s_firstDestroyedStep = Time.frameCount;
        Routines.StopAll(c);
        Timers.CancelAll(c);
    }

    internal static void Forget(Node node) => Tweens.Stop(node);

    internal static void DestroyLater(Node node)
    {
        if (!s_destroyQueue.Contains(node))
            s_destroyQueue.Add(node);
    }

    /// <summary>Runs a piece of game code; a fault in it is reported and the game goes on.</summary>
    public static void Guard(object owner, Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report.Exception(e, $"{what} of {owner}");
        }
    }

    /// <summary>One fixed step of game time; work posted from other threads runs first, before the components.</summary>
    public static void Step(float seconds = Time.StepSeconds)
    {
        Time.Advance(seconds);
        Input.Pump();
        MainThread.Drain();
        // The step walks the components there were when it began, in a buffer kept from step to step.
        var count = Snapshot(s_stepped, ref s_snapshot);
        for (var i = 0; i < count; i++)
        {
            var c = s_snapshot[i];
            if (c.isActiveAndEnabled && !c.started)
            {
                c.started = true;
                c.RunStart();
            }
        }
        for (var i = 0; i < count; i++)
        {
            var c = s_snapshot[i];
            if (c.isActiveAndEnabled && c.started)
                c.RunUpdate();
        }
        Timers.Step();
        Routines.Step();
        Tweens.Step();
        for (var i = 0; i < count; i++)
        {
            var c = s_snapshot[i];
            if (c.isActiveAndEnabled && c.started)
                c.RunLateUpdate();
        }
        Array.Clear(s_snapshot, 0, count);
        AfterUpdate?.Invoke();
        DestroyQueued();
        if (s_destroyed >= CompactAfterDestroyed
            || s_destroyed > 0 && Time.frameCount - s_firstDestroyedStep >= CompactAfterSteps)
        {
            ForgetDestroyed();
        }
    }

    /// <summary>Destroys what was destroyed during the step, and drops dead components from the lists.</summary>
    public static void FlushDestroyed()
    {
        DestroyQueued();
        ForgetDestroyed();
    }

    static void DestroyQueued()
    {
        while (s_destroyQueue.Count > 0)
        {
            var batch = s_destroyQueue.ToArray();
            s_destroyQueue.Clear();
            foreach (var n in batch)
                Node.DestroyImmediate(n);
        }
    }

    static void ForgetDestroyed()
    {
        if (s_destroyed == 0)
            return;
        s_components.RemoveAll(c => c.isDestroyed);
        s_stepped.RemoveAll(c => c.isDestroyed);
        s_cameras.RemoveAll(c => c.isDestroyed);
        s_destroyed = 0;
    }

    /// <summary>Copies a list into a reused buffer, growing it when needed; answers how many were copied.</summary>
    internal static int Snapshot<T>(List<T> list, ref T[] buffer)
    {
        if (buffer.Length < list.Count)
            buffer = new T[Math.Max(list.Count, buffer.Length * 2)];
        list.CopyTo(buffer);
        return list.Count;
    }

    /// <summary>The components on live nodes, in creation order, walked without making garbage.</summary>
    public static LiveComponents live => new(s_components);

    public readonly struct LiveComponents(List<Component> list)
    {
        public Enumerator GetEnumerator() => new(list);

        public struct Enumerator(List<Component> list)
        {
            int _i = -1;

            public readonly Component Current => list[_i];

            public bool MoveNext()
            {
                while (++_i < list.Count)
                {
                    if (list[_i].isActiveAndEnabled)
                        return true;
                }
                return false;
            }
        }
    }

    /// <summary>Every camera there is, live or not, in creation order; destroyed ones go with the next batch.</summary>
    internal static IReadOnlyList<Camera> cameras => s_cameras;

    /// <summary>Every component of a type on a live node, in creation order.</summary>
    public static IEnumerable<T> FindAll<T>() where T : class =>
        s_components.Where(c => c.isActiveAndEnabled).OfType<T>();

    /// <summary>How many components exist; leak checks count them.</summary>
    public static int componentCount => s_components.Count(c => !c.isDestroyed);
}
