using System.Numerics;

namespace Vorlina.Platform;

/// <summary>An orthographic camera: looks along its node's +z, shows the layers in its mask inside a normalized viewport.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>The part of the screen it draws into, normalized (0–1, origin lower left).</summary>
    public Rect Viewport { get; set; } = Rect.Unit;
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }
    /// <summary>Layers it shows (bit i = layer i).</summary>
    public int CullingMask { get; set; } = ~0;
    /// <summary>What happens to the viewport before drawing.</summary>
    public CameraClear Clear { get; set; } = CameraClear.DepthOnly;
    /// <summary>The fill colour for SolidColor.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;
    /// <summary>Near clip distance.</summary>
    public float NearClip { get; set; } = 0.3f;
    /// <summary>Far clip distance.</summary>
    public float FarClip { get; set; } = 1000f;
    /// <summary>Whether this camera draws the UI widgets (in UI space) instead of world drawables.</summary>
    public bool IsUiCamera { get; set; }

    /// <summary>Registers the camera with the engine when its node first becomes active.</summary>
    protected internal override void Awake() => Engine.AddCamera(this);
    /// <summary>Takes the camera off the engine's list when its node is destroyed.</summary>
    protected internal override void OnDestroy() => Engine.RemoveCamera(this);

    /// <summary>Whether the camera shows nodes of the given layer.</summary>
    public bool Shows(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The viewport in screen pixels (origin lower left).</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = Engine.Screen;
            return new Rect(Viewport.X * screen.Width, Viewport.Y * screen.Height, Viewport.Width * screen.Width, Viewport.Height * screen.Height);
        }
    }

    /// <summary>Viewport width ÷ height in pixels.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height == 0 ? 0 : r.Width / r.Height;
        }
    }

    /// <summary>Visible width and height in world units.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    /// <summary>The view direction in the world (the node's forward).</summary>
    public Vector3 Forward => Node.Forward;

    /// <summary>The ray from the near plane through a screen pixel, along the view direction.</summary>
    public Ray ScreenPointToRay(Vector2 pixel) => new(ScreenToWorldPoint(pixel), Vector3.Normalize(Node.Forward));

    /// <summary>The world point on the near plane under a screen pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 pixel)
    {
        var rect = PixelRect;
        var view = ViewSize;
        // Offsets from the viewport's centre as fractions of its size: -0.5 at the left or bottom edge, 0.5 at the other.
        float u = rect.Width == 0 ? 0 : (pixel.X - rect.X) / rect.Width - 0.5f;
        float v = rect.Height == 0 ? 0 : (pixel.Y - rect.Y) / rect.Height - 0.5f;
        var rotation = Node.Rotation;
        return Node.Position
            + Vector3.Transform(Vector3.UnitX, rotation) * (u * view.X)
            + Vector3.Transform(Vector3.UnitY, rotation) * (v * view.Y)
            + Vector3.Transform(Vector3.UnitZ, rotation) * NearClip;
    }

    /// <summary>The screen pixel (origin lower left) where a world point appears.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var rect = PixelRect;
        var view = ViewSize;
        var local = Vector3.Transform(world - Node.Position, Quaternion.Inverse(Node.Rotation));
        float u = view.X == 0 ? 0 : local.X / view.X;
        float v = view.Y == 0 ? 0 : local.Y / view.Y;
        return new Vector2(rect.X + (u + 0.5f) * rect.Width, rect.Y + (v + 0.5f) * rect.Height);
    }
}
