/*
 * Tests particle emitters and sprite animations on an engine with a manual clock, where time
 * passes only when a test steps it. The pooled cases register a template, spawn it and watch the
 * effect go back to its pool, by itself or through Despawn. The others put an emitter on a plain
 * node, call Play and compare its particles with values worked out from the settings. Fixed
 * ranges, with minimum equal to maximum, make those values exact.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class EffectTests
{
    private static Engine NewEngine() => new(new ManualClock(), seed: 11, log: new MemoryLog());

    /// <summary>
    /// Registers a factory that builds the node inactive and gives the emitter its settings before
    /// the pool hands it out. Spawning then starts the effect, so the tests never call Play on it.
    /// </summary>
    private static Pool PoolWithEffect(Engine e, string template, ParticleSettings settings)
    {
        var pool = e.Pools.Get("InGame");
        pool.Register(template, eng =>
        {
            var node = eng.CreateNode(template);
            node.SetActive(false);
            node.AddBehaviour<ParticleEmitter>().Settings = settings;
            return node;
        });
        return pool;
    }

    [Fact]
    public void BurstEffectFromAPoolReturnsItselfOnceItsParticlesHaveDied()
    {
        var e = NewEngine();
        var pool = PoolWithEffect(e, "Star", new ParticleSettings { Burst = 8, LifetimeMin = 0.5f, LifetimeMax = 0.5f });
        var star = pool.Spawn("Star", new Vector3(0, 3, 0), Quaternion.Identity)!;
        var emitter = star.Get<ParticleEmitter>()!;
        Assert.Equal(8, emitter.Particles.Length);
        Assert.True(emitter.IsPlaying);

        // At 0.45 s the particles, which live 0.5 s, are still alive. The next 0.05 s ends them,
        // and three more frames leave room for the return to the pool.
        e.StepSeconds(0.45);
        Assert.True(pool.IsSpawned(star));
        e.StepSeconds(0.05);
        e.Step(3);
        Assert.False(pool.IsSpawned(star));
        Assert.Equal((0, 1), (pool.InUseCount, pool.AvailableCount));
        Assert.False(star.ActiveSelf);

        // The pool hands out the same node again, and its burst must start afresh with all eight
        // particles.
        Assert.Same(star, pool.Spawn("Star", Vector3.Zero, Quaternion.Identity));
        Assert.Equal(8, emitter.Particles.Length);
    }

    [Fact]
    public void LoopingEffectStaysOutUntilReturned()
    {
        var e = NewEngine();
        // At 20 particles a second, each living 0.5 to 0.8 s, between 10 and 16 are alive at once;
        // the range checked below adds a little slack. Three seconds cover three of the one-second
        // durations, so the loop must have gone round.
        var pool = PoolWithEffect(e, "Snow", new ParticleSettings { Looping = true, Duration = 1f, Rate = 20f, LifetimeMin = 0.5f, LifetimeMax = 0.8f });
        var snow = pool.Spawn("Snow", new Vector3(0, 9, 0), Quaternion.Identity)!;
        var emitter = snow.Get<ParticleEmitter>()!;
        e.StepSeconds(3);
        Assert.True(pool.IsSpawned(snow));
        Assert.False(emitter.IsFinished);
        Assert.InRange(emitter.Particles.Length, 8, 17);

        pool.Despawn(snow);
        Assert.Equal(0, emitter.Particles.Length);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void ParticlesMoveAndFadeOverTheirLife()
    {
        var e = NewEngine();
        var node = e.CreateNode("fx");
        node.Position = new Vector3(1, 2, 0);
        var emitter = node.AddBehaviour<ParticleEmitter>();
        // Half way through a one-second life each value is half way too: size 0.4 to 0 gives 0.2,
        // red and alpha 1 to 0 give 0.5. Gravity of -6 over 0.5 s gives a speed of -3, and with no
        // starting speed X stays at the node's 1.
        emitter.Settings = new ParticleSettings
        {
            Burst = 1, SpeedMin = 0f, SpeedMax = 0f, Gravity = new Vector3(0, -6, 0),
            LifetimeMin = 1f, LifetimeMax = 1f, SizeStart = 0.4f, SizeEnd = 0f,
            ColorStart = new Color(1, 0, 0, 1), ColorEnd = new Color(0, 0, 1, 0),
        };
        emitter.Play();
        e.StepSeconds(0.5);
        var p = emitter.Particles[0];
        Assert.Equal(0.2f, p.Size, 1e-3f);
        Assert.Equal(0.5f, p.Color.R, 1e-3f);
        Assert.Equal(0.5f, p.Color.A, 1e-3f);
        Assert.Equal(-3f, p.Velocity.Y, 1e-3f);
        Assert.True(p.Position.Y < 2f && p.Position.X == 1f);

        // A palette of one colour makes the pick certain. Green stays at 1 although ColorEnd has
        // none, so only alpha still follows the end colour.
        emitter.Settings.Palette = new[] { new Color(0, 1, 0, 1) };
        emitter.Play();
        e.StepSeconds(0.5);
        Assert.Equal(new Color(0, 1, 0, 1), emitter.Particles[0].BirthColor);
        Assert.Equal(0.5f, emitter.Particles[0].Color.A, 1e-3f);
        Assert.Equal(1f, emitter.Particles[0].Color.G);
    }

    [Fact]
    public void ConeEmitsAlongTheNodesUpAxisWithinItsAngle()
    {
        var e = NewEngine();
        var node = e.CreateNode("firework");
        // Turns the node so that its up axis is no longer the world's; a cone that ignored the
        // rotation would fail the check.
        node.Rotation = Euler.ToQuaternion(-90, 0, 0);
        var emitter = node.AddBehaviour<ParticleEmitter>();
        emitter.Settings = new ParticleSettings { Burst = 50, Shape = EmitShape.Cone, ConeAngle = 20f, SpeedMin = 2f, SpeedMax = 3f };
        emitter.Play();
        // The cosine falls as the angle grows, so a dot product of at least cos 20°, about 0.94,
        // means within 20° of the axis. The small allowance absorbs rounding.
        float cosLimit = MathF.Cos(20f * MathF.PI / 180f) - 1e-4f;
        foreach (var p in emitter.Particles.ToArray())
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), node.Up) >= cosLimit);
    }

    [Fact]
    public void DeathBurstsSpawnChildrenWhereShellsDieAndChildrenDoNotBurstAgain()
    {
        var e = NewEngine();
        var node = e.CreateNode("firework");
        var emitter = node.AddBehaviour<ParticleEmitter>();
        // Two shells with four children each would make eight, but MaxParticles holds the total at
        // six. A speed of 5 for 0.2 s with a cone of no width puts both deaths at height 1.
        emitter.Settings = new ParticleSettings
        {
            Burst = 2, LifetimeMin = 0.2f, LifetimeMax = 0.2f, SpeedMin = 5f, SpeedMax = 5f, Shape = EmitShape.Cone, ConeAngle = 0f,
            MaxParticles = 6,
            OnDeath = new ParticleSettings { Burst = 4, LifetimeMin = 0.3f, LifetimeMax = 0.3f, SpeedMin = 0f, SpeedMax = 0f },
        };
        emitter.Play();
        e.StepSeconds(0.2);
        var children = emitter.Particles.ToArray();
        Assert.Equal(6, children.Length);
        Assert.All(children, c => Assert.True(c.IsChild));
        Assert.All(children, c => Assert.Equal(1f, c.Position.Y, 1e-2f));

        // The children live 0.3 s. Nothing may be left after that, which shows that their own
        // deaths start no further burst.
        e.StepSeconds(0.3);
        Assert.Equal(0, emitter.Particles.Length);
        Assert.True(emitter.IsFinished);
    }

    [Fact]
    public void AStepTakesTheTimeSinceTheLastFrameByFrameSoASteppedShellShowsFromTheNextStepWhereAnUnsteppedOneIs()
    {
        var e = NewEngine();
        // Builds shells that are alike except for StepsPerSecond, where 0 means moved on every
        // frame. The cone has no width, so both fly straight up and can be compared on Y alone.
        ParticleEmitter Shell(float steps)
        {
            var emitter = e.CreateNode("shell").AddBehaviour<ParticleEmitter>();
            emitter.Settings = new ParticleSettings
            {
                Burst = 1, Shape = EmitShape.Cone, ConeAngle = 0f, SpeedMin = 8f, SpeedMax = 8f, Drag = 1.3f, Gravity = new Vector3(0, -4f, 0),
                LifetimeMin = 1.5f, LifetimeMax = 1.5f, StepsPerSecond = steps,
            };
            emitter.Play();
            return emitter;
        }
        var everyFrame = Shell(0f);
        var stepped = Shell(4f);
        // Version changes when the emitter moves its particles on, so comparing it tells the
        // frames with a step from those without.
        long version = stepped.Version;
        int steps = 0;
        for (int frame = 0; frame < 80; frame++)
        {
            e.Step();
            // Played between steps, it shows nothing until the next one.
            if (steps == 0) Assert.Equal(stepped.Version == version, stepped.Particles.IsEmpty && !stepped.IsPlaying);
            // Between steps the stepped shell lags behind the other on purpose, so the two are
            // compared only on frames where it has just caught up.
            if (stepped.Version == version) continue;
            version = stepped.Version;
            steps++;
            // Drag and gravity make the path depend on how time is cut up. One quarter-second
            // stride would end elsewhere than many single frames, so equality shows that the step
            // replays the frames.
            Assert.Equal(everyFrame.Particles[0].Position.Y, stepped.Particles[0].Position.Y, 1e-4f);
            Assert.Equal(everyFrame.Particles[0].Velocity.Y, stepped.Particles[0].Velocity.Y, 1e-4f);
        }
        // Keeps the loop from passing with hardly any comparison made. At sixty frames a second,
        // 80 frames are about 1.33 s, or some five steps at four a second, and within the shells'
        // 1.5 s life.
        Assert.InRange(steps, 4, 6);
    }

    /// <summary>
    /// Returns its node to the pool that owns it when the animation ends. The handler is attached
    /// in Start and playing begins in OnSpawned, so a reused node plays again without gaining a
    /// second handler, which would count each ending twice.
    /// </summary>
    private sealed class ReturnsWhenAnimationEnds : Behaviour, IPoolable
    {
        public int Completions;
        protected internal override void Start() => Node.Get<SpriteAnimator>()!.AnimationCompleted += () =>
        {
            Completions++;
            ((Pool)Node.PoolOwner!).Despawn(Node);
        };
        public void OnSpawned() => Node.Get<SpriteAnimator>()!.Play();
        public void OnDespawned() { }
    }

    /// <summary>
    /// Three frames at 12 a second last 5 engine steps each, so the animation ends by step 15 and
    /// the node goes back once.
    /// </summary>
    [Fact]
    public void SpriteAnimationPlaysItsFramesOnceAndTheEffectReturnsItself()
    {
        var e = NewEngine();
        var pool = e.Pools.Get("SpriteEffect");
        pool.Register("TwinkleStar", eng =>
        {
            var n = eng.CreateNode("TwinkleStar");
            n.SetActive(false);
            n.AddBehaviour<SpriteRenderer>();
            var anim = n.AddBehaviour<SpriteAnimator>();
            anim.Frames.AddRange(new[] { "twinkle0", "twinkle1", "twinkle2" });
            anim.FramesPerSecond = 12f;
            n.AddBehaviour<ReturnsWhenAnimationEnds>();
            return n;
        });
        var star = pool.Spawn("TwinkleStar", Vector3.Zero, Quaternion.Identity)!;
        var sprite = star.Get<SpriteRenderer>()!;
        var ctrl = star.Get<ReturnsWhenAnimationEnds>()!;
        Assert.Equal("twinkle0", sprite.SpriteName);
        e.Step(5);
        Assert.Equal("twinkle1", sprite.SpriteName);
        e.Step(5);
        Assert.Equal("twinkle2", sprite.SpriteName);
        Assert.True(pool.IsSpawned(star));
        e.Step(5);
        Assert.Equal(1, ctrl.Completions);
        Assert.False(pool.IsSpawned(star));
        // Thirty further steps would be enough for two more rounds, so an unchanged count shows
        // that the animation does not loop in the pool.
        e.Step(30);
        Assert.Equal(1, ctrl.Completions);

        Assert.Same(star, pool.Spawn("TwinkleStar", Vector3.Zero, Quaternion.Identity));
        Assert.Equal("twinkle0", sprite.SpriteName);
        // Twenty steps cover the second showing's fifteen. Exactly one more completion is
        // expected, for a total of two.
        e.Step(20);
        Assert.Equal(2, ctrl.Completions);
    }
}
