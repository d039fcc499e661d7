using System.Collections;
using System.Numerics;

namespace Vorlina.Platform;

/// <summary>The house ad's overlay: the clip the game gives, a countdown and the "AdClose" button; it reports to its video from the frame loop.</summary>
internal sealed class HouseAdPlayer : Behaviour
{
    private HouseAdVideo video = null!;
    private HouseAdClip? clip;
    private float clipSeconds;
    private float elapsed;
    private bool closeRequested;
    private bool finishRequested;
    private ProgressBar countdown = null!;
    private Label secondsLeft = null!;

    /// <summary>Seconds of the clip still to watch.</summary>
    public float SecondsLeft => MathF.Max(0, clipSeconds - elapsed);

    /// <summary>Builds the overlay as the newest root, with the clip made under its stage, and starts it.</summary>
    public static HouseAdPlayer Build(Engine engine, HouseAdVideo video, float clipSeconds, Func<Node, HouseAdClip>? clipMaker)
    {
        var root = OverlayWidgets.Root(engine, "HouseAd");
        var player = root.Attach(new HouseAdPlayer());
        player.video = video;
        player.clipSeconds = MathF.Max(0, clipSeconds);

        var stage = OverlayWidgets.Child(root, "Stage", new Vector2(0, 40));
        player.clip = clipMaker?.Invoke(stage);

        player.secondsLeft = OverlayWidgets.Text(root, "SecondsLeft", new Vector2(0, -470), "", 32, OverlayWidgets.Muted);
        player.countdown = OverlayWidgets.Child(root, "Countdown", new Vector2(0, -520)).AddBehaviour<ProgressBar>();
        player.countdown.Size = new Vector2(520, 18);
        player.countdown.FillColor = OverlayWidgets.Accent;
        player.countdown.BackColor = new Color(1, 1, 1, 0.15f);
        OverlayWidgets.Button(root, "AdClose", new Vector2(290, 560), new Vector2(84, 84), "×", new Color(0.3f, 0.32f, 0.4f), player.RequestClose);

        player.Animate();
        player.StartRoutine(player.Play());
        return player;
    }

    /// <summary>Asks the clip to close without a reward at the next frame.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Asks the clip to end with its reward at the next frame.</summary>
    public void RequestFinish() => finishRequested = true;

    /// <summary>Runs when the overlay is destroyed: one taken away by a scene load still closes its video, reported at the next frame.</summary>
    protected internal override void OnDestroy() => Engine.RunOnMainThread(() => video.Ended(this, rewarded: false));

    private IEnumerator Play()
    {
        // Every event comes from the frame loop, one frame after Show, like a real ad opening.
        yield return Wait.Frame;
        video.RaiseOpening();
        while (true)
        {
            if (closeRequested) { End(rewarded: false); yield break; }
            if (finishRequested || elapsed >= clipSeconds - 1e-4f) { End(rewarded: true); yield break; }
            Animate();
            yield return Wait.Frame;
            elapsed += Engine.Time.DeltaTime;
        }
    }

    private void End(bool rewarded)
    {
        video.Ended(this, rewarded);
        Node.Destroy();
    }

    private void Animate()
    {
        int whole = (int)MathF.Ceiling(SecondsLeft - 1e-4f);
        countdown.Value = clipSeconds <= 0 ? 0 : SecondsLeft / clipSeconds;
        clip?.Animate(elapsed);
        secondsLeft.Text = clip?.CountdownText(whole) ?? whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
