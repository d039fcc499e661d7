namespace Vorlina.Platform;

/// <summary>Advances particle emitters and sprite animators once per frame and returns finished pooled effects.</summary>
public sealed class EffectRunner
{
    private readonly Engine engine;
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<SpriteAnimator> animators = new();
    private readonly List<SpriteAnimator> animatorSnapshot = new();

    internal EffectRunner(Engine engine) => this.engine = engine;

    /// <summary>Less motion for show: emitters show every other particle, slower and longer-lived; their random draws stay the same.</summary>
    public bool Reduced { get; set; }

    internal void Register(ParticleEmitter emitter) { if (!emitters.Contains(emitter)) emitters.Add(emitter); }
    internal void Unregister(ParticleEmitter emitter) => emitters.Remove(emitter);
    internal void Register(SpriteAnimator animator) { if (!animators.Contains(animator)) animators.Add(animator); }
    internal void Unregister(SpriteAnimator animator) => animators.Remove(animator);

    internal void Advance(float delta)
    {
        // Emitters run no game code, so their list cannot change while they advance.
        for (int i = 0; i < emitters.Count; i++) emitters[i].Advance(delta);
        // A completed animation may hand its node back to its pool, which disables the animator.
        animatorSnapshot.Clear();
        animatorSnapshot.AddRange(animators);
        for (int i = 0; i < animatorSnapshot.Count; i++)
        {
            var a = animatorSnapshot[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(delta); }
            catch (Exception e) { engine.Log.Error($"Sprite animation on '{a.Node.Name}' failed: {e}"); }
        }
        animatorSnapshot.Clear();
        engine.Pools.FinishReturns();
    }
}
