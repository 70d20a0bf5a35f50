using System.Globalization;

namespace App.Services.StaticDB.Import;

/// <summary>
/// One record row of a sheet, read by column name. Only columns whose name cell is filled count; a recognised
/// column whose cell is empty or cannot be read is a data fault.
/// </summary>
public readonly struct SheetRow
{
    private readonly string _sheet;
    private readonly IReadOnlyList<string?> _names;
    private readonly Row _row;

    public SheetRow(string sheet, IReadOnlyList<string?> names, Row row, int index)
    {
        _sheet = sheet;
        _names = names;
        _row = row;
        Index = index;
    }

    public int Index { get; }

    /// <summary>The named columns present in this row, in sheet order, with their cell.</summary>
    public IEnumerable<(string Column, Cell? Cell)> Columns()
    {
        int count = Math.Min(_row.C.Count, _names.Count);
        for (int j = 0; j < count; j++)
        {
            var name = _names[j];
            if (!string.IsNullOrEmpty(name)) yield return (name, _row.C[j]);
        }
    }

    public string Text(string column, Cell? cell)
    {
        if (cell == null || string.IsNullOrEmpty(cell.V)) throw Fault(column, "the cell is empty");
        if (cell.IsUnreadable) throw Fault(column, "the cell holds no single value");
        return cell.V;
    }

    public int Number(string column, Cell? cell)
    {
        var text = Text(column, cell);
        if (decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
            && value == decimal.Truncate(value) && value >= int.MinValue && value <= int.MaxValue)
            return (int)value;
        throw Fault(column, $"'{Clip(text)}' is not a whole number");
    }

    /// <summary>"YES" is true; anything else is false.</summary>
    public bool Flag(string column, Cell? cell) => Text(column, cell) == "YES";

    /// <summary>The member name exactly as declared, or its decimal number.</summary>
    public T Enum<T>(string column, Cell? cell) where T : struct, System.Enum
    {
        var text = Text(column, cell);
        foreach (var name in System.Enum.GetNames<T>())
            if (string.Equals(name, text, StringComparison.Ordinal)) return System.Enum.Parse<T>(name);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            var value = (T)System.Enum.ToObject(typeof(T), number);
            if (System.Enum.IsDefined(value)) return value;
        }
        throw Fault(column, $"'{Clip(text)}' is not a {typeof(T).Name}");
    }

    public SheetDataException Fault(string column, string problem) => new(_sheet, Index, column, problem);

    private static string Clip(string text) => text.Length <= 80 ? text : text[..80] + "…";
}
