using System.Collections;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The lobby's effects, all from the pool "InGame": the six fireworks that open an upgrade, a star burst at each new exhibit, and the snow of the Winter Museum.</summary>
public sealed class LobbyEffects
{
    /// <summary>Where the fireworks leave from, on the world's y.</summary>
    public const float LaunchY = -5f;
    /// <summary>Where the snow falls from.</summary>
    public static readonly Vector3 SnowOrigin = new(0, 9, 0);
    // Launched pointing up: the templates' up is the world's forward until this turn.
    private static readonly Quaternion LaunchRotation = Euler.ToQuaternion(-90, 0, 0);

    private readonly LobbyManager lobby;
    private Routine? fireworks;

    /// <summary>The effects of a lobby.</summary>
    public LobbyEffects(LobbyManager lobby) => this.lobby = lobby;

    private Pool Pool => lobby.Engine.Pools.Get(ConstBox.poolIngame);

    /// <summary>Whether a firework sequence is still launching or a firework or star burst is still out.</summary>
    public bool IsBusy
    {
        get
        {
            if (fireworks is { IsRunning: true }) return true;
            foreach (var node in Pool.Spawned)
            {
                string? template = Pool.TemplateOf(node);
                if (template == lobby._Firework1 || template == lobby._Firework2 || template == lobby._Firework3 || template == lobby._upgradeStar)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Starts the firework sequence; returns at once.</summary>
    public void ShotFireworks() => fireworks = lobby.StartRoutine(FireworkRoutine());

    /// <summary>Six launches over 1.6 s, alternating sides and kinds.</summary>
    public IEnumerator FireworkRoutine()
    {
        Launch(lobby._Firework1, -1);
        yield return Wait.Seconds(0.3f);
        Launch(lobby._Firework2, 1);
        yield return Wait.Seconds(0.25f);
        Launch(lobby._Firework1, -1);
        yield return Wait.Seconds(0.3f);
        Launch(lobby._Firework3, 1);
        yield return Wait.Seconds(0.35f);
        Launch(lobby._Firework2, 2);
        yield return Wait.Seconds(0.4f);
        Launch(lobby._Firework3, -2);
    }

    private void Launch(string template, float x) => Pool.Spawn(template, new Vector3(x, LaunchY, 0), LaunchRotation);

    /// <summary>One star burst at a world position.</summary>
    public void ShowUpgradeStar(Vector3 pos) => Pool.Spawn(lobby._upgradeStar, pos, Quaternion.Identity);

    /// <summary>Starts a snowfall and keeps it; an earlier one is not looked at.</summary>
    public void EnableSnow() => lobby._spawnedSnowing = Pool.Spawn(lobby._snowing, SnowOrigin, Quaternion.Identity);

    /// <summary>Returns the snowfall to the pool, when it is still out of it.</summary>
    public void DisableSnow()
    {
        var snow = lobby._spawnedSnowing;
        if (snow == null || !Pool.IsSpawned(snow)) return;
        Pool.Despawn(snow);
        lobby._spawnedSnowing = null;
    }
}
