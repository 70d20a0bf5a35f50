/*
 * Checks that running scenes allocate no managed memory once they have settled. Run adds up
 * failures, so a result of 0 means that every budget held. A measurement builds a scene on a
 * headless host, steps warm-up frames, then compares the thread's allocation counter before and
 * after 600 more frames. Input is simulated between frames, and its allocations count too. The
 * counter covers the calling thread alone, so work on other threads does not show up in the
 * result.
 */
using System.Collections;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Hosts.Headless;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Bench;

/// <summary>
/// Managed allocations per frame in steady state, headless: 100 looping tweens, 50 tasks and 300 sprites; an
/// idle interface (texts, buttons, a scroll list); and the same interface in use (a finger dragging the list up and
/// down, a focused input field with its caret blinking, a looping particle emitter). Budget: 0 bytes over 600
/// frames, after a warm-up.
/// </summary>
public static class AllocationBench
{
    private const int FRAMES = 600;

    public static int Run()
    {
        int failed = 0;
        failed += Measure("tweens+tasks+sprites", BuildBusy);
        failed += Measure("idle interface", BuildIdleInterface);
        failed += Measure("interface in use", BuildInterfaceInUse, DragUpAndDown);
        failed += MeasureLocations();
        failed += SessionAllocationBench.Measure(FRAMES);
        return failed;
    }

    /// <summary>Every location with its decorations running, headless, after 30 s (a first cycle of every effect,
    /// the taxi's included); in the concert a finger wipes the fog all the while.</summary>
    private static int MeasureLocations()
    {
        // Each location gets its own host, so nothing carries over from the one before, and a
        // failure is counted without stopping the loop.
        int failed = 0;
        foreach (var id in LocationSheet.Locations)
        {
            var log = new Engine.Platform.Logging.MemoryLog();
            using var host = new HeadlessHost(new HeadlessHostOptions
            {
                Log = log,
                Resources = Engine.Platform.Resources.FolderResources.ForContent(Path.Combine(RepoPaths.Root, "content"), log),
                Configure = h => GraphicsSetup.Install(h.World),
            });
            App.Gameplay.GameplayViewFactories.Register(host.Factories);
            var root = host.Templates.Build("Locations/" + id);
            // A location that cannot be built counts as a failure, because skipping it silently
            // would look like a pass.
            if (root == null) { Console.WriteLine($"alloc  location {id}: no template"); failed++; continue; }
            host.World.SceneRoot.AddChild(root);
            var cam = host.World.CreateNode("Camera").AddComponent(new Camera2D { Size = 8.6f });
            bool wipe = id == "ConcertScene";
            void Frame(int i)
            {
                if (wipe)
                {
                    // The finger sweeps x from -12 to 11.9 in steps of 0.1 over 240 frames, then
                    // jumps back, while y swings between -3.6 and -2.4. These are world positions,
                    // so the camera turns them into the screen point that the input expects.
                    var p = cam.WorldToScreen(new Vector3(-12 + (i % 240) / 10f, -3.0f + MathF.Sin(i * 0.2f) * 0.6f, 0));
                    // The pointer is pressed once, on frame 0, and never released, so later frames
                    // move a finger that is still down.
                    if (i == 0) host.Input.PressPointer(p); else host.Input.SetPointer(p);
                }
                host.RunFrame();
            }
            // 1800 frames make the 30 s at 60 frames a second.
            for (int i = 0; i < 1800; i++) Frame(i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Numbering continues from the warm-up, so the press is not repeated and the sweep
            // goes on where it was: 1800 % 240 = 120, which is x = 0.
            for (int i = 1800; i < 1800 + FRAMES; i++) Frame(i);
            // Taken before the report line is built, so the strings made for printing stay out of
            // the count.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool ok = bytes == 0;
            Console.WriteLine($"alloc  location {id,-16} {bytes,8} bytes over {FRAMES} frames{(wipe ? " (wiping fog)" : "")}  {(ok ? "ok" : "OVER BUDGET (0)")}");
            if (!ok) failed++;
        }
        return failed;
    }

    /// <summary>
    /// Returns 1 when even a single byte was allocated, else 0, so that Run can sum the results.
    /// The optional callback runs before each frame, with a number that does not restart after the
    /// warm-up: 0 to 119 are warm-up, 120 to 719 are measured.
    /// </summary>
    private static int Measure(string name, Action<HeadlessHost> build, Action<HeadlessHost, int>? eachFrame = null)
    {
        using var host = TestHosts.WithGraphics();
        build(host);
        void Run(int frames, int from)
        {
            for (int i = 0; i < frames; i++)
            {
                eachFrame?.Invoke(host, from + i);
                host.RunFrame();
            }
        }
        Run(120, 0); // warm-up: first layouts, JIT, pools
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(FRAMES, 120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        bool ok = bytes == 0;
        Console.WriteLine($"alloc  {name,-24} {bytes,8} bytes over {FRAMES} frames  {(ok ? "ok" : "OVER BUDGET (0)")}");
        return ok ? 0 : 1;
    }

    private static void BuildBusy(HeadlessHost host)
    {
        var world = host.World;
        var sprite = new Sprite(Texture.Solid(64, 64, Color.White));
        for (int i = 0; i < 300; i++)
        {
            var node = world.CreateNode("S" + i);
            // Lays the sprites out 20 to a row, 0.3 apart. The division i / 20 is a whole-number
            // one and gives the row: sprite 299 is in column 19, row 14, at (2.7, 2.2).
            node.LocalPosition = new Vector3(i % 20 * 0.3f - 3, i / 20 * 0.3f - 2, 0);
            var r = node.AddComponent<SpriteRenderer>();
            r.Sprite = sprite; r.Order = i % 7;
            // Durations run from 1.00 to 1.99 s, so the tweens turn round on different frames
            // instead of all together.
            if (i < 100) node.DoLocalMoveX(node.LocalPosition.X + 1, 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (int i = 0; i < 50; i++) world.Tasks.Start(Ticker(i));
    }

    /// <summary>
    /// Yields null because a number yielded through the untyped IEnumerator would be boxed, which
    /// allocates on every step. The iterator object itself is created once, before the measuring
    /// starts.
    /// </summary>
    private static IEnumerator Ticker(int seed)
    {
        int n = seed;
        while (true)
        {
            n++;
            yield return null;
        }
    }

    private static void BuildIdleInterface(HeadlessHost host)
    {
        var world = host.World;
        var fonts = world.GetService<FontLibrary>()!;
        var ttf = GfxDrawBench.FindFont();
        // When no font is found the scene is still built, without adding one to the library.
        if (ttf != null) fonts.Add("Fonts/Bench", ttf);
        var canvas = world.CreateNode("Canvas").AddComponent<UiCanvas>();
        var list = new Engine.Scene.Node("List");
        list.SetParent(canvas.Node, false);
        var rt = list.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(800, 1200);
        list.AddComponent<UiMask>();
        var scroll = list.AddComponent<UiScroll>();
        var content = new Engine.Scene.Node("Content");
        content.SetParent(list, false);
        var crt = content.AddComponent<RectTransform>();
        crt.SizeDelta = new Vector2(800, 0);
        var layout = content.AddComponent<UiVerticalLayout>();
        layout.FitContent = true; layout.Spacing = 10;
        scroll.Content = crt;
        // 40 rows of 80 with 39 gaps of 10 come to 3590 units, well over the list's height of
        // 1200, so there is something to scroll.
        for (int i = 0; i < 40; i++)
        {
            var row = new Engine.Scene.Node("Row" + i);
            row.SetParent(content, false);
            row.AddComponent<RectTransform>().SizeDelta = new Vector2(760, 80);
            row.AddComponent<UiImage>();
            row.AddComponent<UiButton>();
            var label = row.AddComponent<UiText>();
            label.Text = $"Строка {i} <color=#FF3366>row</color>";
        }
    }

    /// <summary>
    /// Hands the input field from BuildInterfaceInUse to DragUpAndDown, whose signature has room
    /// for just the host and the frame number. The build must therefore run first.
    /// </summary>
    private static UiInput? _field;

    private static void BuildInterfaceInUse(HeadlessHost host)
    {
        BuildIdleInterface(host);
        var world = host.World;
        // Depends on the node name that BuildIdleInterface gives its canvas; renaming it there
        // breaks this lookup.
        var canvas = world.SceneRoot.Find("Canvas")!;
        var fieldNode = new Engine.Scene.Node("Field");
        fieldNode.SetParent(canvas, false);
        var frt = fieldNode.AddComponent<RectTransform>();
        frt.SizeDelta = new Vector2(600, 100);
        frt.AnchoredPosition = new Vector2(0, 800);
        fieldNode.AddComponent<UiImage>();
        var text = fieldNode.AddComponent<UiText>();
        var field = fieldNode.AddComponent(new UiInput { TextView = text });
        field.SetTextWithoutNotify("Аня");
        _field = field;
        var fx = world.CreateNode("Sparkles").AddComponent<ParticleSystem>();
        fx.Looping = true; fx.EmissionRate = 30; fx.Duration = 1;
        fx.Play();
    }

    /// <summary>A finger held on the list, moving it up and down a little every frame; the field takes the focus
    /// after the press (which would otherwise end its edit) and keeps it.</summary>
    private static void DragUpAndDown(HeadlessHost host, int frame)
    {
        // The height swings between 330 and 630 in about 63 frames, so the drag keeps reversing
        // during the measured part.
        var at = new Vector2(270, 480 + MathF.Sin(frame * 0.1f) * 150);
        if (frame == 0) host.PointerDown(at);
        else host.PointerMove(at);
        var field = _field!;
        if (frame == 1) field.Focus();
        // Without the focus there would be no caret to measure and a pass would mean little, so
        // the bench stops with an exception.
        if (frame > 1 && !field.IsFocused) throw new InvalidOperationException("the field lost its focus");
    }
}
