/*
 * Fills a StaticData from a spreadsheet document as a coroutine. LoadRoutine resolves the link,
 * then for each name in Sheets reports progress, lets SpreadsheetLoader fetch the sheet and has
 * Apply parse it and assign the table. Loader callbacks hand any failure back through one captured
 * local, which ends the loop. Only a full run joins the common clothes, frees memory and calls
 * onComplete.
 */
using System.Collections;
using Common.Frame.Runtime;
using Common.Ui.Helpers;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Web;
using Engine.Tasks;
using Microsoft.Xna.Framework;

namespace App.Services.StaticDB.Import;

/// <summary>
/// Loads every table of the static data from a spreadsheet document, sheet by sheet in a fixed order, reporting
/// progress as it goes. A failure shows its code in red and stops: the tables stay as far as they came.
/// </summary>
public sealed class SpreadsheetImport
{
    /// <summary>The sheets in load order.</summary>
    public static readonly string[] Sheets =
    {
        "Locations", "DollModel1", "DollModel2", "DollModel3", "ClothesExceptions", "ClothesDrawingOrder",
        "ClothesSlotsAndOrderInUI", "Characters", "DbSources",
    };

    private readonly ICoroutineRunner _coroutineRunner;
    private readonly SpreadsheetLoader _loader;
    private readonly IResources _resources;
    private readonly IRuntime _runtime;
    private readonly ILog _log;
    private readonly SheetParsers _parsers;

    public SpreadsheetImport(ICoroutineRunner coroutineRunner, IWeb web, IResources resources, IRuntime runtime, ILog log)
    {
        _coroutineRunner = coroutineRunner;
        _resources = resources;
        _runtime = runtime;
        _log = log;
        _loader = new SpreadsheetLoader(web, log, runtime.IsDevelopmentBuild);
        _parsers = new SheetParsers(log, runtime.IsDevelopmentBuild);
    }

    public TaskHandle Load(StaticData data, string tableLink, Action onComplete, Action<float, string>? onStepProgress01) =>
        _coroutineRunner.Run(LoadRoutine(data, tableLink, onComplete, onStepProgress01));

    private IEnumerator LoadRoutine(StaticData data, string tableLink, Action onComplete, Action<float, string>? progress)
    {
        // Every model gets an empty list up front, so old clothes are dropped before the first
        // request. The other tables keep their former contents until their own sheet has been
        // parsed.
        var models = new Dictionary<DollModelId, List<ClothDto>>();
        foreach (var model in StaticData.Models) models[model] = new List<ClothDto>();
        data.DollModels = models;

        // Written by the lambdas below and read by the loop: null means no failure so far,
        // otherwise it is a loader code such as "01" or a data fault's full message.
        string? failure = null;
        // A link that names no document still goes through the loader, whose request then fails with the usual line.
        if (!SpreadsheetDocument.TryParse(tableLink, out var document)) document = new SpreadsheetDocument("", tableLink);
        for (int i = 0; i < Sheets.Length && failure == null; i++)
        {
            var sheet = Sheets[i];
            // The cast makes this a float division: with nine sheets the steps run 0, 0.11 and so
            // on to 0.89, staying below the 0.95 reported after the loop.
            yield return Report(progress, (float)i / Sheets.Length, sheet);
            // The loader calls exactly one of the two callbacks before it finishes, so failure is
            // settled when the loop condition is tested again. Apply returns null on success,
            // which lets the loop go on.
            yield return _loader.Load(document, sheet, (name, spreadsheet) => failure = Apply(data, name, spreadsheet), code => failure = code);
        }
        if (failure != null)
        {
            // Progress falls back to 0 and onComplete is not called, so a caller learns of a
            // failure only through this text, such as "01 ERROR".
            yield return Report(progress, 0f, (failure + " ERROR").Color(Color.Red));
            yield break;
        }

        // Runs once all sheets are in, since any failure has already left the routine.
        data.JoinCommonClothes();
        yield return Report(progress, 0.95f, "GC collect");
        MemoryXts.UnloadUnusedAndCollect(_resources, _runtime);
        yield return Report(progress, 1f, "COMPLETE!");
        onComplete();
    }

    /// <summary>Puts one sheet into its table; a data fault comes back as the failure's text.</summary>
    private string? Apply(StaticData data, string sheet, Spreadsheet spreadsheet)
    {
        // Never null here, because SpreadsheetLoader.Parse turns an answer without a table into a
        // failure.
        var table = spreadsheet.Table!;
        try
        {
            switch (sheet)
            {
                case "Locations": data.Locations = _parsers.Locations.ParseToDto(table); break;
                case "ClothesExceptions": data.ClothesExceptions = _parsers.ClothesExceptions.ParseToDto(table); break;
                case "ClothesDrawingOrder": data.ClothesDrawingOrders = _parsers.ClothesDrawingOrders.ParseToDto(table); break;
                case "ClothesSlotsAndOrderInUI": data.ClothesSlotsAndOrderInUi = _parsers.ClothesSlotsAndOrderInUI.ParseToDto(table); break;
                case "Characters": data.Characters = _parsers.Characters.ParseToDto(table); break;
                case "DbSources": data.DbSources = _parsers.DbSources.ParseToDto(table); break;
                default:
                    // Of the names in Sheets only DollModel1 to DollModel3 get here; any other
                    // name without a case of its own would make Enum.Parse throw, which the catch
                    // below does not handle.
                    var model = Enum.Parse<DollModelId>(sheet);
                    // Replaces one model's list in a copy and then swaps the copy in. If parsing
                    // faults, the assignment is never reached and the earlier dictionary stays as
                    // it was.
                    var models = new Dictionary<DollModelId, List<ClothDto>>(data.DollModels) { [model] = _parsers.DollModel.ParseToDto(table, model) };
                    data.DollModels = models;
                    break;
            }
            return null;
        }
        catch (SheetDataException e)
        {
            _log.Error("GSImporter error: " + e.Message);
            return e.Message;
        }
    }

    /// <summary>
    /// Yields once before and once after the callback, so the runner gets control between a report
    /// and the blocking work that follows it. Without a callback both steps are still taken.
    /// </summary>
    private static IEnumerator Report(Action<float, string>? progress, float value, string text)
    {
        yield return null;
        progress?.Invoke(value, text);
        yield return null;
    }
}
