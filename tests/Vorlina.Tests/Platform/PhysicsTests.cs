/*
 * Tests ray casts against 3D boxes and point lookups against 2D areas, both through
 * engine.Physics. Box and Area build a node with one collider, and the tests query right away
 * without stepping a frame, so placing, hiding, destroying or scaling a node has to count at once.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class PhysicsTests
{
    private readonly Engine engine = new(new ManualClock());

    /// <summary>
    /// Names the layer that Box uses by default; it has to be defined before a test asks for the
    /// "Tile" mask.
    /// </summary>
    public PhysicsTests() => engine.Layers.Define(8, "Tile");

    private BoxCollider Box(string name, Vector3 position, int layer = 8, Vector3? size = null)
    {
        var node = engine.CreateNode(name);
        node.Position = position;
        node.Layer = layer;
        var box = node.AddBehaviour<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    /// <summary>
    /// Starts at height 10 and points straight down, so the distance to a box is 10 minus the
    /// height of its top.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    [Fact]
    public void RaycastReportsTheNearestHitWithPointAndDistance()
    {
        Box("Far", new Vector3(0, 0, 0));
        Box("Near", new Vector3(0, 3, 0));

        Assert.True(engine.Physics.Raycast(Down, 20, engine.Layers.Mask("Tile"), out var hit));
        Assert.Equal("Near", hit.Node.Name);
        // Near is centred at 3 with half-height 0.5, so its top is at 3.5 and the distance is 10 -
        // 3.5 = 6.5.
        Assert.Equal(6.5f, hit.Distance, 4);
        Assert.Equal(3.5f, hit.Point.Y, 4);
    }

    /// <summary>
    /// The unit box has its top at 0.5, a distance of 9.5: a limit of 9.4 falls short, while
    /// exactly 9.5 still hits. The last case fails on the layer alone.
    /// </summary>
    [Theory]
    [InlineData(20f, "Tile", true)]
    [InlineData(9.4f, "Tile", false)]
    [InlineData(9.5f, "Tile", true)]
    [InlineData(20f, "Default", false)]
    public void RaycastHonoursMaxDistanceAndLayerMask(float maxDistance, string layer, bool hits)
    {
        Box("Cell", Vector3.Zero);
        Assert.Equal(hits, engine.Physics.Raycast(Down, maxDistance, engine.Layers.Mask(layer), out _));
    }

    [Fact]
    public void RaycastSkipsHiddenAndDestroyedBoxesAndThoseBehind()
    {
        Box("Hidden", new Vector3(0, 5, 0)).Node.SetActive(false);
        engine.Destroy(Box("Gone", new Vector3(0, 4, 0)).Node);
        // Sits above the ray's start at 10, so a ray pointing down must not find it.
        Box("Behind", new Vector3(0, 12, 0));
        Box("Cell", Vector3.Zero);

        Assert.True(engine.Physics.Raycast(Down, 20, ~0, out var hit));
        Assert.Equal("Cell", hit.Node.Name);
    }

    [Fact]
    public void RaycastUsesTheNodesRotationScaleAndParent()
    {
        // A thin slab turned 45° about y and stretched by its parent: a vertical ray hits it only inside the turned footprint.
        var board = engine.CreateNode("Board");
        board.LocalScale = new Vector3(2, 1, 2);
        var box = Box("Cell", Vector3.Zero, size: new Vector3(1, 0.2f, 0.1f));
        box.Node.SetParent(board);
        box.Node.LocalEulerAngles = new Vector3(0, 45, 0);
        box.Center = new Vector3(0, 0.5f, 0);

        // Both rays pass about 0.85 from the centre. The turned slab runs along x = -z with
        // half-length 1 after the parent's scale, so the second ray hits and this one, off to the
        // side, misses. Unscaled, the half-length would be 0.5 and both would miss.
        var alongDiagonal = new Ray(new Vector3(0.6f, 10, 0.6f), -Vector3.UnitY);
        var acrossDiagonal = new Ray(new Vector3(0.6f, 10, -0.6f), -Vector3.UnitY);
        Assert.False(engine.Physics.Raycast(alongDiagonal, 20, ~0, out _));
        Assert.True(engine.Physics.Raycast(acrossDiagonal, 20, ~0, out var hit));
        // Centre offset 0.5 plus half the thickness, 0.1, puts the top at 0.6.
        Assert.Equal(0.6f, hit.Point.Y, 3);
    }

    [Fact]
    public void RaycastFromInsideABoxDoesNotHitIt()
    {
        Box("Around", Vector3.Zero, size: new Vector3(4, 4, 4));
        Box("Below", new Vector3(0, -5, 0));
        Assert.True(engine.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitY), 20, ~0, out var hit));
        Assert.Equal("Below", hit.Node.Name);
    }

    /// <summary>
    /// Size and radius are both filled in, and IsCircle picks the shape; the circle is as wide as
    /// the given size.
    /// </summary>
    private Collider2D Area(string tag, Vector3 position, Vector2 size, bool circle = false)
    {
        var node = engine.CreateNode(tag);
        node.Tag = tag;
        node.Position = position;
        var c = node.AddBehaviour<Collider2D>();
        c.Size = size;
        c.IsCircle = circle;
        c.Radius = size.X / 2;
        return c;
    }

    [Fact]
    public void OverlapPointFindsTheColliderNearestTheCameraByTag()
    {
        Area("Area", new Vector3(0, 0, 5), new Vector2(10, 10));
        Area("RedMoon", new Vector3(2, 3, 4), new Vector2(2, 2), circle: true);

        // The smaller z is nearer the camera, so the moon at 4 wins over the area at 5. The point
        // is about 0.71 from the moon's centre, within its radius of 1.
        Assert.Equal("RedMoon", engine.Physics.OverlapPoint(new Vector2(2.5f, 3.5f))?.Node.Tag);
        // Inside the moon's square but outside its circle.
        Assert.Equal("Area", engine.Physics.OverlapPoint(new Vector2(2.9f, 3.9f))?.Node.Tag);
        Assert.Equal("Area", engine.Physics.OverlapPoint(new Vector2(-4, -4))?.Node.Tag);
        Assert.Null(engine.Physics.OverlapPoint(new Vector2(6, 0)));
    }

    [Fact]
    public void OverlapPointTiesGoToTheNewestAndHiddenOrMaskedOnesAreSkipped()
    {
        Area("Old", new Vector3(0, 0, 1), new Vector2(4, 4));
        Area("New", new Vector3(0, 0, 1), new Vector2(4, 4));
        var front = Area("Front", new Vector3(0, 0, 0), new Vector2(4, 4));
        front.Node.SetActive(false);
        var masked = Area("Masked", new Vector3(0, 0, -1), new Vector2(4, 4));
        masked.Node.Layer = 3;

        // Front and Masked both have a smaller z than New and would win if they were not skipped.
        // The mask has every bit set except that of layer 3.
        Assert.Equal("New", engine.Physics.OverlapPoint(Vector2.Zero, ~(1 << 3))?.Node.Tag);
    }

    [Fact]
    public void OverlapPointScalesSizeAndOffsetWithTheNode()
    {
        var moon = Area("RedMoon", new Vector3(10, 0, 0), new Vector2(1, 1));
        moon.Offset = new Vector2(1, 0);
        moon.Node.LocalScale = new Vector3(3, 3, 1);

        // Centre at 10 + 1 × 3 = 13, half-width 1.5.
        Assert.NotNull(engine.Physics.OverlapPoint(new Vector2(14.4f, 1.4f)));
        // The left edge is at 13 - 1.5 = 11.5, just past this point. With an unscaled offset the
        // centre would be at 11 and the point would hit.
        Assert.Null(engine.Physics.OverlapPoint(new Vector2(11.4f, 0)));
    }
}
