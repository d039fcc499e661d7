/*
 * Checks which problems ProblemNotice turns into banners, in what order, and how often. Each test
 * loads a game into the lobby, feeds it through Report or Sound.DeviceMissing, and compares what
 * is shown with the wording from ProblemWords. Banners reads a whole sequence by sampling once per
 * banner, so tests ask for one sample more than they expect banners and look for null at the end.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>What the store reports and a missing sound device, told to the player in a banner in their language that passes and stops nothing.</summary>
[Collection("Game")]
public sealed class ProblemNoticeTests
{
    /// <summary>
    /// Setup gives the engine a new SaveProblems, so the reports a test counts begin with its own.
    /// </summary>
    private static PageFixture Load(Language language = Language.English)
    {
        var game = PageFixture.Load(language: language, setup: e => e.SaveProblems = new SaveProblems());
        game.WaitForLobby();
        return game;
    }

    private static void Report(PageFixture game, SaveProblemKind kind) => game.Engine.SaveProblems.Report(new SaveProblem(kind, "save.db", "details"));

    /// <summary>
    /// Null means that no banner is up. The node itself must exist even then, or the lookup throws.
    /// </summary>
    private static string? Shown(PageFixture game) => game.Engine.FindNode("ProblemNotice")!.Get<ProblemNotice>()!.Shown;

    // What the banner says, step by step, each banner's time apart.
    private static List<string?> Banners(PageFixture game, int count)
    {
        // Each round takes BannerSeconds plus 0.1, so with banners back to back the samples fall
        // 0.1, 0.2, 0.3 seconds into their banners. The drift is harmless for the few rounds used
        // here, but a long sequence would in time skip a banner.
        var seen = new List<string?>();
        for (int i = 0; i < count; i++)
        {
            game.Seconds(0.1);
            seen.Add(Shown(game));
            game.Seconds(ProblemNotice.BannerSeconds);
        }
        return seen;
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Korean)]
    [InlineData(Language.Japanese)]
    public void AWriteTroubleIsToldOnceUntilTheSavesGoThroughAgain(Language language)
    {
        var game = Load(language);
        // Two kinds in three reports give one banner, that of the first. DiskFull and CannotWrite
        // count as the same lasting trouble.
        foreach (var kind in new[] { SaveProblemKind.DiskFull, SaveProblemKind.DiskFull, SaveProblemKind.CannotWrite }) Report(game, kind);
        Assert.Equal([ProblemWords.Save(SaveProblemKind.DiskFull, language), null], Banners(game, 2));
        // The same trouble again, while it lasts, is not told again; saving again is, once.
        Report(game, SaveProblemKind.Held);
        // Held is a third kind of write trouble and is still swallowed, because no SavedAgain came
        // between. The first SavedAgain ends the trouble, and the second finds none to end.
        Report(game, SaveProblemKind.SavedAgain);
        Report(game, SaveProblemKind.SavedAgain);
        Assert.Equal([ProblemWords.Save(SaveProblemKind.SavedAgain, language), null], Banners(game, 2));
    }

    [Fact]
    public void ProblemsComeOneAfterAnotherAndAJournalSetAsideIsNotTold()
    {
        var game = Load();
        // The journal report comes first on purpose: if it were told, it would take the first
        // place in the expected list.
        Report(game, SaveProblemKind.JournalSetAside);
        Report(game, SaveProblemKind.DatabaseSetAside);
        Report(game, SaveProblemKind.ValueSetAside);
        game.Engine.Sound.DeviceMissing = true;
        Assert.Equal(
            [ProblemWords.Save(SaveProblemKind.DatabaseSetAside, Language.English), ProblemWords.Save(SaveProblemKind.ValueSetAside, Language.English), ProblemWords.NoSound(Language.English), null],
            Banners(game, 4));
    }

    [Fact]
    public void ABannerTakesNoClickAndStopsNoPlay()
    {
        var game = Load(Language.Japanese);
        game.Engine.Sound.DeviceMissing = true;
        game.Seconds(0.1);
        Assert.Equal(ProblemWords.NoSound(Language.Japanese), Shown(game));
        // The banner is not a page: the stack stays empty, so nothing waits for the player to
        // close it.
        Assert.Empty(game.Stack);
        // Starting a game with the banner up shows that the lobby's clicks get past it, and the
        // check after it that the banner outlasts the change to play.
        game.PlayFromLobby();
        Assert.Equal(ProblemWords.NoSound(Language.Japanese), Shown(game));
    }
}
