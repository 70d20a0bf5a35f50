/*
 * Replaces the notification, text and game-count interfaces with in-memory objects: a test sets
 * their public state, hands them to the code it runs, then reads back what was recorded.
 */
using Common.Localization;
using Common.Retention.Alarm;
using Common.Retention.Rate;

namespace App.Tests.Retention;

/// <summary>A notification system that records what it is asked to do and hands out ids "n1", "n2", ...</summary>
internal sealed class RecordingAlarms : IAlarmImplementation
{
    /// <summary>
    /// Keeps one entry for each add. Removals don't touch it, so what is still scheduled has to be
    /// worked out from Log.
    /// </summary>
    public readonly List<(string Id, string Title, string Body, DateTime Time)> Added = new();
    /// <summary>
    /// Adds and removals in call order, for example "add n1", "remove n1", "remove all".
    /// Confirmation requests are only counted, in ConfirmRequests.
    /// </summary>
    public readonly List<string> Log = new();
    public bool Available = true;
    public bool Confirmed = true;
    public int ConfirmRequests;
    private int _next;

    public string AddAlarmPush(string title, string body, DateTime callTime, string data)
    {
        // Incrementing before use makes the first id "n1". Removal leaves the counter alone, so
        // one instance doesn't hand out an id twice.
        var id = "n" + ++_next;
        Added.Add((id, title, body, callTime));
        Log.Add("add " + id);
        return id;
    }

    public string LastAlarmPush => "";
    public void RemoveAllAlarmPushes() => Log.Add("remove all");
    public void RemoveAlarmPush(string pushId) => Log.Add("remove " + pushId);
    public bool IsAvailiableForCurrentPlatform => Available;
    public bool IsUserConfirmed => Confirmed;
    public void TryToConfirmPushNotification() => ConfirmRequests++;
}

/// <summary>Texts are their keys, unless set.</summary>
internal sealed class KeyTexts : ILocalizationService
{
    private readonly Dictionary<string, string> _texts = new();
    public string this[string key] { set => _texts[key] = value; }
    /// <summary>
    /// The empty accessors accept a subscriber and drop it, so setting a text or language notifies
    /// nobody.
    /// </summary>
    public event Action? OnLocalizationChanged { add { } remove { } }
    public IReadOnlyList<string> GetAllLanguages() => new[] { "English" };
    public string CurrentLangCode => "en";
    public string GetText(string key) => _texts.GetValueOrDefault(key, key);
    public void SetLanguageAndCode(string langId, string langCode) { }
    public void SetLanguageCode(string langCode) { }
    public string GetLanguageCode(string language) => "en";
    public string GetDeviceLangCode => "en";
}

internal sealed class Games : IGamesCounter
{
    public int TotalGamesCount { get; set; }
}
