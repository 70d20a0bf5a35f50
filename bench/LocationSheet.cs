/*
 * Renders game scenes to PNG files with the software rasteriser, for looking at. LocationSheet.Run
 * gives each location a fresh headless host and camera, advances it to each requested moment and
 * saves a picture; the concert stage gets one more, taken during a pointer drag. MenuSheet.Run
 * takes a single picture of the main menu. LocationSheet returns 1 for a missing template and
 * MenuSheet for a missing picture, and Program passes that on as the exit code.
 */
using App.Gameplay;
using Engine.Graphics;
using Engine.Graphics.Rendering;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Microsoft.Xna.Framework;

namespace Bench;

/// <summary>
/// Not a measurement: draws every location whole, with its decorations running, at three moments a second apart,
/// into PNGs for a contact sheet ("sheet OUTDIR [t1,t2,…] [Location,…]"). Uses the software rasteriser, so it needs
/// no display.
/// </summary>
public static class LocationSheet
{
    /// <summary>
    /// Each name is appended to "Locations/" to find the template and also starts the picture's
    /// file name. The С in the first name is a Cyrillic letter, so retyping it in Latin would ask
    /// for a different template.
    /// </summary>
    public static readonly string[] Locations =
        ["FashionableСlub", "SeoulAirport", "CityCenter", "Alley", "Yacht", "TalkShows", "WalkOfFame", "ConcertScene", "OutdoorConcert", "AmusementPark"];

    /// <summary>
    /// The moments are seconds of running time in ascending order, because only the difference to
    /// the previous one is run: 2, 3, 4 runs 2, 1 and 1 seconds. A missing template ends the whole
    /// run, and pictures already written stay.
    /// </summary>
    public static int Run(string outDir, double[] moments, string[] locations)
    {
        Directory.CreateDirectory(outDir);
        var root = RepoPaths.Root;
        foreach (var id in locations)
        {
            var log = new MemoryLog();
            using var host = new HeadlessHost(new HeadlessHostOptions
            {
                Log = log,
                Resources = FolderResources.ForContent(Path.Combine(root, "content"), log),
                Configure = h => GraphicsSetup.Install(h.World),
            });
            GameplayViewFactories.Register(host.Factories);
            var cam = host.World.CreateNode("Camera").AddComponent(new Camera2D { Size = 8.6f, BackgroundColor = Color.Black });
            cam.Node.LocalPosition = new Vector3(0, 0, -10);
            var location = host.Templates.Build("Locations/" + id);
            if (location == null) { Console.WriteLine($"sheet  {id}: no template"); return 1; }
            host.World.SceneRoot.AddChild(location);
            double at = 0;
            foreach (var t in moments)
            {
                host.RunSeconds(t - at);
                at = t;
                Shoot(cam, Path.Combine(outDir, $"{id}-{t:0.0}.png"));
            }
            // Comes after the timed pictures because the drag itself advances the world by 61
            // frames.
            if (id == "ConcertScene") Wipe(host, cam, Path.Combine(outDir, $"{id}-wiped.png"));
            Console.WriteLine($"sheet  {id}: {moments.Length} pictures");
        }
        return 0;
    }

    /// <summary>
    /// Writes no file when the capture returns null.
    /// </summary>
    private static void Shoot(Camera2D cam, string file)
    {
        var picture = cam.Capture(WIDTH, HEIGHT, new CaptureOptions(Software: true));
        if (picture != null) File.WriteAllBytes(file, picture.EncodePng());
    }

    /// <summary>A finger dragged along the stage fog, photographed while the wipes are still open.</summary>
    private static void Wipe(HeadlessHost host, Camera2D cam, string file)
    {
        // The pointer is given in screen pixels, so the screen takes the picture's size before the
        // world points are converted.
        host.Screen.Resize(WIDTH, HEIGHT);
        var from = cam.WorldToScreen(new Vector3(-12, LOCATION_FLOOR + 0.4f, 0));
        var to = cam.WorldToScreen(new Vector3(12, LOCATION_FLOOR + 0.4f, 0));
        host.Input.PressPointer(from);
        // The 24 units between the ends are 600 pixels, so the pointer moves 10 pixels across per
        // frame while the sine swings it up to 25 pixels to either side of the line.
        for (int i = 0; i <= 60; i++)
        {
            var p = Vector2.Lerp(from, to, i / 60f) + new Vector2(0, MathF.Sin(i * 0.5f) * 25);
            host.Input.SetPointer(p);
            host.RunFrame();
        }
        Shoot(cam, file);
        host.Input.ReleasePointer(to);
    }

    /// <summary>
    /// The camera's Size of 8.6 is half the visible height, so 430 pixels show 17.2 units at 25
    /// pixels per unit, and 1050 pixels show 42 units across.
    /// </summary>
    private const int WIDTH = 1050, HEIGHT = 430;
    private const float LOCATION_FLOOR = -5.6f;
}

/// <summary>The main menu's world and interface without the game's services, for a look at its sparkle ("menu OUTFILE").</summary>
public static class MenuSheet
{
    public static int Run(string outFile)
    {
        var log = new MemoryLog();
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Log = log,
            Resources = FolderResources.ForContent(Path.Combine(RepoPaths.Root, "content"), log),
            Configure = h => GraphicsSetup.Install(h.World),
        });
        // No game session is started here, so exceptions from the menu's components are dropped
        // and the picture can still be taken. The handler has to be set before the menu joins the
        // scene.
        host.World.OnComponentException = (_, _) => { };
        var menu = App.Match.MainMenu.MainMenuTemplate.Build();
        host.World.SceneRoot.AddChild(menu);
        host.RunSeconds(2.5);
        var picture = host.World.GetSystem<RenderSystem>()!.CaptureScreen(new CaptureOptions(Software: true), 540, 960);
        if (picture == null) return 1;
        File.WriteAllBytes(outFile, picture.EncodePng());
        return 0;
    }
}
