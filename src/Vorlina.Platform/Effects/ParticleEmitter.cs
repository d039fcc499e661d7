using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A particle effect on a node; plays when its node is handed out by a pool (or on Play) and reports when it has finished.</summary>
public sealed class ParticleEmitter : Behaviour
{
    private const float Tolerance = 1e-5f;
    private Particle[] particles = Array.Empty<Particle>();
    private Vector3[] deaths = Array.Empty<Vector3>();
    private int count;
    // The particles asked for while motion is reduced, so that every other one is left out.
    private int calmCount;
    private const float CalmSpeed = 0.6f;
    private float cycleTime;
    private float rateCarry;
    private bool emitting;
    private bool played;
    private long playedFrame = -1;
    private float pending;
    private long lastStep = long.MinValue;
    // Played, stepped, and waiting for the grid's next step to show its first particles.
    private bool waiting;

    /// <summary>What the emitter makes.</summary>
    public ParticleSettings Settings { get; set; } = new();
    /// <summary>Whether it starts playing each time it is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Whether it is emitting or still has live particles.</summary>
    public bool IsPlaying => !waiting && (emitting || count > 0);
    /// <summary>Whether a non-looping effect has emitted everything and all its particles died.</summary>
    public bool IsFinished => played && !waiting && !Settings.Looping && !emitting && count == 0;
    /// <summary>Raised whenever the particles change (played, stopped or moved): equal numbers mean the same particles in the same places.</summary>
    public long Version { get; private set; }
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
        pending = 0f;
        Version++;
        emitting = true;
        played = true;
        playedFrame = Node.Engine.Time.Frame;
        // A stepped emitter shows nothing until the grid's next step, where it starts with the time since now already taken, so that
        // starting it is not a change of its own between steps.
        waiting = s.StepsPerSecond > 0f;
        if (waiting) lastStep = StepOf(s);
        else Start(s);
    }

    private void Start(ParticleSettings s)
    {
        var placement = Node.LocalToWorld;
        for (int i = 0; i < s.Burst; i++) Emit(s, placement, false);
        if (s.Rate <= 0f && !s.Looping) emitting = false;
    }

    private long StepOf(ParticleSettings s) => (long)Math.Floor((Engine.Time.Time - s.StepDelay) * s.StepsPerSecond + 1e-6);

    /// <summary>Stops emitting and removes the live particles.</summary>
    public void Stop()
    {
        emitting = false;
        waiting = false;
        count = 0;
        Version++;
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
        if (s.StepsPerSecond > 0f)
        {
            // The time between steps is gathered and taken at the next step, so the fall keeps its pace.
            pending += delta;
            long step = StepOf(s);
            if (lastStep == long.MinValue) lastStep = step;
            if (step == lastStep) return;
            lastStep = step;
            if (waiting)
            {
                waiting = false;
                Start(s);
            }
            // The gathered time is taken in frame-sized pieces, so that a stepped burst flies, slows and falls as it would frame by frame.
            float gathered = pending;
            pending = 0f;
            int pieces = Math.Max(1, (int)MathF.Ceiling(gathered / LongestPiece - Tolerance));
            Version++;
            for (int i = 0; i < pieces && (emitting || count > 0); i++) Simulate(s, gathered / pieces);
            return;
        }
        Version++;
        Simulate(s, delta);
    }

    // The longest time a stepped emitter moves its particles by at once: one frame at 60 a second.
    private const float LongestPiece = 1f / 60f;

    private void Simulate(ParticleSettings s, float delta)
    {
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
        var particle = new Particle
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
        // Less motion: the particle's draws are made all the same (the random source goes on as it would), but every other one is
        // left out, and those shown move at a little more than half the speed for as much longer, so they go as far.
        if (Engine.Effects.Reduced)
        {
            if ((calmCount++ & 1) == 1) return;
            particle.Velocity *= CalmSpeed;
            particle.Lifetime /= CalmSpeed;
        }
        particles[count++] = particle;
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
