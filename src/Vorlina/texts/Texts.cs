using Vorlina.Platform;

namespace Vorlina;

/// <summary>The texts in the player's language: the text table's rows, the labels' font, and the language saved and asked for by the device.</summary>
public static class Texts
{
    /// <summary>A text row in the current language (English when there is no profile object); empty for an unknown row.</summary>
    public static string GetLocalizedText(Engine engine, MLocal.rowIds rowid)
    {
        var row = MLocal.Instance.GetRow(rowid);
        if (row == null) return "";
        return (engine.Game().KeldSystem?.currentLang ?? Language.English) switch
        {
            Language.Korean => row._Korean,
            Language.Japanese => row._Japanese,
            _ => row._English,
        };
    }

    /// <summary>The font for labels in the current language; null when there is no profile object.</summary>
    public static FontAsset? GetGeneralFont(Engine engine)
    {
        if (engine.Game().KeldSystem is not { } profile) return null;
        return profile.currentLang == Language.Japanese ? profile.JPFont : profile.GeneralFont;
    }

    /// <summary>The saved language, or null when none is saved or the saved text names no language (logged).</summary>
    public static Language? LoadLanguage(Engine engine)
    {
        if (!engine.Store.Has(ConstBox.keySavedLang)) return null;
        string name = engine.Store.LoadString(ConstBox.keySavedLang);
        if (StoreText.TryParseEnumName(name, out Language language)) return language;
        engine.Log.Warn($"'{ConstBox.keySavedLang}' holds {LogText.Quote(name)}, which is no language; the device's language decides");
        return null;
    }

    /// <summary>Saves a language name as the current language.</summary>
    public static void SaveLanguage(Engine engine, string language) => engine.Store.SaveString(ConstBox.keySavedLang, language);

    /// <summary>The language the device asks for: Korean for "ko", Japanese for "ja", English for everything else.</summary>
    public static Language GetDeviceLanguage(string systemLanguage)
    {
        string code = systemLanguage.Split('-', '_')[0].Trim().ToLowerInvariant();
        return code switch
        {
            "ko" => Language.Korean,
            "ja" => Language.Japanese,
            _ => Language.English,
        };
    }
}
