using System.Collections;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The sounds of a firework: a launch whistle as it leaves, one of three bursts 1.8 s later.</summary>
public sealed class FireworkProcess : Behaviour, IPoolable
{
    /// <summary>Seconds from the launch to the burst.</summary>
    public const float BurstSeconds = 1.8f;

    /// <summary>How many times a second a firework's shell, trail and sparks move: often enough for a burst to read as flight, far fewer
    /// times than the window draws.</summary>
    public const float StepsPerSecond = MuseumStruct.QuickStepsPerSecond;

    private Routine? delaySound;

    /// <summary>Whistles at once and schedules the burst.</summary>
    public void OnSpawned()
    {
        Engine.Sound.PlayEffect(Engine.Random.Range(0, 2) == 1 ? "Tail2" : "Tail1");
        delaySound = StartRoutine(DelaySound());
    }

    /// <summary>A firework taken back early (the board returns everything) makes no burst afterwards.</summary>
    public void OnDespawned() => StopRoutine(delaySound);

    /// <summary>Waits for the shell to reach its height, then plays one of the three bursts.</summary>
    public IEnumerator DelaySound()
    {
        yield return Wait.Seconds(BurstSeconds);
        Engine.Sound.PlayEffect(Engine.Random.Range(0, 3) switch
        {
            0 => "SFXFirework2",
            1 => "SFXFirework3",
            _ => "SFXFirework5",
        });
    }
}
