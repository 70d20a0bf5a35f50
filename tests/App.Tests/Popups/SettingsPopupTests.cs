/*
 * Exercises the settings and language popups, and the button that opens the settings, with real
 * sound and localization services. SettingsPopupTests.Game wires these on a headless host, and its
 * Show method injects a template's tree, opens the popup and runs frames; tests then click buttons
 * by node path and read back texts, marks and saved values. Popups asked for by a click are
 * recorded, not opened. CreditsListTests borrows the same Game.
 */
using App.Popups.Localization;
using App.Popups.Settings;
using Common.Frame.Di;
using Common.Frame.Runtime;
using Common.Localization;
using Common.Retention;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Hosts.Headless;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Ui;

namespace App.Tests.Popups;

/// <summary>The settings and language popups made from their templates over the shipped texts, on the headless host.</summary>
public class SettingsPopupTests
{
    /// <summary>
    /// Stands in for the popup service: it notes the ids asked for, in order, and opens nothing.
    /// </summary>
    internal sealed class RecordingPopups : IPopupService
    {
        public readonly List<PopupId> Opened = new();
        public void Open(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) => Opened.Add(popupId);
        /// <summary>
        /// Returning null tells the caller that no popup came up, so code under test must cope with
        /// that. The close callback is not called either.
        /// </summary>
        public T? Open<T>(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) where T : AbstractPopup { Opened.Add(popupId); return null; }
        public void ClosePopups() { }
        public bool IsAnyPopupOpened => false;
        /// <summary>
        /// Empty accessors satisfy the interface; subscribers are dropped, as the event is never
        /// raised.
        /// </summary>
        public event Action<PopupId>? OnPopupOpened { add { } remove { } }
    }

    /// <summary>
    /// Owns the host and the services around it. Dispose it after the test, since the host is
    /// released there.
    /// </summary>
    internal sealed class Game : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly SoundService Sound;
        public readonly LocalizationService Localization;
        public readonly RecordingPopups Popups = new();
        public readonly RecordingUrlOpener Urls = new();
        public readonly Common.Retention.Rate.RateService Rate;
        public readonly DiContainer Container;
        public readonly Node Canvas;

        /// <summary>
        /// The culture stands for the device's language: with no choice saved, "de-DE" starts the
        /// game in German.
        /// </summary>
        public Game(string deviceCulture = "en-US")
        {
            var root = RepoPaths.Root;
            // Resources come from the repository's content folder, so the tests read the shipped
            // texts and break when those change.
            Host = new HeadlessHost(new HeadlessHostOptions
            {
                Resources = FolderResources.ForContent(Path.Combine(root, "content"), new MemoryLog()),
            });
            var cmds = new ExternalCmdsService(new NoHostPageTransport(), Host.Log);
            Sound = new SoundService(Host.Audio, Host.Resources, Host.Preferences, cmds, SoundPlatform.Native, Host.AppEvents, Host.Log);
            // The sound service is itself a component and needs a node in the world.
            Host.World.CreateNode("SoundService").AddComponent(Sound);
            var package = new LocalizationPackage(Host.Resources, Host.Preferences, new FixedDeviceLocale(deviceCulture), Host.Log);
            Localization = new LocalizationService(package, cmds, Host.World.Tasks, Host.Log);
            // Languages and texts are loaded here, before a template asks for the language list or
            // a label is shown.
            Localization.Initialize();
            var runner = Host.World.CreateNode("Runner").AddComponent(new EngineCoroutineRunner());

            var b = new DiContainerBuilder();
            b.BindInstance(Sound);
            b.BindInstance<ILocalizationService>(Localization);
            b.BindInstance<IPopupService>(Popups);
            b.BindInstance<ICoroutineRunner>(runner);
            // A fixed seed keeps random choices the same from run to run.
            b.BindInstance<IRandom>(new SeededRandom(2));
            // Rating and more games leave the game: both only ever reach the parent gate here, which nobody answers.
            var config = new Common.Frame.Config.AppConfig();
            config.Links[Common.Frame.Config.StoreId.STORE_GOOGLEPLAY] = "https://play.google.com/store/apps/details?id=test";
            // Links pass through the parent gate, which opens via the recording popups. An address
            // would show up in Urls only once the gate is passed.
            var links = new Common.Ui.ParentGate.ParentGatedLinkOpener(new Common.Ui.ParentGate.PopupParentGate(Popups, Host.Log), Urls);
            Rate = new Common.Retention.Rate.RateService(Host.Preferences, new Common.Retention.Rate.GooglePlayRateImplementation(config, links, Host.Log), Host.Log);
            b.BindInstance<Common.Retention.Rate.IRateService>(Rate);
            b.BindInstance<Common.Retention.Rate.IMoreGamesService>(new Common.Retention.Rate.MoreGamesService(Common.Frame.Config.StoreId.STORE_GOOGLEPLAY,
                config, new Common.Retention.Rate.MoreGamesSettings { GooglePlayPublisher = "Zyrko Games" }, cmds, links, Host.Log));
            Container = b.Build();
            Canvas = UiBuild.Canvas("Canvas", 10);
            Canvas.SetParent(Host.World.SceneRoot, keepWorld: false);
        }

        /// <summary>
        /// Takes a freshly built tree whose root carries an AbstractPopup, and returns that same
        /// root opened.
        /// </summary>
        public Node Show(Node popupRoot)
        {
            // Injection comes before parenting, so components hold their services by the time the
            // tree joins the world.
            Container.InjectTree(popupRoot);
            popupRoot.SetParent(Canvas, keepWorld: false);
            popupRoot.Get<AbstractPopup>()!.Open(_ => { });
            // Gives the opening time to finish before a test clicks or reads anything.
            Host.RunFrames(60);
            return popupRoot;
        }

        public void Dispose() => Host.Dispose();
    }


    /// <summary>
    /// Throws when the path or its UiText is missing, so a renamed node fails the test at once.
    /// </summary>
    private static string Text(Node root, string path) => root.FindPath(path)!.Get<UiText>()!.Text;

    [Fact]
    public void Settings_switches_change_the_saved_settings_and_show_their_marks()
    {
        using var game = new Game();
        var popup = game.Show(SettingsPopupTemplate.Build());
        var music = popup.FindPath("Root/Music/Switch")!;
        // The two marks are separate nodes, and exactly one should be active; both are checked
        // before and after the click.
        Assert.True(music.Find("On")!.Active);
        Assert.False(music.Find("Off")!.Active);

        music.Get<UiButton>()!.Click();
        Assert.False(game.Sound.Settings.GetStateOf(SoundType.Music));
        Assert.False(music.Find("On")!.Active);
        Assert.True(music.Find("Off")!.Active);
        // Looks at the stored string as well, because the in-memory setting alone would not prove
        // that the change was saved.
        Assert.Contains("\"Music\":false", game.Host.Preferences.GetString("Common.SoundSettings"));

        popup.FindPath("Root/Sound/Switch")!.Get<UiButton>()!.Click();
        Assert.False(game.Sound.Settings.GetStateOf(SoundType.Common));
        // The Sound switch silences the global volume, whereas for Effects only the Sfx state is
        // checked.
        Assert.Equal(0f, game.Host.Audio.GlobalVolume);
        popup.FindPath("Root/Effects/Switch")!.Get<UiButton>()!.Click();
        Assert.False(game.Sound.Settings.GetStateOf(SoundType.Sfx));
    }

    [Fact]
    public void Settings_buttons_open_the_language_choice_and_the_credits()
    {
        using var game = new Game();
        var popup = game.Show(SettingsPopupTemplate.Build());
        popup.FindPath("Root/Language")!.Get<UiButton>()!.Click();
        popup.FindPath("Root/Credits")!.Get<UiButton>()!.Click();
        popup.FindPath("Root/Rate")!.Get<UiButton>()!.Click();
        popup.FindPath("Root/MoreGames")!.Get<UiButton>()!.Click();
        // The order follows the clicks: the two gates come from Rate and then MoreGames.
        Assert.Equal(new[] { PopupId.Localization, PopupId.Credits, PopupId.ParentGate, PopupId.ParentGate }, game.Popups.Opened);
        Assert.Empty(game.Urls.Opened);
        // Rated is already true although the gate was never answered: the tap counts, not the
        // visit to the store.
        Assert.True(game.Rate.AlreadyRated);
    }

    [Fact]
    public void Settings_texts_follow_the_language()
    {
        using var game = new Game();
        var popup = game.Show(SettingsPopupTemplate.Build());
        Assert.Equal("Settings", Text(popup, "Root/Title"));
        Assert.Equal("Music", Text(popup, "Root/Music/Label"));
        Assert.Equal("On", Text(popup, "Root/Music/Switch/On/Caption"));
        // The popup stays open while the language changes, so its labels must update without being
        // rebuilt.
        game.Localization.SetLanguageCode("ru");
        Assert.Equal("Настройки", Text(popup, "Root/Title"));
        Assert.Equal("Музыка", Text(popup, "Root/Music/Label"));
        Assert.Equal("Вкл", Text(popup, "Root/Music/Switch/On/Caption"));
        Assert.Equal("Язык", Text(popup, "Root/Language/Caption"));
        // The Off caption was hidden during the language change; switching music off reveals it,
        // and it must be in Russian as well.
        popup.FindPath("Root/Music/Switch")!.Get<UiButton>()!.Click();
        Assert.Equal("Выкл", Text(popup, "Root/Music/Switch/Off/Caption"));
    }

    [Fact]
    public void The_language_popup_lists_every_language_in_its_own_name_and_switches()
    {
        using var game = new Game("de-DE");
        var popup = game.Show(LocalizationPopupTemplate.Build(game.Localization.Languages));
        var names = game.Localization.Languages.Select(l => Text(popup, $"Root/Lang_{l.Code}/Caption")).ToList();
        // Pins both the order of the languages and their own spellings; adding a language means
        // extending this list.
        Assert.Equal(new[] { "English", "Русский", "Español", "Português", "Français", "Deutsch", "Italiano", "Türkçe" }, names);
        Assert.Equal("Wähle eine Sprache", Text(popup, "Root/Title"));
        Assert.True(popup.FindPath("Root/Lang_de/Selected")!.Active);
        Assert.True(popup.FindPath("Root/Device/Lang_de")!.Active);
        // The Device row holds a child per language, and just the one matching the device may be
        // active.
        Assert.Single(popup.FindPath("Root/Device")!.Children, c => c.Active);

        // Choosing Turkish must move the mark, not add a second: Lang_tr gains it and Lang_de
        // loses it.
        popup.FindPath("Root/Lang_tr")!.Get<UiButton>()!.Click();
        Assert.Equal("tr", game.Localization.CurrentLangCode);
        Assert.Equal("Bir dil seç", Text(popup, "Root/Title"));
        Assert.True(popup.FindPath("Root/Lang_tr/Selected")!.Active);
        Assert.False(popup.FindPath("Root/Lang_de/Selected")!.Active);
    }
}

public class SettingsButtonTests
{
    /// <summary>
    /// Wraps the other class's Game and exposes just its localization; the popup service comes from
    /// PopupsList instead.
    /// </summary>
    private sealed class Game : IDisposable
    {
        private readonly SettingsPopupTests.Game _game = new();
        public LocalizationService Localization => _game.Localization;
        public void Dispose() => _game.Dispose();
    }

    [Fact]
    public void The_settings_button_opens_the_settings_popup()
    {
        var popups = new List<PopupId>();
        var parent = UiBuild.Canvas("Canvas", 1);
        var button = SettingsButton.Add(parent, new Microsoft.Xna.Framework.Vector2(1, 1), new Microsoft.Xna.Framework.Vector2(-150, -80));
        var b = new DiContainerBuilder();
        b.BindInstance<IPopupService>(new PopupsList(popups));
        using var game = new Game();
        b.BindInstance<ILocalizationService>(game.Localization);
        // The button's tree is injected first and then attached to a world of its own, separate
        // from the host's.
        b.Build().InjectTree(parent);
        new World().SceneRoot.AddChild(parent);
        button.Click();
        Assert.Equal(new[] { PopupId.Settings }, popups);
    }

    /// <summary>
    /// Writes into a list owned by the test, so the ids can be compared after the click.
    /// </summary>
    private sealed class PopupsList(List<PopupId> opened) : IPopupService
    {
        public void Open(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) => opened.Add(popupId);
        public T? Open<T>(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) where T : AbstractPopup { opened.Add(popupId); return null; }
        public void ClosePopups() { }
        public bool IsAnyPopupOpened => false;
        public event Action<PopupId>? OnPopupOpened { add { } remove { } }
    }
}
