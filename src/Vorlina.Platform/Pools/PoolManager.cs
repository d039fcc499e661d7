namespace Vorlina.Platform;

/// <summary>The named object pools of the loaded scene.</summary>
public sealed class PoolManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Pool> byName = new();
    private readonly List<Pool> pools = new();

    internal PoolManager(Engine engine) => this.engine = engine;

    // While a pool hands a node out, its emitters wait for the pool to play them after the spawn hooks.
    internal int SpawnDepth;

    /// <summary>The pool of this name, created empty on first use.</summary>
    public Pool Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (byName.TryGetValue(name, out var pool)) return pool;
        pool = new Pool(engine, name);
        byName.Add(name, pool);
        pools.Add(pool);
        return pool;
    }

    /// <summary>Whether a pool of this name exists.</summary>
    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>Destroys every pooled node and forgets all pools and templates (a scene load does this).</summary>
    public void Clear()
    {
        foreach (var pool in pools) pool.DestroyAll();
        pools.Clear();
        byName.Clear();
    }

    // Indexed loop: a despawn hook may create a new pool while the returns run.
    internal void FinishReturns()
    {
        for (int i = 0; i < pools.Count; i++) pools[i].FinishReturns();
    }
}
