using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>What the store reports and a missing sound device, told to the player in the game: dialogs for saves, a passing banner for sound.</summary>
[Collection("Game")]
public sealed class ProblemNoticeTests
{
    private static PageFixture Load(Language language = Language.English)
    {
        var game = PageFixture.Load(language: language, setup: e => e.SaveProblems = new SaveProblems());
        game.WaitForLobby();
        return game;
    }

    private static void Report(PageFixture game, SaveProblemKind kind) => game.Engine.SaveProblems.Report(new SaveProblem(kind, "save.db", "details"));

    private static string? Shown(PageFixture game) =>
        game.Stack is [.., UILayerEnum.Message] ? game.Page<PageMessage>().lblMessage.Text : null;

    private static void Answer(PageFixture game)
    {
        game.Click("OK");
        game.Seconds(0.5);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Korean)]
    [InlineData(Language.Japanese)]
    public void AWriteTroubleIsToldOnceUntilTheSavesGoThroughAgain(Language language)
    {
        var game = Load(language);
        foreach (var kind in new[] { SaveProblemKind.DiskFull, SaveProblemKind.DiskFull, SaveProblemKind.CannotWrite }) Report(game, kind);
        game.Seconds(0.5);
        Assert.Equal(ProblemWords.Save(SaveProblemKind.DiskFull, language), Shown(game));
        Answer(game);
        Assert.Empty(game.Stack);
        // The same trouble again, while it lasts, is not told again.
        Report(game, SaveProblemKind.DiskFull);
        game.Seconds(0.5);
        Assert.Null(Shown(game));

        Report(game, SaveProblemKind.SavedAgain);
        game.Seconds(0.5);
        Assert.Equal(ProblemWords.Save(SaveProblemKind.SavedAgain, language), Shown(game));
        Answer(game);
        Report(game, SaveProblemKind.SavedAgain);
        game.Seconds(0.5);
        Assert.Null(Shown(game));
    }

    [Fact]
    public void ProblemsComeOneDialogAtATimeAndAJournalSetAsideIsNotTold()
    {
        var game = Load();
        Report(game, SaveProblemKind.JournalSetAside);
        Report(game, SaveProblemKind.DatabaseSetAside);
        Report(game, SaveProblemKind.ValueSetAside);
        game.Seconds(0.5);
        Assert.Equal(ProblemWords.Save(SaveProblemKind.DatabaseSetAside, Language.English), Shown(game));
        Assert.Single(game.Stack);
        Answer(game);
        Assert.Equal(ProblemWords.Save(SaveProblemKind.ValueSetAside, Language.English), Shown(game));
        Answer(game);
        Assert.Empty(game.Stack);
    }

    [Fact]
    public void NoSoundIsABannerThatTakesNoClickAndPasses()
    {
        var game = Load(Language.Japanese);
        game.Engine.Sound.DeviceMissing = true;
        game.Step();
        var banner = game.Engine.FindNode("ProblemBanner")!;
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(ProblemWords.NoSound(Language.Japanese), banner.FindAllInChildren<Label>().Single().Text);
        Assert.Empty(game.Stack);
        Assert.True(game.CanClick("Play"));
        game.Seconds(6.5);
        Assert.False(banner.ActiveInHierarchy);
    }
}
