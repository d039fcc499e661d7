using System.Globalization;

namespace Vorlina;

/// <summary>A theme row: the last step of one museum.</summary>
public class MDataRow : ITableRow
{
    public readonly int _Step;

    /// <summary>Builds the row from its name (not kept) and its step text; a text that is not a whole number leaves the step at 0.</summary>
    public MDataRow(string in_rowString, string in_step)
    {
        // Table texts are fixed, so they are read the same on every machine whatever its culture.
        int.TryParse(in_step, NumberStyles.Any, CultureInfo.InvariantCulture, out _Step);
    }

    /// <summary>Number of columns.</summary>
    public int Length => 1;

    /// <summary>The cell at this column index.</summary>
    public string this[int index] => GetStringDataByIndex(index);

    /// <summary>The cell at this column index: 0 is the step; any other index the empty text.</summary>
    public string GetStringDataByIndex(int index) => index == 0 ? StepText : "";

    /// <summary>The step for the column "Step"; the empty text for any other column.</summary>
    public virtual string GetStringData(string in_colID) => in_colID == "Step" ? StepText : "";

    /// <summary>The row as "{Step : n} ".</summary>
    public override string ToString() => "{Step : " + StepText + "} ";

    private string StepText => _Step.ToString(CultureInfo.InvariantCulture);
}
