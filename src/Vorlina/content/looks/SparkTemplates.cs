using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The merge celebrations in the board's pool: a small burst of sparks, and a brighter, larger one for a new top piece.</summary>
internal static class SparkTemplates
{
    public const string Merge = "MergeSparks";
    public const string Record = "RecordSparks";
    /// <summary>The puff a piece the cleaner takes away leaves behind.</summary>
    public const string CleanPuff = "CleanPuff";

    /// <summary>Registers both bursts in the pool "InGame"; each returns itself when its sparks have died.</summary>
    public static void Register(Engine engine)
    {
        var pool = engine.Pools.Get(ConstBox.poolIngame);
        pool.Register(Merge, e => Build(e, Merge, record: false));
        pool.Register(Record, e => Build(e, Record, record: true));
        pool.Register(CleanPuff, BuildPuff);
    }

    // A soft white cloud drifting up and a few glints: the piece is swept off, not blinked out.
    private static Node BuildPuff(Engine engine)
    {
        int layer = engine.Layers.IndexOf(GameLayers.Board);
        var root = engine.CreateNode(CleanPuff);
        root.SetActive(false);
        root.Layer = layer;
        root.AddBehaviour<ParticleEmitter>().Settings = new ParticleSettings
        {
            Duration = 0.1f, Burst = 14, LifetimeMin = 0.45f, LifetimeMax = 0.7f, SpeedMin = 0.8f, SpeedMax = 2.2f,
            Gravity = new Vector3(0, 2.5f, 0), Drag = 2.5f, Shape = EmitShape.Sphere, ShapeRadius = 0.5f,
            SizeStart = 0.7f, SizeEnd = 1.2f, ColorStart = Color.White.WithAlpha(0.85f), ColorEnd = Color.FromHex(0xCFE6FF, 0f),
            Look = ParticleLook.Glow, Additive = false, MaxParticles = 14,
        };
        var glints = engine.CreateNode("Glints", root);
        glints.Layer = layer;
        glints.AddBehaviour<ParticleEmitter>().Settings = new ParticleSettings
        {
            Duration = 0.1f, Burst = 8, LifetimeMin = 0.4f, LifetimeMax = 0.6f, SpeedMin = 2f, SpeedMax = 4f,
            Gravity = new Vector3(0, -3f, 0), Drag = 2f, Shape = EmitShape.Sphere, ShapeRadius = 0.3f,
            SizeStart = 0.4f, SizeEnd = 0.05f, Palette = [Color.White, Color.FromHex(0xFFE58A)],
            Look = ParticleLook.Star, Additive = true, MaxParticles = 8,
        };
        return root;
    }

    /// <summary>What one part of a burst throws out, in a theme's accent: the sparks, or (of a record burst) the glitter that lingers.</summary>
    public static ParticleSettings Settings(Theme theme, bool record, bool glitter)
    {
        var accent = ThemeLooks.Accent(theme);
        var light = Color.Lerp(accent, Color.White, 0.55f);
        var deep = Color.Lerp(accent, Color.Black, 0.25f);
        if (glitter)
            return new ParticleSettings
            {
                Duration = 0.1f, Burst = 18, LifetimeMin = 0.7f, LifetimeMax = 1.1f, SpeedMin = 1.2f, SpeedMax = 2.8f,
                Gravity = new Vector3(0, -1.5f, 0), Drag = 1.5f, Shape = EmitShape.Sphere, ShapeRadius = 0.5f,
                SizeStart = 0.55f, SizeEnd = 0.1f, Palette = [Color.FromHex(0xFFE58A), Color.White, light],
                Look = ParticleLook.Star, Additive = true, MaxParticles = 18,
            };
        return new ParticleSettings
        {
            Duration = 0.1f, Burst = record ? 44 : 24,
            LifetimeMin = record ? 0.45f : 0.3f, LifetimeMax = record ? 0.8f : 0.5f,
            SpeedMin = record ? 4.5f : 3f, SpeedMax = record ? 8.5f : 5.5f,
            Gravity = new Vector3(0, -7f, 0), Drag = 3.5f, Shape = EmitShape.Sphere, ShapeRadius = record ? 0.35f : 0.25f,
            SizeStart = record ? 0.36f : 0.26f, SizeEnd = 0.06f,
            Palette = record ? [accent, deep, light, Color.FromHex(0xFFD23F)] : [accent, deep, light],
            // Painted over, not added, so the accent shows on the pale floors as well as the dark ones.
            Look = ParticleLook.Spark, Additive = false, MaxParticles = record ? 44 : 24,
        };
    }

    private static Node Build(Engine engine, string name, bool record)
    {
        int layer = engine.Layers.IndexOf(GameLayers.Board);
        var root = engine.CreateNode(name);
        root.SetActive(false);
        root.Layer = layer;
        var sparks = root.AddBehaviour<ParticleEmitter>();
        var tint = root.AddBehaviour<ThemeSparks>();
        tint._sparks = sparks;
        tint.record = record;
        if (record)
        {
            var glitter = engine.CreateNode("Glitter", root);
            glitter.Layer = layer;
            tint._glitter = glitter.AddBehaviour<ParticleEmitter>();
        }
        return root;
    }
}
