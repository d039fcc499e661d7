namespace Vorlina;

/// <summary>The rows of the text table by what they say; the table keeps its own row ids (TEXT1 …), which stay its data.</summary>
public static class TextRow
{
    /// <summary>"Automobile Museum"</summary>
    public const MLocal.rowIds AutomobileMuseum = MLocal.rowIds.TEXT1;
    /// <summary>"Wine Museum"</summary>
    public const MLocal.rowIds WineMuseum = MLocal.rowIds.TEXT2;
    /// <summary>"Viking Museum"</summary>
    public const MLocal.rowIds VikingMuseum = MLocal.rowIds.TEXT3;
    /// <summary>the back item, "UNDO"</summary>
    public const MLocal.rowIds Undo = MLocal.rowIds.TEXT6;
    /// <summary>"UPGRADER"</summary>
    public const MLocal.rowIds Upgrader = MLocal.rowIds.TEXT7;
    /// <summary>"CLEANER"</summary>
    public const MLocal.rowIds Cleaner = MLocal.rowIds.TEXT8;
    /// <summary>"Rank"</summary>
    public const MLocal.rowIds Rank = MLocal.rowIds.TEXT10;
    /// <summary>"SFX ON"</summary>
    public const MLocal.rowIds SfxOn = MLocal.rowIds.TEXT11;
    /// <summary>"SFX OFF"</summary>
    public const MLocal.rowIds SfxOff = MLocal.rowIds.TEXT12;
    /// <summary>"BGM ON"</summary>
    public const MLocal.rowIds BgmOn = MLocal.rowIds.TEXT13;
    /// <summary>"BGM OFF"</summary>
    public const MLocal.rowIds BgmOff = MLocal.rowIds.TEXT14;
    /// <summary>"LANGUAGE"</summary>
    public const MLocal.rowIds LanguageTitle = MLocal.rowIds.TEXT15;
    /// <summary>"Help (Tutorial)"</summary>
    public const MLocal.rowIds Help = MLocal.rowIds.TEXT16;
    /// <summary>"Options"</summary>
    public const MLocal.rowIds Options = MLocal.rowIds.TEXT17;
    /// <summary>"Cancel"</summary>
    public const MLocal.rowIds Cancel = MLocal.rowIds.TEXT18;
    /// <summary>"Congratulations!"</summary>
    public const MLocal.rowIds Congratulations = MLocal.rowIds.TEXT19;
    /// <summary>the museum became more valuable</summary>
    public const MLocal.rowIds MuseumGrew = MLocal.rowIds.TEXT20;
    /// <summary>"Retry"</summary>
    public const MLocal.rowIds Retry = MLocal.rowIds.TEXT21;
    /// <summary>"Finish"</summary>
    public const MLocal.rowIds Finish = MLocal.rowIds.TEXT22;
    /// <summary>"Rate me"</summary>
    public const MLocal.rowIds RateMe = MLocal.rowIds.TEXT23;
    /// <summary>the rating question</summary>
    public const MLocal.rowIds EnjoyingTheGame = MLocal.rowIds.TEXT24;
    /// <summary>"No more exhibits to move."</summary>
    public const MLocal.rowIds NoMoreExhibitsToMove = MLocal.rowIds.TEXT25;
    /// <summary>the prompt's advice: items or finish</summary>
    public const MLocal.rowIds UseItemsOrFinish = MLocal.rowIds.TEXT26;
    /// <summary>"Game Over!"</summary>
    public const MLocal.rowIds GameOver = MLocal.rowIds.TEXT27;
    /// <summary>"The museum is not yet finished!"</summary>
    public const MLocal.rowIds MuseumNotYetFinished = MLocal.rowIds.TEXT28;
    /// <summary>what the upgrader does</summary>
    public const MLocal.rowIds UpgraderExplained = MLocal.rowIds.TEXT29;
    /// <summary>what the cleaner does</summary>
    public const MLocal.rowIds CleanerExplained = MLocal.rowIds.TEXT30;
    /// <summary>"Would you like to use this item?"</summary>
    public const MLocal.rowIds UseThisItem = MLocal.rowIds.TEXT31;
    /// <summary>what the back item does</summary>
    public const MLocal.rowIds UndoExplained = MLocal.rowIds.TEXT32;
    /// <summary>"Would you like to end this game?"</summary>
    public const MLocal.rowIds EndThisGame = MLocal.rowIds.TEXT33;
    /// <summary>every exhibit of the museum acquired</summary>
    public const MLocal.rowIds MuseumComplete = MLocal.rowIds.TEXT34;
    /// <summary>"Exhibits"</summary>
    public const MLocal.rowIds Exhibits = MLocal.rowIds.TEXT35;
    /// <summary>the exhibits page's line</summary>
    public const MLocal.rowIds CollectBetterExhibits = MLocal.rowIds.TEXT36;
    /// <summary>the red moon's video offer</summary>
    public const MLocal.rowIds RedMoonVideoOffer = MLocal.rowIds.TEXT41;
    /// <summary>"The red moon has appeared."</summary>
    public const MLocal.rowIds RedMoonAppeared = MLocal.rowIds.TEXT42;
    /// <summary>the align's video offer</summary>
    public const MLocal.rowIds AlignVideoOffer = MLocal.rowIds.TEXT43;
    /// <summary>the start bonus's offer, with its level</summary>
    public const MLocal.rowIds StartWithLevelOffer = MLocal.rowIds.TEXT44;
    /// <summary>how many top exhibits are left</summary>
    public const MLocal.rowIds TopExhibitsLeft = MLocal.rowIds.TEXT46;
    /// <summary>the share offer</summary>
    public const MLocal.rowIds ShareOffer = MLocal.rowIds.TEXT47;
    /// <summary>the items received, with their name and count</summary>
    public const MLocal.rowIds ItemsReceived = MLocal.rowIds.TEXT48;
    /// <summary>the tutorial's red moon page</summary>
    public const MLocal.rowIds RedMoonTutorial = MLocal.rowIds.TEXT49;
    /// <summary>the tutorial's swipe page</summary>
    public const MLocal.rowIds SwipeTutorial = MLocal.rowIds.TEXT50;
    /// <summary>"How to play"</summary>
    public const MLocal.rowIds HowToPlay = MLocal.rowIds.TEXT51;
    /// <summary>a Lv3 exhibit is needed</summary>
    public const MLocal.rowIds NeedLevel3Exhibit = MLocal.rowIds.TEXT52;
    /// <summary>"Privacy Policy"</summary>
    public const MLocal.rowIds PrivacyPolicy = MLocal.rowIds.TEXT53;
    /// <summary>"Align exhibits"</summary>
    public const MLocal.rowIds AlignExhibits = MLocal.rowIds.TEXT56;
    /// <summary>"Continue game"</summary>
    public const MLocal.rowIds ContinueGame = MLocal.rowIds.TEXT57;
    /// <summary>"Exit Game?"</summary>
    public const MLocal.rowIds ExitGame = MLocal.rowIds.TEXT61;
    /// <summary>the Viking Museum must be complete first</summary>
    public const MLocal.rowIds CompleteVikingFirst = MLocal.rowIds.TEXT62;
    /// <summary>"Winter Museum"</summary>
    public const MLocal.rowIds WinterMuseum = MLocal.rowIds.TEXT63;
    /// <summary>"HINT ON"</summary>
    public const MLocal.rowIds HintOn = MLocal.rowIds.TEXT64;
    /// <summary>"HINT OFF"</summary>
    public const MLocal.rowIds HintOff = MLocal.rowIds.TEXT65;
    /// <summary>"LESS MOTION ON"</summary>
    public const MLocal.rowIds LessMotionOn = MLocal.rowIds.TEXT66;
    /// <summary>"LESS MOTION OFF"</summary>
    public const MLocal.rowIds LessMotionOff = MLocal.rowIds.TEXT67;
    /// <summary>"Home", the way back to the lobby</summary>
    public const MLocal.rowIds Home = MLocal.rowIds.TEXT68;
    /// <summary>a video closed before its end gave no reward</summary>
    public const MLocal.rowIds VideoClosedNoReward = MLocal.rowIds.TEXT69;
    /// <summary>the disk is full during play; the progress waits for room</summary>
    public const MLocal.rowIds DiskFull = MLocal.rowIds.TEXT70;
    /// <summary>the save file cannot be written now; the progress waits</summary>
    public const MLocal.rowIds CannotSave = MLocal.rowIds.TEXT71;
    /// <summary>another program holds the save file</summary>
    public const MLocal.rowIds SaveHeld = MLocal.rowIds.TEXT72;
    /// <summary>a leftover journal beside the save was set aside</summary>
    public const MLocal.rowIds JournalSetAside = MLocal.rowIds.TEXT73;
    /// <summary>an unreadable part of the save was set aside</summary>
    public const MLocal.rowIds ValueSetAside = MLocal.rowIds.TEXT74;
    /// <summary>a damaged save was set aside and the game starts afresh</summary>
    public const MLocal.rowIds SaveSetAside = MLocal.rowIds.TEXT75;
    /// <summary>the progress that waited is saved again</summary>
    public const MLocal.rowIds SavedAgain = MLocal.rowIds.TEXT76;
    /// <summary>no sound device: the game plays silent</summary>
    public const MLocal.rowIds NoSoundDevice = MLocal.rowIds.TEXT77;
    /// <summary>the save folder is refused, so the game cannot start</summary>
    public const MLocal.rowIds FolderRefused = MLocal.rowIds.TEXT78;
    /// <summary>another game already runs on the save folder</summary>
    public const MLocal.rowIds SecondGame = MLocal.rowIds.TEXT79;
    /// <summary>the disk is full, so the game cannot start</summary>
    public const MLocal.rowIds DiskFullAtStart = MLocal.rowIds.TEXT80;
    /// <summary>"Close", the button of the message before the title</summary>
    public const MLocal.rowIds CloseStartProblem = MLocal.rowIds.TEXT81;
}
