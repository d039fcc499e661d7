using Vorlina.Platform;

namespace Vorlina;

/// <summary>A one-shot star of the board's sky: handed out by its pool it takes a random place in the sky, plays its frames once and goes back to the pool.</summary>
public sealed class SkyStarEffect : Behaviour, IPoolable
{
    public SpriteAnimator? _anim;
    public bool _isOnBG = true;

    private bool listening;

    /// <summary>Places the star and plays its frames from the first.</summary>
    public void OnSpawned()
    {
        _anim ??= Node.Get<SpriteAnimator>();
        if (_anim == null) return;
        if (!listening)
        {
            listening = true;
            _anim.AnimationCompleted += ReturnToPool;
        }
        if (_isOnBG) Node.Position = KeldSystem.GetBGSpriteEffectRandomPosition();
        _anim.Play();
    }

    /// <summary>Nothing to undo when the pool takes it back.</summary>
    public void OnDespawned()
    {
    }

    private void ReturnToPool() => Engine.Pools.Get(ConstBox.poolSpriteEffect).Despawn(Node);
}
