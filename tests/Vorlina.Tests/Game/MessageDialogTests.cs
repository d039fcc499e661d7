/*
 * Opens messages through game.Pages and then reads the dialog's label, buttons and icon, or
 * answers it by click or key. Each test loads its own PageFixture, so nothing carries over from
 * one test to another. An answer counts only once the slide-in is over, so tests step
 * PageFixture.SlideIn of game time between opening and answering, while text and buttons can be
 * read straight after opening. Callbacks that append to a list show which actions ran and in what
 * order.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The message dialog: each message's text and buttons in each language, the order of its actions, and its keys.</summary>
public sealed class MessageDialogTests
{
    private static PageMessage Dialog(PageFixture game) => game.Page<PageMessage>();

    /// <summary>
    /// Names the visible buttons in the fixed order Yes, No, OK, whatever their layout, so expected
    /// lists must be written in that order. ActiveInHierarchy also leaves out a button whose parent
    /// is switched off.
    /// </summary>
    private static List<string> Buttons(PageMessage dialog) =>
        new[] { dialog.btnYes, dialog.btnNo, dialog.btnOK }.Where(b => b.Node.ActiveInHierarchy).Select(b => b.Node.Name).ToList();

    [Fact]
    public void Yes_runs_the_close_action_then_the_yes_action_once_each_and_no_or_ok_only_the_close_action()
    {
        var game = PageFixture.Load();
        // Both callbacks write to one list, so a single comparison checks which ran, how often and
        // in what order.
        var calls = new List<string>();
        game.Pages.OpenDoubleButtonMessage(Message.InGameQuit, () => calls.Add("yes"), () => calls.Add("close"));
        // Yes refuses during the slide-in, as closing does.
        game.Click("Yes");
        Assert.Empty(calls);
        // The refused click must leave the dialog open as well as run nothing, or the player would
        // lose the question unanswered.
        Assert.Equal([UILayerEnum.Message], game.Stack);

        game.Seconds(PageFixture.SlideIn);
        game.Click("Yes");
        // The close action comes first, so a yes action may open another page without the close
        // action then running on top of it.
        Assert.Equal(["close", "yes"], calls);
        Assert.Empty(game.Stack);
        // Calls the handler directly on the closed dialog, where a click could not reach it. The
        // list stays the same, so a second yes does not repeat either action.
        Dialog(game).OnClickYES();
        Assert.Equal(["close", "yes"], calls);

        calls.Clear();
        game.Pages.OpenDoubleButtonMessage(Message.ExitGame, () => calls.Add("yes"), () => calls.Add("close"));
        game.Seconds(PageFixture.SlideIn);
        game.Click("No");
        Assert.Equal(["close"], calls);

        calls.Clear();
        // OpenMessage takes a single action, and OK runs it as the close action.
        game.Pages.OpenMessage(Message.NeedLv3, () => calls.Add("close"));
        game.Seconds(PageFixture.SlideIn);
        game.Click("OK");
        Assert.Equal(["close"], calls);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_one_button_message_after_a_two_button_one_shows_only_ok()
    {
        var game = PageFixture.Load();
        // The first message leaves Yes and No switched on, so the second one has to hide them and
        // bring OK back.
        game.Pages.OpenDoubleButtonMessage(Message.AskCleanItemUse, () => { }, () => { });
        Assert.Equal(["Yes", "No"], Buttons(Dialog(game)));
        game.Seconds(PageFixture.SlideIn);
        game.Click("No");

        game.Pages.OpenMessage(Message.NeedLv3, () => { });
        game.Seconds(PageFixture.SlideIn);

        Assert.Equal(["OK"], Buttons(Dialog(game)));
        Assert.True(game.CanClick("OK"));
        Assert.False(game.CanClick("Yes") || game.CanClick("No"));
        Assert.Equal("At least one Lv3 exhibit must be present.", Dialog(game).lblMessage.Text);
    }

    /// <summary>
    /// Each row holds the language, the item's name, the whole text, and the words on Yes and OK.
    /// English puts the count before the item, Korean and Japanese after it, while the test always
    /// passes the item first and the count second.
    /// </summary>
    public static TheoryData<Language, string, string, string, string> ItemGetCases => new()
    {
        { Language.English, "UPGRADERs", "Congratulations!\nReceived 2 UPGRADERs.", "Yes", "OK" },
        { Language.Korean, "업그레이더", "축하합니다!\n업그레이더 2개를 획득하였습니다.", "예", "확인" },
        { Language.Japanese, "アップグレーダー", "おめでとうございます！\nアップグレーダーを2個受け取りました。", "はい", "OK" },
    };

    [Theory]
    [MemberData(nameof(ItemGetCases))]
    public void The_item_message_follows_each_language_s_word_order_and_the_buttons_carry_its_words(Language language, string item, string text, string yes, string ok)
    {
        var game = PageFixture.Load(language: language);
        game.Pages.OpenMessage(Message.ItemGet, () => { }, item, "2");
        var dialog = Dialog(game);
        Assert.Equal(text, dialog.lblMessage.Text);
        Assert.Equal(ok, dialog._lblOK.Text);
        // An ItemGet message shows only OK, yet the captions of the hidden Yes and No are checked
        // too: they follow the language whether or not the buttons are on show.
        Assert.Equal(yes, dialog._lblYes.Text);
        Assert.Equal(DialogWords.No(language), dialog._lblNo.Text);
    }

    /// <summary>
    /// The last value says whether Yes and No are shown instead of OK. ItemGet is opened here
    /// without an item or count, so both places are filled with nothing and two spaces remain in
    /// "Received  .". GameStartWatch has a test of its own because its text depends on the run's
    /// step.
    /// </summary>
    public static TheoryData<Message, string, bool> TableCases => new()
    {
        { Message.NoMoreMove, "Use items to make higher exhibits,\nor finish this game.", false },
        { Message.AskCleanItemUse, "CLEANER will remove all Lv1 and Lv2 exhibits.\nWould you like to use this item?", true },
        { Message.AskBackItemUse, "UNDO will put all exhibits back\nas they were before the last action.\nWould you like to use this item?", true },
        { Message.InGameQuit, "Would you like to end this game?", true },
        { Message.RedMoonOpen, "The red moon has appeared.\n\nWould you like to watch a video ad?\nYou will get up to three random items.", true },
        { Message.RedMoonArrange, "The red moon has appeared.\n\nWould you like to watch a video ad\nand sort the exhibits?\n\nSeriously, it will be very helpful!", true },
        { Message.ShareReward, "Would you like to share this cool game with\nyour friends and get useful items?", true },
        { Message.ItemGet, "Congratulations!\nReceived  .", false },
        { Message.NeedLv3, "At least one Lv3 exhibit must be present.", false },
        { Message.ExitGame, "Exit Game?", true },
        { Message.NeedVikingComplete, "You need to complete\nthe Viking Museum first.", false },
        { Message.VideoClosedEarly, "The video was closed early,\nso no reward was given.", false },
    };

    /// <summary>
    /// ShareReward also promises items, but it is not paid with a video and so keeps the check
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(Message.RedMoonOpen, "film")]
    [InlineData(Message.RedMoonArrange, "film")]
    [InlineData(Message.GameStartWatch, "film")]
    [InlineData(Message.InGameQuit, "check")]
    [InlineData(Message.ShareReward, "check")]
    public void An_offer_paid_with_a_video_shows_a_film_on_its_yes(Message message, string icon)
    {
        var game = PageFixture.Load(language: Language.English);
        game.Pages.OpenDoubleButtonMessage(message, () => { }, () => { });
        Assert.Equal(icon, Dialog(game).yesIcon!.SpriteName);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Korean)]
    [InlineData(Language.Japanese)]
    public void The_dialog_sizes_to_its_text_and_keeps_its_buttons_below_the_words(Language language)
    {
        var game = PageFixture.Load(language: language);
        (float Frame, float WordsBottom, float ButtonsTop) Shown(Message m)
        {
            // The one-action call serves both messages, since the message itself decides which
            // buttons appear.
            game.Pages.OpenMessage(m, () => { });
            var dialog = Dialog(game);
            var label = dialog.lblMessage;
            // The label's position is the middle of its text, so half the measured height below it
            // is the lower edge of the words. Y grows upwards here.
            float words = label.Node.LocalPosition.Y - TextExtent.Height(label.Text, label.FontSize, label.MaxWidth) / 2;
            // ExitGame and RedMoonArrange show Yes and No, so Yes is measured when OK is off.
            var button = dialog.btnOK.Node.ActiveSelf ? dialog.btnOK : dialog.btnYes;
            float buttons = button.Node.LocalPosition.Y + 50;
            dialog.Close();
            game.Seconds(0.6);
            return (dialog._frame!.Size.Y, words, buttons);
        }
        // In English these are one line against six, counting blank ones, so a frame of fixed
        // height would fail the comparison below.
        var shortOne = Shown(Message.ExitGame);
        var longOne = Shown(Message.RedMoonArrange);
        Assert.True(shortOne.Frame < longOne.Frame - 100, $"{language}: {shortOne.Frame} and {longOne.Frame} high");
        foreach (var (frame, wordsBottom, buttonsTop) in new[] { shortOne, longOne })
        {
            // The gap between words and buttons must be more than 20 units, so text that merely
            // avoids touching them still fails.
            Assert.True(wordsBottom > buttonsTop + 20, $"{language}: the words reach down to {wordsBottom}, the buttons up to {buttonsTop}");
            Assert.True(frame / 2 > wordsBottom, $"{language}: a frame of {frame} around words down to {wordsBottom}");
        }
    }

    [Theory]
    [MemberData(nameof(TableCases))]
    public void Every_message_shows_its_text_and_its_buttons(Message message, string text, bool twoButtons)
    {
        var game = PageFixture.Load(language: Language.English);
        // Two-button messages are opened with the one-action call as well, which shows that the
        // buttons come from the message and not from the method used to open it.
        game.Pages.OpenMessage(message, () => { });
        Assert.Equal(text, Dialog(game).lblMessage.Text);
        Assert.Equal(twoButtons ? ["Yes", "No"] : ["OK"], Buttons(Dialog(game)));
    }

    [Fact]
    public void The_start_offer_names_the_run_s_step_and_a_value_the_table_lacks_changes_nothing()
    {
        var game = PageFixture.Load(language: Language.English);
        // Set before the dialog opens, because the step is put into the text at that moment: 3
        // gives "Level 3".
        game.Engine.Game().InGame.currentThemeStep = 3;
        game.Pages.OpenDoubleButtonMessage(Message.GameStartWatch, () => { }, () => { });
        Assert.Equal("Would you like to start\nwith a Level 3 exhibit?", Dialog(game).lblMessage.Text);

        // The cast makes a value with no entry in the message table. The dialog records it as
        // current but keeps the text and buttons of the message before it.
        Dialog(game).SetMessage((Message)7);
        Assert.Equal((Message)7, Dialog(game).currentMessage);
        Assert.Equal("Would you like to start\nwith a Level 3 exhibit?", Dialog(game).lblMessage.Text);
        Assert.Equal(["Yes", "No"], Buttons(Dialog(game)));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.GamepadA)]
    public void Enter_and_the_pad_s_a_press_yes_or_ok_after_the_slide_in_and_escape_answers_no(Key confirm)
    {
        var game = PageFixture.Load();
        var calls = new List<string>();
        game.Pages.OpenDoubleButtonMessage(Message.ExitGame, () => calls.Add("yes"), () => calls.Add("close"));
        // The same key is pressed before and after the slide-in, so only the elapsed time can
        // explain the different result.
        game.Key(confirm);
        Assert.Empty(calls);
        game.Seconds(PageFixture.SlideIn);
        game.Key(confirm);
        Assert.Equal(["close", "yes"], calls);

        calls.Clear();
        game.Pages.OpenDoubleButtonMessage(Message.ExitGame, () => calls.Add("yes"), () => calls.Add("close"));
        game.Seconds(PageFixture.SlideIn);
        // Escape on a two-button dialog counts as No: the close action runs, the yes action does
        // not, and the dialog leaves the stack.
        game.Key(Key.Escape);
        Assert.Equal(["close"], calls);
        Assert.Empty(game.Stack);

        calls.Clear();
        game.Pages.OpenMessage(Message.NeedLv3, () => calls.Add("close"));
        game.Seconds(PageFixture.SlideIn);
        // With OK as the only button, the confirm key presses that one.
        game.Key(confirm);
        Assert.Equal(["close"], calls);
    }

    [Fact]
    public void Enter_does_nothing_to_a_dialog_that_a_house_ad_covers()
    {
        var game = PageFixture.Load();
        var ads = new HouseAdService(game.Engine);
        game.Engine.Ads = ads;
        var calls = new List<string>();
        game.Pages.OpenDoubleButtonMessage(Message.RedMoonOpen, () => calls.Add("yes"), () => calls.Add("close"));
        // The slide-in is over before the ad appears, so Enter would be accepted here if nothing
        // covered the dialog.
        game.Seconds(PageFixture.SlideIn);
        var video = ads.CreateVideo("unit");
        video.Load();
        game.Seconds(1);
        video.Show();
        game.Step(2);

        game.Key(Key.Enter);

        Assert.Empty(calls);
        // The ad must still be up, which shows that Enter did not dismiss it either.
        Assert.True(ads.IsShowing);
    }
}
