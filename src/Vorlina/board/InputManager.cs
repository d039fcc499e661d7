using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Turns touches and keys into board moves and item taps; owns the short lock after a dialog closes.</summary>
public sealed class InputManager : Behaviour
{
    public static InputManager main = null!;
    public static bool itemInput;
    public static bool inputLock;

    public Camera mainCamera = null!;
    public Camera bgCamera = null!;
    public Camera UICamera = null!;
    public Touch touch;
    public Vector2 pressPos;
    public Vector2 endPos;
    public Vector2 currentSwipe;
    public Vector2 point;
    public Ray ray;
    public RaycastHit hit;
    public int mask;
    public Node? hitTile;
    public TileCtrl? tile;
    public Collider2D? hit2D;
    public Collider2D? hitArea;
    public bool _isAreaHit;

    /// <summary>Locks swipes for 0.3 s.</summary>
    public void LockUIClose() => throw new NotImplementedException();
}
