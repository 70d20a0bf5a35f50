/*
 * Drives the real game from the window's per-frame callback instead of from player input. Start
 * boots a session; AfterDraw then waits for the first scene after the boot, starts one game loop
 * with a made-up pair, and from then on only holds the location, takes pictures and counts frames.
 * The session, the started flag and the counters are locals shared by both callbacks, so they last
 * for one Run.
 */
using App.Boot;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Match;
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Engine.Graphics.Text;
using Engine.Hosts.Desktop;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Time;

namespace Desktop;

/// <summary>
/// Plays one dress-up game in the window: the game boots as usual and, once past the boot, starts a game with a
/// fresh pair. "--screenshot-dir D" writes the window to D every 2 s (or every "--shot-every" frames); "--frames N" closes after N frames;
/// "--location L" plays in location L whatever the match strip drew.
/// </summary>
internal static class DressUpTryout
{
    public static int Run(string[] args)
    {
        string? shots = Arg(args, "--screenshot-dir");
        int maxFrames = int.TryParse(Arg(args, "--frames"), out var n) ? n : -1;
        // The interval is a divisor below, so zero, negative or unreadable values fall back to
        // 120, which is 2 s at 60 frames a second.
        int every = int.TryParse(Arg(args, "--shot-every"), out var e) && e > 0 ? e : 120;
        LocationId? forced = Enum.TryParse<LocationId>(Arg(args, "--location"), out var l) ? l : null;
        var log = new ConsoleLog(LogLevel.Info);
        var root = FindRepo();
        GameSession? session = null;
        bool started = false;
        int frames = 0, shot = 0;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Log = log,
            Resources = FolderResources.ForContent(Path.Combine(root, "content"), log),
            Start = h =>
            {
                var fonts = h.World.GetService<FontLibrary>();
                var font = Path.Combine(root, "tools", "ContentTool", "vendor", "files", "fonts", "Nunito-Bold.ttf");
                // Steps in only when the library has no default font yet and the file exists.
                if (fonts != null && fonts.Default == null && File.Exists(font)) fonts.Add("Fonts/Nunito-Bold", File.ReadAllBytes(font));
                session = GameEntry.Start(h.World);
            },
            AfterDraw = h =>
            {
                frames++;
                // Here "or" joins the two scene names within the pattern, so the started and null
                // checks cover both.
                if (!started && session != null && session.Scenes.ActiveSceneName is "MainMenu" or "CreateCharacter")
                {
                    started = true;
                    var data = session.AppContainer.Resolve<StaticDataService>();
                    var pair = new DollsSetDto("tryout-" + h.World.Service<IWallClock>().Now.ToString("HHmmss"), false);
                    foreach (var c in new[] { CharacterId.Marisol, CharacterId.Lana, CharacterId.Kwon })
                        pair.CharactersIds[data.StaticData.Characters[c].DollModelId] = c;
                    session.AppContainer.Resolve<PlayerProgressService>().PlayerProgress.GameplayCoins = 400;
                    session.AppContainer.Resolve<GameLoopService>().StartGameLoop(pair);
                }
                // Checked on each frame because the loop appears only after the start and its
                // location may be set later; it is written only when it differs.
                if (forced is { } place && session?.AppContainer.Resolve<GameLoopService>().GameLoop is { } loop && loop.LocationId != place)
                    loop.LocationId = place;
                // With the default interval the first picture, shot-000.png, comes at frame 120.
                // Saving before the exit check lets the last frame be captured too.
                if (shots != null && frames % every == 0)
                {
                    Directory.CreateDirectory(shots);
                    File.WriteAllBytes(Path.Combine(shots, $"shot-{shot++:D3}.png"), h.ReadBackBuffer().EncodePng());
                }
                if (maxFrames > 0 && frames >= maxFrames) h.Exit();
            },
        });
        host.Run();
        return 0;
    }

    private static string FindRepo()
    {
        // Climbs from the program's folder to the one holding the solution file, or settles for
        // the current directory.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StyleContest.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
