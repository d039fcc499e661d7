namespace Vorlina.Platform;

/// <summary>Advances the game one frame at a time and holds every facility the game is written against.</summary>
public sealed class Engine
{
    private readonly IClock clock;
    private readonly List<Node> roots = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> frameSnapshot = new();
    private readonly List<Node> destroyQueue = new();
    private readonly Queue<Action> mainThreadQueue = new();
    private readonly object mainThreadLock = new();
    private bool inFrame;

    /// <summary>Makes an engine driven by the given clock, with a seeded random source and a log.</summary>
    public Engine(IClock clock, int seed = 0, ILog? log = null)
    {
        this.clock = clock;
        Log = log ?? new ConsoleLog();
        Random = new GameRandom(seed);
        App = new AppInfo(Log);
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Pools = new PoolManager(this);
        Effects = new EffectRunner(this);
        Scenes = new SceneManager(this);
        Physics = new Physics(this);
        UI = new UiSystem(this);
        var memory = new MemoryStore();
        Store = memory;
        Prefs = memory;
        Sound = new SoundPlayer(Prefs, new SilentAudio(), Log);
    }

    /// <summary>The frame counter and frame time.</summary>
    public FrameTime Time { get; } = new();
    /// <summary>This frame's input, fed by the host or a test.</summary>
    public InputState Input { get; } = new();
    /// <summary>The screen's size, resolution requests and target frame rate.</summary>
    public ScreenInfo Screen { get; } = new();
    /// <summary>Device language, web addresses and quitting.</summary>
    public AppInfo App { get; }
    /// <summary>The one random source.</summary>
    public GameRandom Random { get; }
    /// <summary>Where engine and game write log lines.</summary>
    public ILog Log { get; }
    /// <summary>The timed routines of all behaviours.</summary>
    public RoutineRunner Routines { get; }
    /// <summary>The running tweens.</summary>
    public TweenManager Tweens { get; }
    /// <summary>The named object pools.</summary>
    public PoolManager Pools { get; }
    /// <summary>Particle emitters and sprite animators, advanced once per frame.</summary>
    public EffectRunner Effects { get; }
    /// <summary>Scene builders and loading by name.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Ray casts against box colliders and point tests against 2D colliders.</summary>
    public Physics Physics { get; }
    /// <summary>The names of layers 0–31.</summary>
    public LayerTable Layers { get; } = new();
    /// <summary>Buttons, clicks and the UI space.</summary>
    public UiSystem UI { get; }
    /// <summary>The save store (texts, integers, booleans, enumeration values).</summary>
    public ISaveStore Store { get; set; }
    /// <summary>The small preference store of integers.</summary>
    public IPreferences Prefs { get; set; }
    /// <summary>The save problems the store reports (a full disk, a file set aside), for the game to show; none by default.</summary>
    public SaveProblems SaveProblems { get; set; } = new();
    /// <summary>The sound player for named clips.</summary>
    public SoundPlayer Sound { get; set; }
    /// <summary>The rewarded-video service, or null when there is none.</summary>
    public IRewardedVideoService? Ads { get; set; }
    /// <summary>The game-services platform, or null when there is none.</summary>
    public IGameServices? GameServices { get; set; }
    /// <summary>Draws each finished frame; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }
    /// <summary>Models the coming scenes will show, for a renderer to make ready a few at a time while little else is drawn (the title); a renderer takes them once.</summary>
    public IEnumerable<ModelDef>? ModelsToPrepare { get; set; }

    /// <summary>The cameras that have woken and are not destroyed, in the order they woke (hidden and disabled ones included).</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The cameras that draw this frame (active and enabled), ascending by depth, equal depths in the order they woke.</summary>
    public List<Camera> CamerasInDrawOrder()
    {
        var list = new List<Camera>();
        foreach (var c in cameras) if (c.IsActiveAndEnabled) list.Add(c);
        // A stable sort keeps the wake order among equal depths.
        return list.OrderBy(c => c.Depth).ToList();
    }

    internal void AddCamera(Camera camera) => cameras.Add(camera);
    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    /// <summary>The root nodes in creation order.</summary>
    public IReadOnlyList<Node> Roots => roots;
    /// <summary>Whether a frame is being stepped right now.</summary>
    public bool InFrame => inFrame;

    /// <summary>Creates an active node under a parent (or as a root).</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(this, name);
        roots.Add(node);
        if (parent != null) node.SetParent(parent);
        return node;
    }

    /// <summary>The first node with this name, searching roots and their descendants depth first; null if none.</summary>
    public Node? FindNode(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name && !r.IsDestroyed) return r;
            var f = r.Find(name);
            if (f != null && !f.IsDestroyed) return f;
        }
        return null;
    }

    /// <summary>Every behaviour of type T on active or hidden nodes, in creation order.</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var b in behaviours) if (b is T t && !b.Destroyed) yield return t;
    }

    /// <summary>Queues an action to run on the main thread at the start of the next frame; safe from any thread.</summary>
    public void RunOnMainThread(Action action)
    {
        lock (mainThreadLock) mainThreadQueue.Enqueue(action);
    }

    /// <summary>Steps one frame: main-thread queue, the screen-changed signal, input and clicks, updates, routines, tweens (and the routines waiting for them), effects and pool returns, destruction and scene loads, then the renderer.</summary>
    public void Step()
    {
        float delta = clock.NextDelta();
        inFrame = true;
        try
        {
            Time.Advance(delta);
            DrainMainThreadQueue();
            Screen.RaiseIfChanged(Log);
            Input.BeginFrame();
            UI.ProcessInput();
            UpdateBehaviours();
            Routines.ResumeAll(delta);
            Tweens.Advance(delta);
            Routines.ResumeTweenWaiters();
            Effects.Advance(delta);
            Sound.Advance(delta);
            FlushDestroyed();
        }
        finally { inFrame = false; }
        Scenes.ApplyPendingLoad();
        Renderer?.Render(this);
    }

    /// <summary>Steps the given number of frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames until at least the given seconds of frame time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Time.Time + seconds - 1e-6;
        while (Time.Time < end) Step();
    }

    /// <summary>Destroys a node and its subtree at the end of the frame (at once when no frame is running).</summary>
    public void Destroy(Node node)
    {
        if (node.IsDestroyed || destroyQueue.Contains(node)) return;
        if (inFrame) destroyQueue.Add(node); else DestroyNow(node);
    }

    internal void AddRoot(Node node) => roots.Add(node);
    internal void RemoveRoot(Node node) => roots.Remove(node);

    // Only what was queued before the frame began runs now: an action that queues another (a handler that
    // retries at once) hands it to the next frame instead of holding this one for ever.
    private void DrainMainThreadQueue()
    {
        int waiting;
        lock (mainThreadLock) waiting = mainThreadQueue.Count;
        for (int i = 0; i < waiting; i++)
        {
            Action next;
            lock (mainThreadLock) next = mainThreadQueue.Dequeue();
            try { next(); }
            catch (Exception e) { Log.Error($"main-thread action failed: {e}"); }
        }
    }

    private void UpdateBehaviours()
    {
        frameSnapshot.Clear();
        frameSnapshot.AddRange(behaviours);
        foreach (var b in frameSnapshot)
        {
            if (!b.StartQueued || b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Guard(b, static x => x.Start(), "Start");
        }
        foreach (var b in frameSnapshot)
            if (b.Started && b.IsActiveAndEnabled) Guard(b, static x => x.Update(), "Update");
    }

    private void Guard(Behaviour b, Action<Behaviour> call, string what)
    {
        try { call(b); }
        catch (Exception e) { Log.Error($"{what} of {b.GetType().Name} on '{b.Node.Name}' failed: {e}"); }
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        behaviours.Add(b);
        if (b.Node.ActiveInHierarchy) Activate(b);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.IsActiveAndEnabled) Activate(b);
        else if (b.EnabledCalled) { b.EnabledCalled = false; Guard(b, static x => x.OnDisable(), "OnDisable"); }
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, static x => x.Awake(), "Awake");
        }
        if (b.IsActiveAndEnabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            b.StartQueued = true;
            Guard(b, static x => x.OnEnable(), "OnEnable");
        }
    }

    internal void OnHierarchyActiveChanged(Node node, bool active)
    {
        // Only nodes whose own flag is on change with their ancestor; a hidden child stays as it was.
        foreach (var b in node.Behaviours.ToArray())
        {
            // A hook that flipped the node back has already brought the rest of the subtree along.
            if (node.ActiveInHierarchy != active) return;
            if (active) Activate(b);
            else if (b.EnabledCalled) { b.EnabledCalled = false; Guard(b, static x => x.OnDisable(), "OnDisable"); }
        }
        foreach (var c in node.Children.ToArray())
            if (c.ActiveSelf && !c.IsDestroyed) OnHierarchyActiveChanged(c, active);
    }

    private void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var n = destroyQueue[0];
            destroyQueue.RemoveAt(0);
            DestroyNow(n);
        }
    }

    internal void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        // The whole subtree is disabled before any of it is destroyed, parents before children, so OnDestroy finds its neighbours quiet.
        DisableForDestroy(node);
        NotifyDestroy(node);
        node.DetachFromParentForDestroy();
        behaviours.RemoveAll(b => b.Destroyed);
    }

    private void DisableForDestroy(Node node)
    {
        foreach (var b in node.Behaviours.ToArray())
            if (b.EnabledCalled) { b.EnabledCalled = false; Guard(b, static x => x.OnDisable(), "OnDisable"); }
        foreach (var c in node.Children.ToArray()) DisableForDestroy(c);
    }

    private void NotifyDestroy(Node node)
    {
        node.IsDestroyed = true;
        foreach (var b in node.Behaviours.ToArray())
        {
            b.Destroyed = true;
            b.EnabledCalled = false;
            if (b.Awoken) Guard(b, static x => x.OnDestroy(), "OnDestroy");
            Routines.StopAll(b);
            Tweens.Kill(b);
        }
        Tweens.Kill(node);
        foreach (var c in node.Children.ToArray()) NotifyDestroy(c);
    }
}
