using Vorlina.Platform;

namespace Vorlina;

/// <summary>The options page: sound effects and music on and off and their levels, the language page, full screen, the tutorial, the privacy policy, and a developer's test video.</summary>
public sealed class PageOption : UILayer
{
    public Node _sfxInactive = null!;
    public Node _bgmInactive = null!;
    public Label _lblSFX = null!;
    public Label _lblBGM = null!;
    /// <summary>The steps of the effects' and the music's level, lit up to the level.</summary>
    public UISprite[] _sfxSteps = [];
    public UISprite[] _bgmSteps = [];
    /// <summary>How many steps a level has: each a tenth of full volume.</summary>
    public const int LevelSteps = 10;
    public Node _hintInactive = null!;
    public Label _lblHint = null!;
    public Node _motionInactive = null!;
    public Label _lblMotion = null!;
    public Label _lblFullScreen = null!;
    public int lockCount;
    public Node _btnAD_Test = null!;
    /// <summary>Taps on the title, within one opening, that make the tutorial button unlock every museum.</summary>
    public int unlockCount = 1;
    /// <summary>The privacy policy's web address.</summary>
    public string policyUrl = "";

    /// <summary>Shows the test button only in administrator play, shows the two switches as they stand, starts the title's tap count afresh, then opens.</summary>
    public override UILayer Init(UILayerEnum type, Node parent, Action pOpen, Action pClose)
    {
        _btnAD_Test.SetActive(Engine.Game().KeldSystem?.AdminPlay == true);
        CheckVolumeState();
        lockCount = 0;
        return base.Init(type, parent, pOpen, pClose);
    }

    /// <summary>Shows each switch's word and its inactive marker: the sound player's two volumes, the hint and reduced motion.</summary>
    public void CheckVolumeState()
    {
        bool sfx = Engine.Sound.EffectVolume > 0;
        _lblSFX.Text = Texts.GetLocalizedText(Engine, sfx ? TextRow.SfxOn : TextRow.SfxOff);
        _sfxInactive.SetActive(!sfx);
        bool bgm = Engine.Sound.MusicVolume > 0;
        _lblBGM.Text = Texts.GetLocalizedText(Engine, bgm ? TextRow.BgmOn : TextRow.BgmOff);
        _bgmInactive.SetActive(!bgm);
        ShowLevel(_sfxSteps, Engine.Sound.EffectLevel, sfx);
        ShowLevel(_bgmSteps, Engine.Sound.MusicLevel, bgm);
        bool hint = HintOption.IsOn(Engine.Prefs);
        _lblHint.Text = Texts.GetLocalizedText(Engine, hint ? TextRow.HintOn : TextRow.HintOff);
        _hintInactive.SetActive(!hint);
        bool reduced = MotionOption.IsReduced(Engine);
        _lblMotion.Text = Texts.GetLocalizedText(Engine, reduced ? TextRow.LessMotionOn : TextRow.LessMotionOff);
        _motionInactive.SetActive(!reduced);
        _lblFullScreen.Text = DesktopWords.FullScreen(Engine.Game().KeldSystem?.currentLang ?? Language.English, Engine.Screen.FullScreen);
    }

    /// <summary>The hint's arrow on the board on when off, off when on.</summary>
    public void OnClickHint()
    {
        Engine.Sound.PlayEffect("Positive");
        HintOption.Set(Engine.Prefs, !HintOption.IsOn(Engine.Prefs));
        CheckVolumeState();
    }

    /// <summary>Reduced motion on when off, off when on; the choice then holds over the desktop's own setting.</summary>
    public void OnClickMotion()
    {
        Engine.Sound.PlayEffect("Positive");
        MotionOption.Set(Engine, !MotionOption.IsReduced(Engine));
        CheckVolumeState();
    }

    /// <summary>The window fills the screen, or goes back to its own size and place.</summary>
    public void OnClickFullScreen()
    {
        Engine.Sound.PlayEffect("Positive");
        Engine.Screen.FullScreen = !Engine.Screen.FullScreen;
        CheckVolumeState();
    }

    /// <summary>The full-screen switch follows the window's key (F11) as well, while the page is open.</summary>
    protected override void Update()
    {
        string shown = DesktopWords.FullScreen(Engine.Game().KeldSystem?.currentLang ?? Language.English, Engine.Screen.FullScreen);
        if (_lblFullScreen.Text != shown) _lblFullScreen.Text = shown;
    }

    /// <summary>Sound effects off when on, on (at their level, full until another is chosen) when off; the click sounds at the volume before the switch.</summary>
    public void OnClickSFX()
    {
        Engine.Sound.PlayEffect("Positive");
        Engine.Sound.EffectVolume = Engine.Sound.EffectVolume > 0 ? 0 : Engine.Sound.EffectLevel;
        CheckVolumeState();
    }

    /// <summary>Music off when on, on (at its level) when off.</summary>
    public void OnClickBGM()
    {
        Engine.Sound.PlayEffect("Positive");
        Engine.Sound.MusicVolume = Engine.Sound.MusicVolume > 0 ? 0 : Engine.Sound.MusicLevel;
        CheckVolumeState();
    }

    /// <summary>Effects a step softer (never below one step); a level chosen switches them on, and the click then sounds at it.</summary>
    public void OnClickSfxSofter() => StepEffects(-1);
    /// <summary>Effects a step louder (at most full).</summary>
    public void OnClickSfxLouder() => StepEffects(1);
    /// <summary>Music a step softer (never below one step); a level chosen switches it on.</summary>
    public void OnClickBgmSofter() => StepMusic(-1);
    /// <summary>Music a step louder (at most full).</summary>
    public void OnClickBgmLouder() => StepMusic(1);

    // The next tenth up or down: a level between two tenths (kept from before there were levels) goes to the one on that side.
    private static float Stepped(float level, int by)
    {
        float steps = level * LevelSteps;
        int next = by > 0 ? (int)MathF.Floor(steps + 0.001f) + 1 : (int)MathF.Ceiling(steps - 0.001f) - 1;
        return Math.Clamp(next, 1, LevelSteps) / (float)LevelSteps;
    }

    private void StepEffects(int by)
    {
        var sound = Engine.Sound;
        sound.EffectLevel = Stepped(sound.EffectLevel, by);
        sound.EffectVolume = sound.EffectLevel;
        CheckVolumeState();
        sound.PlayEffect("Positive");
    }

    private void StepMusic(int by)
    {
        var sound = Engine.Sound;
        sound.PlayEffect("Positive");
        sound.MusicLevel = Stepped(sound.MusicLevel, by);
        sound.MusicVolume = sound.MusicLevel;
        CheckVolumeState();
    }

    // Steps up to the level lit in the accent while the sound is on, grey while it is off; the others dark.
    private static void ShowLevel(UISprite[] steps, float level, bool on)
    {
        int lit = (int)MathF.Round(level * LevelSteps);
        for (int i = 0; i < steps.Length; i++)
            steps[i].Color = i < lit ? (on ? PageKit.Accent : PageKit.Muted) : new Color(0.3f, 0.32f, 0.4f);
    }

    /// <summary>Opens the language page over this one.</summary>
    public void OnClickLang()
    {
        Engine.Sound.PlayEffect("Positive");
        Engine.Game().PageManager.OpenPage(UILayerEnum.Lang);
    }

    /// <summary>Opens the tutorial; after exactly the unlock count of title taps it also unlocks every museum.</summary>
    public void OnClickTutorial()
    {
        Engine.Sound.PlayEffect("Positive");
        Engine.Game().PageManager.OpenTutorial();
        if (lockCount == unlockCount) UnlockContents();
    }

    /// <summary>A tap on the page's title.</summary>
    public void OnClickTitle() => lockCount++;

    /// <summary>Every museum to its last step, saved, and shown so in the lobby; the steps its runs started from stay as they were.</summary>
    public void UnlockContents()
    {
        var profile = Engine.Game().KeldSystem!;
        profile.carMuseumStep = profile.MaxCarMuseumStep;
        profile.wineMuseumStep = profile.MaxWineMuseumStep;
        profile.vikingMuseumStep = profile.MaxVikingMuseumStep;
        profile.iceMuseumStep = profile.MaxIceMuseumStep;
        profile.SaveProfile();
        Engine.Game().LobbyManager?.RefreshMuseumSteps();
    }

    /// <summary>Opens the privacy policy in the browser (only an http or https address is ever opened).</summary>
    public void OnClickPolicy() => Engine.App.OpenUrl(policyUrl);

    /// <summary>The developer's test button: plays a rewarded video whose reward is nothing.</summary>
    public void OpenAD() => Engine.Game().AdsControl?.ShowWatchAd(() => { });
}
