/*
 * Checks by reflection and by play that nothing static outlives the scene it belongs to. The first
 * test finds the game's mutable statics, fills each with a value it would not normally hold, and
 * expects SceneStatics.Reset to undo them all. The second leaves a running board for the title and
 * comes back, checking the controller references on the way and that the run resumes. Both rest on
 * MutableStatics, so a newly added static field is covered without editing a list.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The game's statics live with their scene: one place resets them, and a new scene never starts from the last one's leftovers.</summary>
[Collection("Game")]
public sealed class StaticsTests
{
    // Statics that are not a scene's: the band keeper lives from the first title to the end on purpose.
    private static readonly string[] NotOfAScene = { "ScissorCtrl._instance" };

    /// <summary>
    /// Constants and readonly fields are left out because they cannot be reassigned, and
    /// compiler-generated types and fields because they hold such things as cached lambdas; that
    /// also leaves out the backing fields of static auto-properties. DeclaredOnly lists a field
    /// under its own class only.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(InGame).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && f.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .Where(f => !NotOfAScene.Contains(Name(f)));

    /// <summary>
    /// Serves as the dictionary key and as the text in failure messages. The namespace is not
    /// included, so two classes of the same name with a field of the same name would clash in
    /// ToDictionary.
    /// </summary>
    private static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;

    // A value the field would not have after a reset: what a scene left behind.
    private static object? Leftover(FieldInfo f)
    {
        var type = f.FieldType;
        var value = f.GetValue(null);
        if (type == typeof(bool)) return !(bool)value!;
        if (type == typeof(int)) return (int)value! + 7;
        if (type == typeof(long)) return (long)value! + 7;
        if (type == typeof(float)) return (float)value! + 1.5f;
        if (type == typeof(string)) return value + "left over";
        if (type.IsEnum) return Enum.GetValues(type).Cast<object>().First(v => !v.Equals(value));
        if (type == typeof(Action)) return (Action)(() => { });
        if (type.IsClass && !type.IsAbstract) return RuntimeHelpers.GetUninitializedObject(type);
        throw new InvalidOperationException($"no leftover value for {Name(f)} of type {type}: teach this test one");
    }

    [Fact]
    public void The_one_reset_place_puts_every_static_of_the_game_back()
    {
        var statics = MutableStatics().ToList();
        Assert.NotEmpty(statics);
        // The first reset removes what earlier tests left, so that the values read next are a true
        // baseline. Only then are the leftovers written and the second reset put to the test.
        SceneStatics.Reset();
        var declared = statics.ToDictionary(Name, f => f.GetValue(null));

        var leftovers = statics.ToDictionary(Name, Leftover);
        foreach (var f in statics) f.SetValue(null, leftovers[Name(f)]);
        SceneStatics.Reset();

        foreach (var f in statics)
        {
            var value = f.GetValue(null);
            // The first check catches a field that was not reset at all, and the comparison below
            // one that was reset to something other than its baseline. Action fields get only the
            // first check.
            Assert.False(ReferenceEquals(value, leftovers[Name(f)]) || Equals(value, leftovers[Name(f)]), $"{Name(f)} keeps what the last scene left in it: add it to its class's ResetStatics");
            if (f.FieldType.IsValueType) Assert.Equal(declared[Name(f)], value);
            else if (f.FieldType != typeof(Action)) Assert.Equal(declared[Name(f)], value);
        }
        Assert.Null(InGame.main);
        Assert.Equal(Theme.Car, InGame.currentTheme);
        Assert.False(InGame.isPlaying || InGame.isChipMoving || InGame.isPostProcessMove);
        Assert.False(InputManager.inputLock || InputManager.itemInput || LobbyManager.isAnimation);
    }

    // Every controller reference points at a live behaviour of this engine's scene, or at nothing.
    private static void AssertMainsAreLiveOrNone(Engine engine, bool expectScene)
    {
        // Only fields typed as a Behaviour or a class derived from it are looked at. Without a
        // scene each must be null; with one, each must belong to this engine, sit on a node that
        // is not destroyed, and be found among the engine's behaviours.
        foreach (var f in MutableStatics().Where(f => typeof(Behaviour).IsAssignableFrom(f.FieldType)))
        {
            var value = (Behaviour?)f.GetValue(null);
            if (!expectScene)
            {
                Assert.True(value == null, $"{Name(f)} still points at a controller of the scene that was left");
                continue;
            }
            Assert.True(value != null, $"{Name(f)} is not set in the main scene");
            Assert.True(value.Engine == engine && !value.Node.IsDestroyed && engine.FindAll<Behaviour>().Contains(value), $"{Name(f)} is no live controller");
        }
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
        SceneStatics.Reset();
        var engine = new Engine(new ManualClock(), seed: 3, log: new MemoryLog());
        engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        VorlinaGame.Register(engine, new GameSettings());
        VorlinaGame.Open(engine);
        StepUntilScene(engine, "Main");
        engine.StepSeconds(2);
        LobbyManager.main.PlayGame();
        engine.StepSeconds(3);
        Assert.True(InGame.isPlaying);
        Assert.True(GameDebug.SetBoard(engine, new[] { 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2 }, out _));
        // SetBoard alters the board directly, so the snapshot is taken by hand; it is what lets
        // the resumed run show this board again.
        InGame.main.SaveInGameSnapShot();
        var left = InGame.main.ListTiles.Select(t => t.chip?.id ?? 0).ToArray();

        // What choosing a language does: the title again, in the middle of a slide and with the board's flags up.
        InGame.main.MoveTiles(Moving.Right);
        InputManager.main.LockUIClose();
        LobbyManager.isAnimation = true;
        engine.Scenes.Load("Title");
        // No step is made between Load and these checks, so the statics must already be clear when
        // Load returns.
        AssertMainsAreLiveOrNone(engine, expectScene: false);
        Assert.False(InGame.isChipMoving || InGame.isPostProcessMove || InGame.isPlaying);
        Assert.False(InputManager.inputLock || LobbyManager.isAnimation);

        StepUntilScene(engine, "Main");
        AssertMainsAreLiveOrNone(engine, expectScene: true);
        Assert.Equal(Theme.Car, InGame.currentTheme);
        Assert.False(InGame.isChipMoving || InGame.isPostProcessMove || InGame.isPlaying);
        Assert.False(InputManager.inputLock || InputManager.itemInput || LobbyManager.isAnimation);

        // The run resumes with the board it left, and takes swipes.
        engine.StepSeconds(2);
        Assert.True(InGame.isPlaying);
        Assert.Equal(left, InGame.main.ListTiles.Select(t => t.chip?.id ?? 0).ToArray());
        var centre = GameDebug.SwipeCenter(engine)!.Value;
        engine.Input.PointerDown(centre);
        engine.Step();
        // The swipe runs toward the left of the rows: the 4 is already at the edge and stays, the
        // 2 slides from cell 15 to cell 12, and one new chip makes three. With this seed the new
        // chip lands outside the first row.
        engine.Input.PointerUp(centre + new Vector2(-40, -40));
        engine.StepSeconds(0.5);
        var after = InGame.main.ListTiles.Select(t => t.chip?.id ?? 0).ToArray();
        Assert.Equal(new[] { 4, 0, 0, 0 }, after[..4]);
        Assert.Equal(2, after[12]);
        Assert.Equal(3, after.Count(id => id != 0));
        AssertMainsAreLiveOrNone(engine, expectScene: true);
    }
}
