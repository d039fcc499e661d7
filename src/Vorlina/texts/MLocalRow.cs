namespace Vorlina;

/// <summary>A text row: one text of the game in Korean, English and Japanese.</summary>
public class MLocalRow : ITableRow
{
    public readonly string _Korean;
    public readonly string _English;
    public readonly string _Japanese;

    /// <summary>Builds the row from its name (not kept) and its three texts, each trimmed at both ends.</summary>
    public MLocalRow(string in_rowString, string in_korean, string in_english, string in_japanese)
    {
        _Korean = in_korean.Trim();
        _English = in_english.Trim();
        _Japanese = in_japanese.Trim();
    }

    /// <summary>Number of columns.</summary>
    public int Length => 3;

    /// <summary>The cell at this column index.</summary>
    public string this[int index] => GetStringDataByIndex(index);

    /// <summary>The text at this column index: 0 Korean, 1 English, 2 Japanese; any other index the empty text.</summary>
    public string GetStringDataByIndex(int index) => index switch
    {
        0 => _Korean,
        1 => _English,
        2 => _Japanese,
        _ => "",
    };

    /// <summary>The text of the column "Korean", "English" or "Japanese"; the empty text for any other column.</summary>
    public virtual string GetStringData(string in_colID) => in_colID switch
    {
        "Korean" => _Korean,
        "English" => _English,
        "Japanese" => _Japanese,
        _ => "",
    };

    /// <summary>The row as "{Korean : …} {English : …} {Japanese : …} ".</summary>
    public override string ToString() =>
        "{Korean : " + _Korean + "} " + "{English : " + _English + "} " + "{Japanese : " + _Japanese + "} ";
}
