namespace App.Services.StaticDB.Import;

/// <summary>A sheet holds something its table cannot take; the message names the sheet, row and column.</summary>
public sealed class SheetDataException : Exception
{
    public SheetDataException(string sheet, int row, string column, string problem)
        : base($"Sheet {sheet}, row {row + 1}, column {column}: {problem}")
    {
        Sheet = sheet;
        Row = row;
        Column = column;
    }

    public string Sheet { get; }
    /// <summary>The row's index in the answer; row 0 is the header.</summary>
    public int Row { get; }
    public string Column { get; }
}
