/*
 * Holds the failure codes that SpreadsheetLoader passes to its error callback, with a lookup from
 * code to message.
 */
namespace App.Services.StaticDB.Import;

/// <summary>The codes a sheet load fails with, and the texts shown for them.</summary>
public static class Errors
{
    public const string LOAD = "01";
    public const string FORMAT = "02";
    public const string DESERIALIZE = "03";

    private static readonly Dictionary<string, string> _texts = new()
    {
        [LOAD] = "Ошибка загрузки Google таблицы, возможно нет интернета, неверная ссылка или нет доступа к файлу",
        [FORMAT] = "Ошибка формата Google таблицы",
        [DESERIALIZE] = "Ошибка десериализации Google таблицы",
    };

    /// <summary>
    /// A code without a text gives a fixed message instead of throwing; null is not accepted as a
    /// key.
    /// </summary>
    public static string GetErrorText(string code) => _texts.TryGetValue(code, out var text) ? text : "error code not found";
}
