using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The hint on the board: while the option is on and the board takes a swipe, a soft arrow over the board's centre points
/// the way the search thinks best. It asks again whenever the board changes and stays hidden until the answer is in,
/// so it never shows an old board's advice; a swipe the other way is simply played.
/// </summary>
public sealed class HintArrow : Behaviour
{
    /// <summary>How far the arrow drifts toward its direction and back, in UI units.</summary>
    public const float Drift = 14f;

    public UISprite _arrow = null!;
    public Camera _boardCamera = null!;
    /// <summary>The search the arrow asks; set with the scene.</summary>
    public HintWorker worker = null!;
    /// <summary>Whether the arrow shows even with the option off (the hint playing the run itself).</summary>
    public bool alwaysOn;

    private BoardState? asked;
    private BoardRules? askedRules;

    /// <summary>The move the arrow points now, or none while it is hidden.</summary>
    public Moving? Shown { get; private set; }

    /// <summary>The latest answer for the board as it stands, if the search has given it.</summary>
    public HintDecision? Decision { get; private set; }

    /// <summary>The answer for a board, once the search has given it for exactly that board.</summary>
    public HintDecision? DecisionFor(BoardState board, BoardRules rules)
    {
        if (asked != board || askedRules != rules) return null;
        if (Decision == null && worker.TryAnswer(board, rules, out var decision)) Decision = decision;
        return Decision;
    }

    /// <summary>The sprite name of the arrow for a move.</summary>
    public static string SpriteOf(Moving move) => SpriteNames[(int)move];

    // Named once: the arrow is set every frame it shows, and a frame makes no garbage.
    private static readonly string[] SpriteNames = Enum.GetValues<Moving>().Select(m => "hint_" + m.ToString().ToLowerInvariant()).ToArray();

    /// <summary>Where a move's chips go on the screen (the board stands turned): Up to the upper left, Right to the upper right, and so on.</summary>
    public static Vector2 ScreenDirection(Moving move) => move switch
    {
        Moving.Up => new Vector2(-1, 1),
        Moving.Right => new Vector2(1, 1),
        Moving.Left => new Vector2(-1, -1),
        _ => new Vector2(1, -1),
    };

    protected override void Awake() => Hide();

    protected override void OnDestroy() => worker?.Dispose();

    protected override void Update()
    {
        var scene = Engine.Game();
        var board = scene.InGame;
        if (!(alwaysOn || HintOption.IsOn(Engine.Prefs)) || board == null || !scene.Run.TakesSwipe())
        {
            Hide();
            return;
        }
        var cells = board.Moves.Cells();
        var rules = board.Moves.Rules;
        if (asked != cells || askedRules != rules)
        {
            Hide();
            asked = cells;
            askedRules = rules;
            Decision = null;
            worker.Ask(cells, rules);
        }
        if (DecisionFor(cells, rules)?.Move is { } move) Show(move, board);
        else Hide();
    }

    private void Show(Moving move, InGame board)
    {
        Shown = move;
        _arrow.SpriteName = SpriteOf(move);
        var centre = Engine.UI.ScreenToUi(_boardCamera.WorldToScreenPoint(board.tileDaddy.Position));
        // A slow breath: the arrow fades a little and drifts a few units along its way and back.
        float phase = (float)(0.5 + 0.5 * Math.Sin(Engine.Time.Time * 3.0));
        var direction = Vector2.Normalize(ScreenDirection(move));
        // With less motion the arrow stands still and only breathes.
        var at = MotionOption.IsReduced(Engine) ? centre : centre + direction * (Drift * phase);
        _arrow.Node.Position = new Vector3(at, _arrow.Node.Position.Z);
        _arrow.Color = new Color(1, 1, 1, 0.55f + 0.25f * phase);
        _arrow.Node.SetActive(true);
    }

    private void Hide()
    {
        Shown = null;
        if (_arrow.Node.ActiveSelf) _arrow.Node.SetActive(false);
    }
}
