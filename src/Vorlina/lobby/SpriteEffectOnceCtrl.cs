using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>A one-shot sprite animation from the pool "SpriteEffect": plays from the start each time it is handed out (at a random place in the sky when it belongs there) and goes back to the pool at its end.</summary>
public sealed class SpriteEffectOnceCtrl : Behaviour, IPoolable
{
    public SpriteAnimator? _anim;
    public bool _isOnBG;

    private bool listening;

    protected override void Start() => Listen();

    /// <summary>Finds its animator if need be, takes its place, and plays the animation from its first frame.</summary>
    public void OnSpawned()
    {
        _anim ??= Node.Get<SpriteAnimator>();
        // The animation may end before the first frame has started this behaviour.
        Listen();
        if (_isOnBG) Node.Position = GetBGSpriteEffectRandomPosition(Engine.Random);
        _anim?.Play();
    }

    /// <summary>Nothing to undo when taken back.</summary>
    public void OnDespawned()
    {
    }

    /// <summary>The animation has played to its end: back to the pool.</summary>
    public void AnimationCompleted() => Engine.Pools.Get(ConstBox.poolSpriteEffect).Despawn(Node);

    private void Listen()
    {
        _anim ??= Node.Get<SpriteAnimator>();
        if (listening || _anim == null) return;
        _anim.AnimationCompleted += AnimationCompleted;
        listening = true;
    }

    /// <summary>A world position for a background star effect: low in the sky or high up, drawn at random.</summary>
    public static Vector3 GetBGSpriteEffectRandomPosition(GameRandom random)
    {
        if (random.Range(0, 2) == 1)
            return new Vector3(random.Range(-2.6f, 2.6f), random.Range(-5.2f, -4.2f), 0f);
        return new Vector3(random.Range(-3f, 0.7f), random.Range(1.7f, 5f), 0f);
    }
}
