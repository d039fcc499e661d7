using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The player's profile: items, scores, museum steps, the move count and the language chosen; the only reader and writer of the profile text in the save store.</summary>
public sealed class KeldSystem : Behaviour
{

    public FontAsset? JPFont;
    public FontAsset? GeneralFont;
    public string SaveData = "SaveData";
    public bool AdminPlay;
    public Language currentLang = Language.Korean;

    public int itemCleaner;
    public int itemUpgrade;
    public int itemBack;

    public int carHighScore;
    public int wineHighScore;
    public int vikingHighScore;
    public int iceHighScore;

    public int carMuseumStep;
    public int wineMuseumStep;
    public int vikingMuseumStep;
    public int iceMuseumStep;

    public int carMuseumPreviousStep;
    public int wineMuseumPreviousStep;
    public int vikingMuseumPreviousStep;
    public int iceMuseumPreviousStep;

    public int MaxCarMuseumStep;
    public int MaxWineMuseumStep;
    public int MaxVikingMuseumStep;
    public int MaxIceMuseumStep;

    public long MoveCount;
    public int themeIndex;

    public List<SpriteAtlas> _themeAtlas = new();

    private const string MoveCountKey = "movecount";

    private bool savesHeld;
    private bool profileDue;

    // The 32-bit entries of the profile text, in the order they are written; "movecount" follows them.
    private static readonly (string Key, Func<KeldSystem, int> Get, Action<KeldSystem, int> Set)[] IntEntries =
    {
        ("cleaner", k => k.itemCleaner, (k, v) => k.itemCleaner = v),
        ("upgrader", k => k.itemUpgrade, (k, v) => k.itemUpgrade = v),
        ("back", k => k.itemBack, (k, v) => k.itemBack = v),
        ("carstep", k => k.carMuseumStep, (k, v) => k.carMuseumStep = v),
        ("winestep", k => k.wineMuseumStep, (k, v) => k.wineMuseumStep = v),
        ("vikingstep", k => k.vikingMuseumStep, (k, v) => k.vikingMuseumStep = v),
        ("icestep", k => k.iceMuseumStep, (k, v) => k.iceMuseumStep = v),
        ("themeindex", k => k.themeIndex, (k, v) => k.themeIndex = v),
        ("carpreviousstep", k => k.carMuseumPreviousStep, (k, v) => k.carMuseumPreviousStep = v),
        ("winepreviousstep", k => k.wineMuseumPreviousStep, (k, v) => k.wineMuseumPreviousStep = v),
        ("vikingpreviousstep", k => k.vikingMuseumPreviousStep, (k, v) => k.vikingMuseumPreviousStep = v),
        ("icepreviousstep", k => k.iceMuseumPreviousStep, (k, v) => k.iceMuseumPreviousStep = v),
        (HighScoreKey(Theme.Car), k => k.carHighScore, (k, v) => k.carHighScore = v),
        (HighScoreKey(Theme.Wine), k => k.wineHighScore, (k, v) => k.wineHighScore = v),
        (HighScoreKey(Theme.Viking), k => k.vikingHighScore, (k, v) => k.vikingHighScore = v),
        (HighScoreKey(Theme.Ice), k => k.iceHighScore, (k, v) => k.iceHighScore = v),
    };

    // Every key the profile reads, for telling a repeat that matters from one in a member the profile ignores.
    private static readonly string[] Keys = IntEntries.Select(entry => entry.Key).Append(MoveCountKey).ToArray();

    private static string HighScoreKey(Theme theme) => theme + "highscore";

    /// <summary>The save-store key under which an unreadable profile text is kept before anything overwrites it.</summary>
    public string DamagedSaveDataKey => SaveData + ".damaged";

    protected override void Awake()
    {
        Engine.Game().KeldSystem = this;
        Engine.Screen.TargetFrameRate = 60;
        InitGameBaseData();
        LoadProfile();
    }

    protected override void Start() => Engine.Game().PlatformManager?.InitPlatformService();

    protected override void OnDestroy()
    {
        if (Engine.Game().KeldSystem != this) return;
        Engine.Game().KeldSystem = null;
        // The language's font goes with the profile, so a scene without one (the title) does not draw with a stale language's font.
        Engine.UI.DefaultFont = null;
    }

    /// <summary>Reads each theme's last step from the theme table, then chooses and saves the language.</summary>
    public void InitGameBaseData()
    {
        MaxCarMuseumStep = ChipLevels.Of(Theme.Car).HighestStep;
        MaxWineMuseumStep = ChipLevels.Of(Theme.Wine).HighestStep;
        MaxVikingMuseumStep = ChipLevels.Of(Theme.Viking).HighestStep;
        MaxIceMuseumStep = ChipLevels.Of(Theme.Ice).HighestStep;

        currentLang = Texts.LoadLanguage(Engine) ?? Texts.GetDeviceLanguage(Engine.App.SystemLanguage);
        SaveLanguage();
        // Labels without a bitmap font draw with the engine's default font, so this gives every one of them the language's font.
        Engine.UI.DefaultFont = Texts.GetGeneralFont(Engine);
    }

    /// <summary>Fills the seventeen stored fields from the profile text; a missing or unreadable profile gives zeros.</summary>
    public void LoadProfile()
    {
        var store = Engine.Store;
        if (!store.Has(SaveData))
        {
            ClearStored();
            return;
        }

        var profile = ProfileText.Members(store.LoadString(SaveData), Keys, out var repeated, out bool mended);
        if (profile == null || mended)
        {
            // The next SaveProfile overwrites the text: keep it as it is stored, byte for byte, so a broken save is never lost.
            store.Copy(SaveData, DamagedSaveDataKey);
        }
        if (profile == null)
        {
            ClearStored();
            Engine.Log.Warn($"the profile under '{SaveData}' is not a JSON object; starting from an empty profile (the old text is kept under '{DamagedSaveDataKey}')");
            return;
        }
        if (mended)
            Engine.Log.Warn($"the profile under '{SaveData}' holds text that cannot be kept as it is; its values are read from the mended text (the old text is kept under '{DamagedSaveDataKey}')");
        else if (repeated.Count > 0)
            Engine.Log.Warn($"the profile names {string.Join(", ", repeated)} more than once; the last value of each is used");

        var unreadable = new List<string>();
        foreach (var entry in IntEntries)
        {
            int number = 0;
            if (profile.TryGetPropertyValue(entry.Key, out var value) && !ProfileText.TryReadInt32(value, out number)) unreadable.Add(entry.Key);
            entry.Set(this, number);
        }
        MoveCount = 0;
        if (profile.TryGetPropertyValue(MoveCountKey, out var moves) && !ProfileText.TryReadInt64(moves, out MoveCount)) unreadable.Add(MoveCountKey);

        if (unreadable.Count > 0)
            Engine.Log.Warn($"profile values read as 0 because they are not numbers in range: {string.Join(", ", unreadable)}");
    }

    /// <summary>The compact profile text of the current field values.</summary>
    public string GetSaveJSONString() => SaveText().ToString();

    // The compact profile text, {"cleaner":N,…,"movecount":N}, written as UTF-8 into a buffer kept for it: every move saves the
    // profile, and this way makes no JSON tree and no text. The keys are plain names, so they need no escaping.
    private Utf8Buffer SaveText()
    {
        saveText.Clear().Append("{"u8);
        foreach (var entry in IntEntries) saveText.Append("\""u8).Append(entry.Key).Append("\":"u8).Append(entry.Get(this)).Append(","u8);
        return saveText.Append("\""u8).Append(MoveCountKey).Append("\":"u8).Append(MoveCount).Append("}"u8);
    }

    private readonly Utf8Buffer saveText = new(512);

    /// <summary>Stores the profile text under the profile key, replacing the previous one; while saves are held, it is written with the held write instead.</summary>
    public void SaveProfile()
    {
        if (savesHeld) profileDue = true;
        else Engine.Store.SaveTogether(GetSaveWrite());
    }

    /// <summary>Holds profile saves until ReleaseSaves, so that what a change saves can land in one write with the keys it belongs with.</summary>
    public void HoldSaves() => savesHeld = true;

    /// <summary>The profile text to write along with the held write, or none when nothing saved the profile since saves were held.</summary>
    public StoreWrite? TakeHeldSave()
    {
        if (!profileDue) return null;
        profileDue = false;
        return GetSaveWrite();
    }

    /// <summary>Ends the hold; a save still held is written now.</summary>
    public void ReleaseSaves()
    {
        savesHeld = false;
        if (!profileDue) return;
        profileDue = false;
        SaveProfile();
    }

    /// <summary>The write that stores the profile text, for saving it in one transaction with other keys; it reads the profile's own
    /// buffer, which the next profile text written overwrites, so it is saved before that.</summary>
    public StoreWrite GetSaveWrite() => StoreWrite.SaveUtf8(SaveData, SaveText().Memory);

    /// <summary>A new, empty JSON object.</summary>
    public static JsonObject GetEmptyNode() => JsonText.EmptyObject();

    /// <summary>The museum step of a theme; 0 for the unplayed themes.</summary>
    public int GetCurrentProgress(Theme t) => t switch
    {
        Theme.Car => carMuseumStep,
        Theme.Wine => wineMuseumStep,
        Theme.Viking => vikingMuseumStep,
        Theme.Ice => iceMuseumStep,
        _ => 0,
    };

    /// <summary>Sets a theme's museum step without comparing or saving.</summary>
    public void SaveCurrentThemeStep(Theme theme, int step)
    {
        switch (theme)
        {
            case Theme.Car: carMuseumStep = step; break;
            case Theme.Wine: wineMuseumStep = step; break;
            case Theme.Viking: vikingMuseumStep = step; break;
            case Theme.Ice: iceMuseumStep = step; break;
        }
    }

    /// <summary>The last step of a theme; 0 for the unplayed themes.</summary>
    public int GetMaxProgress(Theme t) => t switch
    {
        Theme.Car => MaxCarMuseumStep,
        Theme.Wine => MaxWineMuseumStep,
        Theme.Viking => MaxVikingMuseumStep,
        Theme.Ice => MaxIceMuseumStep,
        _ => 0,
    };

    /// <summary>The high score of a theme; 0 for the unplayed themes.</summary>
    public int GetHighScore(Theme t) => t switch
    {
        Theme.Car => carHighScore,
        Theme.Wine => wineHighScore,
        Theme.Viking => vikingHighScore,
        Theme.Ice => iceHighScore,
        _ => 0,
    };

    /// <summary>Sets a theme's high score without comparing, then saves the profile.</summary>
    public void SetHighScore(Theme t, int score)
    {
        switch (t)
        {
            case Theme.Car: carHighScore = score; break;
            case Theme.Wine: wineHighScore = score; break;
            case Theme.Viking: vikingHighScore = score; break;
            case Theme.Ice: iceHighScore = score; break;
        }
        SaveProfile();
    }

    /// <summary>Remembers a theme's current step as the step its run started from, without saving.</summary>
    public void SetPreviousProgress(Theme t)
    {
        switch (t)
        {
            case Theme.Car: carMuseumPreviousStep = carMuseumStep; break;
            case Theme.Wine: wineMuseumPreviousStep = wineMuseumStep; break;
            case Theme.Viking: vikingMuseumPreviousStep = vikingMuseumStep; break;
            case Theme.Ice: iceMuseumPreviousStep = iceMuseumStep; break;
        }
    }

    /// <summary>The step a theme's last run started from; 0 for the unplayed themes.</summary>
    public int GetPreviousProgress(Theme t) => t switch
    {
        Theme.Car => carMuseumPreviousStep,
        Theme.Wine => wineMuseumPreviousStep,
        Theme.Viking => vikingMuseumPreviousStep,
        Theme.Ice => iceMuseumPreviousStep,
        _ => 0,
    };

    /// <summary>Saves the name of the current language.</summary>
    public void SaveLanguage() => Texts.SaveLanguage(Engine, currentLang.ToString());

    private void ClearStored()
    {
        foreach (var entry in IntEntries) entry.Set(this, 0);
        MoveCount = 0;
    }
}
