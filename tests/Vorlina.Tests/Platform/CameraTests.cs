/*
 * Checks the orthographic camera's mapping between pixels and world points, its place in the draw
 * order, and the conversion between Euler angles and rotations that its aim rests on. MakeCamera()
 * sets up a camera from position, angles in degrees, half height and viewport, and the AssertNear
 * helpers allow for float rounding. The round trip goes from pixel to ray to world point and back
 * to the same pixel. EulerTests handles the angles alone, including the straight up and down case
 * where two axes coincide.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class CameraTests
{
    /// <summary>
    /// The size is half the visible height in world units, and the viewport is given in fractions
    /// of the screen.
    /// </summary>
    private static Camera MakeCamera(Engine engine, Vector3 position, Vector3 euler, float size, Rect viewport)
    {
        var node = engine.CreateNode("Camera");
        node.Position = position;
        node.EulerAngles = euler;
        var camera = node.AddBehaviour<Camera>();
        camera.OrthographicSize = size;
        camera.Viewport = viewport;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The looser tolerance suits pixels, whose values run into the thousands; a hundredth of a
    /// pixel is still far below what can be seen.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void PixelRectAndVisibleSizeFollowTheViewportAndScreen()
    {
        var engine = new Engine(new ManualClock());
        engine.Screen.Width = 1600;
        engine.Screen.Height = 900;
        var camera = MakeCamera(engine, Vector3.Zero, Vector3.Zero, 8, new Rect(0.25f, 0.5f, 0.5f, 0.5f));

        // 0.25 × 1600 = 400 and 0.5 × 900 = 450 give the corner, and half of each side gives 800 ×
        // 450. The visible height is 2 × 8 = 16, so the width is 16 × 800/450, about 28.4.
        Assert.Equal(new Rect(400, 450, 800, 450), camera.PixelRect);
        Assert.Equal(800f / 450f, camera.Aspect, 4);
        Assert.Equal(16f, camera.ViewSize.Y, 4);
        Assert.Equal(16f * 800f / 450f, camera.ViewSize.X, 4);
    }

    [Fact]
    public void CamerasDrawByDepthAndLeaveTheListWhenHiddenOrDestroyed()
    {
        var engine = new Engine(new ManualClock());
        var ui = MakeCamera(engine, Vector3.Zero, Vector3.Zero, 5, Rect.Unit);
        ui.Depth = 10;
        var board = MakeCamera(engine, Vector3.Zero, Vector3.Zero, 5, Rect.Unit);
        var background = MakeCamera(engine, Vector3.Zero, Vector3.Zero, 5, Rect.Unit);
        background.Depth = -1;
        var bar = MakeCamera(engine, Vector3.Zero, Vector3.Zero, 5, Rect.Unit);

        // board and bar keep the default depth, which lies between -1 and 10; equal depths fall
        // back to the order of creation.
        Assert.Equal(new[] { background, board, bar, ui }, engine.CamerasInDrawOrder());
        bar.Node.SetActive(false);
        engine.Destroy(board.Node);
        Assert.Equal(new[] { background, ui }, engine.CamerasInDrawOrder());
        // The plain list stays in order of creation and still holds the hidden camera, but the
        // destroyed one is gone at once, without a step.
        Assert.Equal(new[] { ui, background, bar }, engine.Cameras);
    }

    [Fact]
    public void UnrotatedCameraMapsPixelsOntoItsNearPlane()
    {
        var engine = new Engine(new ManualClock());
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        var camera = MakeCamera(engine, new Vector3(1, 2, -10), Vector3.Zero, 5, Rect.Unit);
        // Moves the near plane to z = -10 + 0.5 = -9.5, where the points and ray origins below
        // must lie.
        camera.NearClip = 0.5f;

        // Visible height 10, width 10 × 540/960 = 5.625; the top-right pixel corner is half of each away from the centre.
        AssertNear(new Vector3(1, 2, -9.5f), camera.ScreenToWorldPoint(new Vector2(270, 480)));
        AssertNear(new Vector3(1 + 2.8125f, 2 + 5, -9.5f), camera.ScreenToWorldPoint(new Vector2(540, 960)));
        // Pixel (0, 0) is the bottom-left corner, so it maps to the lowest y and screen y grows
        // upwards.
        var ray = camera.ScreenPointToRay(new Vector2(0, 0));
        AssertNear(new Vector3(1 - 2.8125f, 2 - 5, -9.5f), ray.Origin);
        AssertNear(Vector3.UnitZ, ray.Direction);
    }

    public static TheoryData<Vector3, Vector3, Rect> RoundTripCases => new()
    {
        { new Vector3(0, 0, -10), Vector3.Zero, Rect.Unit },
        // The board camera: high above, looking down at the board at an angle and turned about the vertical.
        { new Vector3(-6, 12, -6), new Vector3(50, 45, 0), Rect.Unit },
        // The same camera narrowed into the centred band of a wide screen.
        { new Vector3(-6, 12, -6), new Vector3(50, 45, 0), new Rect(0.125f, 0, 0.75f, 1) },
        { new Vector3(3, -1, 2), new Vector3(10, 200, 35), new Rect(0, 0.5f, 1, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void ScreenAndWorldPointsRoundTrip(Vector3 position, Vector3 euler, Rect viewport)
    {
        var engine = new Engine(new ManualClock());
        engine.Screen.Width = 1536;
        engine.Screen.Height = 2048;
        var camera = MakeCamera(engine, position, euler, 7, viewport);
        // The pixels are taken from the camera's own rectangle, so a viewport that does not start
        // at the screen corner tests its offset too.
        var rect = camera.PixelRect;

        foreach (var pixel in new[] { new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.X + rect.Width * 0.3f, rect.Y + rect.Height * 0.8f) })
        {
            var ray = camera.ScreenPointToRay(pixel);
            // The rays are parallel: pixels differ in origin, not in direction.
            AssertNear(camera.Node.Forward, ray.Direction);
            AssertNear(pixel, camera.WorldToScreenPoint(ray.Origin));
            // Every point along the ray shows under the same pixel: the projection is orthographic.
            AssertNear(pixel, camera.WorldToScreenPoint(ray.GetPoint(25f)));
        }
    }

    [Fact]
    public void CameraLookingDownSeesTheBoardPlaneWithItsUpAlongWorldZ()
    {
        var engine = new Engine(new ManualClock());
        engine.Screen.Width = 500;
        engine.Screen.Height = 1000;
        // Ten world units fill 1000 pixels, so one unit is 100 pixels and the world origin shows
        // at (250, 500).
        var camera = MakeCamera(engine, new Vector3(0, 10, 0), new Vector3(90, 0, 0), 5, Rect.Unit);

        AssertNear(-Vector3.UnitY, camera.Forward);
        // Straight down: screen up is world +z, screen right is world +x.
        AssertNear(new Vector2(250, 500 + 100), camera.WorldToScreenPoint(new Vector3(0, 0, 1)));
        AssertNear(new Vector2(250 + 100, 500), camera.WorldToScreenPoint(new Vector3(1, 0, 0)));
        var ray = camera.ScreenPointToRay(new Vector2(350, 600));
        // Distance along the ray to the plane y = 0: the height of its origin divided by how fast
        // it falls. Pixel (350, 600) is 100 right of and 100 above the centre, hence (1, 0, 1).
        float down = (ray.Origin.Y - 0) / -ray.Direction.Y;
        AssertNear(new Vector3(1, 0, 1), ray.GetPoint(down));
    }
}

/// <summary>
/// Compares angles both as rotations and as numbers, since different angles can describe the same
/// turn.
/// </summary>
public sealed class EulerTests
{
    /// <summary>
    /// Each x is within 90° of level (300 is -60). Beyond that, (x, y, z) is the same turn as (180
    /// - x, y + 180, z + 180), and the numbers that come back could differ from those put in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(50f, 45f, 0f)]
    [InlineData(10f, 200f, 35f)]
    [InlineData(300f, 90f, 180f)]
    [InlineData(0f, 0f, 270f)]
    public void EulerAnglesRoundTripThroughTheRotation(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        var a = Euler.ToQuaternion(x, y, z);
        var b = Euler.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f, $"({x}, {y}, {z}) came back as {back}");
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    /// <summary>
    /// At x = ±90 the y and z turns share one axis, and just their combination can be read back. It
    /// is all given to y, and z becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 20f)]
    [InlineData(-90f, 30f)]
    [InlineData(90f, -70f)]
    public void StraightUpOrDownKeepsTheTurnInY(float x, float y)
    {
        // The museum bases stand at x = -90 and swing about y; reading their angles back must keep that swing.
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, 0));
        // Angles come back between 0 and 360, so -90 is expected as 270 and -70 as 290.
        Assert.Equal((x + 360f) % 360f, back.X, 2);
        Assert.Equal((y + 360f) % 360f, back.Y, 2);
        Assert.Equal(0f, back.Z, 2);
    }

    [Fact]
    public void AnglesTurnAboutZThenXThenY()
    {
        // Pitching down 90° then turning 90° about the vertical: forward points straight down either way, right ends up along -z.
        var q = Euler.ToQuaternion(90, 90, 0);
        Assert.True(Vector3.Distance(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        // The pitch turns about the right axis and leaves it alone, so it is the turn about y that
        // moves it.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, q)) < 1e-5f);
        // Rolling 90° about z first turns right into up, and the later turn about y leaves up alone.
        var r = Euler.ToQuaternion(0, 90, 90);
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, r)) < 1e-5f);
    }
}
