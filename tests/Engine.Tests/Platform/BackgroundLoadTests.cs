/*
 * Covers loading away from the main thread: the general BackgroundLoads queue, the audio clip
 * library that uses it, and the folder reader that separates finding a file from reading it. A
 * load has two steps, a decode that may run on a worker and a hand-over that turns the decoded
 * value into the result. The tests drive these steps by hand through HeldWork, HandOverDecoded and
 * CompleteAll, or through a host frame.
 */
using Engine.Platform.Audio;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Engine.Tests.Platform;

public class BackgroundLoadTests
{
    [Fact]
    public void A_decode_that_throws_is_reported_on_the_main_thread_and_gives_no_result()
    {
        var log = new MemoryLog();
        var work = new HeldWork();
        var loads = new BackgroundLoads(work, log);

        // The first function is the decode and throws when the work runs; the second is the
        // hand-over. The exception has to be carried across to HandOverDecoded, as the log is
        // still empty after RunAll.
        var load = loads.Start<string, string>("Table 'x'", _ => throw new InvalidDataException("bad row"), s => s);
        work.RunAll();
        Assert.Empty(log.Lines);
        loads.HandOverDecoded();

        Assert.True(load.IsReady);
        Assert.Null(load.Result);
        Assert.Single(log.At(LogLevel.Error), l => l.StartsWith("Table 'x' failed to load") && l.Contains("bad row"));
        // A failed load must leave the pending count as well, or anything waiting for it to reach
        // zero would wait forever.
        Assert.Equal(0, loads.PendingCount);
    }

    [Fact]
    public void Completing_all_finishes_queued_and_running_loads_in_one_go()
    {
        var work = new HeldWork();
        var loads = new BackgroundLoads(work, new MemoryLog());
        var handedOver = new List<string>();
        var a = loads.Start<string, string>("a", _ => "A", s => { handedOver.Add(s); return s; });
        var b = loads.Start<string, string>("b", _ => "B", s => { handedOver.Add(s); return s; });

        // No work has run yet, so CompleteAll must do both decodes itself. It hands them over in
        // the order they were started.
        loads.CompleteAll();
        // The held jobs run only now, after their loads are complete. They must not hand over
        // again, which would add entries to the list.
        work.RunAll();

        Assert.Equal(new[] { "A", "B" }, handedOver);
        Assert.Equal(("A", "B"), (a.Result, b.Result));
        Assert.Equal(0, loads.PendingCount);
    }
}

public class AudioClipLibraryTests
{
    private const string MUSIC = "Sounds/Music/menu";

    [Fact]
    public void A_preloaded_clip_is_read_once_whether_the_worker_or_a_load_gets_to_it_first()
    {
        // The host only lends its audio and log. The library under test gets its own work and
        // resources, so the reads counted below are those of its two clips.
        using var host = PreloadKit.Host(new HeldWork(), new CountingResources());
        var work = new HeldWork();
        var resources = new CountingResources().Add(MUSIC, SilentAudioTests.Wav(1.5f)).Add("Sounds/Sfx/click", SilentAudioTests.Wav(0.25f));
        var clips = new AudioClipLibrary(host.Audio, resources, host.Log, new BackgroundLoads(work, host.Log));

        var music = clips.Preload(MUSIC);
        var click = clips.Preload("Sounds/Sfx/click");
        Assert.False(music.IsReady);
        // Load overtakes the worker for this clip, while the music is left for RunAll; one test
        // thus covers both orders.
        var loaded = clips.Load("Sounds/Sfx/click");
        work.RunAll();

        // No frame or HandOverDecoded call comes between; the finished decode is enough for this
        // load to report ready and give its clip.
        Assert.True(music.IsReady);
        Assert.Equal(1.5f, music.Result!.Length, 3);
        Assert.Same(loaded, click.Result);
        Assert.Same(music.Result, clips.Load(MUSIC));
        Assert.Equal(2, resources.Reads);
    }

    /// <summary>
    /// The log level is part of each case: a missing or unrecognised file is a warning, but a read
    /// that throws is an error.
    /// </summary>
    [Theory]
    [InlineData("missing", LogLevel.Warning, "Resource not found: Sounds/x")]
    [InlineData("junk", LogLevel.Warning, "Sound 'Sounds/x' is not a WAV or OGG Vorbis file")]
    [InlineData("unreadable", LogLevel.Error, "Resource Sounds/x could not be read")]
    public void A_clip_that_cannot_be_had_loads_as_null_with_one_line(string kind, LogLevel level, string line)
    {
        using var host = PreloadKit.Host(new InlineWork(), new CountingResources());
        var resources = new CountingResources();
        if (kind == "junk") resources.Add("Sounds/x", new byte[80]);
        if (kind == "unreadable") resources.AddFailing("Sounds/x", "disk gone");
        var log = host.MemLog();
        var clips = new AudioClipLibrary(host.Audio, resources, log);

        Assert.Null(clips.Preload("Sounds/x").Result);
        // The second request fails as well, yet only one line may be logged for the two.
        Assert.Null(clips.Load("Sounds/x"));

        Assert.Single(log.At(level), l => l.StartsWith(line));
    }

    [Fact]
    public void The_world_has_a_clip_library_on_its_background_loads()
    {
        var resources = new CountingResources().Add(MUSIC, SilentAudioTests.Wav(0.5f));
        var work = new HeldWork();
        using var host = PreloadKit.Host(work, resources);
        var clips = host.World.Service<AudioClipLibrary>();

        var load = clips.Preload(MUSIC);
        work.RunAll();
        // A decoded clip still counts as pending until the host's next frame hands it over.
        Assert.Equal(1, clips.PendingCount);
        host.RunFrame();

        Assert.Equal(0, clips.PendingCount);
        Assert.Equal(0.5f, load.Result!.Length, 3);
    }
}

/// <summary>
/// xUnit creates an instance for each test, so every test gets its own temporary folder and Dispose
/// removes it with its contents.
/// </summary>
public class ResourceReaderTests : IDisposable
{
    private readonly string _root = TestKit.TempDir();

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void A_folder_reader_finds_the_file_at_once_and_reads_it_when_called()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Ui"));
        var file = Path.Combine(_root, "Ui", "Bg.png");
        File.WriteAllBytes(file, new byte[] { 1 });
        var log = new MemoryLog();
        var resources = new FolderResources(new[] { _root }, log);

        // The path is resolved here, but the bytes are read only when the delegate is called. The
        // file is rewritten in between to prove it: the result must be 2, 3 and not 1.
        var reader = resources.BytesReader("Ui/Bg")!;
        File.WriteAllBytes(file, new byte[] { 2, 3 });

        Assert.Equal(new byte[] { 2, 3 }, reader());
        Assert.Null(resources.BytesReader("Ui/None"));
        // A path that climbs out of the root gives null like a missing file, but is also logged as
        // refused.
        Assert.Null(resources.BytesReader("../outside"));
        Assert.Contains("Resource path refused: '../outside'", log.Lines);
        // Bytes obtained through a reader do not go into the resource cache.
        Assert.Equal(0, resources.CachedCount);
    }
}
