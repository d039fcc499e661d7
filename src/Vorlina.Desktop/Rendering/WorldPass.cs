using System.Numerics;
using Raylib_cs;
using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;

namespace Vorlina.Desktop.Rendering;

/// <summary>Draws what one world camera sees: opaque models, sprites, faded models, particles, then badges on top.</summary>
internal sealed class WorldPass
{
    // Opaque enough to write depth and keep its outline.
    private const float OpaqueAlpha = 0.995f;
    private static readonly Comparison<Item> NearToFar = static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index);
    private static readonly Comparison<Item> FarToNear = static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Index.CompareTo(b.Index);

    private readonly ModelMeshes meshes;
    private readonly LitShader shader;
    private readonly TextureCache textures;
    private readonly TextDrawer text;
    private readonly List<Item> sprites = new();
    private readonly List<Item> faded = new();
    private readonly List<Item> solid = new();
    private readonly List<Item> badges = new();
    private readonly List<Item> emitters = new();
    private Camera3D view;
    private Vector3 eye;
    private Vector3 forward;
    private Vector3 right;
    private Vector3 up;

    public WorldPass(ModelMeshes meshes, LitShader shader, TextureCache textures, TextDrawer text)
    {
        this.meshes = meshes;
        this.shader = shader;
        this.textures = textures;
        this.text = text;
    }

    private readonly record struct Item(int Index, float Depth, int Order);

    /// <summary>Makes the textures of new badge texts; must run before drawing starts.</summary>
    public void PrepareBadges(SceneItems items)
    {
        foreach (var badge in items.Badges) text.Badge(badge.Text);
    }

    /// <summary>Draws what the camera shows into its viewport (GL's view, and a scissor where needed, are already set); the badges too unless they are drawn later;
    /// without the depth test where nothing drawn before wrote depth.</summary>
    public void Draw(Camera camera, SceneItems items, Rect pixels, bool withBadges = true, bool withParticles = true, bool depthTest = true)
    {
        Begin(camera, pixels);
        if (!depthTest) Rlgl.DisableDepthTest();
        int mask = camera.CullingMask;
        faded.Clear();
        solid.Clear();
        for (int i = 0; i < items.Models.Count; i++)
        {
            var m = items.Models[i];
            if (!OnMask(m, mask)) continue;
            if (m.Color.A >= OpaqueAlpha) solid.Add(new Item(i, DepthOf(m.Node.Position), 0));
            else if (m.Color.A > 0) faded.Add(new Item(i, DepthOf(m.Node.Position), 0));
        }
        // Nearest first, so that what lies behind is mostly turned away by the depth test before it is shaded;
        // a model without see-through parts needs no blending.
        solid.Sort(NearToFar);
        foreach (var it in solid)
        {
            var m = items.Models[it.Index];
            bool opaque = meshes.Get(m.Model!).Opaque;
            if (opaque) Rlgl.DisableColorBlend();
            DrawModel(m);
            if (opaque) Rlgl.EnableColorBlend();
        }

        Collect(items.Sprites, mask, sprites, static s => s.SortingOrder, static s => s.Color.A > 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var it in sprites) DrawSprite(items.Sprites[it.Index]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        faded.Sort(FarToNear);
        foreach (var it in faded) DrawModel(items.Models[it.Index]);

        if (withParticles) Particles(items, mask);
        if (withBadges) Badges(items, mask);
        End();
    }

    /// <summary>Draws only the camera's particles that fall behind its other things, or those over them, over everything already there
    /// (around a layer laid on the window: they move without it being drawn again).</summary>
    public void DrawParticles(Camera camera, SceneItems items, Rect pixels, bool behind)
    {
        Begin(camera, pixels);
        Rlgl.DisableDepthTest();
        Particles(items, camera.CullingMask, behind ? static e => e.IsPlaying && e.Settings.Behind : static e => e.IsPlaying && !e.Settings.Behind);
        End();
    }

    private void Particles(SceneItems items, int mask, Func<ParticleEmitter, bool>? which = null)
    {
        Collect(items.Emitters, mask, emitters, static _ => 0, which ?? (static e => e.IsPlaying));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var it in emitters) DrawParticles(items.Emitters[it.Index]);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Draws only the camera's badges (over a layer whose edges were smoothed, so that their text stays crisp).</summary>
    public void DrawBadges(Camera camera, SceneItems items, Rect pixels)
    {
        Begin(camera, pixels);
        Badges(items, camera.CullingMask);
        End();
    }

    /// <summary>Draws the camera's badges that reach into a region of its layer (its pixels, as the layer's signature places them) over the frame,
    /// in its viewport (window pixels), GL's view set to it and back to the window's after.</summary>
    public void DrawBadgesInFrame(Camera camera, SceneItems items, Rect viewport, int width, int height, LayerSignature placed, Rect region)
    {
        SetView(viewport);
        Begin(camera, viewport);
        Badges(items, camera.CullingMask, placed, region);
        End();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Draws the camera's particles behind its other things, or those over them, over the frame, as DrawBadgesInFrame does.</summary>
    public void DrawParticlesInFrame(Camera camera, SceneItems items, Rect viewport, int width, int height, bool behind)
    {
        SetView(viewport);
        DrawParticles(camera, items, viewport, behind);
        Rlgl.Viewport(0, 0, width, height);
    }

    private static void SetView(Rect viewport) => GlRegion.View(viewport);

    private void Begin(Camera camera, Rect pixels)
    {
        LayerBlend.Over();
        var node = camera.Node;
        eye = node.Position;
        forward = Vector3.Normalize(node.Forward);
        up = Vector3.Normalize(node.Up);
        right = Vector3.Normalize(node.Right);
        float halfHeight = MathF.Max(1e-3f, camera.OrthographicSize);
        float halfWidth = halfHeight * (pixels.Height > 0 ? pixels.Width / pixels.Height : 1f);
        view = new Camera3D(Space.Flip(eye), Space.Flip(eye + forward), Space.Flip(up), 2f * halfHeight, CameraProjection.Orthographic);
        Raylib.BeginMode3D(view);
        // BeginMode3D sizes the view by the whole window; the camera's own viewport decides its shape.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-halfWidth, halfWidth, -halfHeight, halfHeight, camera.NearClip, camera.FarClip));
        // The light comes from the upper left of the screen, slightly from the viewer's side.
        shader.SetLight(Space.Flip(right - up + forward * 0.6f));
    }

    private void End()
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndBlendMode();
    }

    // Level badges must stay readable, so they draw over everything in the camera.
    private void Badges(SceneItems items, int mask, LayerSignature? placed = null, Rect region = default)
    {
        Collect(items.Badges, mask, badges, static _ => 0, static b => true);
        // Those outside the part of the frame drawn would only be cut away by its scissor.
        if (placed != null)
        {
            int kept = 0;
            for (int i = 0; i < badges.Count; i++)
                if (placed.Reaches(items.Badges[badges[i].Index], region)) badges[kept++] = badges[i];
            badges.RemoveRange(kept, badges.Count - kept);
        }
        Rlgl.DisableDepthTest();
        foreach (var it in badges) DrawBadge(items.Badges[it.Index]);
        Rlgl.DrawRenderBatchActive();
    }

    private static bool OnMask(Behaviour b, int mask) => (mask & (1 << (b.Node.Layer & 31))) != 0;

    private float DepthOf(Vector3 world) => Vector3.Dot(world - eye, forward);

    private void Collect<T>(List<T> all, int mask, List<Item> into, Func<T, int> order, Func<T, bool> shown) where T : Behaviour
    {
        into.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (OnMask(b, mask) && shown(b)) into.Add(new Item(i, DepthOf(b.Node.Position), order(b)));
        }
        into.Sort(FarToNear);
    }

    private void DrawModel(ModelRenderer renderer)
    {
        var mesh = meshes.Get(renderer.Model!);
        var tint = renderer.Color;
        var scale = Vector3.Abs(renderer.Node.LossyScale);
        // The rim: each part's back faces pushed out a little and drawn dark behind it, in the same call; a fading model has none.
        bool rim = renderer.Outline && tint.A >= OpaqueAlpha;
        shader.Draw(rim ? mesh.WithRim : mesh.Surfaces, Space.ToRl(tint), Space.ToRaylib(renderer.Node.LocalToWorld), MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z)));
    }

    private void DrawSprite(SpriteRenderer sprite)
    {
        var image = sprite.Atlas?.Get(sprite.SpriteName);
        uint texture = image != null ? textures.Sprite(image).Id : Rlgl.GetTextureIdDefault();
        var world = sprite.Node.LocalToWorld;
        float hw = sprite.Size.X * 0.5f, hh = sprite.Size.Y * 0.5f;
        var a = Space.Flip(Vector3.Transform(new Vector3(-hw, hh, 0), world));
        var b = Space.Flip(Vector3.Transform(new Vector3(-hw, -hh, 0), world));
        var c = Space.Flip(Vector3.Transform(new Vector3(hw, -hh, 0), world));
        var d = Space.Flip(Vector3.Transform(new Vector3(hw, hh, 0), world));
        if (sprite.Additive) LayerBlend.Additive();
        Quad(texture, Space.ToRl(sprite.Color), a, b, c, d);
        if (sprite.Additive) LayerBlend.Over();
    }

    private void DrawParticles(ParticleEmitter emitter)
    {
        var settings = emitter.Settings;
        var look = settings.Look;
        uint texture = textures.Look(look).Id;
        if (settings.Additive) LayerBlend.Additive();
        var r = Space.Flip(right);
        var u = Space.Flip(up);
        foreach (ref readonly var p in emitter.Particles)
        {
            if (p.Color.A <= 0 || p.Size <= 0) continue;
            var centre = Space.Flip(p.Position);
            float half = p.Size * 0.5f;
            Vector3 across = r * half, along = u * half;
            switch (look)
            {
                case ParticleLook.Spark:
                    // A streak along the particle's flight as seen on screen.
                    var flight = new Vector2(Vector3.Dot(p.Velocity, right), Vector3.Dot(p.Velocity, up));
                    if (flight.LengthSquared() > 1e-6f)
                    {
                        flight = Vector2.Normalize(flight);
                        along = (r * flight.X + u * flight.Y) * half * 3f;
                        across = (r * -flight.Y + u * flight.X) * half * 0.35f;
                    }
                    break;
                case ParticleLook.Confetti:
                    // Paper turns as it falls: its width swings with age, each piece at its own pace and angle.
                    float spin = p.Seed * MathF.Tau;
                    float flutter = MathF.Cos(p.Age * (6f + 6f * p.Seed) + spin);
                    var dir = r * MathF.Cos(spin) + u * MathF.Sin(spin);
                    var normal = r * -MathF.Sin(spin) + u * MathF.Cos(spin);
                    across = dir * half * MathF.Max(0.15f, MathF.Abs(flutter));
                    along = normal * half * 0.6f;
                    break;
                case ParticleLook.Snow:
                    // Flakes drift from side to side as they fall, each at its own pace.
                    centre += r * SnowDrift(p);
                    across *= 0.6f;
                    along *= 0.6f;
                    break;
            }
            Quad(texture, Space.ToRl(p.Color), centre - across + along, centre - across - along, centre + across - along, centre + across + along);
        }
        if (settings.Additive) LayerBlend.Over();
    }

    /// <summary>How far a snowflake has drifted to the side of its path, in world units along the view's right.</summary>
    public static float SnowDrift(in Particle p) => MathF.Sin(p.Age * (0.8f + p.Seed) + p.Seed * MathF.Tau) * p.Size * 2f;

    /// <summary>A badge's pill in world units: its width and height, and the height of its text, whose texture sets the text's width.</summary>
    public static (float Width, float Height, float GlyphHeight) BadgeSize(TextBadge badge, Texture2D textTexture)
    {
        float scale = MathF.Abs(badge.Node.LossyScale.Y);
        float height = badge.Height * scale;
        // The text's texture is as tall as its glyphs: digits stand about three fifths of the pill's height.
        float glyphHeight = height * 0.62f;
        float aspect = textTexture.Width / MathF.Max(1, textTexture.Height);
        float padding = height * 0.45f;
        float width = MathF.Max(height, glyphHeight * aspect + padding);
        // A long number shrinks into the widest pill allowed rather than reaching over the next cell.
        float widest = badge.MaxWidth * scale;
        if (widest > 0 && width > widest)
        {
            width = MathF.Max(height, widest);
            glyphHeight = MathF.Min(glyphHeight, (width - padding) / aspect);
        }
        return (width, height, glyphHeight);
    }

    /// <summary>How far below the pill its shadow is drawn, as a share of the pill's height.</summary>
    public const float BadgeShadowDrop = 0.08f;
    /// <summary>How far a glowing pill's halo reaches past the pill on every side, as a share of the pill's height.</summary>
    public const float BadgeGlowReach = 0.75f;

    private void DrawBadge(TextBadge badge)
    {
        var rt = text.Badge(badge.Text);
        var position = Space.Flip(badge.Node.Position + badge.Offset);
        var (width, height, glyphHeight) = BadgeSize(badge, rt.Texture);
        if (height <= 0) return;
        float aspect = rt.Texture.Width / MathF.Max(1, rt.Texture.Height);
        var across = Space.Flip(right);
        var along = Space.Flip(up);
        if (badge.Glow.A > 0)
        {
            // A soft halo of light around the pill, reaching past it by a share of its height on every side.
            float reach = height * BadgeGlowReach;
            // Laid over rather than added, so it shows on pale tiles as well as on dark ones.
            Quad(textures.Look(ParticleLook.Glow).Id, Space.ToRl(badge.Glow), position, across * (width * 0.5f + reach), along * (height * 0.5f + reach), 0, 0, 1, 1);
            // A faint bright ring just outside the pill's rim, where the light is strongest.
            float ring = height * 0.2f;
            DrawPill(position, width + 2 * ring, height + 2 * ring, Space.ToRl(badge.Glow, 0.5f));
        }
        if (badge.Color.A > 0)
        {
            // A faint shadow just below lifts the pill off busy floors.
            DrawPill(position - along * (height * BadgeShadowDrop), width, height, Space.ToRl(Vorlina.Platform.Color.Black, 0.35f * badge.Color.A));
            DrawPill(position, width, height, Space.ToRl(badge.Color));
        }
        // The badge texture is a render texture, stored upside down.
        float halfText = glyphHeight * aspect * 0.5f, halfGlyph = glyphHeight * 0.5f;
        Quad(rt.Texture.Id, Space.ToRl(badge.TextColor), position, across * halfText, along * halfGlyph, 0, 1, 1, 0);
    }

    // Two round caps and a middle stretched between them, so the ends stay round at any width.
    private void DrawPill(Vector3 centre, float width, float height, Raylib_cs.Color color)
    {
        uint pill = textures.Pill.Id;
        var across = Space.Flip(right);
        var along = Space.Flip(up) * (height * 0.5f);
        float capU = 0.5f * TextureCache.PillHeight / TextureCache.PillWidth;
        float middle = width - height;
        float capOffset = middle * 0.5f + height * 0.25f;
        var capHalf = across * (height * 0.25f);
        Quad(pill, color, centre - across * capOffset, capHalf, along, 0, 0, capU, 1);
        if (middle > 0) Quad(pill, color, centre, across * (middle * 0.5f), along, capU, 0, 1 - capU, 1);
        Quad(pill, color, centre + across * capOffset, capHalf, along, 1 - capU, 0, 1, 1);
    }

    // A quad about a centre, half extents along the screen's right and up, with a part of the texture (v runs down the image).
    private static void Quad(uint texture, Raylib_cs.Color color, Vector3 centre, Vector3 halfAcross, Vector3 halfAlong, float u0, float v0, float u1, float v1) =>
        Quad(texture, color, centre - halfAcross + halfAlong, centre - halfAcross - halfAlong, centre + halfAcross - halfAlong, centre + halfAcross + halfAlong, u0, v0, u1, v1);

    // a b c d: top left, bottom left, bottom right, top right, in raylib's space; the texture's part from (u0, v0) to (u1, v1).
    private static void Quad(uint texture, Raylib_cs.Color color, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
