/*
 * Opens the settings popup and then the language popup in a desktop host inside the test process,
 * and saves each in English and Russian. The start callback builds the services and shows the
 * settings; afterDraw works as a timetable by frame number that takes a picture, switches the
 * language and swaps the popups. Run blocks until the last step exits, and only then are the four
 * pictures checked for being more than a plain screen.
 */
using App.Popups.Localization;
using App.Popups.Settings;
using Common.Frame.Di;
using Common.Localization;
using Common.Retention;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Common.Sounds;
using Engine.Graphics;
using Engine.Hosts.Desktop;
using Engine.Graphics.Text;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Smoke.Tests;

/// <summary>
/// Shows the settings and language popups in the real window, in English and in Russian, and saves what the
/// window shows to screens/ for looking at (run under xvfb-run; without a display it does nothing).
/// </summary>
public sealed class SettingsPopupWindowTests
{
    [SkippableFact]
    public void Settings_and_language_popups_draw_in_two_languages()
    {
        SmokeEnvironment.RequireDisplay();
        var root = RepoPaths.Root;
        var screens = PopupWindowStage.ScreensFolder();
        var log = new MemoryLog();
        var shots = new List<string>();
        // These variables are filled in the start callback and used by afterDraw in later frames,
        // so they live outside both.
        LocalizationService? localization = null;
        DiContainer? container = null;
        Node? canvas = null, settings = null, languages = null;
        var frame = 0;

        using var host = new DesktopHost(PopupWindowStage.Options(log, "sc-popups-",
            start: h =>
            {
                h.World.GetService<FontLibrary>()!.Add("Fonts/Nunito", File.ReadAllBytes(Path.Combine(root, "tools", "ContentTool", "vendor", "files", "fonts", "Nunito-Bold.ttf")));
                var camera = h.World.CreateNode("Camera").AddComponent<Camera2D>();
                camera.BackgroundColor = new Color(255, 236, 244);
                var cmds = new ExternalCmdsService(new NoHostPageTransport(), log);
                var sound = new SoundService(h.EngineServices.Audio, h.EngineServices.Resources, h.EngineServices.Preferences, cmds, SoundPlatform.Native, h.AppEvents, log);
                // The sound service is also a component on a node in the world, and the same
                // instance is bound in the container below for the popups.
                h.World.CreateNode("Sound").AddComponent(sound);
                var package = new LocalizationPackage(h.EngineServices.Resources, h.EngineServices.Preferences, new FixedDeviceLocale("en-US"), log);
                localization = new LocalizationService(package, cmds, h.World.Tasks, log);
                var b = PopupWindowStage.Bindings(h, localization, log);
                b.BindInstance(sound);
                // The parent gate gets the popup service that opens nothing, so it can't put a
                // popup of its own over the ones being photographed.
                var links = new Common.Ui.ParentGate.ParentGatedLinkOpener(new Common.Ui.ParentGate.PopupParentGate(new NoPopups(), log), new Engine.Hosts.Headless.RecordingUrlOpener());
                var config = new Common.Frame.Config.AppConfig();
                b.BindInstance<Common.Retention.Rate.IMoreGamesService>(new Common.Retention.Rate.MoreGamesService(Common.Frame.Config.StoreId.STORE_GOOGLEPLAY,
                    config, new Common.Retention.Rate.MoreGamesSettings(), cmds, links, log));
                container = b.Build();
                canvas = UiBuild.Canvas("Popups", 100);
                canvas.SetParent(h.World.SceneRoot, keepWorld: false);
                // Comes last because Show needs both the finished container and the canvas.
                settings = Show(container, canvas, SettingsPopupTemplate.Build());
            },
            afterDraw: h =>
            {
                frame++;
                // Saves the frame that was just drawn. In the steps below it therefore runs before
                // the language or popup changes, or the picture would be filed under the wrong
                // name.
                void Shot(string name)
                {
                    var path = Path.Combine(screens, name);
                    File.WriteAllBytes(path, h.ReadBackBuffer().EncodePng());
                    shots.Add(path);
                }
                switch (frame)
                {
                    // Changing the language while the popup is open tests that its texts follow
                    // without reopening. The Russian picture is taken ten frames later, at 70.
                    case 60: Shot("settings-en.png"); localization!.SetLanguageCode("ru"); break;
                    // Settings are only hidden, so that they don't show behind the language popup,
                    // which gets 60 frames before its picture at 130.
                    case 70: Shot("settings-ru.png"); settings!.Active = false; languages = Show(container!, canvas!, LocalizationPopupTemplate.Build(localization!.Languages)); break;
                    case 130: Shot("language-ru.png"); localization!.SetLanguageCode("en"); break;
                    // Exit ends the timetable; without this step Run would not return and the test
                    // would hang.
                    case 140: Shot("language-en.png"); h.Exit(); break;
                }
            }));
        host.Run();

        // Guards against the window closing early, when the loop below would pass on fewer
        // pictures or none.
        Assert.Equal(4, shots.Count);
        foreach (var shot in shots)
        {
            var pic = Picture.Decode(File.ReadAllBytes(shot))!;
            var colours = new HashSet<uint>();
            for (var y = 0; y < pic.Height; y += 5)
            for (var x = 0; x < pic.Width; x += 5)
                colours.Add(pic.GetPixel(x, y).PackedValue);
            // The limit is low because popups have large flat areas; a frame with only the
            // camera's background has a single colour.
            Assert.True(colours.Count > 10, $"{shot} looks blank");
        }
    }

    /// <summary>
    /// Injects a popup built in code, attaches it to the canvas and opens it, in that order, so its
    /// services are in place before it joins the scene and before Open runs. The popup's root node
    /// must carry an AbstractPopup. The node is returned so that the caller can hide it later.
    /// </summary>
    private static Node Show(DiContainer container, Node canvas, Node popup)
    {
        container.InjectTree(popup);
        popup.SetParent(canvas, keepWorld: false);
        popup.Get<AbstractPopup>()!.Open(_ => { });
        return popup;
    }
}
