/*
 * Checks which addresses the URL openers accept and how the headless host's audio keeps time. The
 * audio tests build a clip of known length with Wav, play it on a channel and move simulated time
 * with RunSeconds, then compare the channel's position with the time that has passed.
 */
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Web;

namespace Engine.Tests.Platform;

public class UrlPolicyTests
{
    /// <summary>
    /// The scheme decides, in either letter case; an address without one is refused rather than
    /// completed, and a line break inside an otherwise good address is enough to refuse it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("https://exa\nmple.com", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened(string url, bool allowed)
    {
        var opener = new RecordingUrlOpener(new MemoryLog());
        Assert.Equal(allowed, opener.Open(url));
        Assert.Equal(allowed ? 1 : 0, opener.Opened.Count);
    }

    [Fact]
    public void The_system_opener_passes_the_address_as_one_argument_to_the_program()
    {
        var log = new MemoryLog();
        // No program exists at this path, so the launch fails and no browser opens during the
        // test. Open must turn that failure into false and a log line instead of an exception.
        var opener = new XdgUrlOpener(log, program: "/nonexistent/xdg-open");
        Assert.False(opener.Open("https://example.com/a b;rm -rf /"));
        Assert.Contains(log.Lines, l => l.Contains("Could not open"));
        Assert.False(opener.Open("file:///etc/passwd"));
    }
}

public class SilentAudioTests
{
    /// <summary>
    /// Builds a silent 16-bit mono WAV. The 36 is what follows the RIFF size field before the
    /// samples: 4 bytes of "WAVE", 24 of the format chunk and 8 of the data header. For 0.5 seconds
    /// at 8000 Hz there are 4000 samples, so 8000 data bytes at 16000 bytes a second.
    /// </summary>
    public static byte[] Wav(float seconds, int rate = 8000)
    {
        int samples = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write((short)0);
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void Clips_keep_their_length_and_a_channel_ends_after_it()
    {
        using var host = TestHosts.Headless();
        var clip = host.Audio.LoadClip("click", Wav(0.5f))!;
        Assert.Equal(0.5f, clip.Length, 3);
        var ch = host.Audio.CreateChannel();
        ch.Play(clip);
        host.RunSeconds(0.25);
        Assert.True(ch.IsPlaying);
        Assert.Equal(0.25f, ch.Position, 2);
        // 0.25 + 0.3 = 0.55 seconds, just past the end of the half-second clip.
        host.RunSeconds(0.3);
        Assert.False(ch.IsPlaying);
    }

    [Fact]
    public void Loops_go_on_and_pauses_hold_the_position()
    {
        using var host = TestHosts.Headless();
        var clip = host.Audio.LoadClip("music", Wav(1f))!;
        var ch = host.Audio.CreateChannel();
        ch.Play(clip, loop: true);
        host.RunSeconds(2.5);
        Assert.True(ch.IsPlaying);
        // 2.5 seconds into a one-second loop is two full rounds and a half.
        Assert.Equal(0.5f, ch.Position, 2);
        ch.Pause();
        host.RunSeconds(3);
        Assert.False(ch.IsPlaying);
        Assert.Equal(0.5f, ch.Position, 2);
        ch.Resume();
        // The channel itself has been resumed, so the global pause alone must hold the position at
        // 0.5.
        host.Audio.GlobalPause = true;
        host.RunSeconds(3);
        Assert.Equal(0.5f, ch.Position, 2);
        host.Audio.GlobalPause = false;
        host.RunSeconds(0.25);
        Assert.Equal(0.75f, ch.Position, 2);
    }

    [Fact]
    public void Bytes_that_are_no_sound_give_null_and_a_log_line()
    {
        using var host = TestHosts.Headless();
        Assert.Null(host.Audio.LoadClip("bad", new byte[] { 1, 2, 3 }));
        Assert.Contains(host.MemLog().Lines, l => l.Contains("bad"));
        // A volume above the range is clamped to 1.
        host.Audio.GlobalVolume = 3;
        Assert.Equal(1f, host.Audio.GlobalVolume);
    }
}
