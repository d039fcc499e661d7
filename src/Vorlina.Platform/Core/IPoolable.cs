namespace Vorlina.Platform;

/// <summary>A behaviour that wants to know when its pool hands its node out or takes it back.</summary>
public interface IPoolable
{
    /// <summary>Runs when the pool hands the node out, after it was placed and shown.</summary>
    void OnSpawned();
    /// <summary>Runs when the pool takes the node back, before it is hidden.</summary>
    void OnDespawned();
}
