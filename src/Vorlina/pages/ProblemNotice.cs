using Vorlina.Platform;

namespace Vorlina;

/// <summary>Tells the player, in their language, what the save store reports (a full disk, a save it cannot write, a damaged save set
/// aside, saving again) in a dialog, one at a time after any that is open; and that there is no sound device in a banner that passes.</summary>
public sealed class ProblemNotice : Behaviour
{
    // How long the banner stands, in seconds.
    private const float BannerSeconds = 6f;
    public Node _banner = null!;
    public Label _lblBanner = null!;
    private readonly Queue<string> waiting = new();
    private bool writeTroubleTold;
    private bool noSoundTold;

    private Language Language => Engine.Game().KeldSystem?.currentLang ?? Language.English;

    protected override void Update()
    {
        foreach (var problem in Engine.SaveProblems.TakeNew()) Take(problem.Kind);
        // Playing without sound needs no answer: a banner says so and goes, taking no click from what lies below it.
        if (!noSoundTold && Engine.Sound.DeviceMissing)
        {
            noSoundTold = true;
            _lblBanner.Text = ProblemWords.NoSound(Language);
            _banner.SetActive(true);
            StartRoutine(HideBanner());
        }
        if (waiting.Count == 0) return;
        var pages = Engine.Game().PageManager;
        if (!Engine.Game().IsLive(pages) || Engine.Game().Run.isAnimation) return;
        // Not while the lobby opens: the dialog comes over whatever its start shows (the first start's tutorial), not under it.
        if (Engine.Game().Run.Phase == RunPhase.None && LobbyDebug.Unsettled(Engine).Count > 0) return;
        foreach (var page in pages.pageStack)
            if (page is PageMessage) return;
        pages.OpenMessage(Message.Problem, () => { }, waiting.Dequeue());
    }

    private System.Collections.IEnumerator HideBanner()
    {
        yield return new WaitSeconds(BannerSeconds);
        _banner.SetActive(false);
    }

    // A store that cannot write tries again at every save: the player hears of it once, and once more when it saves again.
    private void Take(SaveProblemKind kind)
    {
        if (kind is SaveProblemKind.DiskFull or SaveProblemKind.CannotWrite or SaveProblemKind.Held)
        {
            if (writeTroubleTold) return;
            writeTroubleTold = true;
        }
        else if (kind == SaveProblemKind.SavedAgain)
        {
            if (!writeTroubleTold) return;
            writeTroubleTold = false;
        }
        if (ProblemWords.Save(kind, Language) is { } text) waiting.Enqueue(text);
    }
}
