using System.Numerics;

namespace Vorlina.Platform;

/// <summary>The named object pools of the loaded scene.</summary>
public sealed class PoolManager
{
    private readonly Engine engine;

    internal PoolManager(Engine engine) => this.engine = engine;

    /// <summary>The pool of this name, created empty on first use.</summary>
    public Pool Get(string name) => throw new NotImplementedException();
    /// <summary>Whether a pool of this name exists.</summary>
    public bool Has(string name) => throw new NotImplementedException();
    /// <summary>Destroys every pooled node and forgets all pools and templates (a scene load does this).</summary>
    public void Clear() { }
    internal void FinishReturns() { }
}

/// <summary>A named pool: templates registered by name, spawned at a position and rotation, returned singly or all at once.</summary>
public sealed class Pool
{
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
    public int InUseCount => throw new NotImplementedException();
    /// <summary>How many nodes wait in the pool.</summary>
    public int AvailableCount => throw new NotImplementedException();
    /// <summary>The nodes handed out, in the order they were handed out.</summary>
    public IReadOnlyList<Node> Spawned => throw new NotImplementedException();

    /// <summary>Registers a template: a builder that makes one fresh inactive-or-active node of it.</summary>
    public void Register(string templateName, Func<Engine, Node> build) => throw new NotImplementedException();
    /// <summary>Whether a template of that name is registered.</summary>
    public bool HasTemplate(string templateName) => throw new NotImplementedException();
    /// <summary>Makes count nodes of a template ahead of time.</summary>
    public void Prewarm(string templateName, int count) => throw new NotImplementedException();
    /// <summary>Hands out a node of the template at a world position and rotation (under parent if given); null, with a warning, for an unknown template.</summary>
    public Node? Spawn(string templateName, Vector3 position, Quaternion rotation, Node? parent = null) => throw new NotImplementedException();
    /// <summary>Takes a handed-out node back: its hooks run, its tweens stop and it is hidden.</summary>
    public void Despawn(Node node) => throw new NotImplementedException();
    /// <summary>Takes every handed-out node back.</summary>
    public void DespawnAll() => throw new NotImplementedException();
    /// <summary>Whether the node is handed out by this pool right now.</summary>
    public bool IsSpawned(Node node) => throw new NotImplementedException();
    /// <summary>The template name a node of this pool was made from, or null.</summary>
    public string? TemplateOf(Node node) => throw new NotImplementedException();
}
