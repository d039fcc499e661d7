/*
 * Turns script text into engine input and frames, one line at a time on the caller's thread. Run
 * pulls a line, RunLine splits it and picks a command, and the command checks its words, queues
 * input on the engine and advances the game through the driver's StepFrame. Input therefore counts
 * only once a frame is stepped, which is why gestures alternate between the two. Failures leave as
 * a ScriptException carrying the line number, with its own exit code for a waitfor that was not
 * reached. Commands such as setboard and dump step no frame themselves.
 */
using System.Globalization;
using System.Numerics;
using Vorlina.Desktop.Hosting;
using Vorlina.Platform;

namespace Vorlina.Desktop.Headless;

/// <summary>Runs script lines against a frame driver: input, waits, dumps, shots; a bad line stops the run.</summary>
/// <param name="shoot">Writes the frame as drawn to a PNG file; null when there is no window to take it from.</param>
internal sealed class ScriptRunner(IFrameDriver driver, TextWriter output, Action<string>? shoot = null)
{
    // Frames a swipe spends between its press and its release, so the touch is seen moving.
    private const int SwipeMoveFrames = 3;
    private const int BoardSize = 16;
    /// <summary>The game time a `waitfor` gives its state to come.</summary>
    public const double WaitForSeconds = 60;

    private Engine Engine => driver.Engine;

    /// <summary>Runs every line of the reader, in order, as it is read; returns when the script, the game or the frame budget ends.</summary>
    public void Run(TextReader script)
    {
        var lines = new ScriptLines(script);
        // Finished is tested before reading, so once the frame budget is spent the remaining lines
        // are neither read nor checked for errors.
        while (!driver.Finished && lines.Next() is { } line)
            if (!RunLine(lines.Number, line)) return;
    }

    /// <summary>Runs one line; false when it was quit.</summary>
    public bool RunLine(int number, string line)
    {
        int hash = line.IndexOf('#');
        // Cuts at the first '#' and splits on runs of white space, so "tap 10 20 # start" gives
        // tap, 10, 20. There is no quoting: a button name or file name with a space or '#' in it
        // cannot be given.
        var words = (hash >= 0 ? line[..hash] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return true;
        // Must follow the test for no words, as slicing an empty array from 1 throws; a lone
        // command gives an empty span.
        var args = words.AsSpan(1);
        switch (words[0])
        {
            case "wait":
                Expect(number, words, 1, "wait SECONDS");
                WaitSeconds(Seconds(number, args[0]));
                return true;
            case "frames":
                Expect(number, words, 1, "frames N");
                Frames(Count(number, args[0]));
                return true;
            case "swipe":
                Expect(number, words, 4, "swipe X1 Y1 X2 Y2");
                Swipe(new Vector2(Coord(number, args[0]), Coord(number, args[1])), new Vector2(Coord(number, args[2]), Coord(number, args[3])));
                return true;
            case "move":
                Expect(number, words, 1, "move Up|Down|Left|Right");
                Move(number, args[0]);
                return true;
            case "tap":
                Expect(number, words, 2, "tap X Y");
                Tap(new Vector2(Coord(number, args[0]), Coord(number, args[1])));
                return true;
            case "click":
                Expect(number, words, 1, "click NAME");
                Click(number, args[0]);
                return true;
            case "key":
                Expect(number, words, 1, "key NAME");
                PressKey(number, args[0]);
                return true;
            case "setboard":
                Expect(number, words, BoardSize, $"setboard followed by {BoardSize} level ids");
                SetBoard(number, args);
                return true;
            case "waitfor":
                // No Expect here, since the number of arguments depends on the condition; WaitFor
                // checks it.
                WaitFor(number, args.ToArray());
                return true;
            case "shot":
                Expect(number, words, 1, "shot FILE");
                Shot(number, args[0]);
                return true;
            case "dump":
                Expect(number, words, 0, "dump");
                output.WriteLine(StateDump.Build(Engine));
                // Flushed at once, so the dump is out even if a later line ends the run.
                output.Flush();
                return true;
            case "quit":
                Expect(number, words, 0, "quit");
                return false;
            default:
                throw new ScriptException(number, $"unknown command '{words[0]}' (wait, frames, swipe, move, tap, click, key, setboard, waitfor, shot, dump, quit)");
        }
    }

    /// <summary>
    /// Has to run before a command indexes its arguments; words still includes the command itself,
    /// hence the minus one.
    /// </summary>
    private static void Expect(int number, string[] words, int count, string usage)
    {
        if (words.Length - 1 != count) throw new ScriptException(number, $"'{words[0]}' takes {Plural(count, "argument")}: {usage}");
    }

    private static string Plural(int n, string word) => n == 1 ? $"1 {word}" : $"{n} {word}s";

    /// <summary>
    /// Does nothing once the driver is finished, so a gesture cut off by the budget runs to its end
    /// without stepping further frames.
    /// </summary>
    private void Step()
    {
        if (!driver.Finished) driver.StepFrame();
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count && !driver.Finished; i++) driver.StepFrame();
    }

    /// <summary>
    /// The microsecond taken off absorbs rounding in summed frame times: at 1/60 s a frame, 0.5 s
    /// takes 30 frames rather than a possible 31. Zero seconds steps no frame.
    /// </summary>
    private void WaitSeconds(double seconds)
    {
        // Frame time, not wall time: the same wait takes the same frames at a fixed step.
        double end = Engine.Time.Time + seconds - 1e-6;
        while (Engine.Time.Time < end && !driver.Finished) driver.StepFrame();
    }

    private void WaitFor(int number, string[] args)
    {
        if (args.Length == 0 || !WaitConditions.All.TryGetValue(args[0], out var condition))
            throw new ScriptException(number, $"waitfor needs one of: {WaitConditions.Usages}");
        var conditionArgs = args[1..];
        if (conditionArgs.Length != condition.Arguments)
            throw new ScriptException(number, $"'waitfor {args[0]}' takes {Plural(condition.Arguments, "argument")}: {condition.Usage}");
        // Frame time, as with wait: at a fixed step the limit is always the same number of frames.
        double end = Engine.Time.Time + WaitForSeconds - 1e-6;
        // The condition is tested ahead of both limits, so a state already there costs no frame
        // and one reached on the very last frame still counts. At 1/60 s a frame the limit is
        // about 3600 frames.
        while (!condition.IsReached(Engine, conditionArgs))
        {
            string what = string.Join(' ', args);
            if (driver.Finished)
                throw new ScriptException(number, $"waitfor {what}: the run ended at frame {Engine.Time.Frame} before it was reached ({condition.Describe(Engine, conditionArgs)})", ScriptException.NotReached);
            if (Engine.Time.Time >= end)
                throw new ScriptException(number, $"waitfor {what}: not reached within {WaitForSeconds} s of game time ({condition.Describe(Engine, conditionArgs)})", ScriptException.NotReached);
            driver.StepFrame();
        }
    }

    private void Shot(int number, string path)
    {
        if (shoot == null) throw new ScriptException(number, "shot needs a window to take the frame from; this run is headless");
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ScriptException(number, $"shot writes a PNG: give a file name ending in .png, not '{path}'");
        // Before the first frame nothing has been drawn yet.
        if (Engine.Time.Frame == 0) Step();
        // A UsageException from the writer is rethrown with the script's line number; other
        // exceptions pass through unchanged.
        try { shoot(path); }
        catch (UsageException e) { throw new ScriptException(number, $"shot: {e.Message}"); }
    }

    /// <summary>
    /// Press and release each get their own frame, so the engine sees the pointer down before it
    /// goes up.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Engine.Input.PointerDown(at);
        Step();
        Engine.Input.PointerUp(at);
        Step();
    }

    private void Swipe(Vector2 from, Vector2 to)
    {
        Engine.Input.PointerDown(from);
        Step();
        for (int i = 1; i <= SwipeMoveFrames; i++)
        {
            // Moves stop short of the end: from x 0 to 100 they are at 25, 50 and 75, and the
            // release lands on 100. The whole swipe takes five frames.
            Engine.Input.PointerMove(Vector2.Lerp(from, to, i / (SwipeMoveFrames + 1f)));
            Step();
        }
        Engine.Input.PointerUp(to);
        Step();
    }

    private void Move(int number, string direction)
    {
        // The board stands turned: its row axis runs to the upper left, its column axis to the upper right.
        Vector2 diagonal = direction switch
        {
            "Up" => new Vector2(-1, 1),
            "Right" => new Vector2(1, 1),
            "Down" => new Vector2(1, -1),
            "Left" => new Vector2(-1, -1),
            _ => throw new ScriptException(number, $"move needs Up, Down, Left or Right, not '{direction}'"),
        };
        if (GameDebug.SwipeCenter(Engine) is not { } centre)
            throw new ScriptException(number, "move: no board is shown to swipe on");
        // The travel along each axis scales with the shorter screen side but is at least 20
        // pixels. On 1080 x 1920 it is 64.8, so Up goes from (+32.4, -32.4) to (-32.4, +32.4)
        // around the centre.
        float reach = MathF.Max(20f, 0.06f * MathF.Min(Engine.Screen.Width, Engine.Screen.Height));
        Swipe(centre - diagonal * reach * 0.5f, centre + diagonal * reach * 0.5f);
    }

    private void Click(int number, string name)
    {
        var button = Engine.UI.FindReachable(name);
        if (button == null)
        {
            var reachable = string.Join(", ", Engine.UI.ReachableButtons().Select(b => b.Node.Name));
            throw new ScriptException(number, $"no button named '{name}' can be clicked now (reachable: {(reachable.Length == 0 ? "none" : reachable)})");
        }
        // Goes through the pointer like a tap command, at the button's centre, and so takes two
        // frames.
        Tap(Engine.UI.ScreenCenterOf(button));
    }

    // "Shift+Tab": the keys before the last are held while the last is pressed.
    private void PressKey(int number, string chord)
    {
        var names = chord.Split('+');
        var held = new Key[names.Length - 1];
        for (int i = 0; i < held.Length; i++) held[i] = ParseKey(number, names[i]);
        // All names are parsed before any key is held, so a misspelt one throws with the input
        // untouched.
        var key = ParseKey(number, names[^1]);
        foreach (var k in held) Engine.Input.SetKeyHeld(k, true);
        Engine.Input.PressKey(key);
        // Stepped before the held keys are let go, so one frame sees the whole chord.
        Step();
        foreach (var k in held) Engine.Input.SetKeyHeld(k, false);
    }

    private static Key ParseKey(int number, string name)
    {
        // Names only: a number would silently pick some key by its position in the list.
        if (name != nameof(Key.None) && Enum.GetNames<Key>().Contains(name)) return Enum.Parse<Key>(name);
        throw new ScriptException(number, $"unknown key '{name}' (e.g. Escape, Up, Keypad7, Q, F1, DpadUp)");
    }

    private void SetBoard(int number, ReadOnlySpan<string> args)
    {
        var ids = new int[BoardSize];
        for (int i = 0; i < BoardSize; i++)
        {
            // Digits only: signs, separators and values beyond an int are refused. The board is
            // set after all words have parsed, so a bad one leaves it as it was.
            if (!int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out ids[i]))
                throw new ScriptException(number, $"setboard: '{args[i]}' is not a level id (0 for empty, or 2, 4, 8 ...)");
        }
        if (!GameDebug.SetBoard(Engine, ids, out var error)) throw new ScriptException(number, $"setboard: {error}");
    }

    /// <summary>
    /// No sign or exponent is accepted, so a wait cannot be negative; the finite test turns away
    /// "NaN" and "Infinity", which parse under any style.
    /// </summary>
    private static double Seconds(int number, string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s)
            ? s
            : throw new ScriptException(number, $"wait needs seconds such as 0.5, not '{text}'");

    private static int Count(int number, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ScriptException(number, $"frames needs a whole number of frames, not '{text}'");

    /// <summary>
    /// A leading minus is allowed, so positions off the screen can be given.
    /// </summary>
    private static float Coord(int number, string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new ScriptException(number, $"'{text}' is not a pixel position");
}
