using Engine.Platform.Pictures;

namespace Smoke.Tests;

/// <summary>A texture drawn in the real window lets its managed pixels go once uploaded, and a software capture
/// still sees it; one sent up ahead a few rows a frame arrives whole, and a page sends only its written rows first and takes later writes
/// straight on the GPU (run under xvfb-run).</summary>
public sealed class TexturePixelsWindowTests
{
    [SkippableFact]
    public void An_uploaded_texture_drops_its_managed_pixels_and_a_software_capture_still_draws_it_and_rows_sent_ahead_add_up()
    {
        var folder = EngineWindowChild.RunChecked("texture-pixels");
        // 40 rows at 3 a frame: through in the 14th frame; then the sparse page's 8 rows of 32 pixels in two more.
        Assert.Equal(new[] { "sparse rows to send first: 8", "sparse read back: top {R:10 G:200 B:30 A:255}, later {R:220 G:20 B:90 A:255}, managed False",
                "sliced upload: 16 frames, managed False, read back equal True", "managed after upload False", "managed after a software capture True" },
            File.ReadAllLines(Path.Combine(folder, "pixels.txt")));
        var gpu = Picture.Decode(File.ReadAllBytes(Path.Combine(folder, "gpu.png")))!;
        var soft = Picture.Decode(File.ReadAllBytes(Path.Combine(folder, "software.png")))!;
        int cx = gpu.Width / 2, cy = gpu.Height / 2, off = Math.Max(4, gpu.Height / 40);
        foreach (var (x, y) in new[] { (cx - off, cy), (cx + off, cy) })
        {
            var a = gpu.GetPixel(x, y);
            var b = soft.GetPixel(x, y);
            Assert.True(a.R + a.G + a.B > 150, $"the GPU frame shows no sprite at {x},{y}");
            Assert.True(Math.Abs(a.R - b.R) < 12 && Math.Abs(a.G - b.G) < 12 && Math.Abs(a.B - b.B) < 12, $"at {x},{y}: gpu {a}, software {b}");
        }
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
