/*
 * Tests the sound toggle and the music player component against a running sound service built by
 * SoundFixture from a two-entry catalogue. The tests build nodes by hand: a component gets its
 * fields, then its service through Construct, and only then joins a node. Results are read from
 * the service's settings and active sources and from the fake output's channels.
 */
using Common.Sounds;
using Common.Sounds.MusicController;
using Common.SoundsService;
using Engine.Platform.Chance;
using Engine.Scene;

namespace Common.Tests.Sound;

public class SoundViewTests
{
    private const string CATALOGUE = """
        [
          {"Id": "ui-click", "Volume": 0.8, "FilePath": "Sfx/click"},
          {"Id": "track-a", "Volume": 0.4, "FilePath": "Music/a"}
        ]
        """;

    [Theory]
    [InlineData(SoundType.Music)]
    [InlineData(SoundType.Sfx)]
    [InlineData(SoundType.Common)]
    public void The_toggle_flips_its_type_shows_the_muted_mark_and_clicks(SoundType type)
    {
        var f = new SoundFixture(CATALOGUE);
        f.Start();
        var node = f.World.CreateNode("Toggle");
        var mark = f.World.CreateNode("Muted", node);
        var toggle = new ButtonSoundControl { SoundType = type, MutedMark = mark };
        toggle.Construct(f.Service);
        // Added last, because the mark is checked straight afterwards, with no frame in between.
        node.AddComponent(toggle);
        Assert.False(mark.Active);

        toggle.Click();
        Assert.False(f.Service.Settings.GetStateOf(type));
        Assert.True(mark.Active);
        // The click sound plays as an effect, silent when effects or all sound are now off.
        var click = f.Service.ActiveSources.Single(s => s.Id == "ui-click");
        // Single also proves that one click starts one channel and nothing else.
        var channel = f.Output.Channels.Single(c => c.Playing);
        // The catalogue gives ui-click a volume of 0.8. Muting music leaves the product at 0.8,
        // while muting effects or everything brings it to 0; the product is compared so that
        // either factor may do the muting.
        Assert.Equal(type == SoundType.Music ? 0.8f : 0f, channel.Volume * f.Output.GlobalVolume);
        Assert.Equal(SoundType.Sfx, click.SoundType);

        toggle.Click();
        Assert.True(f.Service.Settings.GetStateOf(type));
        Assert.False(mark.Active);
    }

    [Fact]
    public void The_toggle_shows_the_saved_state_when_enabled()
    {
        var f = new SoundFixture(CATALOGUE);
        // Written before Start so that the saved state is in place when the service comes up. Only
        // Music is false, and the mark must show without a click.
        f.Prefs.Strings["Common.SoundSettings"] = """{"Sfx":true,"Music":false,"Voice":true,"Common":true}""";
        f.Start();
        var node = f.World.CreateNode("Toggle");
        var mark = f.World.CreateNode("Muted", node);
        var toggle = new ButtonSoundControl { SoundType = SoundType.Music, MutedMark = mark };
        toggle.Construct(f.Service);
        node.AddComponent(toggle);
        Assert.True(mark.Active);
    }

    [Fact]
    public void The_framework_music_player_hands_its_list_to_the_rotation_on_start()
    {
        var f = new SoundFixture(CATALOGUE);
        f.Start();
        var music = new MusicService(f.Service, new SeededRandom(1));
        var player = new MusicPlayer { PlayListIds = new List<string> { "track-a" } };
        player.Construct(music);
        f.World.CreateNode("Music").AddComponent(player);
        // The player acts on start, so a frame has to run before the track can be heard. With one
        // id in the list the seed has no bearing on the choice.
        f.Frames(1);
        Assert.True(f.Service.IsPlaying("track-a"));
        Assert.Equal("music", f.Service.ActiveSources.Single().SoundTag);
    }
}
