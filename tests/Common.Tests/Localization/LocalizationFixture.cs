/*
 * Connects the localization package and service to resources, preferences, a log and a host page
 * that live in memory, so a test controls each input. The constructor fills the tables and links
 * the page with the command service; a test may still change Resources, Prefs or Page before it
 * calls Start, which builds and initialises the service. Work the service puts off lands in
 * NextFrame and runs only when the test calls StepFrame.
 */
using Common.Localization;
using Common.Retention;
using Common.Tests.Retention;
using Common.Tests.Sound;

namespace Common.Tests.Localization;

/// <summary>A localization service over small in-memory tables, a host page in memory and a hand-stepped "next frame".</summary>
internal sealed class LocalizationFixture
{
    /// <summary>
    /// Korean is listed although neither term table has a Korean text.
    /// </summary>
    public const string LANGUAGES = """
        [
          {"Code": "en", "Name": "English", "NativeName": "English"},
          {"Code": "ru", "Name": "Russian", "NativeName": "Русский"},
          {"Code": "pt", "Name": "Portuguese", "NativeName": "Português"},
          {"Code": "he", "Name": "Hebrew", "NativeName": "עברית", "RightToLeft": true},
          {"Code": "ko", "Name": "Korean", "NativeName": "한국어"}
        ]
        """;

    public readonly MemoryResources Resources = new();
    public readonly MemoryPreferences Prefs = new();
    public readonly ListLog Log = new();
    public readonly InMemoryHostPage Page = new();
    public readonly ExternalCmdsService ExternalCmds;
    public readonly List<Action> NextFrame = new();
    /// <summary>
    /// Package and Service stay null until Start has run.
    /// </summary>
    public LocalizationPackage Package = null!;
    public LocalizationService Service = null!;

    public LocalizationFixture(string languages = LANGUAGES)
    {
        Resources.Texts["Localization/Languages"] = languages;
        Resources.Texts["Localization/Terms/a"] = """
            {
              "hello": {"en": "Hello", "ru": "Привет", "pt": "Olá", "he": "שלום"},
              "coins": {"en": "{0} coins", "ru": "{0} монет", "he": "{0} מטבעות"},
              "only.en": {"en": "English only"}
            }
            """;
        // Defines "hello" a second time, with another text, to show which of two files wins.
        Resources.Texts["Localization/Terms/b"] = """
            {
              "hello": {"en": "Hi again"},
              "bye": {"en": "Bye", "ru": "Пока"}
            }
            """;
        ExternalCmds = new ExternalCmdsService(Page, Log);
        // The command service needs the page in its constructor, so the link back, through which
        // the page delivers its answers, can only be set afterwards.
        Page.Game = ExternalCmds;
    }

    public LocalizationService Start(string deviceCulture = "en-US")
    {
        Package = new LocalizationPackage(Resources, Prefs, new FixedDeviceLocale(deviceCulture), Log);
        Service = new LocalizationService(Package, ExternalCmds, NextFrame.Add, Log);
        Service.Initialize();
        return Service;
    }

    public void StepFrame()
    {
        // Copying and clearing first means that an action which queues another puts it into the
        // following frame, and that the loop does not run over a list being changed.
        var due = NextFrame.ToList();
        NextFrame.Clear();
        foreach (var a in due) a();
    }
}
