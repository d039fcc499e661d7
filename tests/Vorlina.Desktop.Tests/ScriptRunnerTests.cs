/*
 * These tests feed short scripts to a ScriptRunner inside the test process and check what the
 * engine saw, how many frames passed and what was dumped. The constructor builds a small engine by
 * hand: a UI camera, one button named Play and a touch recorder. Run wraps that engine in a
 * headless driver with an optional frame budget, and dump lines go to a StringWriter. A script
 * that cannot go on throws a ScriptException, whose line, exit code and message are checked along
 * with the absence of later output.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vorlina.Desktop.Headless;
using Vorlina.Desktop.Hosting;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>
/// xUnit makes a new instance for each test and each data row, so the engine, output and counters
/// start afresh. Within one test they carry over from one Run to the next.
/// </summary>
public class ScriptRunnerTests
{
    /// <summary>Writes down touch 0 as the engine reports it each frame.</summary>
    private sealed class TouchLog : Behaviour
    {
        /// <summary>
        /// One entry per frame that has a touch, in frame order, so the first entry is the press
        /// and the last one the release.
        /// </summary>
        public List<(TouchPhase Phase, Vector2 Position)> Touches { get; } = new();
        protected override void Update()
        {
            // The count is checked first because most frames of a script have no touch 0 to ask
            // for.
            if (Engine.Input.TouchCount > 0) Touches.Add((Engine.Input.GetTouch(0).Phase, Engine.Input.GetTouch(0).Position));
        }
    }

    private readonly Engine engine = new(new ManualClock(), 0, new MemoryLog());
    /// <summary>
    /// Collects the dump lines; a test that expects the script to stop before its dump asserts that
    /// this stays empty.
    /// </summary>
    private readonly StringWriter output = new();
    private readonly TouchLog touches;
    private int playClicks;

    /// <summary>
    /// Everything is in place before a script runs, and no frame is run here, so frame numbers in
    /// the tests count from 0.
    /// </summary>
    public ScriptRunnerTests()
    {
        var camera = engine.CreateNode("UICamera").AddBehaviour<Camera>();
        camera.IsUiCamera = true;
        var play = engine.CreateNode("Play");
        play.LocalPosition = new Vector3(0, -200, 0);
        play.AddBehaviour<Button>().OnClick = () => playClicks++;
        touches = engine.CreateNode("Touches").AddBehaviour<TouchLog>();
        // A known value for the dump test to find under the dump's store member.
        engine.Store.SaveString("SavedLang", "English");
    }

    /// <summary>
    /// Each call makes a new driver and budget over the same engine: the budget starts again while
    /// the engine's frame number goes on.
    /// </summary>
    private ScriptRunner Runner(long? frames = null) => new(new HeadlessDriver(engine, new FrameBudget(frames)), output);

    private void Run(string script, long? frames = null) => Runner(frames).Run(new StringReader(script));

    [Fact]
    public void WaitsInFrameTime()
    {
        // Half a second at 1/60 s a frame is 30 frames, and 3 more make 33.
        Run("wait 0.5\nframes 3\n");
        Assert.Equal(33, engine.Time.Frame);
    }

    [Fact]
    public void SwipePressesMovesAndReleasesOverFrames()
    {
        Run("swipe 100 100 180 160\n");
        Assert.Equal(TouchPhase.Began, touches.Touches[0].Phase);
        Assert.Equal(new Vector2(100, 100), touches.Touches[0].Position);
        Assert.Contains(touches.Touches, t => t.Phase == TouchPhase.Moved);
        // The release must be reported at the swipe's end point, not at the last position on the
        // way there.
        Assert.Equal((TouchPhase.Ended, new Vector2(180, 160)), touches.Touches[^1]);
    }

    [Fact]
    public void ClickTapsTheNamedButtonAtItsCentre()
    {
        Run("click Play\n");
        Assert.Equal(1, playClicks);
        // Worked out after the click, which holds only because nothing moves the button during the
        // script.
        var centre = engine.UI.ScreenCenterOf(engine.UI.FindReachable("Play")!);
        Assert.Equal(centre, touches.Touches[0].Position);
    }

    [Fact]
    public void DumpIsOneCompactLineWithTheHostMembers()
    {
        Run("frames 2\ndump\n");
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var dump = JsonNode.Parse(line)!.AsObject();
        Assert.Equal(["scene", "frame", "time"], dump.Select(p => p.Key).Take(3));
        Assert.Equal(2, (int)dump["frame"]!);
        Assert.Equal("Play", (string)dump["buttons"]![0]!);
        Assert.Equal("English", (string)dump["store"]!["SavedLang"]!);
        // Holds for the whole line, so a node name or stored value with a space in it would also
        // fail here.
        Assert.DoesNotContain(' ', line);
    }

    [Fact]
    public void QuitAndTheFrameBudgetEndTheScript()
    {
        Run("frames 1\nquit\nframes 50\n");
        Assert.Equal(1, engine.Time.Frame);
        // The second run has 5 frames of its own on top of the 1 already counted, giving 6; the
        // budget runs out inside the 50, so the dump is never reached.
        Run("frames 50\ndump\n", frames: 5);
        Assert.Equal(6, engine.Time.Frame);
        Assert.Empty(output.ToString());
    }

    [Theory]
    [InlineData("fly away", 3, "unknown command 'fly'")]
    [InlineData("frames ten", 3, "frames needs a whole number")]
    [InlineData("frames 99999999999", 3, "frames needs a whole number")]
    [InlineData("wait -1", 3, "wait needs seconds")]
    [InlineData("wait NaN", 3, "wait needs seconds")]
    [InlineData("swipe 1 2 3", 3, "'swipe' takes 4 arguments")]
    [InlineData("tap 1 x", 3, "'x' is not a pixel position")]
    [InlineData("key Nope", 3, "unknown key 'Nope'")]
    [InlineData("key 3", 3, "unknown key '3'")]
    [InlineData("move Sideways", 3, "move needs Up, Down, Left or Right")]
    [InlineData("move Up", 3, "no board is shown")]
    [InlineData("click Options", 3, "no button named 'Options' can be clicked now (reachable: Play)")]
    [InlineData("setboard 2 2", 3, "'setboard' takes 16 arguments")]
    [InlineData("setboard 2 0 0 0 0 0 0 0 0 0 0 0 0 0 0 -4", 3, "'-4' is not a level id")]
    [InlineData("dump now", 3, "'dump' takes 0 arguments")]
    [InlineData("waitfor", 3, "waitfor needs one of: waitfor playing, waitfor lobby, waitfor button NAME, waitfor scene NAME")]
    [InlineData("waitfor Godot", 3, "waitfor needs one of")]
    [InlineData("waitfor button", 3, "'waitfor button' takes 1 argument: waitfor button NAME")]
    [InlineData("waitfor playing now", 3, "'waitfor playing' takes 0 arguments")]
    [InlineData("shot", 3, "'shot' takes 1 argument")]
    [InlineData("shot frame.png", 3, "shot needs a window to take the frame from; this run is headless")]
    public void BadLinesStopWithTheirNumber(string line, int number, string message)
    {
        // Comments and blank lines count as lines, so the number matches the file.
        var e = Assert.Throws<ScriptException>(() => Run($"# a check\n\n{line}\ndump\n"));
        Assert.Equal(number, e.Line);
        Assert.Equal(ScriptException.BadLine, e.ExitCode);
        Assert.StartsWith($"line {number}: ", e.Message);
        // Only a part of the message is compared, so a row may give just its start, as "waitfor
        // needs one of" does.
        Assert.Contains(message, e.Message);
        Assert.Empty(output.ToString());
    }

    /// <summary>Shows a button and then loads another scene at given frames, as a game's sequence would.</summary>
    private sealed class Sequence : Behaviour
    {
        public Node Later { get; set; } = null!;
        protected override void Update()
        {
            if (Engine.Time.Frame == 30) Later.SetActive(true);
            if (Engine.Time.Frame == 50) Engine.Scenes.Load("Next");
        }
    }

    [Fact]
    public void WaitForReturnsOnTheFrameTheStateIsReached()
    {
        var later = engine.CreateNode("Later");
        later.LocalPosition = new Vector3(0, 200, 0);
        later.AddBehaviour<Button>();
        // Hidden until frame 30, so that the wait for it has something to wait for.
        later.SetActive(false);
        // Later is set before the script runs, since Sequence uses it at frame 30 without a null
        // check.
        engine.CreateNode("Sequence").AddBehaviour<Sequence>().Later = later;
        // Gives the name "Next" a scene to build when Sequence loads it at frame 50.
        engine.Scenes.Register("Next", e => e.CreateNode("Nothing"));

        Run("waitfor button Play\ndump\nwaitfor button Later\ndump\nwaitfor scene Next\ndump\n");
        var frames = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => (int)JsonNode.Parse(l)!["frame"]!);
        // A state already reached costs no frame; the others end on the frame that reached them.
        Assert.Equal([0, 30, 50], frames);
    }

    [Theory]
    [InlineData("waitfor button Later", null, 3601, "line 2: waitfor button Later: not reached within 60 s of game time (reachable buttons: Play)")]
    [InlineData("waitfor scene Next", null, 3601, "line 2: waitfor scene Next: not reached within 60 s of game time (the scene is '')")]
    [InlineData("waitfor scene Next", 40L, 40, "line 2: waitfor scene Next: the run ended at frame 40 before it was reached")]
    public void WaitForNotReachedStopsTheRunWithExitCodeOne(string line, long? budget, int frame, string message)
    {
        // One frame before the wait, then 60 s at 1/60 s: 3600 frames of waiting.
        var e = Assert.Throws<ScriptException>(() => Run($"frames 1\n{line}\ndump\n", budget));
        Assert.Equal(ScriptException.NotReached, e.ExitCode);
        Assert.StartsWith(message, e.Message);
        // With a budget of 40 the frame before the wait counts too, so the wait gets 39 frames and
        // the run ends at 40, not 41.
        Assert.Equal(frame, engine.Time.Frame);
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void KeysReachTheEngineForOneFrame()
    {
        var seen = new List<Key>();
        engine.CreateNode("Keys").AddBehaviour<KeyLog>().Seen = seen;
        // The last frame gives a key that stayed down a chance to be logged again.
        Run("key Escape\nkey Keypad7\nframes 1\n");
        // The log adds the keys of each frame, so a key lasting two frames would appear twice and
        // break the match.
        Assert.Equal([Key.Escape, Key.Keypad7], seen);
    }

    private sealed class KeyLog : Behaviour
    {
        public List<Key> Seen { get; set; } = new();
        protected override void Update() => Seen.AddRange(Engine.Input.KeysDown);
    }
}
