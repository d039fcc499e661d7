using Vorlina.Platform;

namespace Vorlina;

/// <summary>A small notice at the top of the screen that tells the player, in their language, of a problem with the saves or
/// the sound, without stopping the play: one at a time, each for a few seconds, in the order they came.</summary>
public sealed class PlayerNotice : Behaviour
{
    /// <summary>How long a problem's notice stays.</summary>
    public const float ShownSeconds = 6f;
    /// <summary>How long the notice that the saves work again stays.</summary>
    public const float GoodNewsSeconds = 3f;

    private readonly Queue<MLocal.rowIds> waiting = new();
    private float left;
    private bool soundTold;
    private bool placedOverPage;

    public UISprite _panel = null!;
    public Label _label = null!;

    /// <summary>The row shown now, or null when no notice is up.</summary>
    public MLocal.rowIds? Showing { get; private set; }

    /// <summary>The words of the notice shown now, in the current language; empty when none is up.</summary>
    public string Text => _label.Node.ActiveSelf ? _label.Text : "";

    /// <summary>The notice that tells the player of a save problem.</summary>
    public static MLocal.rowIds RowOf(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.DiskFull => TextRow.DiskFull,
        SaveProblemKind.CannotWrite => TextRow.CannotSave,
        SaveProblemKind.Held => TextRow.SaveHeld,
        SaveProblemKind.JournalSetAside => TextRow.JournalSetAside,
        SaveProblemKind.ValueSetAside => TextRow.ValueSetAside,
        SaveProblemKind.DatabaseSetAside => TextRow.SaveSetAside,
        _ => TextRow.SavedAgain,
    };

    protected override void Start() => Hide();

    protected override void Update()
    {
        foreach (var problem in Engine.SaveProblems.TakeNew()) Tell(RowOf(problem.Kind));
        if (!soundTold && Engine.Sound.Backend.DeviceMissing)
        {
            soundTold = true;
            Tell(TextRow.NoSoundDevice);
        }
        if (Showing != null)
        {
            // A page opened or closed under it: the notice moves to where it hides nothing of the page's.
            if (OverPage() != placedOverPage) Place();
            left -= Engine.Time.DeltaTime;
            if (left > 0) return;
            Hide();
        }
        if (waiting.Count > 0) Show(waiting.Dequeue());
    }

    private void Tell(MLocal.rowIds row)
    {
        // The end of a write problem makes the notice of its start, still waiting, old news.
        if (row == TextRow.SavedAgain && waiting.Count > 0 && waiting.All(IsWriteProblem)) waiting.Clear();
        waiting.Enqueue(row);
    }

    private static bool IsWriteProblem(MLocal.rowIds row) => row == TextRow.DiskFull || row == TextRow.CannotSave || row == TextRow.SaveHeld;

    private void Show(MLocal.rowIds row)
    {
        Showing = row;
        left = row == TextRow.SavedAgain ? GoodNewsSeconds : ShownSeconds;
        _label.Text = Texts.GetLocalizedText(Engine, row);
        Place();
        _panel.Node.SetActive(true);
        _label.Node.SetActive(true);
    }

    private bool OverPage() => Engine.Game().PageManager is { } pages && pages.pageStack.Count > 0;

    private void Place()
    {
        placedOverPage = OverPage();
        NoticeLayout.Fit(this, placedOverPage);
    }

    private void Hide()
    {
        Showing = null;
        _panel.Node.SetActive(false);
        _label.Node.SetActive(false);
    }
}
