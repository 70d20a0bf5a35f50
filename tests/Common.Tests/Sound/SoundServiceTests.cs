/*
 * Exercises SoundService from saved settings to source pooling, completion callbacks, stopping and
 * muting. Each test builds its own SoundFixture, so nothing is shared between them. Results are
 * read both from the service (ActiveSources, Pool, Settings) and from the fake output, where a
 * channel's volume and the global volume show what would be heard. Time passes only through
 * Frames, so whatever is asserted without it must have happened inside the call.
 */
using Common.Retention;
using Common.Sounds;
using Common.SoundsService;

namespace Common.Tests.Sound;

public class SoundServiceTests
{
    [Fact]
    public void First_run_saves_every_type_on_and_a_second_run_reads_it_back()
    {
        var f = new SoundFixture();
        f.Start();
        // The exact text is compared, so renaming a type or changing the order of the keys breaks
        // this test as well as the reading of settings already saved.
        Assert.Equal("""{"Sfx":true,"Music":true,"Voice":true,"Common":true}""", f.Prefs.Strings["Common.SoundSettings"]);

        // SetState has to save at once, because the stored string is read straight afterwards.
        f.Service.Settings.SetState(SoundType.Music, false);
        // A second fixture has its own empty preferences, so copying the string across stands for
        // a restart of the game.
        var again = new SoundFixture();
        again.Prefs.Strings["Common.SoundSettings"] = f.Prefs.Strings["Common.SoundSettings"];
        again.Start();
        Assert.False(again.Service.Settings.GetStateOf(SoundType.Music));
        Assert.True(again.Service.Settings.GetStateOf(SoundType.Sfx));
        Assert.Equal("""{"Sfx":true,"Music":false,"Voice":true,"Common":true}""", again.Prefs.Strings["Common.SoundSettings"]);
    }

    /// <summary>
    /// The first text does not parse at all; the second is valid JSON of the wrong shape. Both must
    /// fall back to the defaults and leave a log entry.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void Unreadable_saved_settings_start_with_all_sound_on(string saved)
    {
        var f = new SoundFixture();
        f.Prefs.Strings["Common.SoundSettings"] = saved;
        f.Start();
        Assert.True(f.Service.Settings.GetStateOf(SoundType.Common));
        Assert.True(f.Log.Mentions("SoundSettings"));
    }

    [Fact]
    public void Six_sounds_in_one_frame_grow_the_pool_to_six_and_all_return_to_it()
    {
        var f = new SoundFixture();
        f.Start();
        Assert.Equal(4, f.Service.Pool.Count);
        // The pool starts with four sources, so the fifth and sixth plays have to create new ones.
        for (var i = 0; i < 6; i++) f.Service.Play("click");
        Assert.Equal(6, f.Service.ActiveSources.Count);
        Assert.Empty(f.Service.Pool);
        Assert.Equal(6, f.Service.SourceCount);

        // Twenty frames are 0.33 s, past the 0.2 s of "click". The pool keeps the two extra
        // sources and does not shrink back to four.
        f.Frames(20);
        Assert.Empty(f.Service.ActiveSources);
        Assert.Equal(6, f.Service.Pool.Count);
        Assert.All(f.Service.Pool, s => Assert.False(s.Enabled));
    }

    [Fact]
    public void The_first_catalogue_entry_of_an_id_wins()
    {
        var f = new SoundFixture();
        f.Start();
        f.Service.Play("click");
        var source = f.Service.ActiveSources.Single();
        // The later "click" entry has volume 0.1 and another path, so either value would reveal
        // that it had been used.
        Assert.Equal(0.8f, source.BaseVolume);
        Assert.Equal("Sounds/Sfx/click", f.Output.Channels.Single(c => c.Playing).Clip!.Path);
    }

    /// <summary>
    /// "missing" is not in the catalogue, while "silent" is listed but its clip does not load. A
    /// caller that waits for the callback gets none in either case.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("missing")]
    [InlineData("silent")]
    public void Unplayable_ids_neither_play_nor_call_back(string id)
    {
        var f = new SoundFixture();
        f.Start();
        var called = false;
        f.Service.Play(id, callback: () => called = true);
        Assert.Empty(f.Service.ActiveSources);
        Assert.False(called);
    }

    [Fact]
    public void A_missing_catalogue_is_logged_and_nothing_plays()
    {
        var f = new SoundFixture(catalogue: null);
        f.Start();
        f.Service.Play("click");
        Assert.Empty(f.Service.ActiveSources);
        Assert.True(f.Log.Mentions("no sound catalogue"));
    }

    [Fact]
    public void A_finished_sound_calls_back_after_its_length_and_a_loop_never_does()
    {
        var f = new SoundFixture();
        f.Start();
        var done = 0;
        var loopDone = 0;
        f.Service.Play("click", callback: () => done++);
        f.Service.Play("track-a", SoundType.Music, isLoop: true, callback: () => loopDone++);
        f.Frames(6);  // 0.1 s
        Assert.Equal(0, done);
        // Sixteen frames in all make about 0.27 s, so the 0.2 s sound has ended.
        f.Frames(10); // past 0.2 s
        Assert.Equal(1, done);
        f.Frames(600);
        Assert.Equal(0, loopDone);
        Assert.True(f.Service.IsPlaying("track-a"));
    }

    [Fact]
    public void Same_id_twice_overlaps_and_stop_ends_both()
    {
        var f = new SoundFixture();
        f.Start();
        var done = 0;
        f.Service.Play("win", callback: () => done++);
        f.Service.Play("win", callback: () => done++);
        Assert.True(f.Service.IsPlaying("win"));
        // Stopping counts as completion: both callbacks run and both sources are back in the pool
        // before Stop returns.
        f.Service.Stop("win");
        Assert.False(f.Service.IsPlaying("win"));
        Assert.Equal(2, done);
        Assert.Equal(4, f.Service.Pool.Count);
    }

    [Fact]
    public void Stopping_by_tag_stops_only_the_oldest_source_with_that_tag()
    {
        var f = new SoundFixture();
        f.Start();
        f.Service.Play("track-a", SoundType.Music, "music", true);
        f.Service.Play("click", SoundType.Sfx, "other", true);
        f.Service.Play("track-b", SoundType.Music, "music", true);
        f.Service.StopSoundsWithTag("music");
        // The remaining ids are in the order they were started. One call ends one source, so
        // "track-b" keeps playing although it has the same tag; StopSoundTypeOf, by contrast, ends
        // every source of its type.
        Assert.Equal(new[] { "click", "track-b" }, f.Service.ActiveSources.Select(s => s.Id));
    }

    [Fact]
    public void Stop_by_type_and_stop_all()
    {
        var f = new SoundFixture();
        f.Start();
        f.Service.Play("track-a", SoundType.Music, isLoop: true);
        f.Service.Play("track-b", SoundType.Music, isLoop: true);
        f.Service.Play("win");
        f.Service.StopSoundTypeOf(SoundType.Music);
        Assert.Equal(new[] { "win" }, f.Service.ActiveSources.Select(s => s.Id));
        f.Service.StopAll();
        Assert.Empty(f.Service.ActiveSources);
    }

    [Fact]
    public void Switching_a_type_off_silences_its_sources_and_common_mutes_everything()
    {
        var f = new SoundFixture();
        f.Start();
        f.Service.Play("track-a", SoundType.Music, isLoop: true);
        f.Service.Play("win");
        // Playing is tested first because pooled channels that have never played have no Clip.
        var music = f.Output.Channels.Single(c => c.Playing && c.Clip!.Path == "Sounds/Music/a");
        var sfx = f.Output.Channels.Single(c => c.Playing && c.Clip!.Path == "Sounds/Sfx/win");
        Assert.Equal(0.4f, music.Volume);

        f.Service.Settings.SetState(SoundType.Music, false);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(0.5f, sfx.Volume);
        // A single type is silenced on its own channels, so the global volume stays at 1.
        Assert.Equal(1f, f.Output.GlobalVolume);

        f.Service.Settings.SetState(SoundType.Common, false);
        Assert.Equal(0f, f.Output.GlobalVolume);
        // With Common off the channel volume drops to zero too, although the Sfx switch is still
        // on.
        Assert.Equal(0f, sfx.Volume);

        // Both switches must be on again before music is heard. The volumes return to the
        // catalogue's 0.4 and 0.5, so silencing must not overwrite the base volume.
        f.Service.Settings.SetState(SoundType.Common, true);
        f.Service.Settings.SetState(SoundType.Music, true);
        Assert.Equal(1f, f.Output.GlobalVolume);
        Assert.Equal(0.4f, music.Volume);
        Assert.Equal(0.5f, sfx.Volume);
    }

    [Fact]
    public void A_sound_started_with_its_type_off_plays_silent()
    {
        var f = new SoundFixture();
        // Stored before Start, since the service reads its settings when it starts.
        f.Prefs.Strings["Common.SoundSettings"] = """{"Sfx":false,"Music":true,"Voice":true,"Common":true}""";
        f.Start();
        f.Service.Play("win");
        // The sound is not refused: it occupies a playing channel at volume zero.
        Assert.Equal(0f, f.Output.Channels.Single(c => c.Playing).Volume);
    }

    [Fact]
    public void Common_switched_on_while_paused_stays_silent_until_resume()
    {
        var f = new SoundFixture();
        f.Start();
        f.Service.Settings.SetState(SoundType.Common, false);
        f.Service.OnApplicationPause(true);
        // The pause and the Common switch mute independently, so turning the switch on does not
        // lift the pause.
        f.Service.Settings.SetState(SoundType.Common, true);
        Assert.Equal(0f, f.Output.GlobalVolume);
        f.Service.OnApplicationPause(false);
        Assert.Equal(1f, f.Output.GlobalVolume);
    }

    /// <summary>
    /// Without focus the global volume stays at 1 on a native platform and drops to 0 on the web.
    /// Regaining focus must end at 1 in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Losing_focus_mutes_only_on_the_web_platform(bool web, float expected)
    {
        var f = new SoundFixture();
        f.Start(new SoundPlatform(false, web));
        f.Service.OnApplicationFocus(false);
        Assert.Equal(expected, f.Output.GlobalVolume);
        f.Service.OnApplicationFocus(true);
        Assert.Equal(1f, f.Output.GlobalVolume);
    }

    [Fact]
    public void Web_host_store_asks_for_focus_reports_and_follows_focus_and_adverts()
    {
        var f = new SoundFixture();
        f.Start(new SoundPlatform(TargetsWebHostStore: true, IsWebPlatform: true));
        // Starting for this store sends the page exactly one request, for focus reports.
        Assert.Equal(new[] { "ExecuteFocusWatcher" }, f.Transport.Calls);

        f.ExternalCmds.Recieve("UnFocus");
        Assert.Equal(0f, f.Output.GlobalVolume);
        f.ExternalCmds.Recieve("Focused");
        Assert.Equal(1f, f.Output.GlobalVolume);

        f.ExternalCmds.OnAdsRewardOpen();
        // Opening twice adds one locker, not two, so the single close below is enough to bring the
        // sound back. A counter would leave the game muted here.
        f.ExternalCmds.OnAdsRewardOpen();
        Assert.Equal(0f, f.Output.GlobalVolume);
        Assert.Single(f.Service.CommonLockers);
        f.ExternalCmds.OnAdsRewardClose();
        Assert.Equal(1f, f.Output.GlobalVolume);

        f.ExternalCmds.OnAdsInterstitialOpen();
        // Receiving the reward does not unmute, because the advert may still be on screen; only a
        // close or a failure releases the lock. The failure report for a rewarded advert also
        // releases the lock taken by an interstitial.
        f.ExternalCmds.OnAdsRewardRecieved();
        Assert.Equal(0f, f.Output.GlobalVolume);
        f.ExternalCmds.OnAdsRewardFailed("no fill");
        Assert.Equal(1f, f.Output.GlobalVolume);
    }

    /// <summary>
    /// The default native platform does not react to page messages or adverts and sends the page
    /// nothing.
    /// </summary>
    [Fact]
    public void Other_stores_ignore_the_host_page()
    {
        var f = new SoundFixture();
        f.Start();
        f.ExternalCmds.Recieve("UnFocus");
        f.ExternalCmds.OnAdsRewardOpen();
        Assert.Equal(1f, f.Output.GlobalVolume);
        Assert.Empty(f.Transport.Calls);
    }

    [Fact]
    public void A_completion_that_starts_a_sound_on_the_same_source_keeps_it_playing()
    {
        var f = new SoundFixture();
        f.Start();
        // Three loops take three of the four pooled sources and "track-b" takes the last, so once
        // it is stopped its source is the only free one.
        for (var i = 0; i < 3; i++) f.Service.Play("track-a", SoundType.Music, isLoop: true);
        f.Service.Play("track-b", SoundType.Music, "music", true, () => f.Service.Play("win"));
        var source = f.Service.ActiveSources.Last();
        f.Service.StopSoundsWithTag("music");
        // The callback's Play reuses the source while the stop is still in progress. The source
        // must therefore be back in the pool before the callback runs, and nothing after the
        // callback may disable it, or "win" would be cut off.
        Assert.Same(source, f.Service.ActiveSources.Last());
        Assert.Equal("win", source.Id);
        Assert.True(source.Enabled);
        f.Frames(70);
        Assert.False(f.Service.IsPlaying("win"));
        // Seventy frames outlast the 1 s sound. Exactly one pooled source also shows that the
        // reused one was not returned twice.
        Assert.Single(f.Service.Pool);
    }
}
