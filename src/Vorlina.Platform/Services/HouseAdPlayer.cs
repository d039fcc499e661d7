using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Vorlina.Platform;

/// <summary>The house ad's overlay: a promotional clip of two exhibits merging, a countdown and the "AdClose" button; it reports to its video from the frame loop.</summary>
internal sealed class HouseAdPlayer : Behaviour
{
    private const float TileTravel = 150f;
    private const float MergeCycle = 2f;
    private static readonly Color TileTwo = new(0.95f, 0.9f, 0.8f);
    private static readonly Color TileFour = new(0.98f, 0.72f, 0.38f);

    private HouseAdVideo video = null!;
    private float clipSeconds;
    private float elapsed;
    private bool closeRequested;
    private bool finishRequested;
    private Node title = null!;
    private Label tagline = null!;
    private Node leftTile = null!;
    private Node rightTile = null!;
    private Label rightValue = null!;
    private UISprite rightFace = null!;
    private ProgressBar countdown = null!;
    private Label secondsLeft = null!;

    /// <summary>Seconds of the clip still to watch.</summary>
    public float SecondsLeft => MathF.Max(0, clipSeconds - elapsed);

    /// <summary>Builds the overlay as the newest root and starts the clip.</summary>
    public static HouseAdPlayer Build(Engine engine, HouseAdVideo video, float clipSeconds)
    {
        var root = OverlayWidgets.Root(engine, "HouseAd");
        var player = root.Attach(new HouseAdPlayer());
        player.video = video;
        player.clipSeconds = MathF.Max(0, clipSeconds);

        var stage = OverlayWidgets.Child(root, "Stage", new Vector2(0, 40));
        OverlayWidgets.Sprite(stage, new Vector2(580, 720), OverlayWidgets.Panel, 40, shadow: true);
        player.title = OverlayWidgets.Text(stage, "Title", new Vector2(0, 250), "Vorlina", 104, OverlayWidgets.Accent).Node;
        player.leftTile = Tile(stage, "TileLeft", out _, out _);
        player.rightTile = Tile(stage, "TileRight", out player.rightFace, out player.rightValue);
        player.tagline = OverlayWidgets.Text(stage, "Tagline", new Vector2(0, -200), "A museum of merges — play free!", 34, Color.White);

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
        float t = elapsed;
        title.LocalScale = Vector3.One * (1f + 0.06f * MathF.Sin(t * MathF.Tau * 0.8f));
        tagline.Node.LocalPosition = new Vector3(0, -200 + 8f * MathF.Sin(t * MathF.Tau * 0.5f), 0);
        tagline.Color = Color.White.WithAlpha(0.75f + 0.25f * MathF.Sin(t * MathF.Tau * 0.5f));

        // Two 2s slide together and become a 4, as on the board, then the shelf resets.
        float c = t % MergeCycle;
        float slide = Math.Clamp(c / 0.6f, 0, 1);
        float eased = 1 - (1 - slide) * (1 - slide);
        bool merged = c >= 0.6f && c < 1.7f;
        leftTile.SetActive(!merged);
        leftTile.LocalPosition = new Vector3(-TileTravel * (1 - eased), 10, 0);
        rightTile.LocalPosition = new Vector3(TileTravel * (1 - eased), 10, 0);
        float pop = merged ? 1f + 0.25f * MathF.Max(0, 1 - (c - 0.6f) / 0.3f) : 1f;
        rightTile.LocalScale = Vector3.One * pop;
        rightValue.Text = merged ? "4" : "2";
        rightFace.Color = merged ? TileFour : TileTwo;

        countdown.Value = clipSeconds <= 0 ? 0 : SecondsLeft / clipSeconds;
        secondsLeft.Text = string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", (int)MathF.Ceiling(SecondsLeft - 1e-4f));
    }

    private static Node Tile(Node stage, string name, out UISprite face, out Label value)
    {
        var tile = OverlayWidgets.Child(stage, name, new Vector2(0, 10));
        face = OverlayWidgets.Sprite(tile, new Vector2(130, 130), TileTwo, 22, shadow: true);
        value = OverlayWidgets.Text(tile, name + "Value", Vector2.Zero, "2", 64, new Color(0.25f, 0.2f, 0.18f));
        return tile;
    }
}
