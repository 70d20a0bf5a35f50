using Engine.Platform.Pictures;

namespace Smoke.Tests;

/// <summary>
/// An interface screen full of text drawn in the real window, captured once through the GPU and once through the
/// software rasteriser: the two must show the same letters in the same places. Both captures are copied to screens/
/// for looking at. Run under xvfb-run; without a display it does nothing.
/// </summary>
public sealed class TextCaptureWindowTests
{
    [SkippableFact]
    public void Gpu_and_software_captures_of_a_text_screen_agree()
    {
        var folder = EngineWindowChild.RunChecked("text-capture");
        var gpu = Picture.Decode(File.ReadAllBytes(Path.Combine(folder, "gpu.png")))!;
        var soft = Picture.Decode(File.ReadAllBytes(Path.Combine(folder, "software.png")))!;
        var screens = Path.Combine(RepoPaths.Root, "screens");
        gpu.SaveToPng(Path.Combine(screens, "text-gpu.png"));
        soft.SaveToPng(Path.Combine(screens, "text-software.png"));

        Assert.Equal((gpu.Width, gpu.Height), (soft.Width, soft.Height));
        long total = 0;
        int inkGpu = 0, inkSoft = 0, disagree = 0;
        for (int i = 0; i < gpu.Pixels.Length; i += 4)
        {
            int lg = gpu.Pixels[i] + gpu.Pixels[i + 1] + gpu.Pixels[i + 2];
            int ls = soft.Pixels[i] + soft.Pixels[i + 1] + soft.Pixels[i + 2];
            total += Math.Abs(gpu.Pixels[i] - soft.Pixels[i]) + Math.Abs(gpu.Pixels[i + 1] - soft.Pixels[i + 1]) + Math.Abs(gpu.Pixels[i + 2] - soft.Pixels[i + 2]);
            if (lg < 300) inkGpu++;
            if (ls < 300) inkSoft++;
            if (Math.Abs(lg - ls) > 300) disagree++;
        }
        double mean = total / (gpu.Pixels.Length / 4.0);
        Assert.True(inkGpu > 5000, $"the GPU capture shows little text ({inkGpu} dark pixels)");
        Assert.InRange(inkSoft, inkGpu * 0.95, inkGpu * 1.05);
        Assert.True(disagree < inkGpu / 50, $"{disagree} pixels differ a lot ({inkGpu} dark)");
        Assert.True(mean < 2, $"mean difference {mean:F2}");
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
