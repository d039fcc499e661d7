/*
 * Checks the game's two built-in tables, MData with the last step of each museum and MLocal with
 * 81 texts in three languages, along with the exhibit names and the font files. Tests of the
 * content read the shared Instance of each table and change nothing in it, while tests of cell
 * parsing build rows of their own. Rows are compared by reference, which works because each
 * Instance is built once. The font tests read from the source tree, which RepoRoot finds by
 * walking up from the test's output folder.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Vorlina.Tests;

public sealed class DataTableTests
{
    // Rows the game keeps but shows nowhere.
    private static readonly int[] EmptyRows = [4, 5, 9, 37, 38, 39, 40, 45, 54, 55, 58, 59, 60];

    [Theory]
    [InlineData(MData.rowIds.CAR_MUSEUM, 9)]
    [InlineData(MData.rowIds.WINE_MUSEUM, 11)]
    [InlineData(MData.rowIds.VIKING_MUSEUM, 12)]
    [InlineData(MData.rowIds.ICE_MUSEUM, 14)]
    public void ThemeRowsHoldTheLastStepOfEachMuseum(MData.rowIds id, int step)
    {
        var row = MData.Instance.GetRow(id)!;

        // The same cell is read as a number, by column name and by index, and all three must
        // agree.
        Assert.Equal(step, row._Step);
        Assert.Equal(step.ToString(CultureInfo.InvariantCulture), row.GetStringData("Step"));
        Assert.Equal(row.GetStringData("Step"), row[0]);
        // Column names are case-sensitive, and an unknown name or an index past the last column
        // gives an empty text instead of an exception.
        Assert.Equal("", row.GetStringData("step"));
        Assert.Equal("", row.GetStringDataByIndex(1));
        Assert.Equal(1, row.Length);
        Assert.Same(row, MData.Instance.GetRow(id.ToString()));
        Assert.Same(row, MData.Instance.GetGenRow(id));
    }

    [Theory]
    [InlineData("ICE_MUSEUM", true)]
    [InlineData("ice_museum", false)]
    [InlineData(" ICE_MUSEUM", false)]
    [InlineData("", false)]
    [InlineData("TEXT1", false)]
    public void ThemeRowsAreFoundByTheirExactName(string name, bool found)
    {
        // Goes through the ITableDB interface, so the lookup by name is tested without the
        // concrete type. TEXT1 is a row of the other table and must not be found here.
        ITableDB table = MData.Instance;

        Assert.Equal(found, table.GetGenRow(name) is not null);
        if (found)
        {
            // ICE_MUSEUM is the one name in the data expected to be found, so the row is fixed
            // here; another found name would need its own id.
            Assert.Same(MData.Instance.GetRow(MData.rowIds.ICE_MUSEUM), table.GetGenRow(name));
        }
    }

    [Fact]
    public void IdsOutsideATableGiveNoRow()
    {
        Assert.Null(MData.Instance.GetRow((MData.rowIds)4));
        Assert.Null(MData.Instance.GetRow((MData.rowIds)(-1)));
        // Ids count from 0, so 81 is the first one past TEXT81, whose id is 80.
        Assert.Null(MLocal.Instance.GetRow((MLocal.rowIds)81));
        Assert.Null(MLocal.Instance.GetGenRow((MLocal.rowIds)(-1)));
        // Fails by case alone, as TEXT1 exists; TEXT82 below fails by being one past the end.
        Assert.Null(MLocal.Instance.GetRow("text1"));
        Assert.Null(MLocal.Instance.GetGenRow("TEXT82"));
    }

    [Theory]
    [InlineData("9", 9)]
    [InlineData(" 12 ", 12)]
    [InlineData("+14", 14)]
    [InlineData("-3", -3)]
    [InlineData("1,024", 1024)]
    [InlineData("(5)", -5)]
    [InlineData("12.0", 12)]
    [InlineData("12.5", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("99999999999", 0)]
    public void StepTextIsReadInAnyNumberStyle(string text, int step)
    {
        // Blanks around the number, a sign, a thousands comma and brackets for a negative are
        // accepted, and so is a fraction of zero: 12.0 gives 12. A real fraction, other text, an
        // empty cell or a number too large for an int gives 0, so a 0 does not tell whether the
        // cell could be read.
        Assert.Equal(step, new MDataRow("ROW", text)._Step);
    }

    [Fact]
    public void StepTextIsReadTheSameWhateverTheMachineCulture()
    {
        // The culture is put back in the finally block because a failed assert throws, and the
        // German one would otherwise stay in force for later code.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // In German "." groups thousands and "," marks decimals, the other way round.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(1024, new MDataRow("ROW", "1,024")._Step);
            // Read with a decimal point this is 1 and a fraction, hence 0; German rules would make
            // it 1024. The line above is the reverse case.
            Assert.Equal(0, new MDataRow("ROW", "1.024")._Step);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void RowsPrintTheirCellsWithATrailingBlank()
    {
        // Each cell prints as its column name and value in braces followed by a blank, the last
        // one included.
        Assert.Equal("{Step : 9} ", MData.Instance.GetRow(MData.rowIds.CAR_MUSEUM)!.ToString());
        Assert.Equal(
            "{Korean : 가 나} {English : A B} {Japanese : あ} ",
            new MLocalRow("ROW", "  가 나\n", "\tA B ", " あ ").ToString());
    }

    [Theory]
    [InlineData("Korean", 0, "가")]
    [InlineData("English", 1, "A")]
    [InlineData("Japanese", 2, "あ")]
    [InlineData("korean", 3, "")]
    [InlineData("", -1, "")]
    public void TextCellsAreReadByColumnNameOrIndex(string column, int index, string text)
    {
        // Arguments come in column order, Korean, English, Japanese, and blanks around a cell are
        // trimmed. The last two data rows pair an unknown name with an index just outside 0 to 2,
        // and both must give an empty text.
        var row = new MLocalRow("ROW", " 가", "A ", "あ");

        Assert.Equal(text, row.GetStringData(column));
        Assert.Equal(text, row.GetStringDataByIndex(index));
        Assert.Equal(text, row[index]);
        Assert.Equal(3, row.Length);
    }

    [Fact]
    public void TablesAreBuiltOnce()
    {
        // Other tests and lookups compare rows with Assert.Same, which would fail if Instance
        // built a new table at each call.
        Assert.Same(MData.Instance, MData.Instance);
        Assert.Same(MLocal.Instance, MLocal.Instance);
    }

    [Fact]
    public void TextTableHas81RowsWhoseIdIsTheRowNumberLessOne()
    {
        var table = MLocal.Instance;

        Assert.Equal(81, table.Rows.Count);
        Assert.Equal(81, table.rowNames.Length);
        Assert.Equal(81, Enum.GetValues<MLocal.rowIds>().Length);
        // Row list, name list and enum must keep one order: TEXT1 is index 0 and TEXT81 is index
        // 80. A row inserted in only one of them shifts the rest and fails here.
        for (var i = 0; i < 81; i++)
        {
            var name = "TEXT" + (i + 1);
            Assert.Equal(name, table.rowNames[i]);
            Assert.Equal(i, (int)Enum.Parse<MLocal.rowIds>(name));
            Assert.Same(table.Rows[i], table.GetRow((MLocal.rowIds)i));
            Assert.Same(table.Rows[i], table.GetGenRow(name));
        }
    }

    [Fact]
    public void ExactlyTheUnusedRowsAreEmptyInEveryLanguage()
    {
        for (var number = 1; number <= 81; number++)
        {
            var row = MLocal.Instance.Rows[number - 1];
            var texts = new[] { row._Korean, row._English, row._Japanese };
            // EmptyRows holds row numbers counted from 1, so number 4 is Rows[3]. The check works
            // both ways: a listed row must be empty in all three languages, and any other must
            // have text in all three.
            if (EmptyRows.Contains(number))
            {
                Assert.All(texts, text => Assert.Equal("", text));
            }
            else
            {
                Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text), $"TEXT{number} has an empty text"));
            }
        }
    }

    [Fact]
    public void EveryLanguageTakesTheSameArguments()
    {
        // Reduces a text to its sorted set of placeholders, so order and repetition do not matter:
        // "Received {1} {0}." and a text with {0} before {1} both give "{0},{1}". Only plain
        // digits in braces match, not a placeholder with a format such as {0:N0}.
        static string Placeholders(string text) =>
            string.Join(",", Regex.Matches(text, @"\{(\d+)\}").Select(m => m.Value).Distinct().Order());

        foreach (var (row, number) in MLocal.Instance.Rows.Select((row, i) => (row, i + 1)))
        {
            var english = Placeholders(row._English);
            Assert.True(english == Placeholders(row._Korean), $"TEXT{number} Korean takes other arguments than English");
            // The Japanese start-bonus question names no level, so it leaves {0} out.
            var japanese = number == 44 ? "{0}" : Placeholders(row._Japanese);
            // For TEXT44 the fixed {0} is compared in place of the Japanese cell, whose wording is
            // pinned in FixedTexts instead.
            Assert.True(english == japanese, $"TEXT{number} Japanese takes other arguments than English");
        }
    }

    /// <summary>
    /// The number is the column: 0 Korean, 1 English, 2 Japanese. Line breaks and curly quotes are
    /// part of the expected text, so rewording or rewrapping a row means changing it here too.
    /// </summary>
    public static TheoryData<MLocal.rowIds, int, string> FixedTexts => new()
    {
        { MLocal.rowIds.TEXT1, 0, "자동차 박물관" },
        { MLocal.rowIds.TEXT1, 2, "自動車博物館" },
        { MLocal.rowIds.TEXT13, 0, "배경음악 ON" },
        { MLocal.rowIds.TEXT13, 2, "BGM ON" },
        { MLocal.rowIds.TEXT27, 0, "Game Over!" },
        { MLocal.rowIds.TEXT27, 2, "Game Over!" },
        { MLocal.rowIds.TEXT44, 0, "광고를 보고\n레벨 {0} 전시품과 함께 게임을 시작하시겠습니까?" },
        { MLocal.rowIds.TEXT44, 2, "広告を視聴して\nレベル{0}の展示品から始めますか？" },
        { MLocal.rowIds.TEXT48, 0, "축하합니다!\n{0} {1}개를 획득하였습니다." },
        { MLocal.rowIds.TEXT48, 2, "おめでとうございます！\n{0}を{1}個受け取りました。" },
        { MLocal.rowIds.TEXT63, 0, "겨울 박물관" },
        { MLocal.rowIds.TEXT63, 2, "冬の博物館" },
        { MLocal.rowIds.TEXT19, 1, "Congratulations!" },
        { MLocal.rowIds.TEXT24, 1, "Are you enjoying “Vorlina”?" },
        { MLocal.rowIds.TEXT26, 1, "Use items to make higher exhibits,\nor finish this game." },
        { MLocal.rowIds.TEXT34, 1, "You've acquired every exhibit\nof this museum!\n\nChallenge the next museum!" },
        { MLocal.rowIds.TEXT43, 1, "Would you like to watch a video ad\nand sort the exhibits?\n\nSeriously, it will be very helpful!" },
        { MLocal.rowIds.TEXT44, 1, "Would you like to start\nwith a Level {0} exhibit?" },
        { MLocal.rowIds.TEXT48, 1, "Congratulations!\nReceived {1} {0}." },
        { MLocal.rowIds.TEXT49, 1, "When the red moon appears, you can\nwatch a video ad\nand get useful items." },
        { MLocal.rowIds.TEXT50, 1, "Swipe to move all the exhibits.\nMerge two equal exhibits to upgrade them.\n\nThe higher the levels,\nthe more beautiful the museum." },
        { MLocal.rowIds.TEXT61, 1, "Exit Game?" },
        { MLocal.rowIds.TEXT62, 1, "You need to complete\nthe Viking Museum first." },
        { MLocal.rowIds.TEXT63, 1, "Winter Museum" },
    };

    [Theory]
    [MemberData(nameof(FixedTexts))]
    public void FixedTextsAreExact(MLocal.rowIds id, int column, string text)
    {
        Assert.Equal(text, MLocal.Instance.GetRow(id)![column]);
    }

    [Fact]
    public void EveryTextCanBeDrawnWithTheCommittedFonts()
    {
        // The check is against this list of characters, not the glyphs in the font files, so the
        // list and the fonts must be kept in step.
        var charset = File.ReadAllText(Path.Combine(RepoRoot(), "assets", "fonts", "charset.txt"));
        var exhibitNames = Exhibits.Themes.SelectMany(theme => Enumerable.Range(1, ExhibitNames.Count(theme))
            .SelectMany(step => Enum.GetValues<Language>().Select(language => ExhibitNames.Get(theme, step, language))));
        // Goes by runes, not chars, so a character stored as a surrogate pair is looked up whole.
        // Control characters are left out because the texts hold line breaks, which need no glyph.
        var missing = MLocal.Instance.Rows
            .SelectMany(row => new[] { row._Korean, row._English, row._Japanese })
            .Concat(exhibitNames)
            .SelectMany(text => text.EnumerateRunes())
            .Where(rune => !Rune.IsControl(rune) && !charset.Contains(rune.ToString(), StringComparison.Ordinal))
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0,
            $"Characters without a glyph in assets/fonts: \"{string.Concat(missing)}\". Run tools/make-fonts.sh and commit its output.");
    }

    [Theory]
    [InlineData(Theme.Car)]
    [InlineData(Theme.Wine)]
    [InlineData(Theme.Viking)]
    [InlineData(Theme.Ice)]
    public void Every_exhibit_of_a_museum_has_its_own_name_in_each_language(Theme theme)
    {
        // The step count comes from the level rules and the names from their own table, so a
        // museum given another level without a name fails here.
        int last = ChipLevels.Of(theme).HighestStep;
        Assert.Equal(last, ExhibitNames.Count(theme));
        foreach (var language in Enum.GetValues<Language>())
        {
            var names = Enumerable.Range(1, last).Select(step => ExhibitNames.Get(theme, step, language)).ToList();
            Assert.All(names, name => Assert.False(string.IsNullOrWhiteSpace(name)));
            // Names must differ within one museum and one language; the same name may appear in
            // another language or museum.
            Assert.Equal(names.Count, names.Distinct().Count());
            // Past the museum's last step there is no exhibit, and so no name.
            Assert.Equal("", ExhibitNames.Get(theme, last + 1, language));
            Assert.Equal("", ExhibitNames.Get(theme, 0, language));
        }
    }

    [Theory]
    [InlineData("general.otf")]
    [InlineData("japanese.otf")]
    public void FontsAreSingleOpenTypeFaces(string file)
    {
        // A font collection or a web font would load as the host's fallback font and draw every glyph as '?'.
        var head = File.ReadAllBytes(Path.Combine(RepoRoot(), "assets", "fonts", file)).AsSpan(0, 4);
        // OTTO is the tag that opens an OpenType font with CFF outlines. A collection starts with
        // ttcf and a web font with wOFF, and a font with TrueType outlines fails too.
        Assert.Equal("OTTO"u8.ToArray(), head.ToArray());
    }

    /// <summary>
    /// Climbs from the folder the tests run in until one holds Vorlina.sln, and throws when it
    /// reaches the drive's root without finding it. The font tests therefore need the build output
    /// to lie inside the source tree.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vorlina.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("Vorlina.sln not found above " + AppContext.BaseDirectory);
    }
}
