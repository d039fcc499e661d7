using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// What the behaviours of one built scene share: its controllers, each set when it wakes and cleared when it is destroyed,
/// the run's state, and the refresh of the item counters. It lives on its engine and goes with its scene.
/// </summary>
public sealed class SceneContext
{
    private static readonly Action Nothing = () => { };

    /// <summary>A context for a scene of an engine.</summary>
    public SceneContext(Engine engine)
    {
        Engine = engine;
        Run = new RunState(this);
    }

    /// <summary>The engine the scene runs on.</summary>
    public Engine Engine { get; }
    /// <summary>The run's phase and every lock on the board's input.</summary>
    public RunState Run { get; }

    /// <summary>The board controller (none while it is not awake).</summary>
    public InGame InGame { get; set; } = null!;
    /// <summary>The touch and key input of the board.</summary>
    public InputManager InputManager { get; set; } = null!;
    /// <summary>The lobby's controller.</summary>
    public LobbyManager LobbyManager { get; set; } = null!;
    /// <summary>The page stack.</summary>
    public PageManager PageManager { get; set; } = null!;
    /// <summary>The profile, its saving and the texts.</summary>
    public KeldSystem? KeldSystem { get; set; }
    /// <summary>The link to the game services.</summary>
    public PlatformManager? PlatformManager { get; set; }
    /// <summary>The gate of rewarded videos.</summary>
    public AdsControl AdsControl { get; set; } = null!;
    /// <summary>The no-more-moves prompt.</summary>
    public AskingEndGame AskingEndGame { get; set; } = null!;

    /// <summary>Run after any change of an item count: every counter of the scene shows its count again.</summary>
    public Action RefreshItems { get; set; } = Nothing;

    /// <summary>Whether a controller belongs to this scene and is still alive.</summary>
    public bool IsLive(Behaviour? controller) => controller != null && controller.Engine == Engine && !controller.Node.IsDestroyed;
}
