using System.Globalization;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The one message dialog: a message's text in the current language with OK, or with yes and no.</summary>
public sealed class PageMessage : UILayer
{
    private static readonly Action Nothing = () => { };

    public Message currentMessage;
    public Action OnYes = Nothing;
    public Button btnYes = null!;
    public Button btnNo = null!;
    public Button btnOK = null!;
    public Label lblMessage = null!;
    public Label _lblYes = null!;
    public Label _lblNo = null!;
    public Label _lblOK = null!;
    /// <summary>The yes button's icon: a film for the offers paid with a video, a tick otherwise.</summary>
    public UISprite? yesIcon;

    /// <summary>Shows a message's text and its buttons; a value the dialog does not know changes nothing.</summary>
    public void SetMessage(Message m, string arg1 = "", string arg2 = "")
    {
        currentMessage = m;
        if (TextOf(m, arg1, arg2) is not { } entry) return;
        lblMessage.Text = entry.Text;
        SetButtonWords();
        if (entry.TwoButtons) SetDoubleButton();
        else SetSingleButton();
        if (yesIcon != null) yesIcon.SpriteName = IsVideoOffer(m) ? "film" : "check";
        MessageLayout.Fit(this);
    }

    /// <summary>Shows only the OK button.</summary>
    public void SetSingleButton()
    {
        btnNo.Node.SetActive(false);
        btnYes.Node.SetActive(false);
        btnOK.Node.SetActive(true);
    }

    /// <summary>Shows the yes and no buttons.</summary>
    public void SetDoubleButton()
    {
        btnNo.Node.SetActive(true);
        btnYes.Node.SetActive(true);
        btnOK.Node.SetActive(false);
    }

    /// <summary>The yes button: closes the dialog (its close action runs first), then runs the yes action once.</summary>
    public void OnClickYES()
    {
        if (Engine.Game().Run.isAnimation) return;
        Close();
        var onYes = OnYes;
        OnYes = Nothing;
        onYes();
    }

    /// <summary>Enter and the gamepad's A press the dialog's yes or OK, as a click on it would; the back key (its no) is the lobby's.</summary>
    protected override void Update()
    {
        if (!IsTopPage) return;
        var input = Engine.Input;
        if (!input.GetKeyDown(Key.Enter) && !input.GetKeyDown(Key.GamepadA)) return;
        // The dialog's answer is the key's only meaning: what lies below does not act on it too.
        input.Consume(Key.Enter);
        input.Consume(Key.GamepadA);
        PressByKey(btnYes.Node.ActiveSelf ? btnYes : btnOK);
    }

    private void SetButtonWords()
    {
        var language = Engine.Game().KeldSystem?.currentLang ?? Language.English;
        _lblYes.Text = DialogWords.Yes(language);
        _lblNo.Text = DialogWords.No(language);
        _lblOK.Text = DialogWords.OK(language);
    }

    private (string Text, bool TwoButtons)? TextOf(Message m, string arg1, string arg2)
    {
        string T(MLocal.rowIds row) => Texts.GetLocalizedText(Engine, row);
        return m switch
        {
            Message.NoMoreMove => (T(TextRow.UseItemsOrFinish), false),
            Message.AskCleanItemUse => (T(TextRow.CleanerExplained) + "\n" + T(TextRow.UseThisItem), true),
            Message.AskBackItemUse => (T(TextRow.UndoExplained) + "\n" + T(TextRow.UseThisItem), true),
            Message.InGameQuit => (T(TextRow.EndThisGame), true),
            Message.RedMoonOpen => (T(TextRow.RedMoonAppeared) + "\n\n" + T(TextRow.RedMoonVideoOffer), true),
            Message.RedMoonArrange => (T(TextRow.RedMoonAppeared) + "\n\n" + T(TextRow.AlignVideoOffer), true),
            Message.GameStartWatch => (Format(T(TextRow.StartWithLevelOffer), Step(), ""), true),
            Message.ShareReward => (T(TextRow.ShareOffer), true),
            Message.ItemGet => (Format(T(TextRow.ItemsReceived), arg1, arg2), false),
            Message.NeedLv3 => (T(TextRow.NeedLevel3Exhibit), false),
            Message.ExitGame => (T(TextRow.ExitGame), true),
            Message.NeedVikingComplete => (T(TextRow.CompleteVikingFirst), false),
            Message.VideoClosedEarly => (T(TextRow.VideoClosedNoReward), false),
            _ => null,
        };
    }

    /// <summary>Whether a message offers a reward for watching a video.</summary>
    public static bool IsVideoOffer(Message m) => m is Message.RedMoonOpen or Message.RedMoonArrange or Message.GameStartWatch;

    private string Step() => (Engine.Game().InGame?.currentThemeStep ?? 0).ToString(CultureInfo.InvariantCulture);

    // Only the two numbered places are replaced, so a stray brace in a translation cannot break the dialog.
    private static string Format(string text, string arg0, string arg1) => text.Replace("{0}", arg0).Replace("{1}", arg1);
}
