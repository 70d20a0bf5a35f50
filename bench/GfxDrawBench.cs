/*
 * Times a frame of rotated sprites and text drawn by the engine against the same picture drawn
 * directly with SpriteBatch and FontStashSharp. LoadContent does nearly all the work: it builds
 * the scene, steps the world once, warms both paths up, then alternates blocks of engine and raw
 * frames in one window. Both paths use the same font bytes, sprite texture, sprite positions and
 * strings, so a layout change on one side has to be made on the other too. A median ratio over the
 * budget adds to Failed.
 */
using System.Diagnostics;
using Engine.Graphics;
using Engine.Graphics.Rendering;
using Engine.Graphics.Text;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Ui;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bench;

/// <summary>
/// One frame of 300 rotated, alpha-blended sprites and 40 text items drawn by the engine (sorted world, interface
/// canvas) against the same drawn with a raw SpriteBatch and FontStashSharp, in the same run and window.
/// Needs a display (run under xvfb-run). Budget: the engine at most 1.3× the raw time, and no allocations per frame.
/// </summary>
public sealed class GfxDrawBench : WindowBench
{
    private const double BUDGET = 1.3;
    private const int SPRITES = 300, TEXTS = 40, FRAMES = 200, ROUNDS = 5;

    public static int Measure() => RunInWindow("draw  ", () => new GfxDrawBench());

    /// <summary>
    /// Returns null when neither the preferred file nor another .ttf under /usr/share/fonts exists.
    /// The paths are sorted before the first is taken, so the fallback does not depend on the order
    /// in which the file system lists them.
    /// </summary>
    public static byte[]? FindFont()
    {
        foreach (var p in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" })
            if (File.Exists(p)) return File.ReadAllBytes(p);
        if (!Directory.Exists("/usr/share/fonts")) return null;
        var any = Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).Order().FirstOrDefault();
        return any == null ? null : File.ReadAllBytes(any);
    }

    private static string TextFor(int i) => $"Item {i}: Платье и туфли";

    protected override void LoadContent()
    {
        var ttf = FindFont();
        // Without a font the bench is skipped and Failed is left as it is, so this does not count
        // as a failure.
        if (ttf == null) { Console.WriteLine("draw   skipped: no font"); Exit(); return; }

        // ---- engine scene ----
        var world = new World();
        var screen = new FixedScreen(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
        world.SetService<IScreen>(screen);
        var log = new MemoryLog();
        var renderer = GraphicsSetup.Install(world, new MemoryResources(log), log);
        var gpu = new GpuBackend(GraphicsDevice);
        renderer.Gpu = gpu;
        var font = world.GetService<FontLibrary>()!.Add("Fonts/Bench", ttf);
        var cam = world.CreateNode("Camera").AddComponent<Camera2D>();
        cam.Size = 4.8f; // 100 px per unit on 960 px
        var sprite = new Sprite(Engine.Graphics.Texture.Solid(64, 64, new Color(255, 120, 180)), pixelsPerUnit: 100);
        var positions = new Vector2[SPRITES];
        for (int i = 0; i < SPRITES; i++)
        {
            var node = world.CreateNode("S" + i);
            // Screen pixels in a grid of 20 columns: sprite 47 lands at x = 7 * 27 + 13 = 202, y =
            // 2 * 60 + 30 = 150. Raw uses these values directly; the engine's node needs them
            // converted to world units, so the camera's size has to be set first.
            positions[i] = new Vector2(i % 20 * 27 + 13, i / 20 * 60 + 30);
            var w = cam.ScreenToWorld(positions[i]);
            node.LocalPosition = w;
            node.LocalRotation = new Vector3(0, 0, i * 7);
            var r = node.AddComponent<SpriteRenderer>();
            // Orders 0 to 4 repeat along the index, which gives the engine sorting to do; Raw
            // draws in index order and sorts nothing.
            r.Sprite = sprite; r.Order = i % 5; r.Alpha = 0.8f;
        }
        var canvas = world.CreateNode("Canvas").AddComponent<UiCanvas>();
        canvas.ReferenceResolution = ReferenceScreen.Size;
        for (int i = 0; i < TEXTS; i++)
        {
            var n = new Node("T" + i);
            n.SetParent(canvas.Node, false);
            var rt = n.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(400, 24);
            // Interface y grows upwards from the top-left anchor, hence the minus signs: text 3
            // sits at (270, -56) here and at (270, 56) in Raw.
            rt.AnchoredPosition = new Vector2(10 + i % 2 * 260, -10 - i / 2 * 46);
            var t = n.AddComponent<UiText>();
            t.Font = font; t.FontSize = 20; t.Text = TextFor(i); t.Wrap = false; t.Color = Color.Black;
        }
        // The world is stepped here and not in EngineFrame, so the figures cover rendering and
        // presenting but no update.
        world.Step(1 / 60.0);

        // ---- raw ----
        var batch = new SpriteBatch(GraphicsDevice);
        var tex = sprite.Texture.GetGpu(GraphicsDevice);
        var fs = new FontSystem();
        fs.AddFont(ttf);
        var rawFont = fs.GetFont(20);
        // Built once, so that Raw's time contains no string formatting.
        var texts = Enumerable.Range(0, TEXTS).Select(TextFor).ToArray();
        // Multiplying scales all four channels, which gives the premultiplied colour
        // BlendState.AlphaBlend expects and matches the engine sprites' Alpha of 0.8.
        var tint = Color.White * 0.8f;

        void EngineFrame() { renderer.Render(gpu); GraphicsDevice.Present(); }
        void Raw()
        {
            GraphicsDevice.Clear(cam.BackgroundColor);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            // The origin (32, 32) is the centre of the 64-pixel texture. The angle is negated
            // because SpriteBatch turns clockwise for positive angles, with y growing downwards on
            // screen.
            for (int i = 0; i < SPRITES; i++)
                batch.Draw(tex, positions[i], null, tint, -MathHelper.ToRadians(i * 7), new Vector2(32, 32), 1f, SpriteEffects.None, 0);
            for (int i = 0; i < TEXTS; i++)
                rawFont.DrawText(batch, texts[i], new Vector2(10 + i % 2 * 260, 10 + i / 2 * 46), Color.Black);
            batch.End();
            GraphicsDevice.Present();
        }

        // Untimed frames, so that JIT compilation and first-use work such as rasterising glyphs
        // are done before the clock starts.
        for (int i = 0; i < 60; i++) { EngineFrame(); Raw(); }
        var ratios = new List<double>();
        double engineMs = 0, rawMs = 0;
        long allocated = 0;
        for (int round = 0; round < ROUNDS; round++)
        {
            // The counter is read around the engine's loop only, so Raw's allocations stay out of
            // the total, as do those made on other threads.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < FRAMES; i++) EngineFrame();
            double e = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / FRAMES;
            allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < FRAMES; i++) Raw();
            double r = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / FRAMES;
            ratios.Add(e / r);
            engineMs += e; rawMs += r;
        }
        ratios.Sort();
        // The middle of the sorted ratios, index 5 / 2 = 2, so one disturbed round cannot decide
        // the result. The printed times are means over the rounds, so their quotient can differ
        // slightly from this ratio.
        double ratio = ratios[ROUNDS / 2];
        bool ok = ratio <= BUDGET;
        Console.WriteLine($"draw   {SPRITES} sprites + {TEXTS} texts: engine {engineMs / ROUNDS:F3} ms, raw SpriteBatch+FontStashSharp {rawMs / ROUNDS:F3} ms, ratio {ratio:F2} (budget {BUDGET})  {(ok ? "ok" : "OVER BUDGET")}");
        if (!ok) Failed++;
        ReportAllocations("draw   engine frame allocations", allocated, FRAMES * ROUNDS);
        gpu.Dispose();
        batch.Dispose();
        Exit();
    }
}
