/*
 * Exercises the localization service from start-up to text lookup, using a fixture that supplies
 * resources, preferences, a log and a fake host page. Most tests start the service with a device
 * culture, then change the language directly or through ExternalCmds, and check the resulting code
 * or text. The host is asked for its language only after a frame has passed, so tests of that
 * request must step before looking at the page's calls. Separate classes cover right-to-left
 * reordering and start-up on a real task runner.
 */
using Common.Localization;

namespace Common.Tests.Localization;

public class LocalizationServiceTests
{
    /// <summary>
    /// Quotes and spaces around the code are stripped before mapping. Then "uk", "be" and "kk" go
    /// to Russian, "ko" goes to English, "pt-BR" shortens to the shipped "pt", and the unknown "xx"
    /// ends at English.
    /// </summary>
    [Theory]
    [InlineData("\"uk\"", "ru")]
    [InlineData(" be ", "ru")]
    [InlineData("kk", "ru")]
    [InlineData("ko", "en")]
    [InlineData("pt-BR", "pt")]
    [InlineData("ru", "ru")]
    [InlineData("xx", "en")]
    public void Host_language_codes_map_through_aliases_and_the_ignore_list(string sent, string expected)
    {
        var f = new LocalizationFixture();
        var s = f.Start();
        var changes = 0;
        s.OnLocalizationChanged += () => changes++;
        f.ExternalCmds.SetCurrentLanguage(sent);
        Assert.Equal(expected, s.CurrentLangCode);
        // One event is expected even for "ko" and "xx", where the service ends on the English it
        // started with.
        Assert.Equal(1, changes);
        Assert.True(f.Log.Mentions("tempCode = "));
    }

    [Fact]
    public void Portuguese_of_Brazil_stays_when_it_ships_itself()
    {
        // With both codes in the list, the exact match has to win over shortening "pt-BR" to "pt".
        var f = new LocalizationFixture("""[{"Code":"en","Name":"English","NativeName":"English"},{"Code":"pt-BR","Name":"Brazilian","NativeName":"Português (Brasil)"},{"Code":"pt","Name":"Portuguese","NativeName":"Português"}]""");
        var s = f.Start();
        f.ExternalCmds.SetCurrentLanguage("pt-BR");
        Assert.Equal("pt-BR", s.CurrentLangCode);
    }

    [Fact]
    public void Korean_from_the_host_becomes_English_even_when_Korean_ships()
    {
        var f = new LocalizationFixture();
        // Starting in Russian makes the switch visible; from an English start, an ignored command
        // would pass too.
        var s = f.Start("ru-RU");
        f.ExternalCmds.SetCurrentLanguage("ko");
        Assert.Equal("en", s.CurrentLangCode);
    }

    [Fact]
    public void Start_up_asks_the_host_page_one_frame_later()
    {
        var f = new LocalizationFixture();
        // The fake page answers as soon as it is asked, with the code in quotes, so the language
        // has already changed when StepFrame returns.
        f.Page.Answers["GetCurrentLanguage"] = g => g.SetCurrentLanguage("\"ru\"");
        var s = f.Start();
        Assert.Empty(f.Page.Calls);
        f.StepFrame();
        Assert.Equal(new[] { "GetCurrentLanguage" }, f.Page.Calls);
        Assert.Equal("ru", s.CurrentLangCode);
        Assert.Equal("Привет", s.GetText("hello"));
    }

    [Fact]
    public void After_dispose_host_answers_are_ignored()
    {
        var f = new LocalizationFixture();
        var s = f.Start();
        // Disposing must detach the service from ExternalCmds, otherwise the late answer would
        // switch it to Russian.
        s.Dispose();
        f.ExternalCmds.SetCurrentLanguage("ru");
        Assert.Equal("en", s.CurrentLangCode);
    }

    [Theory]
    [InlineData("ru-RU", "ru")]
    [InlineData("pt-BR", "pt")]
    [InlineData("de-DE", "en")]
    [InlineData("", "en")]
    public void The_first_run_takes_the_device_language_when_it_ships(string culture, string expected)
    {
        var f = new LocalizationFixture();
        Assert.Equal(expected, f.Start(culture).CurrentLangCode);
    }

    [Fact]
    public void The_device_code_is_the_shipped_match_or_the_two_letter_code()
    {
        var f = new LocalizationFixture();
        Assert.Equal("pt", f.Start("pt-BR").GetDeviceLangCode);
        // The device code is reported even when that language does not ship: "de-AT" gives "de",
        // although the current language would fall back to English.
        Assert.Equal("de", new LocalizationFixture().Start("de-AT").GetDeviceLangCode);
    }

    [Fact]
    public void The_chosen_language_is_remembered_across_runs()
    {
        var f = new LocalizationFixture();
        f.Start("en-US").SetLanguageCode("ru");
        var again = new LocalizationFixture();
        // Copying the saved strings into a fresh fixture imitates a restart. The stored "ru" must
        // then win over the device's "pt-BR".
        foreach (var (k, v) in f.Prefs.Strings) again.Prefs.Strings[k] = v;
        Assert.Equal("ru", again.Start("pt-BR").CurrentLangCode);
    }

    [Fact]
    public void A_missing_term_falls_back_to_English_with_a_development_line()
    {
        var f = new LocalizationFixture();
        var s = f.Start("ru-RU");
        Assert.Equal("English only", s.GetText("only.en"));
        Assert.Contains(f.Log.Lines, l => l.Level == Engine.Platform.Logging.LogLevel.Debug && l.Message.Contains("'only.en'"));
        // A key missing in English as well comes back unchanged, which is the last step of the
        // fallback.
        Assert.Equal("nothing.here", s.GetText("nothing.here"));
    }

    [Fact]
    public void Term_files_merge_and_the_first_definition_wins()
    {
        var f = new LocalizationFixture();
        var s = f.Start();
        Assert.Equal("Hello", s.GetText("hello"));
        Assert.Equal("Bye", s.GetText("bye"));
        // The log has to name the key that was defined twice, since the losing definition is
        // dropped.
        Assert.True(f.Log.Mentions("'hello'"));
    }

    [Fact]
    public void Placeholders_are_left_for_the_caller()
    {
        var s = new LocalizationFixture().Start();
        Assert.Equal("{0} coins", s.GetText("coins"));
    }

    [Fact]
    public void Right_to_left_text_is_put_in_display_order()
    {
        var f = new LocalizationFixture();
        var s = f.Start();
        s.SetLanguageCode("he");
        Assert.Equal("םולש", s.GetText("hello"));
        // The placeholder moves with the reordering but keeps its own character order, so later
        // formatting still finds {0} and not }0{.
        Assert.Equal("תועבטמ {0}", s.GetText("coins"));
    }

    [Fact]
    public void Operations_by_name_and_code()
    {
        var f = new LocalizationFixture();
        var s = f.Start();
        Assert.Equal(new[] { "English", "Russian", "Portuguese", "Hebrew", "Korean" }, s.GetAllLanguages());
        Assert.Equal("pt", s.GetLanguageCode("Portuguese"));
        var changes = 0;
        s.OnLocalizationChanged += () => changes++;
        s.SetLanguageAndCode("Russian", "ru");
        Assert.Equal("ru", s.CurrentLangCode);
        // An unknown code leaves the language at "ru". The total below counts the events of both
        // calls together.
        s.SetLanguageCode("zz");
        Assert.Equal("ru", s.CurrentLangCode);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Without_a_language_list_there_is_English_and_keys_show()
    {
        var f = new LocalizationFixture();
        // Without the list the one language is named by its code, "en", yet the term files still
        // load and "hello" resolves.
        f.Resources.Texts.Remove("Localization/Languages");
        var s = f.Start();
        Assert.Equal(new[] { "en" }, s.GetAllLanguages());
        Assert.Equal("en", s.CurrentLangCode);
        Assert.Equal("Hello", s.GetText("hello"));
    }

    [Fact]
    public void A_failing_listener_does_not_escape()
    {
        var s = new LocalizationFixture().Start();
        s.OnLocalizationChanged += () => throw new InvalidOperationException("boom");
        // If the listener's exception escaped, it would surface from this call and fail the test.
        s.SetLanguageCode("ru");
        Assert.Equal("ru", s.CurrentLangCode);
    }
}

public class RtlTextFixerTests
{
    /// <summary>
    /// Each line is reversed by itself, so line order stays. Runs such as 100 and (Anna) keep their
    /// inner order while moving to their mirrored place, and text with no right-to-left letters is
    /// returned as it was.
    /// </summary>
    [Theory]
    [InlineData("Hello", "Hello")]
    [InlineData("שלום", "םולש")]
    [InlineData("שלום עולם", "םלוע םולש")]
    [InlineData("קנה ב-100 מטבעות", "תועבטמ 100-ב הנק")]
    [InlineData("שלום (Anna)", "(Anna) םולש")]
    [InlineData("א\nב ג", "א\nג ב")]
    public void Lines_are_reversed_keeping_left_to_right_runs(string text, string expected) =>
        Assert.Equal(expected, RtlTextFixer.Fix(text));
}

public class LocalizationStartUpTaskTests
{
    [Fact]
    public void On_the_task_runner_the_host_is_asked_in_the_next_frame()
    {
        var world = new Engine.Scene.World();
        var runner = world.AddSystem(new Engine.Tasks.TaskRunner(world));
        var f = new LocalizationFixture();
        var package = new LocalizationPackage(f.Resources, f.Prefs, new FixedDeviceLocale("en"), f.Log);
        new LocalizationService(package, f.ExternalCmds, runner, f.Log).Initialize();
        Assert.Empty(f.Page.Calls);
        world.Step(1.0 / 60);
        // Expecting a single call after two steps also shows that the request is not repeated on
        // each frame.
        world.Step(1.0 / 60);
        Assert.Equal(new[] { "GetCurrentLanguage" }, f.Page.Calls);
    }
}
