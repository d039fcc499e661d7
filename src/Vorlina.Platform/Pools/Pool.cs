using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A named pool: templates registered by name, spawned at a position and rotation, returned singly or all at once.</summary>
public sealed class Pool
{
    private readonly Dictionary<string, Func<Engine, Node>> templates = new();
    private readonly Dictionary<string, Stack<Node>> available = new();
    private readonly Dictionary<Node, Made> made = new();
    private readonly List<Node> spawned = new();
    private readonly HashSet<Node> spawnedSet = new();
    private readonly List<Behaviour> hookBuffer = new();
    private readonly List<Node> returnBuffer = new();
    private int availableCount;
    private Node? root;

    private readonly record struct Made(string Template, Vector3 Scale);

    internal Pool(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    /// <summary>The engine the pool lives in.</summary>
    public Engine Engine { get; }
    /// <summary>The pool's name.</summary>
    public string Name { get; }
    /// <summary>How many nodes are handed out.</summary>
    public int InUseCount => spawned.Count;
    /// <summary>How many nodes wait in the pool.</summary>
    public int AvailableCount => availableCount;
    /// <summary>The nodes handed out, in the order they were handed out.</summary>
    public IReadOnlyList<Node> Spawned => spawned;

    /// <summary>Registers a template: a builder that makes one fresh inactive-or-active node of it.</summary>
    public void Register(string templateName, Func<Engine, Node> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(templateName);
        ArgumentNullException.ThrowIfNull(build);
        templates[templateName] = build;
    }

    /// <summary>Whether a template of that name is registered.</summary>
    public bool HasTemplate(string templateName) => !string.IsNullOrEmpty(templateName) && templates.ContainsKey(templateName);

    /// <summary>Makes count nodes of a template ahead of time; an unknown template makes none, with a warning.</summary>
    public void Prewarm(string templateName, int count)
    {
        if (!CheckTemplate(templateName)) return;
        for (int i = 0; i < count; i++) Store(Build(templateName), templateName);
    }

    /// <summary>Hands out a node of the template at a world position and rotation (under parent if given); null, with a warning, for an unknown template.</summary>
    public Node? Spawn(string templateName, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        if (!CheckTemplate(templateName)) return null;
        var node = TakeAvailable(templateName) ?? Build(templateName);
        node.SetParent(parent ?? Root());
        node.LocalScale = made[node].Scale;
        node.Position = position;
        node.Rotation = rotation;
        node.PoolOwner = this;
        spawned.Add(node);
        spawnedSet.Add(node);

        var pools = Engine.Pools;
        pools.SpawnDepth++;
        try { node.SetActive(true); }
        finally { pools.SpawnDepth--; }

        int from = CollectBehaviours(node);
        for (int i = from; i < hookBuffer.Count; i++)
            if (hookBuffer[i] is IPoolable p) Guard(p, spawning: true);
        // Emitters play after the hooks, so a hook may still change what they emit.
        if (spawnedSet.Contains(node))
            for (int i = from; i < hookBuffer.Count; i++)
                if (hookBuffer[i] is ParticleEmitter e && !e.Destroyed) e.Play();
        hookBuffer.RemoveRange(from, hookBuffer.Count - from);
        return node;
    }

    /// <summary>Takes a handed-out node back: its hooks run, its tweens stop and it is hidden; a node not handed out by this pool is left alone.</summary>
    public void Despawn(Node node)
    {
        if (!spawnedSet.Remove(node)) return;
        spawned.Remove(node);
        if (node.IsDestroyed) { Forget(node); return; }

        int from = CollectBehaviours(node);
        for (int i = from; i < hookBuffer.Count; i++)
            if (hookBuffer[i] is IPoolable p) Guard(p, spawning: false);
        KillTweens(node);
        for (int i = from; i < hookBuffer.Count; i++)
            if (hookBuffer[i] is ParticleEmitter e) e.Stop();
        hookBuffer.RemoveRange(from, hookBuffer.Count - from);

        if (node.IsDestroyed) { Forget(node); return; }
        Store(node, made[node].Template);
    }

    /// <summary>Takes every handed-out node back.</summary>
    public void DespawnAll()
    {
        foreach (var node in spawned.ToArray()) Despawn(node);
    }

    /// <summary>Whether the node is handed out by this pool right now.</summary>
    public bool IsSpawned(Node node) => spawnedSet.Contains(node) && !node.IsDestroyed;

    /// <summary>The template name a node of this pool was made from, or null.</summary>
    public string? TemplateOf(Node node) => made.TryGetValue(node, out var m) ? m.Template : null;

    internal void DestroyAll()
    {
        foreach (var node in made.Keys.ToArray()) Engine.DestroyNow(node);
        if (root != null) Engine.DestroyNow(root);
        root = null;
        made.Clear();
        spawned.Clear();
        spawnedSet.Clear();
        available.Clear();
        availableCount = 0;
    }

    /// <summary>Returns handed-out nodes whose particle effects have all finished, and forgets nodes destroyed while out.</summary>
    internal void FinishReturns()
    {
        for (int i = spawned.Count - 1; i >= 0; i--)
        {
            var node = spawned[i];
            if (node.IsDestroyed)
            {
                spawned.RemoveAt(i);
                spawnedSet.Remove(node);
                Forget(node);
            }
            else if (EffectsFinished(node)) returnBuffer.Add(node);
        }
        // Collected first: a despawn hook may spawn or return other nodes of this pool.
        for (int i = returnBuffer.Count - 1; i >= 0; i--) Despawn(returnBuffer[i]);
        returnBuffer.Clear();
    }

    private bool CheckTemplate(string templateName)
    {
        if (HasTemplate(templateName)) return true;
        Engine.Log.Warn($"Pool '{Name}' has no template '{templateName}'.");
        return false;
    }

    private Node Root()
    {
        if (root == null || root.IsDestroyed) root = Engine.CreateNode($"Pool {Name}");
        return root;
    }

    private Node Build(string templateName)
    {
        var node = templates[templateName](Engine);
        made[node] = new Made(templateName, node.LocalScale);
        node.SetActive(false);
        return node;
    }

    private void Store(Node node, string templateName)
    {
        node.SetActive(false);
        node.SetParent(Root());
        if (!available.TryGetValue(templateName, out var stack))
        {
            stack = new Stack<Node>();
            available.Add(templateName, stack);
        }
        stack.Push(node);
        availableCount++;
    }

    private Node? TakeAvailable(string templateName)
    {
        if (!available.TryGetValue(templateName, out var stack)) return null;
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            availableCount--;
            if (!node.IsDestroyed) return node;
            made.Remove(node);
        }
        return null;
    }

    private void Forget(Node node) => made.Remove(node);

    // Appends the subtree's behaviours, depth first, and returns where they begin; nested spawns append above and remove their own.
    private int CollectBehaviours(Node node)
    {
        int from = hookBuffer.Count;
        Collect(node);
        return from;
    }

    private void Collect(Node node)
    {
        var behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++) hookBuffer.Add(behaviours[i]);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private void KillTweens(Node node)
    {
        Engine.Tweens.Kill(node);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) KillTweens(children[i]);
    }

    private void Guard(IPoolable poolable, bool spawning)
    {
        try
        {
            if (spawning) poolable.OnSpawned(); else poolable.OnDespawned();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"{(spawning ? "OnSpawned" : "OnDespawned")} of {poolable.GetType().Name} in pool '{Name}' failed: {e}");
        }
    }

    // Indexed loops throughout: this runs every frame for every handed-out node and must not allocate.
    // A node returns by itself when it carries particle effects that are all playing-out-once and all done.
    private static bool EffectsFinished(Node node)
    {
        int oneShots = 0;
        return AllEmittersFinished(node, ref oneShots) && oneShots > 0;
    }

    private static bool AllEmittersFinished(Node node, ref int oneShots)
    {
        var behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not ParticleEmitter e || !e.IsActiveAndEnabled) continue;
            if (!e.IsFinished) return false;
            oneShots++;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (!AllEmittersFinished(children[i], ref oneShots)) return false;
        return true;
    }
}
