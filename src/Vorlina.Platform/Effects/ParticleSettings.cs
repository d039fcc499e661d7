using System.Numerics;

namespace Vorlina.Platform;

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
    /// <summary>How many times a second the particles move, on the grid of the game's clock that stepped tweens share (0: every frame);
    /// between those frames they stand still, so a slow fall over a still picture needs no drawing.</summary>
    public float StepsPerSecond { get; set; }
    /// <summary>How far in seconds the emitter's steps lie after the grid's, so that emitters stepping at one rate take turns.</summary>
    public float StepDelay { get; set; }
    /// <summary>Whether the particles fall behind everything else their camera shows (a snowfall behind a museum), rather than over it.</summary>
    public bool Behind { get; set; }
    /// <summary>Settings of a burst emitted where each particle dies (firework shells), or null.</summary>
    public ParticleSettings? OnDeath { get; set; }
}
