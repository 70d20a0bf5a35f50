using Engine.Platform.Pictures;

namespace Smoke.Tests;

/// <summary>Interface cells whose pictures and label glyphs share one page draw in a single batch in the real window,
/// and the GPU frame shows the same cells and letters as the software rasteriser (run under xvfb-run).</summary>
public sealed class AtlasBatchesWindowTests
{
    [SkippableFact]
    public void Panels_icons_and_labels_on_one_page_draw_in_one_batch_and_look_as_in_software()
    {
        var folder = EngineWindowChild.RunChecked("atlas-batches");
        Assert.Equal(new[] { "batches 1" }, File.ReadAllLines(Path.Combine(folder, "batches.txt")));
        var gpu = Picture.Decode(File.ReadAllBytes(Path.Combine(folder, "gpu.png")))!;
        var soft = Picture.Decode(File.ReadAllBytes(Path.Combine(folder, "software.png")))!;
        gpu.SaveToPng(Path.Combine(RepoPaths.Root, "screens", "atlas-gpu.png"));
        Assert.Equal((gpu.Width, gpu.Height), (soft.Width, soft.Height));
        long total = 0;
        int ink = 0, inkSoft = 0;
        for (int i = 0; i < gpu.Pixels.Length; i += 4)
        {
            total += Math.Abs(gpu.Pixels[i] - soft.Pixels[i]) + Math.Abs(gpu.Pixels[i + 1] - soft.Pixels[i + 1]) + Math.Abs(gpu.Pixels[i + 2] - soft.Pixels[i + 2]);
            if (gpu.Pixels[i] + gpu.Pixels[i + 1] + gpu.Pixels[i + 2] < 250) ink++;
            if (soft.Pixels[i] + soft.Pixels[i + 1] + soft.Pixels[i + 2] < 250) inkSoft++;
        }
        double mean = total / (gpu.Pixels.Length / 4.0);
        Assert.True(ink > 800, $"the GPU frame shows little text ({ink} dark pixels)");
        Assert.InRange(inkSoft, ink * 0.8, ink * 1.25); // small text rasterises a little bolder in software
        Assert.True(mean < 3, $"mean difference {mean:F2}");
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
