/*
 * Puts a small engine scene in front of a LayerSignature and checks whether Update reports a
 * change, which rectangle Damage covers and what Content takes in. Each test builds its own Board,
 * edits a node, a behaviour or the camera, and calls Changed, which gathers the scene afresh and
 * compares it with what the signature kept from the call before. Order therefore matters: the
 * first call sets the baseline, and a repeated call with no edit between must return false.
 */
using System.Numerics;
using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>A world layer is drawn again exactly when and where something it shows changed: a still board keeps its picture, any change redraws it, a moved piece only where it was and is.</summary>
public class LayerSignatureTests
{
    /// <summary>
    /// Layer numbers are bit positions in the camera's mask: 1 &lt;&lt; 8 is 256, which leaves out
    /// a node on layer 9.
    /// </summary>
    private const int Shown = 8;
    private const int Hidden = 9;
    private static readonly Rect Screen = new(0, 0, 540, 960);

    private sealed class Board
    {
        public Board()
        {
            Engine = new Engine(new ManualClock());
            Camera = Engine.CreateNode("Camera").AddBehaviour<Camera>();
            Camera.CullingMask = 1 << Shown;
            Piece = Add("Piece", Shown).AddBehaviour<ModelRenderer>();
            Piece.Model = new ModelDef("box", [new ModelPart(Primitive.Box, Vector3.Zero, Vector3.Zero, Vector3.One, Color.White)]);
            Badge = Add("Badge", Shown).AddBehaviour<TextBadge>();
            Badge.Text = "2";
            Sky = Add("Sky", Shown).AddBehaviour<SpriteRenderer>();
            Sky.Atlas = new SpriteAtlas("sky");
            // Both sprites are 4 by 4, so the "sky sprite" case changes the name and picture but
            // not the size.
            Sky.Atlas.Sprites["sky"] = new VectorImage(4, 4);
            Sky.Atlas.Sprites["moon"] = new VectorImage(4, 4);
            Sky.SpriteName = "sky";
            Elsewhere = Add("Elsewhere", Hidden).AddBehaviour<ModelRenderer>();
            Elsewhere.Model = Piece.Model;
            var sparks = Add("Sparks", Shown);
            // The node stays inactive until its emitter is set up, so enabling it finds
            // PlayOnEnable already false and the board starts with no particles alive.
            sparks.SetActive(false);
            Sparks = sparks.AddBehaviour<ParticleEmitter>();
            Sparks.Settings = new ParticleSettings { Looping = true, Rate = 30, LifetimeMin = 1, LifetimeMax = 1 };
            Sparks.PlayOnEnable = false;
            sparks.SetActive(true);
            Engine.Step();
        }

        public Engine Engine { get; }
        public Camera Camera { get; }
        public ModelRenderer Piece { get; }
        public TextBadge Badge { get; }
        public SpriteRenderer Sky { get; }
        public ModelRenderer Elsewhere { get; }
        public ParticleEmitter Sparks { get; }
        public LayerSignature Signature { get; } = new();
        private readonly SceneItems items = new();

        private Node Add(string name, int layer)
        {
            var node = Engine.CreateNode(name);
            node.Layer = layer;
            return node;
        }

        /// <summary>
        /// Asking is also recording: each call makes the present scene the new baseline. Edits to
        /// properties are seen without an engine step because the items are gathered here. Without
        /// bounds the signature can't place a change, so it damages the whole viewport.
        /// </summary>
        public bool Changed(Rect? viewport = null, IDrawnBounds? bounds = null)
        {
            items.Gather(Engine);
            return Signature.Update(Camera, items, viewport ?? Screen, viewport ?? Screen, bounds);
        }
    }

    /// <summary>
    /// Each name must have a case in the switch below; one without would edit nothing and fail the
    /// check that the layer is drawn again.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "piece moves", "piece turns", "piece fades", "piece loses its rim", "piece shows another model", "badge text", "badge colour",
        "sky sprite", "sky tint", "camera moves", "camera zooms", "camera background", "viewport", "piece hidden", "sparks play",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToWhatTheCameraShowsRedrawsOnceThenTheLayerIsStillAgain(string change)
    {
        var b = new Board();
        Assert.True(b.Changed(), "the first frame is always drawn");
        Assert.False(b.Changed(), "nothing moved");
        Rect? viewport = null;
        switch (change)
        {
            case "piece moves": b.Piece.Node.LocalPosition += new Vector3(0, 0.01f, 0); break;
            case "piece turns": b.Piece.Node.LocalEulerAngles = new Vector3(0, 5, 0); break;
            case "piece fades": b.Piece.Color = Color.White.WithAlpha(0.5f); break;
            case "piece loses its rim": b.Piece.Outline = false; break;
            // The name and parts are the same and only the ModelDef instance differs, yet this
            // must count as a change.
            case "piece shows another model": b.Piece.Model = new ModelDef("box", b.Piece.Model!.Parts); break;
            case "badge text": b.Badge.Text = "4"; break;
            case "badge colour": b.Badge.Color = Color.Black; break;
            case "sky sprite": b.Sky.SpriteName = "moon"; break;
            case "sky tint": b.Sky.Color = Color.Black; break;
            case "camera moves": b.Camera.Node.LocalPosition += Vector3.UnitX; break;
            case "camera zooms": b.Camera.OrthographicSize *= 0.99f; break;
            case "camera background": b.Camera.BackgroundColor = Color.White; break;
            // The smaller viewport is passed to the later calls too, since going back to the
            // default would itself be a change.
            case "viewport": viewport = new Rect(0, 0, 540, 900); break;
            case "piece hidden": b.Piece.Node.SetActive(false); break;
            case "sparks play": b.Sparks.Play(); break;
        }
        Assert.True(b.Changed(viewport), $"{change}: the layer must be drawn again");
        if (change == "sparks play")
        {
            // Particles move every frame they are alive, and are drawn over the layer rather than into it.
            b.Engine.Step();
            Assert.True(b.Changed(viewport));
            Assert.True(PixelRect.IsEmpty(b.Signature.Damage), "moving particles redraw the layer");
            // Particles live for one second, about 60 steps, so 90 steps outlast the last of them.
            // The Changed call after that takes in their disappearance, leaving the final check a
            // still scene.
            b.Sparks.Stop();
            b.Engine.Step(90);
            b.Changed(viewport);
        }
        Assert.False(b.Changed(viewport), $"{change}: once drawn, the layer is still again");
    }

    [Fact]
    public void ParticlesThatMoveInStepsLeaveTheFramesBetweenStill()
    {
        var b = new Board();
        b.Sparks.Settings.StepsPerSecond = 10;
        b.Sparks.Play();
        // Takes in the first draw, so the loop counts only redraws caused by moving particles.
        b.Changed();
        int drawn = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            b.Engine.Step();
            if (b.Changed()) drawn++;
        }
        // Sixty frames are about one second, so ten particle steps give about ten redraws; one
        // either way allows for where the steps fall among the frames.
        Assert.InRange(drawn, 9, 11);
    }

    // Each thing covers a 10-pixel square around its node's x and y, read as pixels.
    private sealed class SquareBounds : IDrawnBounds
    {
        public void Begin(Camera camera, Rect viewport, Rect visible) { }

        /// <summary>
        /// A node at (100, 100) gives the square from 95 to 105 on both axes.
        /// </summary>
        public Rect Of(Behaviour item) => new(item.Node.Position.X - 5, item.Node.Position.Y - 5, 10, 10);
    }

    [Fact]
    public void AMovedComingOrGoingThingDamagesOnlyWhereItWasAndIs()
    {
        var b = new Board();
        var squares = new SquareBounds();
        b.Piece.Node.LocalPosition = new Vector3(100, 100, 0);
        b.Badge.Node.LocalPosition = new Vector3(300, 300, 0);
        b.Changed(bounds: squares);
        // With nothing kept from before, the first call damages the whole viewport even though
        // bounds are given.
        Assert.Equal(new Rect(0, 0, 540, 960), b.Signature.Damage);
        Assert.False(b.Changed(bounds: squares));
        Assert.Equal(PixelRect.Empty, b.Signature.Damage);

        b.Piece.Node.LocalPosition = new Vector3(120, 100, 0);
        Assert.True(b.Changed(bounds: squares));
        // The old square spans x 95 to 105 and the new one 115 to 125, so the damage runs from 95
        // to 125: 30 wide, 10 high.
        Assert.Equal(new Rect(95, 95, 30, 10), b.Signature.Damage);

        // A new piece drawn before the others, and a badge gone: their own squares only.
        var second = b.Engine.CreateNode("Second");
        second.Layer = Shown;
        second.LocalPosition = new Vector3(400, 50, 0);
        second.AddBehaviour<ModelRenderer>().Model = b.Piece.Model;
        b.Badge.Node.SetActive(false);
        b.Engine.Step();
        Assert.True(b.Changed(bounds: squares));
        // The union is one rectangle round both squares, x 295 to 405 and y 45 to 305. The piece
        // that stayed put, at x 115 to 125, lies outside it.
        Assert.Equal(PixelRect.Union(new Rect(395, 45, 10, 10), new Rect(295, 295, 10, 10)), b.Signature.Damage);
        // Intersecting gives back the whole square only if Content covers all of it, so this
        // checks that both pieces lie inside.
        foreach (var square in new[] { new Rect(115, 95, 10, 10), new Rect(395, 45, 10, 10) })
            Assert.Equal(square, PixelRect.Intersect(b.Signature.Content, square));

        // The view itself moving changes every pixel; so does any change when nothing says where things are.
        b.Camera.OrthographicSize *= 0.9f;
        b.Changed(bounds: squares);
        Assert.Equal(new Rect(0, 0, 540, 960), b.Signature.Damage);
        b.Piece.Color = Color.Black;
        b.Changed();
        Assert.Equal(new Rect(0, 0, 540, 960), b.Signature.Damage);
    }

    [Fact]
    public void WhatTheCameraDoesNotShowLeavesItStill()
    {
        var b = new Board();
        b.Changed();
        b.Elsewhere.Node.LocalPosition += Vector3.UnitY;
        b.Elsewhere.Color = Color.Black;
        Assert.False(b.Changed());
        Assert.True(b.Signature.HasModels);
        // Switching the mask swaps what is shown: the piece, badge and sky leave and the other
        // model comes in, which must count as a change though no node was edited.
        b.Camera.CullingMask = 1 << Hidden;
        Assert.True(b.Changed());
        // Nothing in the scene changes here; the next call returns true only because the kept
        // state is gone.
        b.Signature.Reset();
        Assert.True(b.Changed(), "a reset layer is drawn anew");
    }
}
