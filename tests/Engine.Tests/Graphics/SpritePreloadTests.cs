/*
 * Exercises the preload path of the sprite cache on a headless host built from a chosen kind of
 * background work and a resource store that counts reads. Most tests use HeldWork, which keeps a
 * decode queued until RunAll; the decoded picture then enters the cache in the next RunFrame. The
 * assertions placed between those two calls pin down which step does what. InlineWork decodes
 * inside Preload itself, and ThreadPoolWork gives a truly concurrent decode. The read count shows
 * whether a picture was decoded once, shared or decoded again.
 */
using System.Collections;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Tests.Platform;

namespace Engine.Tests.Graphics;

public class SpritePreloadTests
{
    private const string BACKGROUND = "Ui/Backgrounds/Menu";

    /// <summary>
    /// The caller owns the host. Each test binds it with "using var _ = host" because a
    /// deconstructed tuple cannot carry the using itself.
    /// </summary>
    private static (HeadlessHost Host, SpriteLibrary Sprites) Make(IBackgroundWork work, CountingResources resources)
    {
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            BackgroundWork = work,
            Resources = resources,
            Configure = h => GraphicsSetup.Install(h.World),
        });
        return (host, host.World.Service<SpriteLibrary>());
    }

    [Fact]
    public void A_preload_decodes_on_the_worker_and_lands_in_the_cache_between_frames()
    {
        var work = new HeldWork();
        var resources = new CountingResources().Add(BACKGROUND, PreloadKit.Png(12, 20));
        var (host, sprites) = Make(work, resources);
        using var _ = host;

        var load = sprites.Preload(BACKGROUND);
        // The work is still held, so nothing may have been read yet. A second request for the same
        // path must return the same load object instead of queueing another decode.
        Assert.False(load.IsReady);
        Assert.False(sprites.IsReady(BACKGROUND));
        Assert.Equal(0, resources.Reads);
        Assert.Same(load, sprites.Preload(BACKGROUND));

        work.RunAll();
        // The worker has finished, yet the cache is still empty: sprites enter it only when the
        // host runs a frame, so the worker does not change it.
        Assert.Equal(0, sprites.Count);
        host.RunFrame();

        Assert.Equal(1, sprites.Count);
        Assert.True(load.IsReady);
        Assert.Equal((12, 20), (load.Result!.Texture.Width, load.Result.Texture.Height));
        // Once the sprite has landed, both Load and a fresh Preload answer from the cache, which
        // is why the read count stays at 1.
        Assert.Same(load.Result, sprites.Load(BACKGROUND));
        Assert.Same(load.Result, sprites.Preload(BACKGROUND).Result);
        Assert.Equal(1, resources.Reads);
    }

    [Fact]
    public void Loading_a_picture_no_worker_has_started_on_decodes_it_there_and_the_worker_then_does_nothing()
    {
        var work = new HeldWork();
        var resources = new CountingResources().Add(BACKGROUND, PreloadKit.Png(8, 8));
        var (host, sprites) = Make(work, resources);
        using var _ = host;

        var load = sprites.Preload(BACKGROUND);
        // The queued job cannot start before RunAll, so Load has to decode on this thread. If it
        // waited for the worker instead, the test would hang here.
        var sprite = sprites.Load(BACKGROUND);

        Assert.NotNull(sprite);
        Assert.True(load.IsReady);
        Assert.Same(sprite, load.Result);
        // The held job now runs late. It must notice that its picture is already done: a second
        // decode would raise the read count to 2 or replace the sprite the caller holds.
        work.RunAll();
        host.RunFrame();
        Assert.Equal(1, resources.Reads);
        Assert.Same(sprite, sprites.Load(BACKGROUND));
        Assert.Equal(0, sprites.PendingCount);
    }

    [Fact]
    public async Task Loading_a_picture_a_worker_is_decoding_waits_for_that_decode()
    {
        // The gate blocks the read while it is under way, and ReadStarted tells when the worker
        // has got there. Together they make sure Load meets a decode that is running, not one
        // still queued.
        var gate = new ManualResetEventSlim(false);
        var resources = new CountingResources { Gate = gate }.Add(BACKGROUND, PreloadKit.Png(30, 40));
        var (host, sprites) = Make(new ThreadPoolWork(), resources);
        using var _ = host;

        var load = sprites.Preload(BACKGROUND);
        Assert.True(resources.ReadStarted.Wait(TimeSpan.FromSeconds(10)));
        // The gate is opened from another task because Load blocks this thread until the worker is
        // done. A Set placed after Load would never be reached.
        var release = Task.Run(gate.Set);
        var sprite = sprites.Load(BACKGROUND);
        await release;

        Assert.NotNull(sprite);
        Assert.Same(sprite, load.Result);
        Assert.Equal(1, resources.Reads);
        // The caller must get the worker's own texture, still usable, and not one discarded as a
        // duplicate.
        Assert.False(sprite!.Texture.IsDisposed);
    }

    /// <summary>
    /// The three kinds fail at different points: "junk" has bytes that do not decode, "missing" is
    /// never added to the resources, and "unreadable" throws during the read.
    /// </summary>
    [Theory]
    [InlineData("junk", "Picture Ui/Bad: not a PNG or JPEG")]
    [InlineData("missing", "Sprite 'Ui/Bad' not found")]
    [InlineData("unreadable", "Sprite 'Ui/Bad': disk gone")]
    public void A_picture_that_cannot_be_had_is_logged_once_on_the_main_thread_and_loads_as_null(string kind, string line)
    {
        const string path = "Ui/Bad";
        var work = new HeldWork();
        var resources = new CountingResources();
        if (kind == "junk") resources.Add(path, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        if (kind == "unreadable") resources.AddFailing(path, "disk gone");
        var (host, sprites) = Make(work, resources);
        using var _ = host;
        var log = host.MemLog();

        var load = sprites.Preload(path);
        work.RunAll();
        // The failure has already happened on the worker, but its log line must wait for the
        // hand-over in RunFrame.
        Assert.DoesNotContain(line, log.Lines);
        host.RunFrame();

        Assert.True(load.IsReady);
        Assert.Null(load.Result);
        // Load on a path that has already failed gives null again without a second log line, so
        // the count below stays at one.
        Assert.Null(sprites.Load(path));
        Assert.Single(log.Lines, l => l == line);
    }

    [Fact]
    public void Dropping_unused_sprites_disposes_a_preloaded_one_and_a_later_load_decodes_it_afresh()
    {
        var resources = new CountingResources().Add(BACKGROUND, PreloadKit.Png(8, 8));
        var (host, sprites) = Make(new InlineWork(), resources);
        using var _ = host;

        // InlineWork decodes during the call, so Result is set without a frame. No component holds
        // the sprite, which makes it the one entry that UnloadUnused drops and counts.
        var first = sprites.Preload(BACKGROUND).Result!;
        Assert.Equal(1, sprites.UnloadUnused());

        Assert.True(first.Texture.IsDisposed);
        Assert.Equal(0, sprites.Count);
        var again = sprites.Load(BACKGROUND)!;
        Assert.NotSame(first, again);
        Assert.False(again.Texture.IsDisposed);
        Assert.Equal(2, resources.Reads);
    }

    [Fact]
    public void A_preload_still_decoding_when_unused_sprites_are_dropped_arrives_whole_afterwards()
    {
        var work = new HeldWork();
        var resources = new CountingResources().Add(BACKGROUND, PreloadKit.Png(8, 8));
        var (host, sprites) = Make(work, resources);
        using var _ = host;

        var load = sprites.Preload(BACKGROUND);
        // A pending load is not a cache entry yet, so nothing is counted as dropped and the load
        // itself is not cancelled.
        Assert.Equal(0, sprites.UnloadUnused());
        work.RunAll();
        host.RunFrame();

        Assert.False(load.Result!.Texture.IsDisposed);
        Assert.Same(load.Result, sprites.Load(BACKGROUND));
    }

    [Fact]
    public void A_sprite_registered_while_its_preload_decodes_is_kept_and_the_decoded_one_dropped()
    {
        var work = new HeldWork();
        var resources = new CountingResources().Add(BACKGROUND, PreloadKit.Png(8, 8));
        var (host, sprites) = Make(work, resources);
        using var _ = host;
        var placeholder = new Sprite(Texture.Solid(2, 2, Microsoft.Xna.Framework.Color.Pink), name: BACKGROUND);

        var load = sprites.Preload(BACKGROUND);
        // Registering between the request and the hand-over makes the two compete for one name.
        // The registered sprite wins, and the load resolves to it too, so holders of the load and
        // callers of Load see the same object.
        sprites.Register(BACKGROUND, placeholder);
        work.RunAll();
        host.RunFrame();

        Assert.Same(placeholder, load.Result);
        Assert.Same(placeholder, sprites.Load(BACKGROUND));
    }

    [Fact]
    public void The_headless_host_decodes_preloads_at_once_unless_given_a_worker()
    {
        var resources = new CountingResources().Add(BACKGROUND, PreloadKit.Png(8, 8));
        using var host = TestHosts.WithGraphics(resources);
        var sprites = host.World.Service<SpriteLibrary>();

        // No background work was given to this host, so the load is ready and cached on return,
        // with no frame run.
        var load = sprites.Preload(BACKGROUND);

        Assert.True(load.IsReady);
        Assert.NotNull(load.Result);
        Assert.Equal(1, sprites.Count);
    }

    [Fact]
    public void A_task_that_yields_preloads_resumes_in_the_frame_the_last_of_them_is_handed_over()
    {
        var work = new HeldWork();
        var resources = new CountingResources().Add("a", PreloadKit.Png(4, 4)).Add("b", PreloadKit.Png(4, 4));
        var (host, sprites) = Make(work, resources);
        using var _ = host;
        // -1 marks "not resumed yet", since no frame count is negative.
        long resumedAt = -1;
        IEnumerator Waiting()
        {
            yield return Preload.All(new[] { sprites.Preload("a"), sprites.Preload("b") });
            resumedAt = host.FrameCount;
        }

        host.World.Tasks.Start(Waiting());
        // With the work held, these frames must leave the task waiting, however many run.
        host.RunFrames(3);
        Assert.Equal(-1, resumedAt);
        work.RunAll();
        host.RunFrame();

        // Hand-over has to come before tasks are resumed within a frame. In the other order the
        // task would still be waiting after this single RunFrame and the value would be -1.
        Assert.Equal(host.FrameCount, resumedAt);
    }
}
