namespace App.Services.StaticDB.Import;

/// <summary>A spreadsheet document: the service's address and the document's id.</summary>
public readonly record struct SpreadsheetDocument(string Host, string Id)
{
    /// <summary>
    /// Reads a document link such as "https://host/spreadsheets/d/{id}/edit" (or ".../d/{id}/..."). Only http and
    /// https links count; anything else gives false.
    /// </summary>
    public static bool TryParse(string? link, out SpreadsheetDocument document)
    {
        document = default;
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)) return false;
        var segments = uri.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        int d = Array.IndexOf(segments, "d");
        if (d < 0 || d + 1 >= segments.Length) return false;
        document = new SpreadsheetDocument(uri.GetLeftPart(UriPartial.Authority), Uri.UnescapeDataString(segments[d + 1]));
        return true;
    }
}
