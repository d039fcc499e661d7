/*
 * Tests when the engine calls behaviour hooks as nodes are built, shown, hidden, destroyed or
 * replaced by a scene load. Recorders append "Node.Hook" texts to one shared list, and Take()
 * returns and empties it, so an assertion sees just the calls since the previous Take. A recorder
 * can also run an action or throw inside Update, which lets a test ask for a change in the middle
 * of a frame and see when it takes effect.
 */
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Must be set in the object initializer, before Attach: on an active node Attach runs
        /// Awake at once, and Awake already writes here.
        /// </summary>
        public List<string> Calls = null!;
        public Action? OnUpdate;
        public bool ThrowInUpdate;

        private void Note(string what) => Calls.Add($"{Node.Name}.{what}");
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update()
        {
            // Noted before the action and the throw, so the call is on record even when the update
            // fails.
            Note("Update");
            OnUpdate?.Invoke();
            if (ThrowInUpdate) throw new InvalidOperationException("broken update");
        }
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    private readonly List<string> calls = new();
    private readonly MemoryLog log = new();
    private readonly Engine engine;

    public LifecycleTests() => engine = new Engine(new ManualClock(), log: log);

    private Recorder Record(Node node) => node.Attach(new Recorder { Calls = calls });

    private List<string> Take()
    {
        // Copied before clearing; returning the list itself would hand the caller an emptied one.
        var taken = calls.ToList();
        calls.Clear();
        return taken;
    }

    [Fact]
    public void HooksRunInOrderThroughBuildFramesHidingAndDestruction()
    {
        // Built the way scene builders do it: the root hidden, the hierarchy wired, then the root shown.
        var root = engine.CreateNode("Root");
        root.SetActive(false);
        var first = engine.CreateNode("First", root);
        var hidden = engine.CreateNode("Hidden", root);
        // Inactive in its own right, so showing the root later does not wake it.
        hidden.SetActive(false);
        var second = engine.CreateNode("Second", first);
        Record(root);
        Record(first);
        Record(hidden);
        var secondRecorder = Record(second);
        Assert.Empty(Take());

        root.SetActive(true);
        // SetActive calls the hooks itself, with no frame needed. Parents come before children,
        // and a node gets both Awake and OnEnable before the next node is reached.
        Assert.Equal(new[] { "Root.Awake", "Root.OnEnable", "First.Awake", "First.OnEnable", "Second.Awake", "Second.OnEnable" }, Take());

        engine.Step();
        // All pending Starts run before the first Update of the frame.
        Assert.Equal(new[] { "Root.Start", "First.Start", "Second.Start", "Root.Update", "First.Update", "Second.Update" }, Take());

        // Something made during an update is created at once and joins the frame loop in the next frame.
        Recorder? late = null;
        // The action clears itself, otherwise another Late node would be made in every following
        // frame.
        secondRecorder.OnUpdate = () => { late = Record(engine.CreateNode("Late")); secondRecorder.OnUpdate = null; };
        engine.Step();
        Assert.Equal(new[] { "Root.Update", "First.Update", "Second.Update", "Late.Awake", "Late.OnEnable" }, Take());
        engine.Step();
        Assert.Equal(new[] { "Late.Start", "Root.Update", "First.Update", "Second.Update", "Late.Update" }, Take());

        // Hiding the root disables its subtree; showing it again re-enables it without a second Awake or Start, and the hidden child stays untouched.
        root.SetActive(false);
        Assert.Equal(new[] { "Root.OnDisable", "First.OnDisable", "Second.OnDisable" }, Take());
        engine.Step();
        Assert.Equal(new[] { "Late.Update" }, Take());
        root.SetActive(true);
        Assert.Equal(new[] { "Root.OnEnable", "First.OnEnable", "Second.OnEnable" }, Take());
        engine.Step();
        Assert.Equal(new[] { "Root.Update", "First.Update", "Second.Update", "Late.Update" }, Take());

        // A destruction asked for during a frame waits for the frame's end; the never-awoken child gets no hooks.
        late!.OnUpdate = () => root.Destroy();
        engine.Step();
        // The request comes from the last Update, and the whole subtree then gets OnDisable before
        // any node gets OnDestroy. Hidden is missing from the calls but is destroyed too, as the
        // next check shows.
        Assert.Equal(new[]
        {
            "Root.Update", "First.Update", "Second.Update", "Late.Update",
            "Root.OnDisable", "First.OnDisable", "Second.OnDisable",
            "Root.OnDestroy", "First.OnDestroy", "Second.OnDestroy",
        }, Take());
        Assert.True(root.IsDestroyed && hidden.IsDestroyed);
        Assert.DoesNotContain(root, engine.Roots);
        Assert.Null(engine.FindNode("Second"));
        late.OnUpdate = null;
        engine.Step();
        Assert.Equal(new[] { "Late.Update" }, Take());
    }

    [Fact]
    public void DestructionStopsTheRoutinesAndTweensOfTheWholeSubtree()
    {
        var root = engine.CreateNode("Root");
        var child = engine.CreateNode("Child", root);
        var owner = Record(child);
        var sprite = child.AddBehaviour<SpriteRenderer>();
        var routine = owner.StartRoutine(Forever());
        engine.Tweens.MoveX(child, 5, 1);
        engine.Tweens.Color(sprite, Color.Clear, 1);
        engine.Step();

        // Destroys the root from inside its child's own update, while that child's routine and
        // tweens are still active.
        owner.OnUpdate = () => root.Destroy();
        engine.Step();

        Assert.False(routine.IsRunning);
        Assert.False(engine.Tweens.IsTweening(child));
        Assert.False(engine.Tweens.IsTweening(sprite));
        // Read after the destruction: a tween still running would move x towards 5 during the
        // following frames.
        float x = child.Position.X;
        engine.Step(5);
        Assert.Equal(x, child.Position.X);

        // Never ends by itself, so the routine can stop only through the destruction.
        static System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void StartRunsInTheFirstFrameTheBehaviourIsActiveAndEnabled()
    {
        var node = engine.CreateNode("Node");
        // Awake does not depend on Enabled, but OnEnable, Start and Update do.
        var recorder = node.Attach(new Recorder { Calls = calls, Enabled = false });
        Assert.Equal(new[] { "Node.Awake" }, Take());
        engine.Step(2);
        Assert.Empty(Take());

        recorder.Enabled = true;
        Assert.Equal(new[] { "Node.OnEnable" }, Take());
        engine.Step();
        Assert.Equal(new[] { "Node.Start", "Node.Update" }, Take());
        // Switching off and on between frames calls both hooks straight away, and Start is not
        // repeated.
        recorder.Enabled = false;
        recorder.Enabled = true;
        engine.Step();
        Assert.Equal(new[] { "Node.OnDisable", "Node.OnEnable", "Node.Update" }, Take());
    }

    [Fact]
    public void AFailingUpdateIsLoggedAndTheOthersStillRun()
    {
        var broken = Record(engine.CreateNode("Broken"));
        broken.ThrowInUpdate = true;
        Record(engine.CreateNode("Fine"));
        // Discards the Awake and OnEnable calls from attaching.
        Take();

        // Two frames show that a throwing behaviour stays in the loop: it is called again and logs
        // a second error.
        engine.Step(2);

        Assert.Equal(new[] { "Broken.Start", "Fine.Start", "Broken.Update", "Fine.Update", "Broken.Update", "Fine.Update" }, Take());
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("error: ") && l.Contains("broken update")));
    }

    [Fact]
    public void LoadingASceneReplacesTheNodesButKeepsSurvivors()
    {
        engine.Scenes.Register("Title", e => Record(e.CreateNode("Logo")));
        engine.Scenes.Register("Main", e => Record(e.CreateNode("Board")));
        var keeper = engine.CreateNode("Scissor");
        // Set before the first load, which would otherwise remove this node with the rest.
        keeper.SurvivesSceneLoad = true;
        Record(keeper);
        engine.Scenes.Load("Title");
        // Lets Logo get its Start out of the way, so the frame measured below holds updates only.
        engine.Step();
        Take();

        // Asked for inside a frame: the frame finishes, then the old scene goes and the new one is built.
        var logo = engine.FindNode("Logo")!;
        logo.Get<Recorder>()!.OnUpdate = () => engine.Scenes.Load("Main");
        engine.Step();

        // Scissor gets no OnDisable or OnDestroy, and Board has no Start yet because it is built
        // after the frame's updates.
        Assert.Equal(new[] { "Scissor.Update", "Logo.Update", "Logo.OnDisable", "Logo.OnDestroy", "Board.Awake", "Board.OnEnable" }, Take());
        Assert.Equal("Main", engine.Scenes.ActiveScene);
        Assert.Equal(new[] { "Scissor", "Board" }, engine.Roots.Select(r => r.Name));
        // An unknown name fails in the call itself, not at a later frame.
        Assert.Throws<ArgumentException>(() => engine.Scenes.Load("Nowhere"));
    }
}
