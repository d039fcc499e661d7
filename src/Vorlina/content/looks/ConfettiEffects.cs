using Vorlina.Platform;

namespace Vorlina;

/// <summary>The result screen's confetti bursts in the pool "InGame": rainbow paper and orange-green paper, drawn over the screens; each returns to the pool when its last piece has fallen.</summary>
internal static class ConfettiEffects
{
    public const string Rainbow = "ConfettiRainbow";
    public const string OrangeGreen = "ConfettiOrangeGreen";

    private static readonly Color[] RainbowColors =
    [
        Color.FromHex(0xFF4D5E), Color.FromHex(0xFF9F1C), Color.FromHex(0xFFE066), Color.FromHex(0x3DDC84),
        Color.FromHex(0x2EC4F6), Color.FromHex(0x5B6CFF), Color.FromHex(0xC77DFF),
    ];

    private static readonly Color[] OrangeGreenColors =
    [
        Color.FromHex(0xFF8C1A), Color.FromHex(0xFFB347), Color.FromHex(0x7BD148), Color.FromHex(0x2E9E4F), Color.FromHex(0xFFF1C1),
    ];

    /// <summary>Registers both bursts in the pool "InGame", on the layer the effects camera draws over the screens.</summary>
    public static void Register(Engine engine)
    {
        var pool = engine.Pools.Get(ConstBox.poolIngame);
        pool.Register(Rainbow, e => Build(e, Rainbow, RainbowColors));
        pool.Register(OrangeGreen, e => Build(e, OrangeGreen, OrangeGreenColors));
    }

    private static Node Build(Engine engine, string name, Color[] palette)
    {
        var node = engine.CreateNode(name);
        node.SetActive(false);
        node.Layer = engine.Layers.IndexOf(GameLayers.Effect);
        var emitter = node.AddBehaviour<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.Settings = new ParticleSettings
        {
            Duration = 0.1f,
            Burst = 90,
            LifetimeMin = 2.2f,
            LifetimeMax = 3.2f,
            // Thrown out fast and slowed by the air at once, so a burst opens wide and then flutters down.
            SpeedMin = 4f,
            SpeedMax = 11f,
            Shape = EmitShape.Sphere,
            ShapeRadius = 0.25f,
            Gravity = new System.Numerics.Vector3(0, -4f, 0),
            Drag = 2.4f,
            SizeStart = 0.24f,
            SizeEnd = 0.2f,
            Palette = palette,
            Look = ParticleLook.Confetti,
            Additive = false,
            MaxParticles = 90,
        };
        return node;
    }
}
