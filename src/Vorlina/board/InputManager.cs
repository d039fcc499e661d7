using System.Collections;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Turns touches and keys into board moves and item taps; owns the short lock after a dialog closes.</summary>
public sealed class InputManager : Behaviour
{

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
    private bool _isAreaHit;

    private const float TapDistance = 10f;

    // Keys move along the turned board's diagonals; each arrow goes to the diagonal an eighth of a turn counter-clockwise of it.
    private static readonly (Key Key, Moving Move)[] MoveKeys =
    {
        (Key.Keypad7, Moving.Up), (Key.Q, Moving.Up),
        (Key.Keypad9, Moving.Right), (Key.E, Moving.Right),
        (Key.Keypad1, Moving.Left), (Key.Z, Moving.Left),
        (Key.Keypad3, Moving.Down), (Key.C, Moving.Down),
        (Key.Up, Moving.Up), (Key.DpadUp, Moving.Up),
        (Key.Right, Moving.Right), (Key.DpadRight, Moving.Right),
        (Key.Down, Moving.Down), (Key.DpadDown, Moving.Down),
        (Key.Left, Moving.Left), (Key.DpadLeft, Moving.Left),
    };

    private RunState Run => Engine.Game().Run;

    /// <summary>Sets the one input manager.</summary>
    protected override void Awake() => Engine.Game().InputManager = this;

    /// <summary>An input manager destroyed while still the current one leaves no reference behind.</summary>
    protected override void OnDestroy()
    {
        if (Engine.Game().InputManager == this) Engine.Game().InputManager = null!;
    }

    /// <summary>Each frame: the upgrader's tap while it is armed, otherwise during play the red moon tap, the swipe and the move keys.</summary>
    protected override void Update()
    {
        // Ctrl+Z is the back item's button, as a click on it would be now (nothing while it is hidden or covered).
        var input = Engine.Input;
        bool modified = input.GetKey(Key.Control) || input.GetKey(Key.Alt);
        if (input.GetKey(Key.Control) && input.GetKeyDown(Key.Z)) PressBack();
        if (Run.itemInput)
        {
            CheckItemInput();
            // Without a mouse, the keys choose among the chips the upgrader can raise.
            if (Run.itemInput && Engine.Game().PageManager.pageStack.Count == 0 && Chooser.Read(input, Engine.Game().InGame) is { } chosen) UpgradeAt(chosen);
            if (!Run.itemInput) Chooser.Clear();
            return;
        }
        Chooser.Clear();
        // A video over the board keeps the board's swipes, keys and the moon's tap to itself.
        if (Engine.Game().Run.TakesTouch && !CheckRedMoonInput())
        {
            CheckSwipeArea();
            // A key held with Control or Alt is a shortcut, never a move.
            if (!modified)
            {
                CheckMoveKeys();
                CheckItemKeys();
            }
            return;
        }
        // A press that was not followed here to its release must not turn into a swipe later.
        _isAreaHit = false;
    }

    /// <summary>Whether touch n has just begun.</summary>
    public bool GetInputDown(int n = 0)
    {
        var input = Engine.Input;
        return input.TouchCount > n && input.GetTouch(n).Phase == TouchPhase.Began;
    }

    /// <summary>Whether touch n has just been lifted.</summary>
    public bool GetInputUp(int n = 0)
    {
        var input = Engine.Input;
        return input.TouchCount > n && input.GetTouch(n).Phase == TouchPhase.Ended;
    }

    /// <summary>The screen position of touch n, or the pointer when there is no such touch.</summary>
    public Vector2 GetInputPosition(int n = 0)
    {
        var input = Engine.Input;
        return input.TouchCount > n ? input.GetTouch(n).Position : input.PointerPosition;
    }

    /// <summary>The upgrader's target: a tap on a cell whose chip is below 512 upgrades it.</summary>
    public void CheckItemInput()
    {
        // A tap on a dialog or a button over the board is theirs, not a choice of the exhibit behind it.
        if (!GetInputDown() || Engine.Game().PageManager.pageStack.Count > 0 || Engine.UI.PointerOverUi) return;
        mask = Engine.Layers.Mask("Tile");
        ray = mainCamera.ScreenPointToRay(Engine.Input.PointerPosition);
        if (!Engine.Physics.Raycast(ray, 20f, mask, out hit)) return;
        hitTile = hit.Node;
        if (hitTile.Tag != "Tile") return;
        tile = TileOf(hitTile);
        if (tile != null) UpgradeAt(tile);
    }

    /// <summary>The upgrader's choice of a cell, by a tap or by the keys: a chip it can raise is raised and the item is spent; any other
    /// choice leaves it waiting.</summary>
    public void UpgradeAt(TileCtrl tile)
    {
        var board = Engine.Game().InGame;
        if (tile.chip == null || !board.Moves.Rules.CanUpgrade(board.Moves.Cells(), board.ListTiles.IndexOf(tile))) return;
        Chooser.Clear();
        // A new step the upgrade makes lands in the same write as the upgraded board and the spent item.
        var profile = Engine.Game().KeldSystem!;
        // The marks come off before the chip is replaced, so the chip going back to the pool keeps no mark.
        Engine.Game().InGame.Marks.Clear();
        profile.HoldSaves();
        try
        {
            if (profile.AdminPlay) tile.UpgradeFinal();
            else tile.UpgradeChip();
            Engine.Game().InGame.Items.OnCompleteItemUpgrade();
        }
        finally { profile.ReleaseSaves(); }
    }

    /// <summary>The keys' choice of the upgrader's target.</summary>
    public UpgradeChooser Chooser { get; } = new();

    private static TileCtrl? TileOf(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (n.Get<TileCtrl>() is { } cell) return cell;
        return null;
    }

    /// <summary>A press on the red moon opens its offer; true when the press hit it.</summary>
    public bool CheckRedMoonInput()
    {
        if (!GetInputDown()) return false;
        hit2D = Engine.Physics.OverlapPoint(BackgroundPoint(GetInputPosition()));
        if (hit2D == null || hit2D.Node.Tag != "RedMoon") return false;
        Engine.Game().InGame.Moon.OnClickRedMoon();
        return true;
    }

    /// <summary>The swipe of play: pressed on the area, released 10 pixels or more away, its quadrant gives the move.</summary>
    public void CheckSwipeArea()
    {
        var input = Engine.Input;
        if (input.TouchCount == 0) return;
        if (Run.inputLock)
        {
            _isAreaHit = false;
            return;
        }
        touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            point = BackgroundPoint(touch.Position);
            hitArea = Engine.Physics.OverlapPoint(point);
            if (hitArea == null || hitArea.Node.Tag != "Area")
            {
                _isAreaHit = false;
                return;
            }
            _isAreaHit = true;
            pressPos = touch.Position;
        }
        else if (touch.Phase == TouchPhase.Ended && _isAreaHit)
        {
            endPos = touch.Position;
            currentSwipe = endPos - pressPos;
            if (Vector2.Distance(endPos, pressPos) >= TapDistance && SwipeMove(currentSwipe) is { } move && Engine.Game().Run.TakesSwipe())
                Engine.Game().InGame.Moves.Move(move);
            _isAreaHit = false;
        }
    }

    /// <summary>The move of a swipe by the signs of its two axes; none when either is zero.</summary>
    public static Moving? SwipeMove(Vector2 swipe) => (MathF.Sign(swipe.X), MathF.Sign(swipe.Y)) switch
    {
        (1, 1) => Moving.Right,
        (-1, 1) => Moving.Up,
        (-1, -1) => Moving.Left,
        (1, -1) => Moving.Down,
        _ => null,
    };

    private void PressBack()
    {
        if (Engine.Game().InGame is { } board && board.Engine == Engine) PressItem(board._btnBack);
    }

    private void CheckMoveKeys()
    {
        var input = Engine.Input;
        foreach (var (key, move) in MoveKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            if (Engine.Game().Run.TakesSwipe()) Engine.Game().InGame.Moves.Move(move);
            return;
        }
    }

    // 1, 2 and 3 (on the main keys or the keypad's) press the items' buttons from the left, as a click on them would.
    private void CheckItemKeys()
    {
        var input = Engine.Input;
        var game = Engine.Game().InGame;
        if (input.GetKeyDown(Key.Digit1)) PressItem(game._btnBack);
        else if (input.GetKeyDown(Key.Digit2)) PressItem(game._btnCleaner);
        else if (input.GetKeyDown(Key.Digit3)) PressItem(game._btnUpgrade);
        // M and the pad's Y take the red moon while it stands in the sky, as a tap on it does.
        else if ((input.GetKeyDown(Key.M) || input.GetKeyDown(Key.GamepadY)) && game.Moon.IsUp && !game.Moon._isMoonGoing) game.Moon.OnClickRedMoon();
    }

    private void PressItem(Node node)
    {
        if (node.Get<Button>() is { } button && Engine.UI.IsReachable(button)) button.Click();
    }

    private Vector2 BackgroundPoint(Vector2 pixel)
    {
        var origin = bgCamera.ScreenPointToRay(pixel).Origin;
        return new Vector2(origin.X, origin.Y);
    }

    /// <summary>Locks swipes for 0.3 s.</summary>
    public void LockUIClose()
    {
        Run.inputLock = true;
        StartRoutine(WaitingUnlock());
    }

    /// <summary>Ends the input lock 0.3 s after it was taken.</summary>
    public IEnumerator WaitingUnlock()
    {
        yield return Wait.Seconds(0.3f);
        Run.inputLock = false;
    }
}
