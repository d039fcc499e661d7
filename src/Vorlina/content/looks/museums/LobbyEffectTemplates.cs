using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The lobby's particle effects in the pool "InGame", on the museum layer: three fireworks (a round burst, a ring and a
/// willow, each a glowing shell that rises for as long as its whistle and bursts with its bang), the star burst of a
/// new exhibit, and the snowfall of the Winter Museum.
/// </summary>
internal static class LobbyEffectTemplates
{
    public const string Firework1 = "Firework1";
    public const string Firework2 = "Firework2";
    public const string Firework3 = "Firework3";
    public const string UpgradeStar = "UpgradeStar";
    public const string Snowing = "Snowing";

    // The shells are launched turned by (-90, 0, 0); the emitter turns back so that they rise straight up.
    private static readonly Vector3 Rise = new(90, 0, 0);
    // Launched at this speed and slowing to a stop at the burst, a shell climbs half of speed × time: 6.8 units.
    private const float ShellSpeed = 7.6f;

    public static void Register(Engine engine)
    {
        var pool = engine.Pools.Get(ConstBox.poolIngame);
        int layer = engine.Layers.IndexOf(GameLayers.Museum);
        pool.Register(Firework1, e => Firework(e, layer, Firework1, Burst()));
        pool.Register(Firework2, e => Firework(e, layer, Firework2, Ring()));
        pool.Register(Firework3, e => Firework(e, layer, Firework3, Willow()));
        pool.Register(UpgradeStar, e => Star(e, layer));
        pool.Register(Snowing, e => Snow(e, layer));
    }

    private static Node Root(Engine engine, int layer, string name)
    {
        var root = engine.CreateNode(name);
        root.SetActive(false);
        root.Layer = layer;
        return root;
    }

    private static ParticleEmitter Emitter(Engine engine, Node parent, int layer, string name, ParticleSettings settings)
    {
        var node = engine.CreateNode(name, parent);
        node.Layer = layer;
        var emitter = node.AddBehaviour<ParticleEmitter>();
        emitter.Settings = settings;
        emitter.PlayOnEnable = false;
        return emitter;
    }

    // ---- Fireworks ----

    private static Node Firework(Engine engine, int layer, string name, ParticleSettings burst)
    {
        var root = Root(engine, layer, name);
        root.AddBehaviour<FireworkProcess>();
        var shell = Emitter(engine, root, layer, "Shell", new ParticleSettings
        {
            Burst = 1,
            Duration = 0.1f,
            // The shell flies as long as the whistle, slowing to a stop: it bursts at the top when the bang sounds.
            LifetimeMin = FireworkProcess.BurstSeconds,
            LifetimeMax = FireworkProcess.BurstSeconds,
            SpeedMin = ShellSpeed,
            SpeedMax = ShellSpeed,
            Gravity = new Vector3(0, -ShellSpeed / FireworkProcess.BurstSeconds, 0),
            Shape = EmitShape.Cone,
            ConeAngle = 0f,
            SizeStart = 0.4f,
            SizeEnd = 0.22f,
            ColorStart = Color.FromHex(0xFFF1C9),
            ColorEnd = Color.FromHex(0xFFB347, 0.8f),
            Look = ParticleLook.Glow,
            MaxParticles = 1 + burst.Burst,
            OnDeath = burst,
            // The shell and the burst it leaves move in steps over the museum's kept picture, the sparks shed on the way too.
            StepsPerSecond = FireworkProcess.StepsPerSecond,
        });
        shell.Node.LocalEulerAngles = Rise;
        // Sparks shed along the way, left hanging behind the climbing shell.
        var trail = Emitter(engine, shell.Node, layer, "Trail", new ParticleSettings
        {
            Duration = FireworkProcess.BurstSeconds - 0.15f,
            Rate = 70f,
            Shape = EmitShape.Sphere,
            ShapeRadius = 0.04f,
            SpeedMin = 0.05f,
            SpeedMax = 0.35f,
            Gravity = new Vector3(0, -0.8f, 0),
            LifetimeMin = 0.35f,
            LifetimeMax = 0.65f,
            SizeStart = 0.2f,
            SizeEnd = 0.02f,
            ColorStart = Color.FromHex(0xFFD28A, 0.9f),
            ColorEnd = Color.FromHex(0xFF7A2F, 0f),
            Look = ParticleLook.Glow,
            MaxParticles = 64,
            StepsPerSecond = FireworkProcess.StepsPerSecond,
        });
        trail.Node.AddBehaviour<FireworkTrail>().height = ShellSpeed * FireworkProcess.BurstSeconds / 2;
        return root;
    }

    // A round burst of red, gold and white streaks.
    private static ParticleSettings Burst() => new()
    {
        Burst = 80,
        Shape = EmitShape.Sphere,
        ShapeRadius = 0.1f,
        SpeedMin = 3.2f,
        SpeedMax = 4.4f,
        Drag = 1.3f,
        Gravity = new Vector3(0, -1.2f, 0),
        LifetimeMin = 1.1f,
        LifetimeMax = 1.6f,
        SizeStart = 0.34f,
        SizeEnd = 0.08f,
        Palette = [Color.FromHex(0xFF4D5E), Color.FromHex(0xFFD166), Color.FromHex(0xFFFFFF), Color.FromHex(0xFF8A3D)],
        Look = ParticleLook.Spark,
    };

    // A crisp ring of blue and violet glows, all at one speed.
    private static ParticleSettings Ring() => new()
    {
        Burst = 64,
        Shape = EmitShape.Ring,
        ShapeRadius = 0.15f,
        SpeedMin = 3.6f,
        SpeedMax = 3.6f,
        Drag = 1.1f,
        Gravity = new Vector3(0, -0.6f, 0),
        LifetimeMin = 1.2f,
        LifetimeMax = 1.4f,
        SizeStart = 0.4f,
        SizeEnd = 0.1f,
        Palette = [Color.FromHex(0x5BC0FF), Color.FromHex(0x9B7BFF), Color.FromHex(0xC6F1FF), Color.FromHex(0x4DF0C8)],
        Look = ParticleLook.Glow,
    };

    // A golden willow: slow streaks that droop and fall for a long while.
    private static ParticleSettings Willow() => new()
    {
        Burst = 70,
        Shape = EmitShape.Sphere,
        ShapeRadius = 0.1f,
        SpeedMin = 1.8f,
        SpeedMax = 2.8f,
        Drag = 0.9f,
        Gravity = new Vector3(0, -2.4f, 0),
        LifetimeMin = 1.8f,
        LifetimeMax = 2.4f,
        SizeStart = 0.3f,
        SizeEnd = 0.06f,
        Palette = [Color.FromHex(0xFFC94D), Color.FromHex(0xFFE7A3), Color.FromHex(0xE89B2E)],
        Look = ParticleLook.Spark,
    };

    // ---- The star burst of a new exhibit ----

    private static Node Star(Engine engine, int layer)
    {
        var root = Root(engine, layer, UpgradeStar);
        // Over the exhibit's middle and in front of it, so the exhibit growing in does not hide its own stars.
        var stars = Emitter(engine, root, layer, "Stars", new ParticleSettings
        {
            Burst = 26,
            Duration = 0.1f,
            Shape = EmitShape.Sphere,
            ShapeRadius = 0.25f,
            SpeedMin = 2.2f,
            SpeedMax = 3.6f,
            Drag = 2.6f,
            Gravity = new Vector3(0, 0.8f, 0),
            LifetimeMin = 0.6f,
            LifetimeMax = 0.95f,
            SizeStart = 0.42f,
            SizeEnd = 0f,
            Palette = [Color.FromHex(0xFFE066), Color.FromHex(0xFFFFFF), Color.FromHex(0xFFC233)],
            Look = ParticleLook.Star,
        });
        stars.Node.LocalPosition = new Vector3(0, 0.6f, -1.6f);
        var pop = Emitter(engine, root, layer, "Pop", new ParticleSettings
        {
            Burst = 24,
            Duration = 0.1f,
            Shape = EmitShape.Ring,
            ShapeRadius = 0.2f,
            SpeedMin = 4.5f,
            SpeedMax = 4.5f,
            Drag = 3f,
            LifetimeMin = 0.35f,
            LifetimeMax = 0.35f,
            SizeStart = 0.3f,
            SizeEnd = 0.05f,
            ColorStart = Color.FromHex(0xFFF6D6),
            ColorEnd = Color.FromHex(0xFFD166, 0f),
            Look = ParticleLook.Glow,
        });
        pop.Node.LocalPosition = new Vector3(0, 0.6f, -1.6f);
        return root;
    }

    // ---- Snow ----

    private static Node Snow(Engine engine, int layer)
    {
        var root = Root(engine, layer, Snowing);
        // Two drifts leaning against each other, one nearer and faster, so the fall is never one sheet moving alike.
        // Each falls as a left and a right half that step in turn, between the museum's own steps: a step of the snow redraws half the window.
        foreach (var (side, half) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            float delay = (half < 0 ? 1f : 3f) / MuseumStruct.QuickStepsPerSecond;
            Flakes(engine, root, layer, "Near" + side, half, delay, 7f, 1.0f, 1.5f, 0.55f, -1.2f);
            Flakes(engine, root, layer, "Far" + side, half, delay, -5f, 0.6f, 0.95f, 0.36f, 1.6f);
        }
        return root;
    }

    // One half of a drift: its flakes come from one side of the line they fall from.
    private static void Flakes(Engine engine, Node root, int layer, string name, float half, float delay, float lean, float slow, float fast, float size, float depth)
    {
        // The near drift leans further into the middle from the left than the far one does from the right: the seam lies a little left,
        // so that each half's fall covers about as much of the window.
        const float width = 11f, seam = -0.3f;
        float own = half < 0 ? width / 2f + seam : width / 2f - seam;
        var box = new Vector3(own, 0.5f, 3f);
        float angle = lean * MathF.PI / 180f;
        // Along the drift's own leaning line, so that the two halves join where the whole line ran.
        var along = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * (seam + half * own / 2f);
        var falling = Emitter(engine, root, layer, name, new ParticleSettings
        {
            Looping = true,
            Duration = 1f,
            Rate = 14f * own / width,
            Shape = EmitShape.Box,
            BoxSize = box,
            SpeedMin = slow,
            SpeedMax = fast,
            LifetimeMin = 19f / fast,
            LifetimeMax = 19f / slow,
            SizeStart = size,
            SizeEnd = size * 0.7f,
            ColorStart = new Color(1, 1, 1, 0.95f),
            ColorEnd = new Color(0.85f, 0.9f, 1f, 0.45f),
            Look = ParticleLook.Snow,
            Additive = false,
            StepsPerSecond = SnowStepsPerSecond,
            StepDelay = delay,
            Behind = true,
            MaxParticles = 200,
        });
        falling.Node.LocalPosition = new Vector3(0, 0, depth) + along;
        falling.Node.LocalEulerAngles = new Vector3(0, 0, lean);
        // A first fall already on its way down, so the sky is not empty while the first flakes arrive.
        var first = Emitter(engine, root, layer, name + "Start", new ParticleSettings
        {
            Burst = (int)MathF.Round(110 * own / width),
            Duration = 0.1f,
            Shape = EmitShape.Box,
            BoxSize = box with { Y = 16f },
            SpeedMin = slow,
            SpeedMax = fast,
            LifetimeMin = 6f,
            LifetimeMax = 13f,
            SizeStart = size,
            SizeEnd = size * 0.7f,
            ColorStart = new Color(1, 1, 1, 0.95f),
            ColorEnd = new Color(0.85f, 0.9f, 1f, 0.45f),
            Look = ParticleLook.Snow,
            Additive = false,
            StepsPerSecond = SnowStepsPerSecond,
            StepDelay = delay,
            Behind = true,
            MaxParticles = 60,
        });
        first.Node.LocalPosition = new Vector3(0, -8f, depth) + along;
        first.Node.LocalEulerAngles = new Vector3(0, 0, lean);
    }

    // Each half of the snow moves this often, the two halves in turn between the museum's steps.
    private const float SnowStepsPerSecond = MuseumStruct.QuickStepsPerSecond / 4f;
}
