using System.Numerics;

namespace Vorlina.Platform;

/// <summary>Where new particles appear relative to the emitter.</summary>
public enum EmitShape
{
    /// <summary>At the emitter's position.</summary>
    Point,
    /// <summary>Anywhere inside a sphere of ShapeRadius, moving outward.</summary>
    Sphere,
    /// <summary>Along the emitter's up axis within ConeAngle degrees.</summary>
    Cone,
    /// <summary>Anywhere inside a box of BoxSize, moving along the emitter's down axis.</summary>
    Box,
    /// <summary>On a circle of ShapeRadius in the emitter's xy plane, moving outward.</summary>
    Ring,
}

/// <summary>How a particle looks when drawn.</summary>
public enum ParticleLook
{
    /// <summary>A soft round glow.</summary>
    Glow,
    /// <summary>A flat square.</summary>
    Square,
    /// <summary>A small star.</summary>
    Star,
    /// <summary>A streak along the particle's velocity.</summary>
    Spark,
    /// <summary>A paper rectangle that flutters (confetti).</summary>
    Confetti,
    /// <summary>A snowflake dot.</summary>
    Snow,
}

/// <summary>What an emitter makes: timing, amount, motion, size and colour of its particles.</summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds the emitter emits (one cycle when looping).</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Whether the emitter starts over after each cycle and never finishes.</summary>
    public bool Looping { get; set; }
    /// <summary>Particles emitted at once when playing starts (and at each loop).</summary>
    public int Burst { get; set; }
    /// <summary>Particles emitted per second while emitting.</summary>
    public float Rate { get; set; }
    /// <summary>Shortest particle life in seconds.</summary>
    public float LifetimeMin { get; set; } = 1f;
    /// <summary>Longest particle life in seconds.</summary>
    public float LifetimeMax { get; set; } = 1f;
    /// <summary>Slowest start speed in world units per second.</summary>
    public float SpeedMin { get; set; } = 1f;
    /// <summary>Fastest start speed.</summary>
    public float SpeedMax { get; set; } = 1f;
    /// <summary>Acceleration applied to every particle (world units per second squared).</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second (0 none).</summary>
    public float Drag { get; set; }
    /// <summary>Size at birth in world units.</summary>
    public float SizeStart { get; set; } = 0.2f;
    /// <summary>Size at death.</summary>
    public float SizeEnd { get; set; }
    /// <summary>Colour at birth (used when Palette is empty).</summary>
    public Color ColorStart { get; set; } = Color.White;
    /// <summary>Colour at death.</summary>
    public Color ColorEnd { get; set; } = Color.Clear;
    /// <summary>Colours picked at random per particle; each fades to transparent over its life.</summary>
    public IReadOnlyList<Color> Palette { get; set; } = Array.Empty<Color>();
    /// <summary>Where particles appear.</summary>
    public EmitShape Shape { get; set; } = EmitShape.Point;
    /// <summary>Radius for the sphere and ring shapes.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Opening angle in degrees for the cone shape.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Extent of the box shape.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;
    /// <summary>How particles are drawn.</summary>
    public ParticleLook Look { get; set; } = ParticleLook.Glow;
    /// <summary>Whether particles add light (glow) rather than cover.</summary>
    public bool Additive { get; set; } = true;
    /// <summary>Most particles alive at once; further emissions are dropped.</summary>
    public int MaxParticles { get; set; } = 256;
    /// <summary>Settings of a burst emitted where each particle dies (firework shells), or null.</summary>
    public ParticleSettings? OnDeath { get; set; }
}

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>World velocity.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds lived.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Current size in world units.</summary>
    public float Size;
    /// <summary>Current colour.</summary>
    public Color Color;
    /// <summary>Birth colour (from the palette or ColorStart).</summary>
    public Color BirthColor;
    /// <summary>A per-particle random number 0–1 for the look (spin, flutter).</summary>
    public float Seed;
    /// <summary>Whether this particle belongs to a death burst.</summary>
    public bool IsChild;
}

/// <summary>A particle effect on a node; plays when its node is handed out by a pool (or on Play) and reports when it has finished.</summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>What the emitter makes.</summary>
    public ParticleSettings Settings { get; set; } = new();
    /// <summary>Whether it starts playing each time it is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Whether it is emitting or still has live particles.</summary>
    public bool IsPlaying => throw new NotImplementedException();
    /// <summary>Whether a non-looping effect has emitted everything and all its particles died.</summary>
    public bool IsFinished => throw new NotImplementedException();
    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => throw new NotImplementedException();
    /// <summary>Starts (or restarts) emitting from the beginning.</summary>
    public void Play() => throw new NotImplementedException();
    /// <summary>Stops emitting and removes the live particles.</summary>
    public void Stop() => throw new NotImplementedException();
}

/// <summary>Plays a sequence of sprite frames on the SpriteRenderer of its node and reports the end.</summary>
public sealed class SpriteAnimator : Behaviour
{
    /// <summary>The sprite names of the frames, in order (from the renderer's atlas).</summary>
    public List<string> Frames { get; } = new();
    /// <summary>Frames shown per second.</summary>
    public float FramesPerSecond { get; set; } = 12f;
    /// <summary>Whether it is playing.</summary>
    public bool IsPlaying => throw new NotImplementedException();
    /// <summary>Raised once when a play reaches its last frame's end.</summary>
    public event Action? AnimationCompleted;
    /// <summary>Plays the frames once from the first.</summary>
    public void Play() => throw new NotImplementedException();
    internal void RaiseCompleted() => AnimationCompleted?.Invoke();
}

/// <summary>Advances particle emitters and sprite animators once per frame and returns finished pooled effects.</summary>
public sealed class EffectRunner
{
    private readonly Engine engine;
    internal EffectRunner(Engine engine) => this.engine = engine;
    internal void Advance(float delta) => engine.Pools.FinishReturns();
}
