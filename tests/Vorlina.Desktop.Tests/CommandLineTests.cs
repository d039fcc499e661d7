/*
 * Pins down how arguments become an options object, and how bad ones end in a UsageException whose
 * message names the trouble. Most tests call CommandLine.Parse directly with an argument array and
 * start no process, so a case costs one row of data. The wording of the messages is part of what
 * is checked: changing it in the parser means changing the rows here. The last test covers the
 * choice of data folder, which takes its environment as a function.
 */
using Vorlina.Desktop.Hosting;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // Seed's value starts with a dash and script's is a lone dash, so both show that the
        // argument after such an option is read as its value and not as another option.
        var o = CommandLine.Parse(["--data-dir", "saves", "--seed", "-7", "--lang", "ko-KR", "--screen", "1600x900", "--admin",
            "--headless", "--script", "-", "--frames", "12", "--test-scene", "band", "--ads", "fail", "--ad-seconds", "0.5", "--msaa", "--startup-report"]);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.SeedGiven);
        // The region is dropped: ko-KR is kept as ko.
        Assert.Equal("ko", o.Lang);
        Assert.Equal((1600, 900), (o.ScreenWidth, o.ScreenHeight));
        Assert.True(o.Admin && o.Headless);
        Assert.Equal("-", o.Script);
        Assert.Equal(12, o.Frames);
        Assert.Equal("band", o.TestScene);
        Assert.Equal(HouseAdLoadMode.Fail, o.Ads);
        Assert.Equal(0.5f, o.AdSeconds);
        Assert.True(o.Msaa && o.StartupReport);
        // These three are parsed apart from the long line above because each needs a window and is
        // refused together with --headless.
        Assert.True(CommandLine.Parse(["--verify-redraw"]).VerifyRedraw);
        Assert.True(CommandLine.Parse(["--realtime"]).Realtime);
        Assert.True(CommandLine.Parse(["--no-kept-buffer"]).NoKeptBuffer);
    }

    [Fact]
    public void AValueMayFollowItsOptionAfterAnEqualsSign()
    {
        // The same values as after a space, including the negative seed and the lone dash for the
        // script.
        var o = CommandLine.Parse(["--data-dir=saves=old", "--seed=-7", "--lang=ja", "--screen=600x1000", "--script=-", "--headless"]);
        // Only the first equals sign parts the option from its value.
        Assert.Equal("saves=old", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("ja", o.Lang);
        Assert.Equal((600, 1000), (o.ScreenWidth, o.ScreenHeight));
        Assert.Equal("-", o.Script);
    }

    [Theory]
    // A switch takes no value; an empty value is still a value; the value is checked as it is after a space.
    [InlineData("--admin=1", "--admin takes no value, not '1'")]
    [InlineData("--data-dir=", "--data-dir needs a non-empty value")]
    [InlineData("--seed=x", "--seed needs a whole number, not 'x'")]
    [InlineData("--colour=red", "unknown option --colour (see --help)")]
    public void AValueAfterAnEqualsSignIsCheckedAsAnyOther(string arg, string message) =>
        Assert.Equal(message, Assert.Throws<UsageException>(() => CommandLine.Parse([arg])).Message);

    [Fact]
    public void VersionIsTheBuildsOwn()
    {
        Assert.True(CommandLine.Parse(["--version"]).Version);
        // The pattern is anchored only at the start, so 1.2.3 passes and so does 1.2.3 followed by
        // a suffix.
        Assert.Matches(@"^\d+\.\d+\.\d+", CommandLine.VersionText);
    }

    /// <summary>
    /// The names are matched by exact case: loaded is taken here, while Loaded is refused in the
    /// rows of bad arguments.
    /// </summary>
    [Theory]
    [InlineData("loaded", HouseAdLoadMode.Fill)]
    [InlineData("none", HouseAdLoadMode.Empty)]
    [InlineData("fail", HouseAdLoadMode.Fail)]
    public void NamesWhatRewardedVideosDo(string name, HouseAdLoadMode mode) =>
        Assert.Equal(mode, CommandLine.Parse(["--ads", name]).Ads);

    [Fact]
    public void DefaultsToTheDesignWindow()
    {
        var o = CommandLine.Parse([]);
        Assert.Equal((540, 960), (o.ScreenWidth, o.ScreenHeight));
        // Joined with "or", so a single switch that is on by default fails the line. SeedGiven is
        // false here and true after --seed, which tells a chosen seed from none.
        Assert.False(o.SeedGiven || o.Headless || o.Admin || o.Msaa || o.StartupReport || o.Realtime);
        // Null stands for no --frames at all. It cannot be confused with a given count, since 0 is
        // refused.
        Assert.Null(o.Frames);
        Assert.Equal(HouseAdLoadMode.Fill, o.Ads);
        Assert.Equal(5f, o.AdSeconds);
    }

    /// <summary>
    /// Each row holds a piece of the expected message, then the arguments that cause it.
    /// 99999999999 is too large for a 32-bit integer and gets the same message as the word x, not
    /// an overflow error. NaN is refused with the range message like 0, -1 and 7200. Some rows hold
    /// options that are valid alone and fail only in company, such as --replay last with
    /// --autoplay.
    /// </summary>
    [Theory]
    [InlineData("unknown option --no-such-flag", "--no-such-flag")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a whole number, not 'x'", "--seed", "x")]
    [InlineData("--frames needs a positive whole number, not '0'", "--frames", "0")]
    [InlineData("--frames needs a positive whole number, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--screen 99999x960 is outside", "--screen", "99999x960")]
    [InlineData("--screen needs WIDTHxHEIGHT", "--screen", "540*960")]
    [InlineData("--screen needs WIDTHxHEIGHT", "--screen", "-5x960")]
    [InlineData("--screen 100x100 is outside", "--screen", "100x100")]
    [InlineData("--lang needs a language code", "--lang", "; rm -rf")]
    [InlineData("--data-dir needs a non-empty value", "--data-dir", "")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "1", "--screenshot", "x.png")]
    [InlineData("--headless needs --script, --frames, --autoplay or --replay", "--headless")]
    [InlineData("--replay needs last or the id of a kept run, not '0'", "--replay", "0")]
    [InlineData("--replay plays a kept run by itself", "--replay", "last", "--autoplay")]
    [InlineData("--verify-redraw needs a window", "--headless", "--frames", "1", "--verify-redraw")]
    [InlineData("--realtime needs a window", "--headless", "--frames", "1", "--realtime")]
    [InlineData("--no-kept-buffer needs a window", "--headless", "--frames", "1", "--no-kept-buffer")]
    [InlineData("give a file name ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("--ads needs loaded, none or fail, not 'Loaded'", "--ads", "Loaded")]
    [InlineData("--ad-seconds needs a number of seconds above 0 and up to 3600, not '0'", "--ad-seconds", "0")]
    [InlineData("--ad-seconds needs a number of seconds above 0 and up to 3600, not '-1'", "--ad-seconds", "-1")]
    [InlineData("--ad-seconds needs a number of seconds above 0 and up to 3600, not 'NaN'", "--ad-seconds", "NaN")]
    [InlineData("--ad-seconds needs a number of seconds above 0 and up to 3600, not '7200'", "--ad-seconds", "7200")]
    public void RefusesBadArguments(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // Contains, not Equal, because several rows give only the start or middle of a longer
        // message.
        Assert.Contains(message, e.Message);
        // The message must stay on one line, whatever the argument was.
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// A given folder wins over everything. Otherwise an absolute XDG_DATA_HOME is used with
    /// vorlina added, and an empty or relative one is passed over for .local/share under HOME, so
    /// relative/xdg with /home/ann gives /home/ann/.local/share/vorlina.
    /// </summary>
    [Theory]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/vorlina")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/vorlina")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/vorlina")]
    [InlineData("/given", "/xdg", "/home/ann", "/given")]
    public void ChoosesTheDataFolder(string? given, string xdg, string home, string expected)
    {
        // The lookup reads this dictionary instead of the real environment, so the result does not
        // depend on the machine; any other name yields null.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(given, k => env.GetValueOrDefault(k)));
    }
}
