namespace Vorlina.Platform;

/// <summary>Scenes are built by registered builders and loaded by name; loading destroys the previous scene's nodes except survivors.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Engine>> builders = new();
    private string? pendingLoad;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>The name of the scene loaded last, or "" before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>What the loaded scene's behaviours share (the game's controllers and its run), made by the game; a scene load starts it afresh.</summary>
    public object? Context { get; set; }

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Engine> builder) => builders[name] = builder;

    /// <summary>Whether a builder is registered under the name.</summary>
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene: at once outside a frame, at the end of the current frame inside one.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        if (engine.InFrame) pendingLoad = name;
        else LoadNow(name);
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad == null) return;
        var name = pendingLoad;
        pendingLoad = null;
        LoadNow(name);
    }

    private void LoadNow(string name)
    {
        engine.Pools.Clear();
        foreach (var root in engine.Roots.ToArray())
            if (!root.SurvivesSceneLoad) engine.DestroyNow(root);
        // The scene just destroyed took its shared state with it; the new one builds its own.
        Context = null;
        ActiveScene = name;
        builders[name](engine);
    }
}
