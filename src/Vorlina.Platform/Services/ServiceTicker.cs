namespace Vorlina.Platform;

/// <summary>Gives a local service frame-timed routines without a scene of its own: lives on one hidden root that survives scene loads.</summary>
internal sealed class ServiceTicker : Behaviour
{
    /// <summary>The ticker of the named root, made again if a test or the host has destroyed it.</summary>
    public static ServiceTicker For(Engine engine, string name, ref ServiceTicker? cached)
    {
        if (cached != null && !cached.Node.IsDestroyed) return cached;
        var node = engine.CreateNode(name);
        node.SurvivesSceneLoad = true;
        cached = node.AddBehaviour<ServiceTicker>();
        return cached;
    }
}
