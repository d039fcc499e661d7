/*
 * Turns the argument list into one HostOptions value, or throws a UsageException whose message
 * names what was wrong. Parse walks the arguments once, and each recognised option replaces the
 * options record with a changed copy; small helpers check and convert the values. Only when the
 * whole line has been read are combinations of options checked, so the order in which they were
 * typed does not matter there. The size limits and the help text are kept beside the parser, and
 * nothing here opens a file or a window.
 */
using System.Globalization;
using System.Reflection;
using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>Reads the host's command line.</summary>
internal static class CommandLine
{
    // Small enough to keep every button reachable, large enough for any desktop monitor.
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    /// <summary>
    /// One upper limit for both width and height, itself allowed: 16384 passes and 16385 is
    /// refused.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// Written by hand, not generated from the switch in Parse, so a new or renamed option has to
    /// be changed in both places. The indentation of the closing quotes is cut from every line;
    /// text moved to the left of it does not compile.
    /// </summary>
    public const string HelpText = """
        Usage: vorlina [options]

        Vorlina, a sliding-tile merge puzzle set in four museums.

        Options:
          --data-dir DIR     where save.db lives (default $XDG_DATA_HOME/vorlina, else ~/.local/share/vorlina)
          --seed N           seed of the random source (default 0 headless, random with a window)
          --lang NAME        the device language the game sees (ko, en, ja ...)
          --screen WxH       window (or headless screen) size in pixels, e.g. 540x960
          --admin            developer keys and buttons
          --ads MODE         what rewarded videos do: loaded (default), none (never load) or fail (fail to load)
          --ad-seconds N     how long a rewarded video plays before it rewards, in seconds (default 5)
          --headless         no window: run the game from a script, 1/60 s per frame
          --replay last|ID   plays a kept run back on the board (with --headless at 4x, ending with a dump line)
          --autoplay         the hint plays: Play in the lobby (or the resumed run), every move, no to every
                             dialog, until the result; with --headless the run ends there with a dump line
          --script FILE      run the script in FILE ('-' reads standard input)
          --frames N         stop after N frames
          --screenshot FILE  write a PNG of the last frame (frame N of --frames, else frame 1) and exit
          --msaa             smooth edges by 4x multisampling (costly without a graphics card; the default
                             smooths the exhibits' edges in a cheaper pass)
          --test-scene NAME  developer aid: a built-in check scene instead of the game: icon, frame (box, text,
                             sprites), band (widens the window to 1600x900)
          --startup-report   developer aid: a line on standard error when the window's first frame and the
                             game's first frame are on screen (the benchmark times them)
          --verify-redraw    developer aid: draw every frame a second time from scratch and stop with an error
                             when the picture drawn in part differs from it
          --no-kept-buffer   developer aid: treat the window as keeping nothing between frames and copy each
                             frame to it whole, as on drivers that keep nothing (also VORLINA_NO_KEPT_BUFFER=1)
          --realtime         a script in a window keeps the game's frame rate (60 fps) instead of
                             stepping its frames as fast as they can be drawn
          --version          print the version and exit
          --help             show this text

        Every option that takes a value also takes it as --option=value.

        Script lines (one per line, '#' starts a comment):
          wait SECONDS | frames N | swipe X1 Y1 X2 Y2 | move Up|Down|Left|Right | tap X Y
          click NAME | key NAME | setboard ID x16 | dump | quit
          waitfor playing | waitfor lobby | waitfor button NAME | waitfor scene NAME
          waitfor page KIND   (each waits up to 60 s of game time)
          shot FILE   (a PNG of the frame as drawn; window runs only)
        Screen positions are pixels with the origin at the lower left. A script steps 1/60 s
        per frame, with or without a window. A bad line exits with code 2, a waitfor whose
        state does not come with code 1.
        """;

    /// <summary>The program's version, as the build stamped it.</summary>
    public static string VersionText =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "unknown";

    /// <summary>
    /// Expects the options alone, without the program's name in front. The first problem met ends
    /// the parsing with an exception, so a caller never receives half-read options. When an option
    /// is repeated, the later value wins.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // "--option=value" stands for "--option value".
            string? inline = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first '=' only, so "--data-dir=a=b" gives the value "a=b". A position
            // above 2 asks for at least one character after the dashes: "--=x" stays whole and
            // ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            // Hands the current option its value, and is called only by options that take one.
            // Clearing the inline text marks it as used, which the check after the switch relies
            // on. Otherwise the next argument is taken, whatever it looks like, so "--seed -5"
            // works; advancing the loop's own index keeps that argument from being read again as
            // an option.
            string Value()
            {
                if (inline != null)
                {
                    var given = inline;
                    inline = null;
                    return given;
                }
                if (i + 1 >= args.Count) throw new UsageException($"{arg} needs a value");
                return args[++i];
            }
            // Only the matching arm runs, so a flag never consumes the argument after it. Names
            // are matched exactly, including case. SeedGiven and ScreenGiven record that a value
            // came from the line, which keeps an explicit "--seed 0" distinct from no seed at all.
            o = arg switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(arg, Value()) },
                "--seed" => o with { Seed = ParseInt(arg, Value(), int.MinValue), SeedGiven = true },
                "--lang" => o with { Lang = ParseLang(Value()) },
                "--screen" => WithScreen(o, Value()),
                "--admin" => o with { Admin = true },
                "--ads" => o with { Ads = ParseAds(Value()) },
                "--ad-seconds" => o with { AdSeconds = ParseSeconds(arg, Value()) },
                "--headless" => o with { Headless = true },
                "--autoplay" => o with { AutoPlay = true },
                "--replay" => o with { Replay = ParseReplay(Value()) },
                "--script" => o with { Script = NonEmpty(arg, Value()) },
                "--frames" => o with { Frames = ParseInt(arg, Value(), 1) },
                "--screenshot" => o with { Screenshot = NonEmpty(arg, Value()) },
                "--test-scene" => o with { TestScene = NonEmpty(arg, Value()) },
                "--msaa" => o with { Msaa = true },
                "--startup-report" => o with { StartupReport = true },
                "--verify-redraw" => o with { VerifyRedraw = true },
                "--no-kept-buffer" => o with { NoKeptBuffer = true },
                "--realtime" => o with { Realtime = true },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                _ => throw new UsageException(arg.StartsWith('-') ? $"unknown option {arg} (see --help)" : $"unexpected argument '{arg}' (see --help)"),
            };
            // Inline text still present here belongs to an option that never asked for a value:
            // "--admin=1" is refused instead of having its "1" silently dropped.
            if (inline != null) throw new UsageException($"{arg} takes no value, not '{inline}'");
        }
        // Leaves before the combination checks, so "--headless --help" shows help without
        // demanding a script. A bad option anywhere on the line has already thrown by now.
        if (o.Help || o.Version) return o;
        if (o.Headless && o.Screenshot != null) throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
        if (o.Headless && o.VerifyRedraw) throw new UsageException("--verify-redraw needs a window; it cannot be used with --headless");
        if (o.Headless && o.NoKeptBuffer) throw new UsageException("--no-kept-buffer needs a window; it cannot be used with --headless");
        // The environment's switch reaches window runs started by others (tests, the bench); a headless run has no window to treat so.
        if (!o.Headless && Environment.GetEnvironmentVariable("VORLINA_NO_KEPT_BUFFER") == "1") o = o with { NoKeptBuffer = true };
        if (o.Headless && o.Realtime) throw new UsageException("--realtime needs a window; it cannot be used with --headless");
        if (o.Replay != null && (o.AutoPlay || o.Script != null)) throw new UsageException("--replay plays a kept run by itself; it cannot be used with --autoplay or --script");
        if (o.AutoPlay && o.Script != null) throw new UsageException("--autoplay plays by itself; it cannot be used with --script");
        // On its own --headless says neither what to run nor for how long, so one of these four
        // must be present.
        if (o.Headless && o.Script == null && o.Frames == null && !o.AutoPlay && o.Replay == null) throw new UsageException("--headless needs --script, --frames, --autoplay or --replay");
        // Only the ending is checked, in any case, so "shot.PNG" passes.
        if (o.Screenshot != null && !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--screenshot writes a PNG: give a file name ending in .png, not '{o.Screenshot}'");
        return o;
    }

    // "last" or the id of a kept run, as the statistics page and the dump show it.
    private static string ParseReplay(string text) =>
        text == "last" || (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long id) && id > 0)
            ? text
            : throw new UsageException($"--replay needs last or the id of a kept run, not '{text}'");

    private static HouseAdLoadMode ParseAds(string text) => text switch
    {
        "loaded" => HouseAdLoadMode.Fill,
        "none" => HouseAdLoadMode.Empty,
        "fail" => HouseAdLoadMode.Fail,
        _ => throw new UsageException($"--ads needs loaded, none or fail, not '{text}'"),
    };

    // Longer than an hour is no test and no promotion; zero would reward before anything is shown.
    private static float ParseSeconds(string option, string text)
    {
        // The allowed style takes "2.5" but no sign, exponent or spaces. Writing !(v > 0) instead
        // of v <= 0 also turns away NaN, for which both comparisons are false; an infinite value
        // falls to the upper limit.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float v) || !(v > 0) || v > 3600)
            throw new UsageException($"{option} needs a number of seconds above 0 and up to 3600, not '{text}'");
        return v;
    }

    /// <summary>
    /// Tests length alone and returns the value unchanged, so "--script=" is refused here while a
    /// value of blanks passes.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        value.Length == 0 ? throw new UsageException($"{option} needs a non-empty value") : value;

    /// <summary>
    /// The minimum also picks the wording of the error: 1 asks for a positive number, as for
    /// --frames, and int.MinValue lets any int through, as for --seed.
    /// </summary>
    private static int ParseInt(string option, string text, int min)
    {
        // Numbers beyond the range of int fail to parse, so "3000000000" gets the same message as
        // text that is no number.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v < min)
            throw new UsageException(min == 1 ? $"{option} needs a positive whole number, not '{text}'" : $"{option} needs a whole number, not '{text}'");
        return v;
    }

    // A language is a short tag of letters (ko, ja, en, or en-US, which the game reads by its first part).
    private static string ParseLang(string text)
    {
        var main = text.Split('-', '_')[0];
        // The first part must be two or three ASCII letters, and the full text may hold only
        // letters, '-' and '_'. So "en-US" passes, while "-en" (empty first part) and
        // "en_US.UTF-8" (dot and digit) are refused. Whether the game has the language is not
        // checked here.
        if (main.Length is < 2 or > 3 || !main.All(char.IsAsciiLetter) || !text.All(c => char.IsAsciiLetter(c) || c is '-' or '_'))
            throw new UsageException($"--lang needs a language code such as ko, en or ja, not '{text}'");
        // Returns just the first part, "en" for "EN-us". Invariant lowering keeps the result
        // independent of the system's culture; Turkish rules would turn "I" into a dotless letter.
        return main.ToLowerInvariant();
    }

    private static HostOptions WithScreen(HostOptions o, string text)
    {
        var parts = text.Split('x', 'X');
        // The count is tested first, so parts[1] is read only when it exists. "540x" fails on its
        // empty second part, and signs or spaces are refused too.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            throw new UsageException($"--screen needs WIDTHxHEIGHT in pixels, e.g. 540x960, not '{text}'");
        // Width and height have their own minimums, so 480x270 is refused for its height although
        // 270x480 is allowed.
        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
            throw new UsageException($"--screen {text} is outside {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}");
        return o with { ScreenWidth = w, ScreenHeight = h, ScreenGiven = true };
    }
}
