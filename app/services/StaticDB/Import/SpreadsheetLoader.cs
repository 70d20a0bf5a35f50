using System.Collections;
using System.Text.Json;
using Common.Ui.Helpers;
using Engine.Platform.Logging;
using Engine.Platform.Web;
using Microsoft.Xna.Framework;

namespace App.Services.StaticDB.Import;

/// <summary>Fetches one sheet of a spreadsheet document from the service's query endpoint.</summary>
public sealed class SpreadsheetLoader
{
    public const string SpreadsheetDownloadFormatUrl = "{0}/spreadsheets/d/{1}/gviz/tq?tqx=out:json&sheet={2}";
    public const string ResponceStartString = "setResponse(";
    public const string ResponceEndString = ");";
    private static readonly TimeSpan _requestTimeout = TimeSpan.FromSeconds(30);

    private readonly IWeb _web;
    private readonly ILog _log;
    private readonly bool _isDevelopmentBuild;

    public SpreadsheetLoader(IWeb web, ILog log, bool isDevelopmentBuild)
    {
        _web = web;
        _log = log;
        _isDevelopmentBuild = isDevelopmentBuild;
    }

    /// <summary>The request address; the document id and sheet name are escaped, so neither can change the address.</summary>
    /// <summary>The largest sheet answer read; the designers' biggest table is a small fraction of it.</summary>
    public const long MAX_SHEET_BYTES = 8L * 1024 * 1024;

    public static string BuildUrl(SpreadsheetDocument document, string spreadsheetName) =>
        string.Format(SpreadsheetDownloadFormatUrl, document.Host, Uri.EscapeDataString(document.Id), Uri.EscapeDataString(spreadsheetName));

    /// <summary>
    /// A step-wise task: on success <paramref name="callback"/> gets the sheet's name and contents, on failure
    /// <paramref name="errorCallback"/> gets "01" (request), "02" (answer format) or "03" (contents).
    /// </summary>
    public IEnumerator Load(SpreadsheetDocument document, string spreadsheetName, Action<string, Spreadsheet> callback, Action<string> errorCallback)
    {
        var url = BuildUrl(document, spreadsheetName);
        var request = _web.GetCapped(url, MAX_SHEET_BYTES, _requestTimeout);
        while (!request.IsDone) yield return null;

        if (!request.IsSuccess)
        {
            errorCallback(Errors.LOAD);
            _log.Error(string.Format("GSImporter error:\nSpreadsheet with URL: {0}\nfailed to load with error: {1}", url, request.Error).Color(Color.Red));
            yield break;
        }

        var json = CutAnswer(request.Text ?? "");
        if (json == null)
        {
            errorCallback(Errors.FORMAT);
            "GSImporter error: Responce format error\nВозможно проблемы в неправильной ссылке на документ или же в том что он не открыт для всех в интернете"
                .LogEditor(_log, _isDevelopmentBuild);
            yield break;
        }

        var spreadsheet = Parse(json, out var failure);
        if (spreadsheet == null)
        {
            failure?.LogEditor(_log, _isDevelopmentBuild);
            errorCallback(Errors.DESERIALIZE);
            _log.Error("GSImporter error: Responce deserialize error");
            yield break;
        }
        callback(spreadsheetName, spreadsheet);
    }

    /// <summary>The JSON between the first "setResponse(" and the last ");" of an answer, or null when either is missing.</summary>
    public static string? CutAnswer(string answer)
    {
        int start = answer.IndexOf(ResponceStartString, StringComparison.Ordinal);
        int end = answer.LastIndexOf(ResponceEndString, StringComparison.Ordinal);
        if (start < 0 || end < 0) return null;
        start += ResponceStartString.Length;
        return end >= start ? answer[start..end] : null;
    }

    /// <summary>The sheet in the JSON, or null with the reason when it is not one.</summary>
    public static Spreadsheet? Parse(string json, out string? failure)
    {
        failure = null;
        try
        {
            var spreadsheet = JsonSerializer.Deserialize<Spreadsheet>(json);
            if (spreadsheet?.Table != null) return spreadsheet;
            failure = "The answer holds no table";
        }
        catch (JsonException e)
        {
            failure = e.InnerException == null ? e.Message : e.Message + "\n" + e.InnerException.Message;
        }
        return null;
    }
}
