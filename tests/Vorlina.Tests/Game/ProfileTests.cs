/*
 * Tests how KeldSystem loads, repairs and saves the player's profile as one JSON text under the
 * SaveData key, with some checks of ThemeFacts and of star effect positions. A test usually fills
 * engine.Store first, then calls ProfileFixture.AddProfile, which makes the profile read the
 * store, and then compares fields, warnings and the text written back. The order matters: text
 * stored after AddProfile is not what the profile was loaded from. Saved texts are compared
 * character by character with NewProfileText and edits of it, so key order and spelling are part
 * of what is checked.
 */
using Vorlina.Platform;

namespace Vorlina.Tests.Game;

/// <summary>Builds a profile object the way the main scene does: an inactive node, fields wired, then activated.</summary>
internal static class ProfileFixture
{
    /// <summary>
    /// The exact text of an untouched profile. Tests build their expected texts by replacing parts
    /// such as "back":0, and the quotes around the key keep a replacement from hitting a longer
    /// key. A field added to the saved profile, or a changed order, has to be followed here.
    /// </summary>
    public const string NewProfileText =
        "{\"cleaner\":0,\"upgrader\":0,\"back\":0,\"carstep\":0,\"winestep\":0,\"vikingstep\":0,\"icestep\":0,\"themeindex\":0," +
        "\"carpreviousstep\":0,\"winepreviousstep\":0,\"vikingpreviousstep\":0,\"icepreviousstep\":0," +
        "\"Carhighscore\":0,\"Winehighscore\":0,\"Vikinghighscore\":0,\"Icehighscore\":0,\"movecount\":0}";

    /// <summary>
    /// The log must be a MemoryLog because Warnings casts to it. The system language is set before
    /// any profile exists, as a profile without a stored language takes its language from there.
    /// </summary>
    public static Engine NewEngine(string systemLanguage = "en") =>
        new(new ManualClock(), log: new MemoryLog()) { App = { SystemLanguage = systemLanguage } };

    /// <summary>
    /// Behaviours wake when their node becomes active, so the node is kept inactive until the fonts
    /// are set. Waking also reads the store, so a test must put its SaveData, language and store in
    /// place before this call.
    /// </summary>
    public static KeldSystem AddProfile(Engine engine, FontAsset? general = null, FontAsset? japanese = null)
    {
        var node = engine.CreateNode("KeldSystem");
        node.SetActive(false);
        var profile = node.AddBehaviour<KeldSystem>();
        profile.GeneralFont = general;
        profile.JPFont = japanese;
        node.SetActive(true);
        return profile;
    }

    /// <summary>
    /// Works only for engines that log to a MemoryLog; the cast throws for another log. Lines of
    /// other levels are left out by their prefix.
    /// </summary>
    public static IReadOnlyList<string> Warnings(Engine engine) =>
        ((MemoryLog)engine.Log).Lines.Where(l => l.StartsWith("warning: ")).ToList();
}

public sealed class ProfileTests
{
    [Fact]
    public void EmptyStoreGivesZerosAndTheNewProfileText()
    {
        var engine = ProfileFixture.NewEngine();
        var profile = ProfileFixture.AddProfile(engine);

        // Adding the profile is enough to make it the game's KeldSystem and to set the frame rate;
        // no step of the engine is needed.
        Assert.Same(profile, engine.Game().KeldSystem);
        Assert.Equal(60, engine.Screen.TargetFrameRate);
        Assert.Equal((9, 11, 12, 14), (profile.MaxCarMuseumStep, profile.MaxWineMuseumStep, profile.MaxVikingMuseumStep, profile.MaxIceMuseumStep));
        Assert.Equal(ProfileFixture.NewProfileText, profile.GetSaveJSONString());
        // Loading from an empty store writes nothing. The key first appears with SaveProfile.
        Assert.False(engine.Store.Has("SaveData"));

        profile.SaveProfile();
        Assert.Equal(ProfileFixture.NewProfileText, engine.Store.LoadString("SaveData"));
        Assert.Empty(ProfileFixture.Warnings(engine));
    }

    [Fact]
    public void FirstMergeWritesTheCarStepInPlace()
    {
        var engine = ProfileFixture.NewEngine();
        var profile = ProfileFixture.AddProfile(engine);

        // Only the number changes: carstep keeps its place between back... and winestep, since the
        // whole text is compared.
        profile.SaveCurrentThemeStep(Theme.Car, 2);
        profile.SaveProfile();

        Assert.Equal(ProfileFixture.NewProfileText.Replace("\"carstep\":0", "\"carstep\":2"), engine.Store.LoadString("SaveData"));
    }

    [Fact]
    public void EveryFieldRoundTripsThroughTheStore()
    {
        var engine = ProfileFixture.NewEngine();
        var first = ProfileFixture.AddProfile(engine);
        // Nearly every field gets a number of its own, so two swapped keys would show in the text;
        // only back and themeindex share one, 3. The high scores hold both ends of the int range,
        // and MoveCount is above it, so a 32-bit step anywhere on its way would change it.
        first.itemCleaner = 1; first.itemUpgrade = 2; first.itemBack = 3;
        first.carMuseumStep = 4; first.wineMuseumStep = 5; first.vikingMuseumStep = 6; first.iceMuseumStep = 7;
        first.themeIndex = 3;
        first.carMuseumPreviousStep = 8; first.wineMuseumPreviousStep = 9; first.vikingMuseumPreviousStep = 10; first.iceMuseumPreviousStep = -11;
        first.carHighScore = 12; first.wineHighScore = int.MaxValue; first.vikingHighScore = int.MinValue; first.iceHighScore = 15;
        first.MoveCount = 5_000_000_000L;
        first.SaveProfile();

        const string expected =
            "{\"cleaner\":1,\"upgrader\":2,\"back\":3,\"carstep\":4,\"winestep\":5,\"vikingstep\":6,\"icestep\":7,\"themeindex\":3," +
            "\"carpreviousstep\":8,\"winepreviousstep\":9,\"vikingpreviousstep\":10,\"icepreviousstep\":-11," +
            "\"Carhighscore\":12,\"Winehighscore\":2147483647,\"Vikinghighscore\":-2147483648,\"Icehighscore\":15,\"movecount\":5000000000}";
        Assert.Equal(expected, engine.Store.LoadString("SaveData"));

        // The first profile is destroyed before the second is added to the same engine, so the
        // values can only come back through the store.
        first.Node.Destroy();
        var second = ProfileFixture.AddProfile(engine);
        Assert.Equal(5_000_000_000L, second.MoveCount);
        Assert.Equal(expected, second.GetSaveJSONString());
    }

    [Fact]
    public void TheProfileAndLanguageSurviveARestartOnTheDatabase()
    {
        // A folder of its own keeps the database apart from other runs, and the finally block
        // removes it even when a check fails.
        string folder = Directory.CreateTempSubdirectory("vorlina-profile-").FullName;
        try
        {
            string path = Path.Combine(folder, "save.db");
            // The block closes the database before the second one opens the same path. Whatever
            // the second engine knows has therefore been through the file.
            using (var store = SqliteSaveStore.Open(path, new MemoryLog()))
            {
                var engine = ProfileFixture.NewEngine("ja");
                engine.Store = store;
                var profile = ProfileFixture.AddProfile(engine);
                profile.itemBack = 2;
                profile.MoveCount = 3_000_000_000L;
                profile.SaveProfile();
                profile.Node.Destroy();
            }
            using (var store = SqliteSaveStore.Open(path, new MemoryLog()))
            {
                // The system language is now Korean, yet Japanese is expected: the language picked
                // on the first start was stored and goes before the system's.
                var engine = ProfileFixture.NewEngine("ko");
                engine.Store = store;
                var profile = ProfileFixture.AddProfile(engine);
                Assert.Equal((2, 3_000_000_000L, Language.Japanese), (profile.itemBack, profile.MoveCount, profile.currentLang));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Numbers lose their fraction toward zero, so -2.5 gives -2, and an exponent is accepted, so
    /// 1e3 gives 1000. Strings are read the same way after trimming. A value outside the int range
    /// gives 0 and is not clamped: 2147483647 is kept, while 2147483648 becomes 0. Booleans, null,
    /// arrays and objects give 0.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("\"12\"", 12)]
    [InlineData("\" -7 \"", -7)]
    [InlineData("3.7", 3)]
    [InlineData("-2.5", -2)]
    [InlineData("\"3.7\"", 3)]
    [InlineData("1e3", 1000)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", 0)]
    [InlineData("-2147483649", 0)]
    [InlineData("1e400", 0)]
    [InlineData("\"NaN\"", 0)]
    [InlineData("\"three\"", 0)]
    [InlineData("true", 0)]
    [InlineData("null", 0)]
    [InlineData("[1]", 0)]
    [InlineData("{\"n\":1}", 0)]
    public void A32BitValueIsReadByTheRulesAndABadOneSparesTheRest(string stored, int expected)
    {
        var engine = ProfileFixture.NewEngine();
        // The tested value stands between good ones, so the checks on carstep and movecount show
        // that reading goes on past a bad value. The unknown key is ignored, and keys that are
        // absent read as 0.
        engine.Store.SaveString("SaveData", "{\"carstep\":20,\"back\":" + stored + ",\"unknown\":5,\"movecount\":42}");
        var profile = ProfileFixture.AddProfile(engine);

        Assert.Equal(expected, profile.itemBack);
        Assert.Equal(20, profile.carMuseumStep);
        Assert.Equal(42, profile.MoveCount);
        Assert.Equal(0, profile.itemCleaner);
        Assert.Equal(0, profile.iceHighScore);
    }

    /// <summary>
    /// Stricter than the 32-bit fields: only whole decimal digits count, so 3.5 and 1e3 both give 0
    /// here, where back would read 3 and 1000. One above long.MaxValue also gives 0.
    /// </summary>
    [Theory]
    [InlineData("5000000000", 5_000_000_000L)]
    [InlineData("-4", -4L)]
    [InlineData("\"77\"", 77L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("9223372036854775808", 0L)]
    [InlineData("3.5", 0L)]
    [InlineData("1e3", 0L)]
    [InlineData("false", 0L)]
    [InlineData("[3]", 0L)]
    public void MoveCountIsReadFromItsDecimalText(string stored, long expected)
    {
        var engine = ProfileFixture.NewEngine();
        engine.Store.SaveString("SaveData", "{\"movecount\":" + stored + ",\"back\":3}");
        var profile = ProfileFixture.AddProfile(engine);

        Assert.Equal(expected, profile.MoveCount);
        Assert.Equal(3, profile.itemBack);
    }

    [Fact]
    public void AKeyWrittenTwiceIsReadByItsLastValueAndTheRestOfTheProfileStays()
    {
        var engine = ProfileFixture.NewEngine();
        // back goes 1, 2 and ends as 2. carstep goes 4, "x", 5 and ends as 5, so the unreadable
        // value in the middle does no harm because a later one follows.
        engine.Store.SaveString("SaveData", "{\"back\":1,\"carstep\":4,\"back\":2,\"movecount\":7,\"carstep\":\"x\",\"carstep\":5}");
        var profile = ProfileFixture.AddProfile(engine);

        Assert.Equal((2, 5, 7L), (profile.itemBack, profile.carMuseumStep, profile.MoveCount));
        var warning = Assert.Single(ProfileFixture.Warnings(engine));
        Assert.Contains("back, carstep", warning);
        // A repeated key is warned about, but the text was readable, so no copy is set aside. The
        // next save writes each key once.
        Assert.False(engine.Store.Has("SaveData.damaged"));
        profile.SaveProfile();
        Assert.Equal(ProfileFixture.NewProfileText.Replace("\"back\":0", "\"back\":2").Replace("\"carstep\":0", "\"carstep\":5").Replace("\"movecount\":0", "\"movecount\":7"),
            engine.Store.LoadString("SaveData"));
    }

    [Fact]
    public void AnUnreadableValueIsLoggedOnceWithItsKeys()
    {
        var engine = ProfileFixture.NewEngine();
        // Three fields fail for different reasons and share one warning that names all of them.
        engine.Store.SaveString("SaveData", "{\"back\":true,\"Icehighscore\":[1],\"movecount\":1.5}");
        ProfileFixture.AddProfile(engine);

        var warning = Assert.Single(ProfileFixture.Warnings(engine));
        Assert.Contains("back", warning);
        Assert.Contains("Icehighscore", warning);
        Assert.Contains("movecount", warning);
    }

    /// <summary>
    /// Text that breaks off is not read in part: the row with back 3 and no closing brace still
    /// starts from zeros. Valid JSON whose root is not an object is treated in the same way as
    /// broken text.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"back\":3")]
    [InlineData("[1,2,3]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("")]
    public void ADamagedProfileStartsEmptyAndIsKeptAside(string damaged)
    {
        var engine = ProfileFixture.NewEngine();
        engine.Store.SaveString("SaveData", damaged);
        var profile = ProfileFixture.AddProfile(engine);

        Assert.Equal(ProfileFixture.NewProfileText, profile.GetSaveJSONString());
        Assert.Equal(damaged, engine.Store.LoadString("SaveData.damaged"));
        Assert.Contains("SaveData.damaged", Assert.Single(ProfileFixture.Warnings(engine)));

        // Saving replaces SaveData but must leave SaveData.damaged alone, as that copy is then the
        // only one of the old text.
        profile.itemBack = 1;
        profile.SaveProfile();
        Assert.Equal(ProfileFixture.NewProfileText.Replace("\"back\":0", "\"back\":1"), engine.Store.LoadString("SaveData"));
        Assert.Equal(damaged, engine.Store.LoadString("SaveData.damaged"));
    }

    /// <summary>
    /// Members without braces, so a row can put its odd member before or after them. The position
    /// matters where a key is repeated, because the last value wins.
    /// </summary>
    private const string Progress = "\"back\":3,\"carstep\":4,\"movecount\":42";

    /// <summary>
    /// The odd surrogate in a read value comes after Progress, so carstep drops from 4 to 0 and the
    /// bad field adds a second warning. Two numbers out of range share one warning and need no
    /// copy. A key repeated inside an ignored member is not reported at all, while back written as
    /// 1 and then 3 reads as 3.
    /// </summary>
    public static TheoryData<string, string, int, int, bool, int> HostileProfiles => new()
    {
        // kind, stored text, back and carstep read, whether the text is kept aside, warnings (movecount is 42 whenever the text is read)
        { "lone surrogate in a name", "{\"\\ud800\":1," + Progress + "}", 3, 4, true, 1 },
        { "lone surrogate in an ignored value", "{\"note\":\"\\udc00x\"," + Progress + "}", 3, 4, true, 1 },
        { "lone surrogate in a value the profile reads", "{" + Progress + ",\"carstep\":\"\\ud8004\"}", 3, 0, true, 2 },
        { "escaped NUL", "{\"note\":\"a\\u0000b\"," + Progress + "}", 3, 4, false, 0 },
        { "deep nesting", "{" + Progress + ",\"deep\":" + new string('[', 200) + new string(']', 200) + "}", 3, 4, true, 1 },
        { "nesting 100,000 deep", "{" + Progress + ",\"deep\":" + new string('[', 100_000) + new string(']', 100_000) + "}", 3, 4, true, 1 },
        { "huge numbers", "{\"upgrader\":1e400,\"cleaner\":123456789012345678901234567890," + Progress + "}", 3, 4, false, 1 },
        { "repeat and lone surrogate", "{\"back\":1,\"\\ud800\":0," + Progress + "}", 3, 4, true, 1 },
        { "repeat in an ignored member", "{\"note\":{\"a\":1,\"a\":2}," + Progress + "}", 3, 4, false, 0 },
    };

    [Theory]
    [MemberData(nameof(HostileProfiles))]
    public void AHostileProfileTextKeepsEveryValueItCanAndTheNextSaveWritesAPlainProfile(string kind, string text, int back, int carstep, bool keptAside, int warnings)
    {
        var engine = ProfileFixture.NewEngine();
        engine.Store.SaveString("SaveData", text);
        var profile = ProfileFixture.AddProfile(engine);

        // Cleaner and upgrader are 0 in each row, also in the one that stores numbers too large
        // for them.
        Assert.Equal((back, carstep, 42L), (profile.itemBack, profile.carMuseumStep, profile.MoveCount));
        Assert.Equal((0, 0), (profile.itemCleaner, profile.itemUpgrade));
        Assert.True(warnings == ProfileFixture.Warnings(engine).Count, $"{kind}: {string.Join(" | ", ProfileFixture.Warnings(engine))}");
        if (keptAside)
        {
            Assert.Equal(text, engine.Store.LoadString("SaveData.damaged"));
            // The warning about the copy has to come first; a second one, about unreadable fields,
            // may follow it.
            Assert.Contains("SaveData.damaged", ProfileFixture.Warnings(engine)[0]);
        }
        else
        {
            Assert.False(engine.Store.Has("SaveData.damaged"), kind);
        }
        // The save is built from the fields alone, so unknown members, repeats and deep nesting
        // are gone from the new text.
        profile.SaveProfile();
        Assert.Equal(ProfileFixture.NewProfileText.Replace("\"back\":0", $"\"back\":{back}").Replace("\"carstep\":0", $"\"carstep\":{carstep}").Replace("\"movecount\":0", "\"movecount\":42"),
            engine.Store.LoadString("SaveData"));
    }

    [Fact]
    public void AHugeStoredLanguageIsQuotedShortInItsOneWarning()
    {
        var engine = ProfileFixture.NewEngine("ja");
        // Klingon has 7 letters, so the stored name is 2,000,007 characters long. The warning may
        // quote only its start and state that length, within 300 characters in all, and the
        // language falls back to the system's.
        engine.Store.SaveString(ConstBox.keySavedLang, "Klingon" + new string('x', 2_000_000));
        var profile = ProfileFixture.AddProfile(engine);

        Assert.Equal(Language.Japanese, profile.currentLang);
        var warning = Assert.Single(ProfileFixture.Warnings(engine));
        Assert.InRange(warning.Length, 1, 300);
        Assert.Contains("'Klingonxxx", warning);
        Assert.Contains("2,000,007 characters", warning);
    }

    /// <summary>
    /// Each row names the three JSON keys that belong to the theme, and the keys of the other
    /// themes must stay at 0.
    /// </summary>
    [Theory]
    [InlineData(Theme.Car, "carstep", "carpreviousstep", "Carhighscore")]
    [InlineData(Theme.Wine, "winestep", "winepreviousstep", "Winehighscore")]
    [InlineData(Theme.Viking, "vikingstep", "vikingpreviousstep", "Vikinghighscore")]
    [InlineData(Theme.Ice, "icestep", "icepreviousstep", "Icehighscore")]
    public void EachThemeReachesOnlyItsOwnFields(Theme theme, string stepKey, string previousKey, string highScoreKey)
    {
        var engine = ProfileFixture.NewEngine();
        var profile = ProfileFixture.AddProfile(engine);

        // SetPreviousProgress copies the step held at that moment. Calling it between 5 and 6
        // leaves previous at 5 and current at 6; called last, both would be 6 and the test could
        // not tell them apart.
        profile.SaveCurrentThemeStep(theme, 5);
        profile.SetPreviousProgress(theme);
        profile.SaveCurrentThemeStep(theme, 6);
        profile.SetHighScore(theme, 777);

        Assert.Equal((6, 5, 777), (profile.GetCurrentProgress(theme), profile.GetPreviousProgress(theme), profile.GetHighScore(theme)));
        string expected = ProfileFixture.NewProfileText
            .Replace($"\"{stepKey}\":0", $"\"{stepKey}\":6")
            .Replace($"\"{previousKey}\":0", $"\"{previousKey}\":5")
            .Replace($"\"{highScoreKey}\":0", $"\"{highScoreKey}\":777");
        // SaveProfile is not called in this test, so the high score of 777 can only be here
        // because SetHighScore writes to the store itself.
        Assert.Equal(expected, engine.Store.LoadString("SaveData"));
    }

    [Theory]
    [InlineData(Theme.Parameter)]
    [InlineData(Theme.Prototype)]
    public void UnplayedThemesReadAsZeroAndChangeNothing(Theme theme)
    {
        var engine = ProfileFixture.NewEngine();
        engine.Store.SaveString("SaveData", ProfileFixture.NewProfileText.Replace("\"carstep\":0", "\"carstep\":4"));
        var profile = ProfileFixture.AddProfile(engine);
        // With the key deleted, the text found at the end must have been written by the calls
        // below. They save even for a theme without fields, and the carstep of 4 shows that they
        // save the loaded profile unchanged.
        engine.Store.Delete("SaveData");

        profile.SaveCurrentThemeStep(theme, 9);
        profile.SetPreviousProgress(theme);
        profile.SetHighScore(theme, 1000);

        Assert.Equal(new[] { 0, 0, 0, 0 }, new[] { profile.GetCurrentProgress(theme), profile.GetMaxProgress(theme), profile.GetHighScore(theme), profile.GetPreviousProgress(theme) });
        Assert.Equal("", ThemeFacts.GetThemeName(engine, theme));
        Assert.Equal(ProfileFixture.NewProfileText.Replace("\"carstep\":0", "\"carstep\":4"), engine.Store.LoadString("SaveData"));
    }

    [Theory]
    [InlineData(Theme.Car, "Automobile Museum")]
    [InlineData(Theme.Wine, "Wine Museum")]
    [InlineData(Theme.Viking, "Viking Museum")]
    [InlineData(Theme.Ice, "Winter Museum")]
    public void ThemeNamesComeFromTheTextTable(Theme theme, string english)
    {
        var engine = ProfileFixture.NewEngine("en");
        ProfileFixture.AddProfile(engine);
        Assert.Equal(english, ThemeFacts.GetThemeName(engine, theme));
    }

    /// <summary>
    /// Steps 1 to 14 give 2 to the power of the step, so 9 gives 512. Everything outside, 0 and 15
    /// included, gives 0. The upper end, 14, is also the highest step a museum has, that of the Ice
    /// theme.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(9, 512)]
    [InlineData(10, 1024)]
    [InlineData(14, 16384)]
    [InlineData(15, 0)]
    public void StepsConvertToLevelIds(int step, int id) => Assert.Equal(id, ThemeFacts.GetIDByStep(step));

    [Fact]
    public void StarEffectPositionsFallInOneOfTheTwoSkyBands()
    {
        var engine = ProfileFixture.NewEngine();
        ProfileFixture.AddProfile(engine);
        int low = 0, high = 0;
        for (int i = 0; i < 400; i++)
        {
            // Y alone decides the band: the lower one ends at -4.2 and the upper one starts at
            // 1.7, so a point in the gap between them lands in the else branch and fails its range
            // check. X has its own limits in each band.
            var p = SpriteEffectOnceCtrl.GetBGSpriteEffectRandomPosition(engine.Random);
            Assert.Equal(0f, p.Z);
            if (p.Y <= -4.2f)
            {
                Assert.InRange(p.X, -2.6f, 2.6f);
                Assert.InRange(p.Y, -5.2f, -4.2f);
                low++;
            }
            else
            {
                Assert.InRange(p.X, -3f, 0.7f);
                Assert.InRange(p.Y, 1.7f, 5f);
                high++;
            }
        }
        // With even odds about 200 of the 400 draws fall in each band, with a usual spread of
        // about 10. A limit of 100 therefore allows for chance and still catches a band that is
        // rarely drawn.
        Assert.True(low > 100 && high > 100, $"both bands should be drawn about equally often: {low} low, {high} high");
    }
}
