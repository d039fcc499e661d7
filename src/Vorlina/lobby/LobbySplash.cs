using System.Collections;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The lobby's full-screen cover: fades in and out in 20 equal steps of alpha, each after a wait.</summary>
public sealed class LobbySplash
{
    private const int Steps = 20;
    private const float StepAlpha = 0.05f;
    private const float StepSeconds = 0.05f;

    private readonly LobbyManager lobby;

    /// <summary>The fades of a lobby's cover.</summary>
    public LobbySplash(LobbyManager lobby) => this.lobby = lobby;

    private UISprite Sprite => lobby.splash;

    /// <summary>The cover's alpha now.</summary>
    public float Alpha => Sprite.Color.A;

    /// <summary>Shows the cover at full alpha.</summary>
    public void Cover()
    {
        SetAlpha(1f);
        Sprite.Node.SetActive(true);
    }

    /// <summary>From clear to a full cover over 1 s; the cover stays.</summary>
    public IEnumerator SplashingBlack()
    {
        SetAlpha(0f);
        Sprite.Node.SetActive(true);
        yield return Fade(StepAlpha, StepSeconds);
        SetAlpha(1f);
    }

    /// <summary>From the cover to clear over 1 s, then hidden.</summary>
    public IEnumerator SplashingClear()
    {
        yield return Fade(-StepAlpha, StepSeconds);
        SetAlpha(0f);
        Sprite.Node.SetActive(false);
    }

    /// <summary>From a full cover to clear, one step each waitTime; the clear cover stays shown.</summary>
    public IEnumerator SplashingClean(float waitTime)
    {
        Cover();
        yield return Fade(-StepAlpha, waitTime, offTheSteps: true);
        SetAlpha(0f);
    }

    /// <summary>Fades in over 1 s, holds half a second, fades out over 1 s and hides.</summary>
    public IEnumerator Splashing()
    {
        yield return SplashingBlack();
        yield return Wait.Seconds(0.5f);
        yield return SplashingClear();
    }

    private IEnumerator Fade(float change, float waitTime, bool offTheSteps = false)
    {
        for (int i = 0; i < Steps; i++)
        {
            yield return Wait.Seconds(waitTime);
            // Over the idle lobby a step of the cover changes the whole window: it waits a frame rather than fall in one where the museum,
            // the snow or the Play button steps as well, so that no frame pays for both.
            if (offTheSteps && OnIdleStep()) yield return Wait.Frame;
            SetAlpha(Alpha + change);
        }
    }

    private bool OnIdleStep()
    {
        var time = lobby.Engine.Time;
        double rate = MuseumStruct.QuickStepsPerSecond;
        return Math.Floor(time.Time * rate + 1e-6) != Math.Floor((time.Time - time.DeltaTime) * rate + 1e-6);
    }

    // While it can be seen at all the cover takes the clicks meant for what lies under it: nothing starts twice behind a fade.
    private void SetAlpha(float alpha)
    {
        Sprite.Color = Sprite.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        if (Sprite.Node.Get<UiBlocker>() is { } blocker) blocker.Enabled = Sprite.Color.A > 0f;
    }
}
