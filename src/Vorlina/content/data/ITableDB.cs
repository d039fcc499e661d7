namespace Vorlina;

/// <summary>A fixed game table whose rows are looked up by name.</summary>
public interface ITableDB
{
    /// <summary>The row with exactly this name, or null when the table has no such row.</summary>
    ITableRow? GetGenRow(string in_rowString);
}
