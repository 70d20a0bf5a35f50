/*
 * Checks how TextureUploads spreads queued textures over frames within a byte budget. Each Pump
 * call stands for one frame's worth of uploading, and a fake uploader records which rows arrived
 * and in what order. Sizes are worked out at four bytes a pixel. The last test joins the queue to
 * sprite preloading, where a picture counts as ready only after it has been both decoded and
 * uploaded.
 */
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Resources;
using Engine.Tests.Platform;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Graphics;

public class TextureUploadsTests
{
    /// <summary>Stands in for the GPU: counts the rows each texture has received and what every frame sent.</summary>
    private sealed class FakeGpu : ITextureUploader
    {
        /// <summary>
        /// Keyed by reference, so two textures are never merged, whatever equality Texture defines.
        /// </summary>
        public readonly Dictionary<Texture, int> Rows = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Texture Texture, int First, int Count)> Sent = new();

        /// <summary>
        /// A disposed texture reports no rows left, which lets the queue pass over it without an
        /// upload.
        /// </summary>
        public int RowsLeft(Texture texture) => texture.IsDisposed ? 0 : texture.Height - Rows.GetValueOrDefault(texture);

        /// <summary>
        /// Continues after the rows already received and sends no more than remain. With height 7,
        /// 5 rows done and maxRows 10, it records First 5, Count 2 and returns 2.
        /// </summary>
        public int Upload(Texture texture, int maxRows)
        {
            int done = Rows.GetValueOrDefault(texture), rows = Math.Min(maxRows, texture.Height - done);
            Sent.Add((texture, done, rows));
            Rows[texture] = done + rows;
            return rows;
        }

        /// <summary>A draw before the texture is through finishes it in one go.</summary>
        public void Draw(Texture texture) => Rows[texture] = texture.Height;
    }

    private static Texture Make(int width, int height, string name) => new(width, height, new Color[width * height], name);

    public static TheoryData<long, int[]> Budgets => new()
    {
        // bytes a frame, then the textures' heights (each 64 pixels wide: 256 bytes a row)
        { 256 * 10, new[] { 25, 7, 40 } },
        { 256 * 3, new[] { 1, 1, 1, 9 } },
        { 1000, new[] { 13 } }, // not a whole number of rows
        { 256 * 100, new[] { 30, 30 } },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Every_frame_stays_within_its_budget_and_every_row_goes_up_once_in_order(long budget, int[] heights)
    {
        var gpu = new FakeGpu();
        var uploads = new TextureUploads { Uploader = gpu, BytesPerFrame = budget };
        var textures = heights.Select((h, i) => Make(64, h, "t" + i)).ToList();
        foreach (var t in textures) uploads.Enqueue(t);
        foreach (var t in textures) uploads.Enqueue(t); // queued twice, sent once

        int frames = 0;
        // The cap of 1000 ends the loop if Pump stops making progress; the assertions then fail
        // instead of the test hanging.
        while (uploads.Pending > 0 && frames < 1000)
        {
            int before = gpu.Sent.Count;
            long sent = uploads.Pump();
            Assert.InRange(sent, 1, budget);
            Assert.Equal(sent, gpu.Sent.Skip(before).Sum(s => s.Count * 256L));
            frames++;
        }

        int total = heights.Sum();
        // Only whole rows are sent, so the budget is first rounded down to a multiple of 256. For
        // 1000 bytes that is 768, or 3 rows, and 13 rows take 5 frames. The exact count also
        // proves that a frame's spare budget goes on to the next texture: 25, 7 and 40 rows at 10
        // a frame take 8 frames.
        Assert.Equal((int)Math.Ceiling(total * 256.0 / (budget / 256 * 256)), frames);
        Assert.All(textures, t => Assert.Equal(t.Height, gpu.Rows[t]));
        // Texture by texture, top row first, no row twice.
        var expected = textures.SelectMany(t => Enumerable.Range(0, t.Height).Select(r => (t, r)));
        Assert.Equal(expected, gpu.Sent.SelectMany(s => Enumerable.Range(s.First, s.Count).Select(r => (s.Texture, r))));
        Assert.Equal(0, uploads.Pump());
    }

    [Fact]
    public void A_row_wider_than_the_budget_goes_alone_and_textures_already_drawn_or_gone_are_skipped()
    {
        var gpu = new FakeGpu();
        // A row of "wide" is 64 * 4 = 256 bytes, above the budget of 100, while a row of "small"
        // is 16 bytes.
        var uploads = new TextureUploads { Uploader = gpu, BytesPerFrame = 100 };
        var wide = Make(64, 3, "wide");
        var drawn = Make(4, 50, "drawn");
        var gone = Make(4, 50, "gone");
        var small = Make(4, 2, "small");
        foreach (var t in new[] { drawn, wide, gone, small }) uploads.Enqueue(t);
        // Both changes come after queueing, so the queue has to look at each texture's state when
        // it pumps, not when it was enqueued.
        gpu.Draw(drawn);
        gone.Dispose();
        Assert.False(uploads.IsThrough(wide));
        Assert.True(uploads.IsThrough(drawn));

        var perFrame = new List<long>();
        while (uploads.Pending > 0) perFrame.Add(uploads.Pump());

        // Each oversized row takes a frame to itself, since otherwise the queue would never move.
        // The 32 bytes are both rows of "small" in one frame; "drawn" and "gone" add nothing.
        Assert.Equal(new long[] { 256, 256, 256, 32 }, perFrame);
        Assert.Equal(new[] { wide, wide, wide, small }, gpu.Sent.Select(s => s.Texture));
        Assert.True(uploads.IsThrough(wide) && uploads.IsThrough(small));
    }

    [Fact]
    public void Without_a_gpu_nothing_is_queued_and_a_preloaded_picture_is_queued_when_it_lands_and_is_ready_once_through()
    {
        // No Uploader is set here, so Enqueue keeps nothing and Pending cannot grow.
        var headless = new TextureUploads();
        headless.Enqueue(Make(4, 4, "x"));
        Assert.Equal(0, headless.Pending);
        Assert.Equal(0, headless.Pump());

        var work = new HeldWork();
        var resources = new CountingResources().Add("Ui/Big", PreloadKit.Png(16, 40));
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            BackgroundWork = work,
            Resources = resources,
            Configure = h => GraphicsSetup.Install(h.World),
        });
        var gpu = new FakeGpu();
        var uploads = host.World.Service<TextureUploads>();
        uploads.Uploader = gpu;
        // Ten rows a frame for a picture 16 pixels wide, so its 40 rows need exactly four pumps.
        uploads.BytesPerFrame = 16 * 4 * 10;
        var load = host.World.Service<SpriteLibrary>().Preload("Ui/Big");
        var ready = new PicturesReady(new[] { load }, uploads);
        Assert.Equal(0, uploads.Pending);
        Assert.False(ready.IsWaitOver);
        work.RunAll();
        host.RunFrame();

        var texture = load.Result!.Texture;
        // The frame that landed the sprite queued its texture but sent no rows; uploading starts
        // with the Pump calls below.
        Assert.Equal(1, uploads.Pending);
        Assert.False(uploads.IsThrough(texture));
        for (int i = 0; i < 3; i++) uploads.Pump();
        // Thirty of the 40 rows are up. The picture is decoded and cached, but the wait must hold
        // until the last ten have gone.
        Assert.False(ready.IsWaitOver);
        uploads.Pump();
        Assert.True(uploads.IsThrough(texture));
        Assert.True(ready.IsWaitOver);
        Assert.Equal(40, gpu.Rows[texture]);
    }
}
