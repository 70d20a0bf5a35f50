/*
 * Checks the components that start sounds in answer to a click, a popup, a node being shown or a
 * scene opening. Make builds a World and a real SoundService over silent fakes; each test hands
 * that service to a component through Construct, attaches the component to a node, triggers it and
 * reads ActiveSources. Construct comes before AddComponent, since some of the components start
 * playing as soon as they are attached to an active node.
 */
using App.Sounds;
using Common.Retention;
using Common.Sounds;
using Common.SoundsService;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Scene;

namespace App.Tests.Sounds;

public class SoundViewsTests
{
    private sealed class Prefs : IPreferences
    {
        private readonly Dictionary<string, string> _s = new();
        public bool HasKey(string key) => _s.ContainsKey(key);
        /// <summary>
        /// Integers are not kept: reads give the caller's default whatever was set, so only string
        /// settings survive within a test.
        /// </summary>
        public int GetInt(string key, int defaultValue = 0) => defaultValue;
        public void SetInt(string key, int value) { }
        public string GetString(string key, string defaultValue = "") => _s.GetValueOrDefault(key, defaultValue);
        public void SetString(string key, string value) => _s[key] = value;
        public void DeleteKey(string key) => _s.Remove(key);
    }

    private sealed class Catalogue : IResources
    {
        /// <summary>
        /// The catalogue text is the only resource that exists. It defines the three ids the tests
        /// may play; a new test sound needs an entry here first.
        /// </summary>
        public bool Exists(string path) => path == "Sounds/SoundCfg";
        public string? LoadText(string path) => path == "Sounds/SoundCfg"
            ? """[{"Id":"whoosh","Volume":1,"FilePath":"Sfx/whoosh"},{"Id":"Yacht","Volume":1,"FilePath":"Music/yacht"},{"Id":"main-menu","Volume":1,"FilePath":"Music/main-menu"}]"""
            : null;
        public byte[]? LoadBytes(string path) => null;
        public IReadOnlyList<string> List(string folder) => Array.Empty<string>();
    }

    private sealed class Clip(double length) : ISoundClip { public double LengthSeconds => length; }
    /// <summary>
    /// Has no clock: once started, IsPlaying stays true until Stop, however long the clip claims to
    /// be. Counts of active sources therefore don't depend on a channel running out by itself.
    /// </summary>
    private sealed class Channel : ISoundChannel
    {
        public float Volume { get; set; }
        public bool IsPlaying { get; private set; }
        public void Play(ISoundClip clip, bool loop) => IsPlaying = true;
        public void Stop() => IsPlaying = false;
    }
    private sealed class Output : ISoundOutput
    {
        public float GlobalVolume { get; set; } = 1;
        public ISoundClip? Load(string resourcePath) => new Clip(1);
        public ISoundChannel CreateChannel() => new Channel();
    }
    private sealed class NoLog : ILog { public void Write(LogLevel level, string message) { } }

    private static (World, SoundService) Make()
    {
        var world = new World();
        var service = new SoundService(new Output(), new Catalogue(), new Prefs(), new ExternalCmdsService(new NoHostPageTransport(), new NoLog()), SoundPlatform.Native, new NoLog());
        // The service is itself a component, so it sits on a node of the same world that the tests
        // step.
        world.CreateNode("Sound").AddComponent(service);
        return (world, service);
    }

    [Fact]
    public void A_click_on_the_element_clicks()
    {
        var (world, sound) = Make();
        var click = new UiClickSound { ClickSoundKey = "whoosh" };
        click.Construct(sound);
        world.CreateNode("Button").AddComponent(click);
        // The null event means the handler has to work without any pointer data.
        click.OnPointerClick(null!);
        Assert.Equal("whoosh", Assert.Single(sound.ActiveSources).Id);
    }

    [Fact]
    public void Popup_items_sound_plays_for_every_item_shown_while_enabled()
    {
        var (world, sound) = Make();
        var runner = world.CreateNode("Runner").AddComponent(new Common.Frame.Runtime.EngineCoroutineRunner());
        var root = world.CreateNode("Popup");
        var popup = new Common.Ui.Popups.BasePopup { _itemsShowHideTime = 0.1f };
        popup.Construct(runner);
        // The items are listed before the popup is attached and opened, so all three are known
        // when the show sequence starts.
        for (var i = 0; i < 3; i++) popup._showByTweenItems.Add(world.CreateNode("item" + i, root));
        root.AddComponent(popup);
        var items = new App.Ui.PopupItemsSound { SoundKey = "whoosh" };
        items.Construct(sound);
        root.AddComponent(items);
        popup.Open(_ => { });
        // Sixty frames make one second, ample for three items with a show time of 0.1 s, and the
        // sequence advances only while the world is stepped.
        for (var i = 0; i < 60; i++) world.Step(1.0 / 60);
        Assert.Equal(3, sound.ActiveSources.Count(s => s.Id == "whoosh"));
    }

    [Fact]
    public void The_effect_plays_each_time_the_view_is_shown()
    {
        var (world, sound) = Make();
        var node = world.CreateNode("Podium");
        var player = new SfxPlayer { SfxId = "whoosh" };
        player.Construct(sound);
        node.AddComponent(player);
        node.Active = false;
        node.Active = true;
        // The first play comes from attaching the player to an active node, the second from
        // switching the node off and on again.
        Assert.Equal(2, sound.ActiveSources.Count(s => s.Id == "whoosh"));
    }

    [Fact]
    public void The_scene_music_replaces_other_music_but_not_itself()
    {
        var (world, sound) = Make();
        sound.Play("main-menu", SoundType.Music, null, true);
        // Two passes, each with a new scene node and player: the first has to push out
        // "main-menu", the second finds "Yacht" already playing and must not add another source. A
        // single remaining source proves both.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            var player = new MusicPlayer { MusicId = "Yacht" };
            player.Construct(sound);
            world.CreateNode("Scene").AddComponent(player);
            world.Step(1.0 / 60);
        }
        var playing = Assert.Single(sound.ActiveSources);
        Assert.Equal("Yacht", playing.Id);
        Assert.True(playing.IsLoop);
    }
}
