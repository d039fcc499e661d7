using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The game keeps no state in statics: a scene's controllers and run live in its context, and a new scene never starts from the last one's leftovers.</summary>
public sealed class StaticsTests
{
    /// <summary>
    /// Serves as the dictionary key and as the text in failure messages. The namespace is not
    /// included, so two classes of the same name with a field of the same name would clash in
    /// ToDictionary.
    /// </summary>
    private static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;

    // Read-only statics that hold a collection which could change: each is a cache of what never changes (built once from
    // constants, under a lock where it fills on demand) or fixed data; none holds a run's state.
    private static readonly string[] CachesAndData =
    {
        "ChipLevels.byTheme", "BoardSizes.widths", "BoardSizes.heights", "PillColors.ramps",
        "Exhibits.byTheme", "BoardSizes.outlines", "StrokeLetters.Letters", "ExhibitNames.names",
    };

    private static IEnumerable<FieldInfo> Statics() =>
        new[] { typeof(InGame).Assembly, typeof(Engine).Assembly }.SelectMany(assembly => assembly.GetTypes())
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    private static bool IsChangingCollection(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var open
        && (open == typeof(List<>) || open == typeof(Dictionary<,>) || open == typeof(HashSet<>) || open == typeof(Queue<>) || open == typeof(Stack<>));

    [Fact]
    public void The_game_and_its_engine_have_no_mutable_static_field_but_constants_and_caches()
    {
        // Backing fields of static properties count, a property being a field in disguise; the compiler's own caches of lambdas do not.
        var mutable = Statics().Where(f => !f.IsInitOnly).Select(Name).ToList();
        Assert.True(mutable.Count == 0, $"mutable statics: {string.Join(", ", mutable)}");

        // A read-only field that holds a list or a table is as shared as a mutable one: what a run puts there outlives it.
        var collections = Statics().Where(f => f.IsInitOnly && IsChangingCollection(f.FieldType)).Select(Name).Except(CachesAndData).ToList();
        Assert.True(collections.Count == 0, $"static collections that could hold a run's state: {string.Join(", ", collections)}");
    }

    // Every controller of the engine's context is a live behaviour of its scene, or nothing when the scene has none.
    private static void AssertControllersAreLiveOrNone(Engine engine, bool expectScene)
    {
        var context = engine.Game();
        foreach (var property in typeof(SceneContext).GetProperties().Where(p => typeof(Behaviour).IsAssignableFrom(p.PropertyType)))
        {
            var value = (Behaviour?)property.GetValue(context);
            if (!expectScene)
            {
                Assert.True(value == null, $"{property.Name} still points at a controller of the scene that was left");
                continue;
            }
            Assert.True(value != null, $"{property.Name} is not set in the main scene");
            Assert.True(value.Engine == engine && !value.Node.IsDestroyed && engine.FindAll<Behaviour>().Contains(value), $"{property.Name} is no live controller");
        }
    }

    private static void AssertRunIsFresh(RunState run)
    {
        Assert.False(run.isChipMoving || run.isPostProcessMove || run.isPlaying, "the board's flags kept what the last scene left");
        Assert.False(run.inputLock || run.itemInput || run.isAnimation, "the input's locks kept what the last scene left");
        Assert.Equal(Theme.Car, run.currentTheme);
        Assert.Equal(RunPhase.None, run.Phase);
    }

    private static void StepUntilScene(Engine engine, string scene)
    {
        // Gives up after 600 steps, so a scene that never arrives fails the assert below and does
        // not hang the test.
        for (int i = 0; i < 600 && engine.Scenes.ActiveScene != scene; i++) engine.Step();
        Assert.Equal(scene, engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Main_then_Title_then_Main_starts_from_declared_statics_and_plays_on_with_the_board_it_left()
    {
        var engine = new Engine(new ManualClock(), seed: 3, log: new MemoryLog());
        engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        VorlinaGame.Register(engine, new GameSettings());
        VorlinaGame.Open(engine);
        StepUntilScene(engine, "Main");
        engine.StepSeconds(2);
        engine.Game().LobbyManager.PlayGame();
        engine.StepSeconds(3);
        Assert.True(engine.Game().Run.isPlaying);
        Assert.True(GameDebug.SetBoard(engine, new[] { 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2 }, out _));
        engine.Game().InGame.SaveInGameSnapShot();
        var left = engine.Game().InGame.ListTiles.Select(t => t.chip?.id ?? 0).ToArray();

        // What choosing a language does: the title again, in the middle of a slide and with the board's flags up.
        engine.Game().InGame.Moves.Move(Moving.Right);
        engine.Game().InputManager.LockUIClose();
        engine.Game().Run.isAnimation = true;
        var leftContext = engine.Game();
        engine.Scenes.Load("Title");
        Assert.NotSame(leftContext, engine.Game());
        AssertControllersAreLiveOrNone(engine, expectScene: false);
        AssertRunIsFresh(engine.Game().Run);

        StepUntilScene(engine, "Main");
        AssertControllersAreLiveOrNone(engine, expectScene: true);
        AssertRunIsFresh(engine.Game().Run);

        // The run resumes with the board it left, and takes swipes.
        engine.StepSeconds(2);
        Assert.True(engine.Game().Run.isPlaying);
        Assert.Equal(left, engine.Game().InGame.ListTiles.Select(t => t.chip?.id ?? 0).ToArray());
        var centre = GameDebug.SwipeCenter(engine)!.Value;
        engine.Input.PointerDown(centre);
        engine.Step();
        engine.Input.PointerUp(centre + new Vector2(-40, -40));
        engine.StepSeconds(0.5);
        var after = engine.Game().InGame.ListTiles.Select(t => t.chip?.id ?? 0).ToArray();
        Assert.Equal(new[] { 4, 0, 0, 0 }, after[..4]);
        Assert.Equal(2, after[12]);
        Assert.Equal(3, after.Count(id => id != 0));
        AssertControllersAreLiveOrNone(engine, expectScene: true);
    }

    [Fact]
    public void Two_main_scenes_play_side_by_side_in_one_process_each_with_its_own_board_run_and_pages()
    {
        var car = GameFixture.StartRun(Theme.Car, seed: 5);
        var wine = GameFixture.StartRun(Theme.Wine, seed: 9);
        Assert.NotSame(car.Engine.Game(), wine.Engine.Game());
        car.SetBoard(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        wine.SetBoard(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 8, 8);

        // A swipe on one board, while the other stands behind a dialog of its own.
        wine.Board.QuitInGame();
        wine.Step();
        car.Move(Moving.Left);
        wine.Swipe(wine.AreaCenter, wine.AreaCenter + new Vector2(-40, -40));
        wine.Settle();

        Assert.Equal(4, car.BoardIds()[0]);
        Assert.Equal(2, car.BoardIds().Count(id => id != 0));
        Assert.Equal(new[] { 0, 0, 8, 8 }, wine.BoardIds()[12..]);
        Assert.Equal(Message.InGameQuit, wine.OpenMessage);
        Assert.Null(car.OpenMessage);
        Assert.Equal((Theme.Car, Theme.Wine), (car.Board.State.currentTheme, wine.Board.State.currentTheme));
        Assert.True(car.Board.State.TakesSwipe());
        Assert.Contains("pages are open: Message", wine.Board.State.SwipeRefusals());

        // The second board plays on once its dialog closes; the first is left as it was.
        var carBoard = car.BoardIds();
        wine.StepSeconds(0.5);
        wine.Click("No");
        wine.StepSeconds(0.6);
        wine.Move(Moving.Right);
        Assert.Equal(16, wine.BoardIds()[15]);
        Assert.Equal(carBoard, car.BoardIds());
        Assert.Equal(2, car.StoredHistory().Count);
        Assert.Equal(2, wine.StoredHistory().Count);
    }
}
