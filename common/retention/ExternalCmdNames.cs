namespace Common.Retention;

/// <summary>Parsing of incoming command names: a member name exactly as declared, or its number as plain digits.</summary>
public static class ExternalCmdNames
{
    private static readonly Dictionary<string, ExternalRecieveCmdId> _byName =
        Enum.GetValues<ExternalRecieveCmdId>().ToDictionary(v => v.ToString(), v => v, StringComparer.Ordinal);

    public static bool TryParseRecieve(string? text, out ExternalRecieveCmdId id)
    {
        id = ExternalRecieveCmdId.None;
        if (string.IsNullOrEmpty(text)) return false;
        if (_byName.TryGetValue(text, out id)) return true;
        if (text.Length > 9 || !text.All(char.IsAsciiDigit)) return false;
        var number = int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        if (!Enum.IsDefined(typeof(ExternalRecieveCmdId), number)) return false;
        id = (ExternalRecieveCmdId)number;
        return true;
    }
}
