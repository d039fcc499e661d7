using System.Collections.Immutable;

namespace Vorlina;

/// <summary>The theme table: the last step of each played museum.</summary>
public sealed class MData : ITableDB
{
    /// <summary>Row ids, in table order.</summary>
    public enum rowIds
    {
        CAR_MUSEUM = 0,
        WINE_MUSEUM = 1,
        VIKING_MUSEUM = 2,
        ICE_MUSEUM = 3,
    }

    private static readonly Lazy<MData> instance = new(() => new MData());

    public readonly ImmutableArray<string> rowNames = [.. Enum.GetNames<rowIds>()];

    private MData()
    {
        Rows =
        [
            new MDataRow("CAR_MUSEUM", "9"),
            new MDataRow("WINE_MUSEUM", "11"),
            new MDataRow("VIKING_MUSEUM", "12"),
            new MDataRow("ICE_MUSEUM", "14"),
        ];
    }

    /// <summary>The one theme table, built the first time it is asked for.</summary>
    public static MData Instance => instance.Value;

    /// <summary>The rows in id order.</summary>
    public IReadOnlyList<MDataRow> Rows { get; }

    /// <summary>The row of this id, or null when the id is not one of the table's.</summary>
    public MDataRow? GetRow(rowIds in_RowID)
    {
        var index = (int)in_RowID;
        return index >= 0 && index < Rows.Count ? Rows[index] : null;
    }

    /// <summary>The row whose name is exactly this text (letter case counts), or null.</summary>
    public MDataRow? GetRow(string in_RowString)
    {
        var index = rowNames.IndexOf(in_RowString);
        return index >= 0 ? Rows[index] : null;
    }

    /// <summary>The row of this id as a generic row, or null.</summary>
    public ITableRow? GetGenRow(rowIds in_RowID) => GetRow(in_RowID);

    /// <summary>The row with exactly this name as a generic row, or null.</summary>
    public ITableRow? GetGenRow(string in_rowString) => GetRow(in_rowString);
}
