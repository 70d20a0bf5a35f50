/*
 * Runs the real SoundService on SilentAudio, which keeps time without making sound, to check clip
 * length, pausing, focus and platform choice. Setup connects one world clock, in-memory resources,
 * application events and the service, and adds the service to the world as a component. Tests then
 * step the world or raise an event and read the active sources or the global volume. Wav builds
 * the small silent clips these runs decode.
 */
using Common.Retention;
using Common.Sounds;
using Common.SoundsService;
using Engine.Platform.Audio;
using Engine.Platform.Device;
using Engine.Platform.Storage;
using Engine.Scene;

namespace Common.Tests.Sound;

/// <summary>The sound service on the engine's silent audio, with real WAV bytes and the host's pause and focus events.</summary>
public class EngineAudioTests
{
    /// <summary>
    /// Builds a 16-bit mono WAV: a 44-byte header, then two bytes per sample. A quarter second at
    /// 8000 Hz gives 2000 samples and 4000 data bytes; the RIFF size is 36 more than that.
    /// </summary>
    private static byte[] Wav(double seconds, int rate = 8000)
    {
        var samples = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray()); w.Write(36 + samples * 2); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(samples * 2);
        for (var i = 0; i < samples; i++) w.Write((short)0);
        w.Flush();
        return ms.ToArray();
    }

    private sealed class Setup
    {
        public readonly World World = new();
        public readonly AppEvents AppEvents = new();
        public readonly SilentAudio Audio;
        public readonly SoundService Service;

        public Setup(bool web = false)
        {
            // The audio shares the world's clock, so a clip ends through world steps and not
            // through real time.
            Audio = new SilentAudio(World.Time);
            var resources = new Engine.Platform.Resources.MemoryResources()
                .Add("Sounds/SoundCfg", """[{"Id":"ui-click","Volume":0.8,"FilePath":"Sfx/ui-click"},{"Id":"broken","Volume":1,"FilePath":"Sfx/broken"}]""")
                .Add("Sounds/Sfx/ui-click", Wav(0.25))
                .Add("Sounds/Sfx/broken", new byte[] { 1, 2, 3 });
            var log = new ListLog();
            Service = new SoundService(Audio, resources, new MemoryPreferences(), new ExternalCmdsService(new NoHostPageTransport(), log),
                new SoundPlatform(false, web), AppEvents, log);
            World.CreateNode("Sound").AddComponent(Service);
        }
    }

    [Fact]
    public void Clips_decode_from_resource_bytes_and_end_after_their_length()
    {
        var s = new Setup();
        var done = 0;
        s.Service.Play("ui-click", callback: () => done++);
        s.Service.Play("broken", callback: () => done++);
        // Only the click becomes a source; the broken clip must be skipped without an exception.
        Assert.Single(s.Service.ActiveSources);
        // Ten steps are about 0.167 seconds, still short of the clip's 0.25; the ten steps further
        // down bring it to about 0.333, past the end.
        for (var i = 0; i < 10; i++) s.World.Step(1.0 / 60);
        Assert.Equal(0, done);
        for (var i = 0; i < 10; i++) s.World.Step(1.0 / 60);
        // The count is 1 and not 2, so the broken clip's callback has not run.
        Assert.Equal(1, done);
        Assert.Empty(s.Service.ActiveSources);
    }

    [Fact]
    public void The_window_pause_mutes_the_output_until_resume()
    {
        var s = new Setup();
        s.AppEvents.SetPaused(true);
        Assert.Equal(0f, s.Audio.GlobalVolume);
        // The pause is held as a named locker, and resuming must release it for the volume to
        // return to 1.
        Assert.Contains("Pause", s.Service.CommonLockers);
        s.AppEvents.SetPaused(false);
        Assert.Equal(1f, s.Audio.GlobalVolume);
    }

    /// <summary>
    /// Losing focus leaves a native build at full volume and silences a web build.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Focus_is_followed_on_the_web_platform_only(bool web, float expected)
    {
        var s = new Setup(web);
        s.AppEvents.SetFocus(false);
        Assert.Equal(expected, s.Audio.GlobalVolume);
    }

    [Fact]
    public void The_web_platform_is_told_by_the_runtime()
    {
        Assert.True(SoundPlatform.For(Common.Frame.Config.StoreId.STORE_YANDEX, new Runtime(false, "WebGL")).IsWebPlatform);
        // Comparing the whole value checks both flags, not just the web one.
        Assert.Equal(new SoundPlatform(false, false), SoundPlatform.For(Common.Frame.Config.StoreId.STORE_GOOGLEPLAY, new Runtime(false, "Linux")));
    }
}
