using System.Collections;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board camera: its rest pose, the shake of a swipe that moved nothing, the slow zoom of a clear, and its view size for the screen's shape.</summary>
public sealed class BoardCamera
{
    /// <summary>The camera's orthographic size on a 9:16 screen.</summary>
    public const float DesignSize = 13f;
    private const float DesignAspect = 9f / 16f;

    private readonly InGame board;
    // The rest size the view was last fitted to; a change of shape scales the view by the new rest size over this one.
    private float restSize;

    /// <summary>What the zoom moves towards.</summary>
    public Node? _zoomTarget;
    /// <summary>The zoom's current speed factor.</summary>
    public float Zoom;
    /// <summary>The zoom's current per-frame decrease of the orthographic size.</summary>
    public float ZoomSize;

    /// <summary>The camera of a board controller, at the rest position the scene gave it.</summary>
    public BoardCamera(InGame board) => this.board = board;

    private Camera Camera => board._mainCamera;
    private Engine Engine => board.Engine;

    /// <summary>The orthographic size at rest for a screen of a given width ÷ height: narrower than 9:16 the view grows so the whole board stays across it.</summary>
    public static float RestSizeFor(float aspect) =>
        aspect > 0 && aspect < DesignAspect ? DesignSize * DesignAspect / aspect : DesignSize;

    // The band never narrows a view below 9:16, so the screen's own shape decides the size whatever the viewport is this frame.
    private float RestSize => RestSizeFor(Engine.Screen.Aspect);

    /// <summary>Puts the camera at its rest position with its rest size.</summary>
    public void Rest()
    {
        Camera.Node.LocalPosition = board.OriginCameraPos;
        restSize = RestSize;
        Camera.OrthographicSize = restSize;
        // The clear's fade goes with the zoom it stands in for.
        foreach (var fade in Engine.FindAll<ClearFade>()) fade.End();
    }

    /// <summary>The screen changed shape: the view is scaled by the new rest size over the old one, so a zoom in progress keeps its share of the view.</summary>
    public void FitScreen()
    {
        float rest = RestSize;
        Camera.OrthographicSize = restSize > 0 ? Camera.OrthographicSize * rest / restSize : rest;
        restSize = rest;
    }

    /// <summary>Shakes the camera for 0.1 s about its rest position and sounds the error.</summary>
    public void Shake()
    {
        var node = Camera.Node;
        Engine.Tweens.Kill(node);
        node.LocalPosition = board.OriginCameraPos;
        // With less motion the swipe that moved nothing is told by its sound alone.
        if (!MotionOption.IsReduced(Engine)) Engine.Tweens.ShakePosition(node, 0.1f, 0.2f, 8, 30f, true).OnComplete(AtRest);
        Engine.Sound.PlayEffect("Error");
    }

    /// <summary>Puts the camera back at its rest position after the shake.</summary>
    public void AtRest() => Camera.Node.LocalPosition = board.OriginCameraPos;

    /// <summary>How far below the middle of the view the zoom brings its target, as a share of the view's half height.</summary>
    public const float TargetBelowCentre = 0.38f;

    /// <summary>For 100 frames slides the camera across its view toward the zoom target and shrinks its view, faster each frame.</summary>
    public IEnumerator Zooming()
    {
        var target = _zoomTarget ?? throw new InvalidOperationException("the zoom has no target");
        Zoom = 2f;
        ZoomSize = 0.01f;
        float factor = Engine.Screen.Aspect > 0.57f ? 1.0003f : 1.011f;
        var node = Camera.Node;
        for (int i = 0; i < 100; i++)
        {
            // The result panel opens over the upper half of the view: the camera aims above the exhibit, so the exhibit ends
            // in the lower half, in view beside the panel.
            var aim = target.Position + node.Up * (Camera.OrthographicSize * TargetBelowCentre);
            var toCamera = node.Position - aim;
            var d = toCamera.LengthSquared() > 0 ? Vector3.Normalize(toCamera) : Vector3.Zero;
            // Only the part of the step across the view is taken: an orthographic view looks the same from any
            // distance, and coming closer would carry the camera into the plinth and the exhibits.
            var step = d * Engine.Time.DeltaTime * Zoom;
            var forward = Camera.Forward;
            node.Position -= step - forward * Vector3.Dot(step, forward);
            Camera.OrthographicSize -= ZoomSize;
            Zoom *= factor;
            ZoomSize *= factor;
            yield return Wait.Frame;
        }
    }
}
