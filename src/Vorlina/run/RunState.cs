namespace Vorlina;

/// <summary>
/// The run's phase and every lock on the board's input, owned in one place; it answers whether the board takes a swipe now
/// and, if not, why. The input, the script's wait and the state dump all ask this one rule.
/// </summary>
public sealed class RunState
{
    private readonly SceneContext scene;

    /// <summary>The run state of a scene.</summary>
    public RunState(SceneContext scene) => this.scene = scene;

    /// <summary>A slide is in progress (set by every chip that starts to slide, cleared by the move lock).</summary>
    public bool isChipMoving;
    /// <summary>The after-slide sequence of a move is running.</summary>
    public bool isPostProcessMove;
    /// <summary>The run accepts swipes: false until half a second after it starts, while the prompt is up and after it ends.</summary>
    public bool isPlaying;
    /// <summary>The upgrader is armed: the next tap on a tile chooses its exhibit.</summary>
    public bool itemInput;
    /// <summary>Swipes are refused for a moment after a dialog closes, so the touch that closed it does not move the board.</summary>
    public bool inputLock;
    /// <summary>The game is busy animating (the carousel, a page sliding in, a museum growing, the hand-over, a fade).</summary>
    public bool isAnimation;
    /// <summary>The theme of the run (the last one played while no run is on).</summary>
    public Theme currentTheme = Theme.Car;
    /// <summary>The stage the run's own steps set: starting, playing, asking, clearing, over, closing, or none.</summary>
    public RunPhase stage;

    /// <summary>Where the run stands now: its stage, or what holds it within the stage (a video, the upgrader, a move).</summary>
    public RunPhase Phase
    {
        get
        {
            if (stage is RunPhase.None or RunPhase.Over or RunPhase.Closing) return stage;
            if (VideoShowing) return RunPhase.Video;
            if (stage == RunPhase.Asking) return RunPhase.Asking;
            if (itemInput) return RunPhase.ChoosingItem;
            if (isChipMoving) return RunPhase.Sliding;
            if (isPostProcessMove) return RunPhase.AfterMove;
            return stage;
        }
    }

    /// <summary>A move is sliding or being processed: a new one would overlap it.</summary>
    public bool IsMoving => isChipMoving || isPostProcessMove;

    private bool VideoShowing => scene.Engine.Ads?.IsShowing == true;
    private int OpenPages => scene.IsLive(scene.PageManager) ? scene.PageManager!.pageStack.Count : 0;

    /// <summary>Whether the board's touches reach it (the red moon's tap, the press that begins a swipe): a run plays, no page is open, nothing animates, no video plays.</summary>
    public bool TakesTouch => isPlaying && OpenPages == 0 && !isAnimation && !VideoShowing;

    /// <summary>Whether the board takes a swipe now; each reason it does not is added to the list when one is given.</summary>
    public bool TakesSwipe(List<string>? why = null)
    {
        bool open = true;
        var board = scene.InGame;
        if (!scene.IsLive(board) || !board!.tileDaddy.ActiveInHierarchy)
        {
            why?.Add("no board is shown");
            return false;
        }
        Gate(!isPlaying, "isPlaying is false");
        Gate(IsMoving, "a move is running");
        Gate(itemInput, "the upgrader waits for its target");
        Gate(inputLock, "input is locked after a page closed");
        Gate(isAnimation, "the game is busy animating");
        Gate(VideoShowing, "a video is playing");
        if (OpenPages > 0 && why != null)
            why.Add($"pages are open: {string.Join(", ", scene.PageManager!.pageStack.Reverse().Select(p => p._pageType))}");
        return open && OpenPages == 0;

        void Gate(bool closed, string reason)
        {
            if (!closed) return;
            open = false;
            why?.Add(reason);
        }
    }

    /// <summary>Why the board refuses a swipe now, each reason in a few words; empty when it takes one.</summary>
    public List<string> SwipeRefusals()
    {
        var why = new List<string>();
        TakesSwipe(why);
        return why;
    }
}
