/*
 * Tests how MusicService picks and replaces tracks from a play list, using a started SoundFixture
 * and a chosen random source. UpdatePlayList starts the music, and stopping the music source makes
 * the service start another track at once, which the tests see in ActiveSources. They cover a list
 * of one, strict alternation between two, a list changed during play, a request for the next track
 * and an empty list.
 */
using Common.Sounds.MusicController;
using Common.SoundsService;
using Engine.Platform.Chance;

namespace Common.Tests.Sound;

public class MusicServiceTests
{
    private static (SoundFixture, MusicService) Make()
    {
        var f = new SoundFixture();
        // The fixture is started before the music service is attached to its sound service; the
        // fixed seed makes the choices repeatable.
        f.Start();
        return (f, new MusicService(f.Service, new SeededRandom(7)));
    }

    [Fact]
    public void A_play_list_of_one_id_replays_it_each_time_it_is_stopped()
    {
        var (f, music) = Make();
        music.UpdatePlayList(new[] { "track-a" });
        Assert.True(f.Service.IsPlaying("track-a"));
        for (var i = 0; i < 3; i++)
        {
            // The replacement must start within this stop call, because the next line looks for it
            // without stepping the world.
            f.Service.StopSoundTypeOf(SoundType.Music);
            var playing = Assert.Single(f.Service.ActiveSources);
            Assert.Equal("track-a", playing.Id);
            Assert.Equal("music", playing.SoundTag);
        }
    }

    /// <summary>
    /// The data holds names instead of random objects, so each case is listed readably and
    /// RandomNamed builds a fresh generator for it.
    /// </summary>
    public static TheoryData<string> Randoms => new() { "always the lowest", "seed 7", "seed 11" };

    private static IRandom RandomNamed(string name) => name switch
    {
        "always the lowest" => new LowestRandom(),
        "seed 7" => new SeededRandom(7),
        "seed 11" => new SeededRandom(11),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Randoms))]
    public void Two_tracks_alternate(string random)
    {
        var f = new SoundFixture();
        f.Start();
        var music = new MusicService(f.Service, RandomNamed(random));
        music.UpdatePlayList(new[] { "track-a", "track-b" });
        // The first track may be either one, so the expected pattern is built from what was really
        // played.
        var played = new List<string> { Assert.Single(f.Service.ActiveSources).Id };
        for (var i = 0; i < 12; i++)
        {
            f.Service.StopSoundsWithTag("music");
            played.Add(Assert.Single(f.Service.ActiveSources).Id);
        }
        var first = played[0];
        var other = first == "track-a" ? "track-b" : "track-a";
        // One start and 12 stops give 13 entries: even positions must hold the first track and odd
        // ones the other. With the lowest random choice, a pick that did not exclude the last
        // track would repeat it.
        Assert.Equal(Enumerable.Range(0, played.Count).Select(i => i % 2 == 0 ? first : other), played);
    }

    /// <summary>Always picks the first choice, so a rotation that may repeat a track does.</summary>
    private sealed class LowestRandom : IRandom
    {
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
        public double NextDouble() => 0;
    }

    [Fact]
    public void A_new_list_holding_the_playing_track_leaves_it_and_one_without_it_replaces_it()
    {
        var (f, music) = Make();
        music.UpdatePlayList(new[] { "track-a" });
        var source = f.Service.ActiveSources.Single();
        music.UpdatePlayList(new[] { "track-b", "track-a" });
        // Checking for the same object, not just the same id, proves that the track went on
        // playing and was not restarted.
        Assert.Same(source, f.Service.ActiveSources.Single());
        Assert.Equal("track-a", source.Id);

        // Now the playing track is missing from the list, so it must give way immediately and
        // leave a single source.
        music.UpdatePlayList(new[] { "track-b" });
        Assert.Equal("track-b", Assert.Single(f.Service.ActiveSources).Id);
    }

    [Fact]
    public void Asking_for_the_next_track_while_one_plays_leaves_exactly_one_playing()
    {
        var (f, music) = Make();
        music.UpdatePlayList(new[] { "track-a", "track-b" });
        // Stopping a music source starts a track by itself, so a request made during play could
        // leave two running; exactly one must remain.
        music.PlayNextTrack();
        Assert.Single(f.Service.ActiveSources);
    }

    [Fact]
    public void An_empty_list_plays_nothing()
    {
        var (f, music) = Make();
        // There is no track to choose from, so this must return without starting a source or
        // throwing.
        music.UpdatePlayList(Array.Empty<string>());
        Assert.Empty(f.Service.ActiveSources);
    }
}
