using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The red moon over the board's sky: it rises every three to four minutes of play, offers a random item reward for a video
/// when tapped, and sets by itself 30 s after it rose.
/// </summary>
public sealed class RedMoon
{
    /// <summary>How far below its place in the sky the moon starts to rise.</summary>
    public const float RiseDistance = 0.6f;

    private readonly InGame board;
    private Routine? waiting;
    private Vector3? moonRest;
    private Vector3? glowRest;

    /// <summary>The red moon of a board controller.</summary>
    public RedMoon(InGame board) => this.board = board;

    /// <summary>True while the moon fades out.</summary>
    public bool _isMoonGoing;
    /// <summary>The item the moon offers now ("back", "cleaner" or "upgrader").</summary>
    public string currentRedMoonItem = "";
    /// <summary>How many of the item its video gives.</summary>
    public int currentRedMoonValue;

    private Engine Engine => board.Engine;

    /// <summary>The moon counts as up from the first frame of its rise until its fade-out has hidden it.</summary>
    public bool IsUp => board._moon.Node.ActiveSelf;

    /// <summary>(Re)starts the waiting: one routine at a time, whichever run started it.</summary>
    public void WaitRedMoon()
    {
        board.StopRoutine(waiting);
        waiting = board.StartRoutine(board.Moon.RedMoonWaiting());
    }

    /// <summary>Every 180–240 s, once play is on, the moon rises unless it is already up.</summary>
    public IEnumerator RedMoonWaiting()
    {
        yield return Wait.Frame;
        while (true)
        {
            yield return Wait.Seconds(Engine.Random.Range(180f, 240f));
            while (!Engine.Game().Run.isPlaying) yield return Wait.Frame;
            if (!IsUp) board.Moon.AppearRedMoon();
        }
    }

    /// <summary>The glow fades in, the moon rises into its place while it fades in, and its 30 s start.</summary>
    public void AppearRedMoon()
    {
        var moon = board._moon.Node;
        var glow = board._moonBG.Node;
        moonRest ??= moon.LocalPosition;
        glowRest ??= glow.LocalPosition;
        _isMoonGoing = false;
        Rise(glow, glowRest.Value, 2f);
        Rise(moon, moonRest.Value, 2.5f);
        FadeInSprite(board._moonBG, 2);
        FadeInSprite(board._moon, 2.5f);
        // The glow breathes slowly while the moon is up.
        glow.LocalScale = Vector3.One;
        Engine.Tweens.Scale(glow, 1.08f, 2f).SetDelay(2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        board.StartRoutine(board.Moon.RedMoonRoutine());
    }

    /// <summary>Thirty seconds after it rose the moon sets, if it is still up.</summary>
    public IEnumerator RedMoonRoutine()
    {
        yield return Wait.Seconds(30f);
        board.Moon.DisappearRedMoon();
    }

    /// <summary>A tap on the moon: draws the reward and offers it for a video; either answer sets the moon.</summary>
    public void OnClickRedMoon()
    {
        (currentRedMoonItem, currentRedMoonValue) = DrawReward(Engine.Random);
        Engine.Game().PageManager.OpenDoubleButtonMessage(Message.RedMoonOpen, board.Moon.ShowRedMoonWatch, board.Moon.DisappearRedMoon);
    }

    /// <summary>The item (back 50 %, upgrader 25 %, cleaner 25 %) and the amount (1 at 50 %, 2 at 35 %, 3 at 15 %) of a moon's reward.</summary>
    public static (string Item, int Amount) DrawReward(GameRandom random)
    {
        int a = random.Range(0, 100);
        int b = random.Range(0, 100);
        string item = a <= 49 ? "back" : a <= 74 ? "upgrader" : "cleaner";
        int amount = b <= 49 ? 1 : b <= 84 ? 2 : 3;
        return (item, amount);
    }

    /// <summary>Yes to the offer: the reward waits for a video.</summary>
    public void ShowRedMoonWatch() => Engine.Game().AdsControl.ShowWatchAd(board.Moon.GetRedMoonItem);

    /// <summary>The video was watched: the reward is granted.</summary>
    public void GetRedMoonItem() => board.StartRoutine(board.Moon.OpenItemGetMessageRoutine());

    /// <summary>
    /// Adds the drawn items, saves the profile and refreshes the counters at once, then tells the player 0.1 s later:
    /// a reward the player watched a video for is saved before anything can interrupt it.
    /// </summary>
    public IEnumerator OpenItemGetMessageRoutine()
    {
        var profile = Engine.Game().KeldSystem!;
        int amount = currentRedMoonValue;
        MLocal.rowIds? name = currentRedMoonItem switch
        {
            "back" => TextRow.Undo,
            "upgrader" => TextRow.Upgrader,
            "cleaner" => TextRow.Cleaner,
            _ => null,
        };
        board.Recorder.Reward(currentRedMoonItem, amount);
        switch (currentRedMoonItem)
        {
            case "back": profile.itemBack += amount; break;
            case "upgrader": profile.itemUpgrade += amount; break;
            case "cleaner": profile.itemCleaner += amount; break;
        }
        Engine.Game().RefreshItems();
        profile.SaveProfile();
        yield return Wait.Seconds(0.1f);
        if (name is { } row)
            Engine.Game().PageManager.OpenMessage(Message.ItemGet, () => { }, ItemName(row, amount), amount.ToString(CultureInfo.InvariantCulture));
    }

    // English counts its items in the plural ("Received 2 UNDOs"); Korean and Japanese have no plural form.
    private string ItemName(MLocal.rowIds row, int amount)
    {
        string name = Texts.GetLocalizedText(Engine, row);
        return amount != 1 && Engine.Game().KeldSystem?.currentLang == Language.English ? name + "s" : name;
    }

    /// <summary>Sets the moon: the glow and the moon fade out, and it may be set again 1.5 s later.</summary>
    public void DisappearRedMoon()
    {
        if (!IsUp || _isMoonGoing) return;
        _isMoonGoing = true;
        FadeOutSprite(board._moonBG, 1);
        FadeOutSprite(board._moon, 1.5f);
        board.Invoke(board.Moon.RecoverMoonGoing, 1.5f);
    }

    /// <summary>The fade-out is over.</summary>
    public void RecoverMoonGoing() => _isMoonGoing = false;

    /// <summary>Hides the moon at once, as closing a run does.</summary>
    public void Hide()
    {
        foreach (var sprite in new[] { board._moon, board._moonBG })
        {
            Engine.Tweens.Kill(sprite.Node);
            sprite.Node.SetActive(false);
        }
        _isMoonGoing = false;
    }

    /// <summary>Shows a sprite and fades it in from clear over a time (0.6 s when 0).</summary>
    public static void FadeInSprite(SpriteRenderer sp, float time)
    {
        sp.Node.SetActive(true);
        var tweens = sp.Engine.Tweens;
        tweens.Kill(sp);
        sp.Color = ConstBox.colorTransparent;
        tweens.Color(sp, ConstBox.colorOrigin, time > 0 ? time : InGame._spriteFadeTime);
    }

    /// <summary>Fades a sprite out to clear over a time (0.6 s when 0), then hides it.</summary>
    public static void FadeOutSprite(SpriteRenderer sp, float time)
    {
        sp.Node.SetActive(true);
        var tweens = sp.Engine.Tweens;
        tweens.Kill(sp);
        sp.Color = ConstBox.colorOrigin;
        tweens.Color(sp, ConstBox.colorTransparent, time > 0 ? time : InGame._spriteFadeTime).OnComplete(() =>
        {
            sp.Engine.Tweens.Kill(sp.Node);
            sp.Node.SetActive(false);
        });
    }

    private void Rise(Node node, Vector3 rest, float seconds)
    {
        Engine.Tweens.Kill(node);
        node.LocalPosition = rest - new Vector3(0, RiseDistance, 0);
        Engine.Tweens.LocalMoveY(node, rest.Y, seconds).SetEase(Ease.OutQuad);
    }
}
