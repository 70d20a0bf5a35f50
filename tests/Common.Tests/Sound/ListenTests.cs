/*
 * Plays scripted sequences through the real SoundService into a MixdownRecorder, then checks
 * loudness in time windows and saves a WAV for listening. Run joins world, recorder and service on
 * one clock, and its Seconds method steps the world and renders after each frame. The first test
 * uses generated tones with known peaks to check the sound and music switches. The second reads
 * the repository's catalogue and generated audio, and passes without checking anything when that
 * audio folder is absent.
 */
using Common.Retention;
using Common.Sounds;
using Common.SoundsService;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Scene;

namespace Common.Tests.Sound;

/// <summary>Short scripted runs recorded through a file audio sink; the mixdowns land in the test output folder.</summary>
public class ListenTests
{
    /// <summary>
    /// A sine of amplitude 16000 out of 32768 peaks at about 0.49. At full volume that falls in the
    /// 0.4 to 0.5 range used below, and at half volume, about 0.244, in the 0.2 to 0.25 range.
    /// </summary>
    private static byte[] Tone(double seconds, double hz, int rate = 22050)
    {
        var n = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray()); w.Write(36 + n * 2); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(n * 2);
        for (var i = 0; i < n; i++) w.Write((short)(Math.Sin(2 * Math.PI * hz * i / rate) * 16000));
        w.Flush();
        return ms.ToArray();
    }

    private sealed class Run
    {
        public readonly World World = new();
        public readonly MixdownRecorder Recorder;
        public readonly SoundService Sound;

        public Run(IResources resources)
        {
            // The recorder is both the output and the clip loader, so it gets the same resources
            // as the service.
            Recorder = new MixdownRecorder(World.Time, resources);
            var log = new ListLog();
            Sound = new SoundService(Recorder, resources, new MemoryPreferences(), new ExternalCmdsService(new NoHostPageTransport(), log), SoundPlatform.Native, log);
            World.CreateNode("Sound").AddComponent(Sound);
        }

        public void Seconds(double s)
        {
            // Rounding matters because s * 60 may land just below a whole number; half a second is
            // 30 frames.
            for (var i = 0; i < (int)Math.Round(s * 60); i++)
            {
                World.Step(1.0 / 60);
                // Rendering after each step makes a volume change take effect within a frame of
                // the moment it was made.
                Recorder.Render();
            }
        }
    }

    [Fact]
    public void The_recorded_mix_follows_the_switches()
    {
        // The script's timeline: a beep at 0, a beep with all sound off at 0.5, the tune and a
        // beep with only music off at 1.0, and music back on from 1.5 to 3.0 seconds.
        var resources = new Engine.Platform.Resources.MemoryResources()
            .Add("Sounds/SoundCfg", """[{"Id":"beep","Volume":1,"FilePath":"Sfx/beep"},{"Id":"tune","Volume":0.5,"FilePath":"Music/tune"}]""")
            .Add("Sounds/Sfx/beep", Tone(0.3, 880))
            .Add("Sounds/Music/tune", Tone(1.0, 220));
        var run = new Run(resources);
        run.Sound.Play("beep");
        run.Seconds(0.5);
        run.Sound.Settings.SetState(SoundType.Common, false);
        run.Sound.Play("beep");
        run.Seconds(0.5);
        run.Sound.Settings.SetState(SoundType.Common, true);
        run.Sound.Settings.SetState(SoundType.Music, false);
        // The loop is started while music is off, so it must stay silent now and become audible
        // once the switch is turned on, without another Play.
        run.Sound.Play("tune", SoundType.Music, isLoop: true);
        run.Sound.Play("beep");
        run.Seconds(0.5);
        run.Sound.Settings.SetState(SoundType.Music, true);
        run.Seconds(1.5);

        var r = run.Recorder;
        r.WriteWav(Path.Combine(AppContext.BaseDirectory, "listen-switches.wav"));
        // The windows keep a small distance from the moments where something changes, so a frame
        // or sample of rounding at an edge does not fail the test.
        Assert.InRange(r.PeakBetween(0.0, 0.3), 0.4f, 0.5f);   // the first beep
        Assert.Equal(0f, r.PeakBetween(0.31, 1.0));             // after it, and the beep played with all sound off
        Assert.InRange(r.PeakBetween(1.0, 1.3), 0.4f, 0.5f);   // the beep alone: the music is switched off
        Assert.Equal(0f, r.PeakBetween(1.32, 1.49));
        Assert.InRange(r.PeakBetween(1.55, 3.0), 0.2f, 0.25f); // the music loop at half volume once music is on
    }

    [Fact]
    public void The_generated_catalogue_decodes_and_a_short_run_is_recorded()
    {
        var root = RepoPaths.Root;
        var generated = Path.Combine(root, "content", "Generated", "Sounds");
        // The content tool makes the audio; without it there is nothing to listen to yet.
        if (!Directory.Exists(generated)) return;

        var resources = new Engine.Platform.Resources.MemoryResources()
            .Add("Sounds/SoundCfg", File.ReadAllText(Path.Combine(root, "content", "Sounds", "SoundCfg.json")));
        // The resource key is the path below the generated folder without its extension and with
        // forward slashes, so Sfx/ui-click.wav becomes Sounds/Sfx/ui-click, the form the
        // catalogue's FilePath uses.
        foreach (var file in Directory.EnumerateFiles(generated, "*.wav", SearchOption.AllDirectories))
            resources.Add("Sounds/" + Path.ChangeExtension(Path.GetRelativePath(generated, file), null).Replace('\\', '/'), File.ReadAllBytes(file));
        var run = new Run(resources);
        // Failures are collected first, so one run names all the bad entries instead of stopping
        // at the first.
        var undecoded = new List<string>();
        using (var doc = System.Text.Json.JsonDocument.Parse(resources.LoadText("Sounds/SoundCfg")!))
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                // An entry counts as undecoded when its file is missing, is not a 16-bit WAV or
                // has no samples.
                var bytes = resources.LoadBytes("Sounds/" + e.GetProperty("FilePath").GetString());
                var clip = bytes == null ? null : MixdownRecorder.LoadWav(bytes);
                if (clip == null || clip.LengthSeconds <= 0) undecoded.Add(e.GetProperty("Id").GetString()!);
            }
        Assert.True(undecoded.Count == 0, "No decodable audio for: " + string.Join(", ", undecoded));

        run.Sound.Play("main-menu", SoundType.Music, isLoop: true);
        // Ten sounds at 0.6 seconds apiece give 6 seconds of mix, the window checked at the end,
        // over the looping menu music.
        foreach (var id in new[] { "ui-click", "item", "coins", "buy", "whoosh", "versus", "star", "win", "wow", "prize" })
        {
            run.Sound.Play(id);
            run.Seconds(0.6);
        }
        run.Recorder.WriteWav(Path.Combine(AppContext.BaseDirectory, "listen-catalogue.wav"));
        // A low threshold, since the real loudness depends on the content; it only rules out a
        // silent recording.
        Assert.True(run.Recorder.PeakBetween(0, 6) > 0.05f);
    }
}
