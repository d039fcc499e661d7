namespace Vorlina;

/// <summary>The words on the message dialog's buttons, in each language (the text table has no rows for them).</summary>
public static class DialogWords
{
    /// <summary>The yes button's word.</summary>
    public static string Yes(Language language) => language switch
    {
        Language.Korean => "예",
        Language.Japanese => "はい",
        _ => "Yes",
    };

    /// <summary>The no button's word.</summary>
    public static string No(Language language) => language switch
    {
        Language.Korean => "아니요",
        Language.Japanese => "いいえ",
        _ => "No",
    };

    /// <summary>The OK button's word.</summary>
    public static string OK(Language language) => language switch
    {
        Language.Korean => "확인",
        _ => "OK",
    };
}
