using System.Collections;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Tells the player, in their language, what the save store reports (a full disk, a save it cannot write, a damaged save set
/// aside, saving again) and that there is no sound device: in a banner that passes, one after another, taking no click and stopping no
/// play, since the game goes on in each case.</summary>
public sealed class ProblemNotice : Behaviour
{
    // How long each banner stands, in seconds.
    public const float BannerSeconds = 6f;
    public Node _banner = null!;
    public Label _lblBanner = null!;
    private readonly Queue<string> waiting = new();
    private bool writeTroubleTold;
    private bool noSoundTold;
    private bool showing;

    private Language Language => Engine.Game().KeldSystem?.currentLang ?? Language.English;

    /// <summary>The words the banner shows now, or null when it is hidden.</summary>
    public string? Shown => _banner.ActiveSelf ? _lblBanner.Text : null;

    protected override void Update()
    {
        foreach (var problem in Engine.SaveProblems.TakeNew()) Take(problem.Kind);
        if (!noSoundTold && Engine.Sound.DeviceMissing)
        {
            noSoundTold = true;
            waiting.Enqueue(ProblemWords.NoSound(Language));
        }
        if (showing || waiting.Count == 0) return;
        showing = true;
        StartRoutine(Show(waiting.Dequeue()));
    }

    private IEnumerator Show(string words)
    {
        _lblBanner.Text = words;
        _banner.SetActive(true);
        yield return new WaitSeconds(BannerSeconds);
        _banner.SetActive(false);
        showing = false;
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
