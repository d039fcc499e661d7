using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The two stars of the board's sky as one-shot frame animations in the pool "SpriteEffect": a twinkling four-point star and a shooting star with its tail.</summary>
internal static class StarEffects
{
    private const string AtlasName = "SkyStars";
    private const int TwinkleFrames = 12;
    private const int ShootingFrames = 16;
    private const int TwinkleSide = 128;
    private const int ShootW = 320, ShootH = 160;

    private static readonly Color StarWhite = Color.FromHex(0xFFF6DA);
    private static readonly Color StarGlow = Color.FromHex(0xFFE7A8);

    /// <summary>Registers both templates in the pool "SpriteEffect".</summary>
    public static void Register(Engine engine)
    {
        var atlas = BuildAtlas();
        var pool = engine.Pools.Get(ConstBox.poolSpriteEffect);
        pool.Register(ConstBox.SpriteEffectTwinkleStar, e => Build(e, atlas, ConstBox.SpriteEffectTwinkleStar, "twinkle", TwinkleFrames, 14f, new Vector2(0.9f, 0.9f)));
        pool.Register(ConstBox.SpriteEffectShootingStar, e => Build(e, atlas, ConstBox.SpriteEffectShootingStar, "shooting", ShootingFrames, 24f, new Vector2(3.2f, 1.6f)));
    }

    /// <summary>The frame names of an animation: its name and the frame's number.</summary>
    public static string Frame(string animation, int index) => animation + index.ToString(CultureInfo.InvariantCulture);

    private static Node Build(Engine engine, SpriteAtlas atlas, string name, string animation, int frames, float fps, Vector2 size)
    {
        var node = engine.CreateNode(name);
        node.SetActive(false);
        node.Layer = engine.Layers.IndexOf(GameLayers.Background);
        var sprite = node.AddBehaviour<SpriteRenderer>();
        sprite.Atlas = atlas;
        sprite.SpriteName = Frame(animation, 0);
        sprite.Size = size;
        sprite.Additive = true;
        // Over the sky, under the red moon.
        sprite.SortingOrder = 1;
        var anim = node.AddBehaviour<SpriteAnimator>();
        for (int i = 0; i < frames; i++) anim.Frames.Add(Frame(animation, i));
        anim.FramesPerSecond = fps;
        // Its frames change in the sky's quick steps, so that the sky stands still between them.
        anim.StepsPerSecond = MuseumStruct.QuickStepsPerSecond;
        var effect = node.AddBehaviour<SpriteEffectOnceCtrl>();
        effect._anim = anim;
        effect._isOnBG = true;
        return node;
    }

    private static SpriteAtlas BuildAtlas()
    {
        var atlas = new SpriteAtlas(AtlasName);
        for (int i = 0; i < TwinkleFrames; i++) atlas.Sprites[Frame("twinkle", i)] = Twinkle(i / (float)(TwinkleFrames - 1));
        for (int i = 0; i < ShootingFrames; i++) atlas.Sprites[Frame("shooting", i)] = Shooting(i / (float)(ShootingFrames - 1));
        return atlas;
    }

    // Grows to full brightness and fades again, a sine of the frame's place in the animation.
    private static VectorImage Twinkle(float t)
    {
        float k = MathF.Sin(t * MathF.PI);
        float c = TwinkleSide / 2f;
        var img = new VectorImage(TwinkleSide, TwinkleSide);
        if (k < 0.02f) return img;
        for (float r = 14f * k + 6f; r >= 3f; r -= 2.5f) img.Add(new CircleShape(c, c, r, StarGlow.WithAlpha(0.08f * k)));
        img.Add(new StarShape(c, c, 4, 58f * k, 6f * k + 1f, StarWhite.WithAlpha(0.9f * k)));
        img.Add(new StarShape(c, c, 4, 24f * k, 5f * k + 1f, Color.White.WithAlpha(k)));
        return img.Add(new CircleShape(c, c, 5f * k + 1.5f, Color.White.WithAlpha(k)));
    }

    // The head crosses the frame from the upper left to the lower right, its tail stretching behind; it dims at the end.
    private static VectorImage Shooting(float t)
    {
        var from = new Vector2(24, 20);
        var to = new Vector2(ShootW - 24, ShootH - 20);
        var head = Vector2.Lerp(from, to, t);
        float fade = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        float tail = 150f * MathF.Min(1f, t * 2.2f);
        var back = Vector2.Normalize(from - to);
        var img = new VectorImage(ShootW, ShootH);
        const int segments = 8;
        for (int s = 0; s < segments; s++)
        {
            var a = head + back * (tail * s / segments);
            var b = head + back * (tail * (s + 1) / segments);
            float strength = 1f - s / (float)segments;
            img.Add(new LineShape(a.X, a.Y, b.X, b.Y, 2f + 3f * strength, StarGlow.WithAlpha(0.75f * strength * fade)));
        }
        for (float r = 11f; r >= 3f; r -= 2f) img.Add(new CircleShape(head.X, head.Y, r, StarGlow.WithAlpha(0.12f * fade)));
        return img.Add(new CircleShape(head.X, head.Y, 3.5f, Color.White.WithAlpha(fade)));
    }
}
