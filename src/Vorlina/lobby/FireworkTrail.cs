using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Carries a firework's trail up the shell's path each time the firework is launched: rising fast and slowing to a stop at the burst, as a shell thrown up does.</summary>
public sealed class FireworkTrail : Behaviour, IPoolable
{
    /// <summary>How high the shell climbs, along the node's parent's up.</summary>
    public float height = 6f;
    /// <summary>Seconds to the top of the climb.</summary>
    public float seconds = FireworkProcess.BurstSeconds;

    /// <summary>Starts the climb from the launch point.</summary>
    public void OnSpawned()
    {
        Engine.Tweens.Kill(Node);
        Node.LocalPosition = Vector3.Zero;
        // Under a steady pull the height is an out-quad of time when the climb ends at rest.
        Engine.Tweens.LocalMoveY(Node, height, seconds).SetEase(Ease.OutQuad).SetSteps(FireworkProcess.StepsPerSecond);
    }

    /// <summary>Nothing to undo: the pool stops the climb's tween when it takes the firework back.</summary>
    public void OnDespawned()
    {
    }
}
