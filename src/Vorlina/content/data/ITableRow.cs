namespace Vorlina;

/// <summary>One row of a fixed game table, read cell by cell.</summary>
public interface ITableRow
{
    /// <summary>The cell of the named column; the empty text for a column the table does not have.</summary>
    string GetStringData(string in_colID);
}
