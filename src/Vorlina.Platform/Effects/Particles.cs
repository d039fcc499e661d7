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
    private const float Tolerance = 1e-5f;
    private Particle[] particles = Array.Empty<Particle>();
    private Vector3[] deaths = Array.Empty<Vector3>();
    private int count;
    private float cycleTime;
    private float rateCarry;
    private bool emitting;
    private bool played;
    private long playedFrame = -1;

    /// <summary>What the emitter makes.</summary>
    public ParticleSettings Settings { get; set; } = new();
    /// <summary>Whether it starts playing each time it is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Whether it is emitting or still has live particles.</summary>
    public bool IsPlaying => emitting || count > 0;
    /// <summary>Whether a non-looping effect has emitted everything and all its particles died.</summary>
    public bool IsFinished => played && !Settings.Looping && !emitting && count == 0;
    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>Starts (or restarts) emitting from the beginning.</summary>
    public void Play()
    {
        var s = Settings;
        int capacity = Math.Max(0, s.MaxParticles);
        if (particles.Length != capacity)
        {
            particles = new Particle[capacity];
            deaths = new Vector3[capacity];
        }
        count = 0;
        cycleTime = 0f;
        rateCarry = 0f;
        emitting = true;
        played = true;
        playedFrame = Node.Engine.Time.Frame;
        var placement = Node.LocalToWorld;
        for (int i = 0; i < s.Burst; i++) Emit(s, placement, false);
        if (s.Rate <= 0f && !s.Looping) emitting = false;
    }

    /// <summary>Stops emitting and removes the live particles.</summary>
    public void Stop()
    {
        emitting = false;
        count = 0;
    }

    /// <summary>Registers with the effect runner, and plays when PlayOnEnable is set (a pool plays its nodes' emitters itself).</summary>
    protected internal override void OnEnable()
    {
        Engine.Effects.Register(this);
        if (PlayOnEnable && Engine.Pools.SpawnDepth == 0) Play();
    }

    /// <summary>Leaves the effect runner; live particles stay frozen until it is enabled again.</summary>
    protected internal override void OnDisable() => Engine.Effects.Unregister(this);

    internal void Advance(float delta)
    {
        // Particles made during this frame start moving in the next one, as tweens do.
        if (playedFrame == Engine.Time.Frame || (!emitting && count == 0)) return;
        var s = Settings;
        int died = 0;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            var ps = p.IsChild && s.OnDeath != null ? s.OnDeath : s;
            p.Age += delta;
            p.Velocity += ps.Gravity * delta;
            if (ps.Drag > 0f) p.Velocity *= MathF.Max(0f, 1f - ps.Drag * delta);
            p.Position += p.Velocity * delta;
            if (p.Age >= p.Lifetime - Tolerance)
            {
                if (!p.IsChild && s.OnDeath != null) deaths[died++] = p.Position;
                particles[i] = particles[--count];
                continue;
            }
            float t = p.Age / p.Lifetime;
            p.Size = ps.SizeStart + (ps.SizeEnd - ps.SizeStart) * t;
            p.Color = Color.Lerp(p.BirthColor, EndColor(ps, p.BirthColor), t);
            i++;
        }

        if (emitting) EmitOverTime(s, delta);

        if (s.OnDeath != null && died > 0)
        {
            var rotation = Matrix4x4.CreateFromQuaternion(Node.Rotation);
            for (int d = 0; d < died; d++)
            {
                var placement = rotation;
                placement.Translation = deaths[d];
                for (int k = 0; k < s.OnDeath.Burst; k++) Emit(s.OnDeath, placement, true);
            }
        }
    }

    private void EmitOverTime(ParticleSettings s, float delta)
    {
        var placement = Node.LocalToWorld;
        float duration = MathF.Max(0f, s.Duration);
        float left = delta;
        while (left > 0f)
        {
            float step = MathF.Min(left, MathF.Max(0f, duration - cycleTime));
            rateCarry += s.Rate * step;
            while (rateCarry >= 1f) { rateCarry -= 1f; Emit(s, placement, false); }
            cycleTime += step;
            left -= step;
            if (cycleTime < duration - Tolerance) break;
            if (!s.Looping) { emitting = false; return; }
            // A new cycle bursts again; a zero-length cycle bursts once per frame instead of spinning.
            cycleTime = 0f;
            for (int i = 0; i < s.Burst; i++) Emit(s, placement, false);
            if (duration <= 0f) return;
        }
    }

    private static Color EndColor(ParticleSettings s, Color birth) => s.Palette.Count > 0 ? birth.WithAlpha(0f) : s.ColorEnd;

    private void Emit(ParticleSettings s, Matrix4x4 placement, bool isChild)
    {
        if (count >= particles.Length) return;
        var random = Engine.Random;
        var (local, direction) = ShapePoint(s, random);
        var birth = s.Palette.Count > 0 ? s.Palette[random.Range(0, s.Palette.Count)] : s.ColorStart;
        var dir = Vector3.TransformNormal(direction, placement);
        if (dir.LengthSquared() > 0f) dir = Vector3.Normalize(dir);
        particles[count++] = new Particle
        {
            Position = Vector3.Transform(local, placement),
            Velocity = dir * random.Range(s.SpeedMin, s.SpeedMax),
            Age = 0f,
            Lifetime = MathF.Max(Tolerance * 2f, random.Range(s.LifetimeMin, s.LifetimeMax)),
            Size = s.SizeStart,
            Color = birth,
            BirthColor = birth,
            Seed = random.Range(0f, 1f),
            IsChild = isChild,
        };
    }

    // A start point and direction in the emitter's own space.
    private static (Vector3 Point, Vector3 Direction) ShapePoint(ParticleSettings s, GameRandom random)
    {
        switch (s.Shape)
        {
            case EmitShape.Sphere:
            {
                var dir = RandomDirection(random);
                return (dir * (s.ShapeRadius * MathF.Cbrt(random.Range(0f, 1f))), dir);
            }
            case EmitShape.Cone:
            {
                float tilt = random.Range(0f, s.ConeAngle) * MathF.PI / 180f;
                float turn = random.Range(0f, MathF.Tau);
                var dir = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
                return (Vector3.Zero, dir);
            }
            case EmitShape.Box:
            {
                var half = s.BoxSize / 2f;
                var point = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                return (point, -Vector3.UnitY);
            }
            case EmitShape.Ring:
            {
                float turn = random.Range(0f, MathF.Tau);
                var dir = new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f);
                return (dir * s.ShapeRadius, dir);
            }
            default:
                return (Vector3.Zero, RandomDirection(random));
        }
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float turn = random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(turn), r * MathF.Sin(turn), z);
    }
}

/// <summary>Plays a sequence of sprite frames on the SpriteRenderer of its node and reports the end.</summary>
public sealed class SpriteAnimator : Behaviour
{
    private SpriteRenderer? renderer;
    private float time;
    private int shown = -1;
    private long playedFrame = -1;

    /// <summary>The sprite names of the frames, in order (from the renderer's atlas).</summary>
    public List<string> Frames { get; } = new();
    /// <summary>Frames shown per second.</summary>
    public float FramesPerSecond { get; set; } = 12f;
    /// <summary>Whether it is playing.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Raised once when a play reaches its last frame's end.</summary>
    public event Action? AnimationCompleted;

    /// <summary>Plays the frames once from the first.</summary>
    public void Play()
    {
        renderer = Node.Get<SpriteRenderer>();
        time = 0f;
        shown = -1;
        IsPlaying = true;
        playedFrame = Node.Engine.Time.Frame;
        Show(0);
    }

    internal void RaiseCompleted() => AnimationCompleted?.Invoke();

    /// <summary>Registers with the effect runner.</summary>
    protected internal override void OnEnable() => Engine.Effects.Register(this);

    /// <summary>Leaves the effect runner; a play in progress waits until it is enabled again.</summary>
    protected internal override void OnDisable() => Engine.Effects.Unregister(this);

    internal void Advance(float delta)
    {
        if (!IsPlaying || playedFrame == Engine.Time.Frame) return;
        time += delta;
        // A frame ends at (index + 1) / fps; the small slack keeps summed frame times from missing an exact end.
        int index = FramesPerSecond > 0f ? (int)MathF.Floor(time * FramesPerSecond + 1e-4f) : 0;
        if (index >= Frames.Count)
        {
            IsPlaying = false;
            RaiseCompleted();
            return;
        }
        Show(index);
    }

    private void Show(int index)
    {
        if (index == shown || index >= Frames.Count) return;
        shown = index;
        if (renderer != null) renderer.SpriteName = Frames[index];
    }
}

/// <summary>Advances particle emitters and sprite animators once per frame and returns finished pooled effects.</summary>
public sealed class EffectRunner
{
    private readonly Engine engine;
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<SpriteAnimator> animators = new();
    private readonly List<SpriteAnimator> animatorSnapshot = new();

    internal EffectRunner(Engine engine) => this.engine = engine;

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
