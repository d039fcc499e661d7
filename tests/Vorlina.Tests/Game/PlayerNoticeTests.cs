/*
 * Drives whole engine runs to check how PlayerNotice shows problems on the NoticePanel node.
 * InTheLobby starts a game with a chosen language and waits for the lobby; the tests then report a
 * SaveProblem to engine.SaveProblems, step the engine, and read Text, Showing or the panel's
 * place. Time moves only through Step and StepSeconds, so each wait is written as the notice's own
 * duration plus a small margin. A missing sound device takes another way in: it is put into the
 * engine's sound player during setup and needs no report.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The notice that tells the player of save and sound problems: each reaches the screen in the player's language,
/// one at a time, and leaves on its own without stopping the play.</summary>
public sealed class PlayerNoticeTests
{
    /// <summary>
    /// Plays nothing and answers DeviceMissing with true, which is the state the sound notice looks
    /// for. IsAvailable is false as well, so the two answers agree.
    /// </summary>
    private sealed class NoDevice : IAudioBackend
    {
        public bool IsAvailable => false;
        public bool DeviceMissing => true;
        public void PlayEffect(string clip, float volume, bool lowPriority) { }
        public void PlayMusic(int voice, string clip, bool loop, float volume) { }
        public void StopMusic(int voice) { }
        public void SetMusicVolume(int voice, float volume) { }
        public void Update() { }
    }

    /// <summary>
    /// The language goes into the store and the sound player is replaced inside the setup callback,
    /// so both are in place before the wait for the lobby. With audio left null the engine keeps
    /// the sound player the fixture gave it.
    /// </summary>
    private static Engine InTheLobby(Language language, IAudioBackend? audio = null)
    {
        var game = GameFixture.Load(setup: engine =>
        {
            engine.Store.SaveString(ConstBox.keySavedLang, language.ToString());
            if (audio != null) engine.Sound = new SoundPlayer(engine.Prefs, audio, engine.Log);
        });
        game.WaitForLobby();
        return game.Engine;
    }

    /// <summary>
    /// Single throws when there is no notice or more than one, so each call also checks that the
    /// engine holds exactly one.
    /// </summary>
    private static PlayerNotice Notice(Engine engine) => engine.FindAll<PlayerNotice>().Single();

    /// <summary>
    /// The strings are only the openings of the messages, because the test compares with
    /// StartsWith. The rest of a message can change without touching this table.
    /// </summary>
    public static TheoryData<SaveProblemKind, Language, string> Problems => new()
    {
        { SaveProblemKind.DiskFull, Language.English, "The disk is full." },
        { SaveProblemKind.DiskFull, Language.Korean, "디스크가 가득 찼습니다." },
        { SaveProblemKind.DiskFull, Language.Japanese, "ディスクがいっぱいです。" },
        { SaveProblemKind.CannotWrite, Language.English, "Your progress cannot be saved right now." },
        { SaveProblemKind.Held, Language.Japanese, "別のプログラムがセーブファイルを使っています。" },
        { SaveProblemKind.JournalSetAside, Language.Korean, "저장 파일 옆의 남은 파일을 따로 옮겨 두었습니다." },
        { SaveProblemKind.JournalSetAside, Language.English, "A leftover file beside your save was set aside." },
        { SaveProblemKind.ValueSetAside, Language.English, "Part of your save could not be read" },
        { SaveProblemKind.DatabaseSetAside, Language.English, "Your save was damaged and was set aside." },
        { SaveProblemKind.DatabaseSetAside, Language.Korean, "저장 파일이 손상되어 따로 보관했습니다." },
        { SaveProblemKind.DatabaseSetAside, Language.Japanese, "セーブファイルが壊れていたため、" },
        { SaveProblemKind.SavedAgain, Language.Japanese, "進行状況をまた保存できました。" },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void A_save_problem_is_told_in_the_players_language_and_leaves_on_its_own(SaveProblemKind kind, Language language, string opening)
    {
        var engine = InTheLobby(language);
        Assert.NotNull(engine.UI.FindReachable("Play"));
        Assert.Equal("", Notice(engine).Text);
        // The third argument is the store's own wording. The text on screen has to begin with the
        // translated opening instead, so the kind alone picks the message.
        engine.SaveProblems.Report(new SaveProblem(kind, "/tmp/save.db", "the store's own line"));
        engine.Step();
        engine.Step();
        Assert.StartsWith(opening, Notice(engine).Text);
        Assert.True(engine.FindNode("NoticePanel")!.ActiveInHierarchy);
        // It takes no touch: the lobby's buttons below stay reachable while it is up.
        Assert.NotNull(engine.UI.FindReachable("Play"));

        // The extra 0.2 seconds carry the clock past the end of the notice. Both the text and the
        // panel must be gone then, as an empty panel left active would still be drawn.
        engine.StepSeconds(PlayerNotice.ShownSeconds + 0.2);
        Assert.Equal("", Notice(engine).Text);
        Assert.False(engine.FindNode("NoticePanel")!.ActiveInHierarchy);
    }

    [Fact]
    public void Problems_are_told_one_after_another_and_saved_again_makes_a_waiting_write_problem_old_news()
    {
        var engine = InTheLobby(Language.English);
        // Both problems are reported before the first step, so the second has to wait its turn
        // without replacing the first or getting lost.
        engine.SaveProblems.Report(new SaveProblem(SaveProblemKind.JournalSetAside, "a", ""));
        engine.SaveProblems.Report(new SaveProblem(SaveProblemKind.DiskFull, "b", ""));
        engine.Step();
        Assert.Equal(TextRow.JournalSetAside, Notice(engine).Showing);
        engine.StepSeconds(PlayerNotice.ShownSeconds + 0.1);
        Assert.Equal(TextRow.DiskFull, Notice(engine).Showing);

        // Room again while the full disk is still up: the good news follows it.
        engine.SaveProblems.Report(new SaveProblem(SaveProblemKind.SavedAgain, "b", ""));
        // The full disk's notice was up for only a moment when the good news came, and it still
        // gets its full time. SavedAgain drops a problem that is waiting, not one already on
        // screen.
        engine.StepSeconds(PlayerNotice.ShownSeconds + 0.1);
        Assert.Equal(TextRow.SavedAgain, Notice(engine).Showing);

        // A full disk that ends before its notice came up is not told at all, only its end.
        engine.StepSeconds(PlayerNotice.GoodNewsSeconds + 0.1);
        // ValueSetAside takes the screen first, which keeps DiskFull waiting. SavedAgain then
        // arrives during that wait and removes it, so the order seen is ValueSetAside, SavedAgain,
        // nothing.
        engine.SaveProblems.Report(new SaveProblem(SaveProblemKind.ValueSetAside, "c", ""));
        engine.SaveProblems.Report(new SaveProblem(SaveProblemKind.DiskFull, "b", ""));
        engine.Step();
        engine.SaveProblems.Report(new SaveProblem(SaveProblemKind.SavedAgain, "b", ""));
        engine.Step();
        Assert.Equal(TextRow.ValueSetAside, Notice(engine).Showing);
        engine.StepSeconds(PlayerNotice.ShownSeconds + 0.1);
        Assert.Equal(TextRow.SavedAgain, Notice(engine).Showing);
        // Good news has a duration of its own, GoodNewsSeconds, so this wait must not use
        // ShownSeconds.
        engine.StepSeconds(PlayerNotice.GoodNewsSeconds + 0.1);
        Assert.Null(Notice(engine).Showing);
    }

    [Fact]
    public void Over_a_page_the_notice_stands_higher_so_that_it_hides_nothing_of_the_page_and_comes_back_down_when_it_closes()
    {
        var engine = InTheLobby(Language.Korean);
        engine.SaveProblems.Report(new SaveProblem(SaveProblemKind.CannotWrite, "a", ""));
        engine.Step();
        // The node's position is taken as the middle of the sprite, so half the height is added to
        // get the upper edge. The nodes are looked up afresh on each call, so the value follows
        // the panel as it moves.
        float Top() => engine.FindNode("NoticePanel")!.LocalPosition.Y + engine.FindNode("NoticePanel")!.Get<UISprite>()!.Size.Y / 2;
        float inTheLobby = Top();

        // The tutorial, the page of a first start, when a damaged save was set aside.
        engine.Game().PageManager.OpenTutorial();
        engine.StepSeconds(PageFixture.SlideIn);
        Assert.True(Top() > inTheLobby + 50, $"the notice's top stayed at {Top()} over the page");
        var frame = engine.FindNode("PageTutorial")!.Find("Frame")!.Get<UISprite>()!;
        // The notice's top less its full height is its lower edge. That edge must be at or above
        // the upper edge of the page's frame, which is the frame's middle plus half its height.
        Assert.True(Top() - engine.FindNode("NoticePanel")!.Get<UISprite>()!.Size.Y >= frame.Node.LocalPosition.Y + frame.Size.Y / 2,
            "the notice lies over the page's frame");

        engine.Game().PageManager.pageStack.Peek().Close();
        engine.StepSeconds(PageFixture.SlideIn);
        // The tolerance of 0.01 allows for float rounding after the panel has moved up and back.
        Assert.Equal(inTheLobby, Top(), 0.01f);
        // The same notice is still up after one step and two slides, so ShownSeconds has to be
        // longer than those together. A shorter duration would break this test even if the
        // movement were right.
        Assert.Equal(TextRow.CannotSave, Notice(engine).Showing);
    }

    [Theory]
    [InlineData(Language.English, "No sound device was found.")]
    [InlineData(Language.Korean, "사운드 장치가 없습니다.")]
    [InlineData(Language.Japanese, "サウンドデバイスが見つかりません。")]
    public void A_missing_sound_device_is_told_once(Language language, string opening)
    {
        // Nothing is reported here: the notice is already up when the lobby is reached, from the
        // backend's DeviceMissing alone.
        var engine = InTheLobby(language, new NoDevice());
        Assert.StartsWith(opening, Notice(engine).Text);
        // One duration would only show that the notice ends. After three, a notice repeated back
        // to back would still be on screen and Showing would not be null.
        engine.StepSeconds(3 * PlayerNotice.ShownSeconds);
        Assert.Null(Notice(engine).Showing);
    }

    [Fact]
    public void A_silent_backend_on_purpose_tells_nothing()
    {
        // No audio is passed, so the fixture's own sound player stays, and its silence must not be
        // taken for a missing device.
        var engine = InTheLobby(Language.English);
        engine.StepSeconds(1);
        Assert.Null(Notice(engine).Showing);
    }
}
