/*
 * Runs a desktop host inside the test process and steps through a list of popups, driven by the
 * frame counter in the afterDraw callback. The start callback prepares the camera, fonts,
 * templates, container and canvas; afterDraw then saves the popup on screen, destroys it and opens
 * the next, and exits after the last. Once Run returns, the saved pictures are decoded and two
 * points in each are checked for the panel and the darkened backdrop.
 */
using App.Boot;
using App.Retention;
using Common.Frame.Di;
using Common.Localization;
using Common.Retention;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Hosts.Desktop;
using Engine.Platform.Logging;
using Engine.Platform.Web;
using Engine.Platform.Pictures;
using Engine.Scene;
using Engine.Templates;
using Microsoft.Xna.Framework;

namespace Smoke.Tests;

/// <summary>
/// Shows the rating, reminder, login, no-connection and parent-gate popups in the real window with the game's art
/// and saves what the window shows to screens/ for looking at (run under xvfb-run; without a display it does nothing).
/// </summary>
public sealed class RetentionPopupsWindowTests
{
    /// <summary>
    /// The popups in the order they are shown. The names also end up in the template path and the
    /// screenshot's file name, and the length is the number of shots expected.
    /// </summary>
    private static readonly PopupId[] _shown = { PopupId.Rate, PopupId.Push, PopupId.NoSignal, PopupId.DoYouWantToLogin, PopupId.AlreadyRated, PopupId.ParentGate };

    [SkippableFact]
    public void Each_retention_popup_draws_with_its_art()
    {
        SmokeEnvironment.RequireDisplay();
        var screens = PopupWindowStage.ScreensFolder();
        var log = new MemoryLog();
        var shots = new List<string>();
        DiContainer? container = null;
        Node? canvas = null, current = null;
        // index is that of the next popup to open, so the one on screen is _shown[index - 1].
        int frame = 0, index = 0;

        using var host = new DesktopHost(PopupWindowStage.Options(log, "sc-retention-",
            start: h =>
            {
                var camera = h.World.CreateNode("Camera").AddComponent<Camera2D>();
                camera.BackgroundColor = new Color(196, 181, 253);
                _ = new FrameArt(h.World); // loads the game's fonts
                // The templates have to be registered before afterDraw instantiates the popups by
                // path.
                RetentionPopupTemplates.Register(h.World.GetService<Engine.Templates.TemplateRegistry>()!);
                var cmds = new ExternalCmdsService(new NoHostPageTransport(), log);
                var package = new LocalizationPackage(h.EngineServices.Resources, h.EngineServices.Preferences, new FixedDeviceLocale("en-US"), log);
                var localization = new LocalizationService(package, cmds, h.World.Tasks, log);
                localization.Initialize();
                var b = PopupWindowStage.Bindings(h, localization, log);
                b.BindInstance<INetworkReachability>(new FixedReachability());
                container = b.Build();
                canvas = UiBuild.Canvas("Popups", 100);
                canvas.SetParent(h.World.SceneRoot, keepWorld: false);
            },
            afterDraw: h =>
            {
                frame++;
                // Acts on frames 1, 51, 101 and so on, which gives each popup 50 frames before its
                // picture is taken. Frame 1 only opens the first popup; with six of them, frame
                // 301 saves the last and exits.
                if (frame % 50 != 1) return;
                if (current != null)
                {
                    var path = Path.Combine(screens, "retention-" + _shown[index - 1] + ".png");
                    File.WriteAllBytes(path, h.ReadBackBuffer().EncodePng());
                    shots.Add(path);
                    current.Destroy();
                }
                if (index == _shown.Length) { h.Exit(); return; }
                // The callback injects the services into the new tree, since the popup is opened
                // right on the next line.
                current = h.World.Instantiate(PopupService.POPUPS_RESOURCE_PATH + _shown[index++], canvas, n => container!.InjectTree(n))!;
                current.Get<AbstractPopup>()!.Open(_ => { });
            }));
        host.Run();

        Assert.Equal(_shown.Length, shots.Count);
        foreach (var shot in shots)
        {
            var pic = Picture.Decode(File.ReadAllBytes(shot))!;
            // The paper panel is drawn over the darkened backdrop, which is drawn too.
            var paper = pic.GetPixel(pic.Width * 12 / 100, pic.Height * 60 / 100);
            // The point lies 12% across and 60% down, at (129, 1152) in a 1080x1920 picture, and
            // has to be nearly white.
            Assert.True(paper.R > 220 && paper.G > 220 && paper.B > 220, $"{shot} shows no panel");
            var backdrop = pic.GetPixel(4, 4);
            // The camera's background has a red value of 196, so a value under 140 shows that
            // something darker was drawn over it.
            Assert.True(backdrop.R < 140, $"{shot} shows no backdrop");
        }
    }
}
