/*
 * Plays the photo popup's share button through a running game, and checks the pictures folder
 * lookup and the system clipboard on their own. The long test binds doubles for the folder,
 * clipboard and ads, opens the popup on a seeded photo and shares it several times. Each share
 * goes through AnswerGate, which passes or dismisses the parent gate. The shares add to one folder
 * on disk and one list of ad calls, so the expected counts build up and the steps depend on their
 * order.
 */
using App.Photo;
using App.Photo.Sharing;
using App.Photo.Taking;
using App.Services;
using App.Tests.EndToEnd;
using App.Tests.Gameplay.Support;
using App.Tests.Services;
using Common.Ads;
using Common.Frame.Scenes;
using Common.Ui.ParentGate;
using Common.Ui.Popups;
using Engine.Platform;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using App.Services.StaticDB;

namespace App.Tests.Photo;

public class SharingTests
{
    private sealed class ListClipboard : IClipboard
    {
        public readonly List<string> Texts = new();
        public bool Works = true;
        /// <summary>
        /// Only a copy that works is recorded; with Works false the call returns false and Texts
        /// stays as it was.
        /// </summary>
        public bool SetText(string text, ILog log)
        {
            if (Works) Texts.Add(text);
            return Works;
        }
    }

    private sealed class MovableFolder(string path) : IPicturesFolder
    {
        /// <summary>
        /// Settable so a test can redirect the folder after this instance has been bound.
        /// </summary>
        public string Path { get; set; } = path;
    }

    /// <summary>The gate over the photo, answered as a grown-up would (or closed, as a child would).</summary>
    private static void AnswerGate(RoadDriver road, bool pass)
    {
        var gate = Assert.IsType<ParentGatePopup>(road.Service<PopupService>().Top);
        // The answer is given only once the gate reports that it may close.
        road.Until(() => gate.IsReadyToClose, 300, "the gate");
        if (pass)
        {
            // Each character of the answer becomes an index into the digit buttons, so 42 clicks
            // button 4 and then button 2. This needs a whole, non-negative answer: a minus sign
            // would give the index -3.
            foreach (var c in gate.Challenge!.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture)) gate._digitButtons[c - '0']!.Click();
            gate._okButton!.Click();
        }
        else road.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        // Returning only after the gate has left the top lets callers check the popup beneath it
        // straight away.
        road.Until(() => road.Service<PopupService>().Top is not ParentGatePopup, 300, "the gate to close");
    }

    [Fact]
    public void Share_past_the_parent_gate_writes_the_screen_into_the_pictures_folder_copies_the_text_and_pauses_banners_around_the_capture()
    {
        // The GUID parent keeps runs apart. Nothing is created here, so the folder's absence later
        // proves that a refused share wrote nothing.
        var pictures = Path.Combine(Path.GetTempPath(), "sc-pictures-" + Guid.NewGuid().ToString("N"), "Style Contest");
        var folder = new MovableFolder(pictures);
        var clipboard = new ListClipboard();
        var ads = new ScriptedAds();
        using var road = new RoadDriver();
        // The doubles are set before the first wait for a scene, so they are in place by the time
        // the popup is opened.
        road.Session.AppBindings = b =>
        {
            b.BindInstance<IPicturesFolder>(folder);
            b.BindInstance<IClipboard>(clipboard);
            b.BindInstance<IAdsService>(ads);
        };
        // The pattern binds tighter than the &&, so either scene counts, but only once loading has
        // ended.
        road.Until(() => road.Scene is "CreateCharacter" or "MainMenu" && !road.Service<SceneSerivce>().IsLoading, 3000, "the first scene");
        // The seeded id must match the one given to Init below.
        PhotoPopupTests.Seed(road, "1", LocationId.Yacht, 1200);
        var popup = road.Service<IPopupService>().Open<PopupTakePhoto>(PopupId.TakePhoto)!;
        popup.Init("1", false);
        road.Host.RunSeconds(1);
        var share = popup.Node.GetInChildren<ShareScreenshotButton>()!;

        // A child who cannot answer the gate shares nothing.
        road.Tap(share._btn!);
        AnswerGate(road, pass: false);
        road.Host.RunSeconds(1);
        Assert.False(Directory.Exists(pictures));
        Assert.Empty(ads.PauseCalls);
        Assert.Null(share.LastResult);

        road.Tap(share._btn!);
        AnswerGate(road, pass: true);
        // Checked right after the gate closes, while the capture is still under way: the
        // full-screen image covers the screen with the popup's own sprite and the banner is paused
        // but not yet resumed.
        Assert.True(share._fullScreenImage!.Node.ActiveInHierarchy);
        Assert.Same(popup._photo!.Sprite, share._fullScreenImage.Sprite);
        Assert.Equal(new[] { "pause Banner" }, ads.PauseCalls);
        road.Host.RunSeconds(1);
        Assert.False(share._fullScreenImage.Node.ActiveInHierarchy);
        Assert.Equal(new[] { "pause Banner", "resume Banner" }, ads.PauseCalls);

        var file = Assert.Single(Directory.GetFiles(pictures));
        Assert.Equal(share.LastResult!.Path, file);
        Assert.Matches(@"StyleContest-\d{8}-\d{6}\.png$", file);
        var picture = Picture.Decode(File.ReadAllBytes(file))!;
        // 540 by 960 is the canvas at half its units, so the saved picture is the whole screen.
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.Empty(Directory.GetFiles(pictures, "*.tmp"));
        var text = Assert.Single(clipboard.Texts);
        Assert.EndsWith("\nhttps://play.google.com/store/apps/details?id=zyrko.stylecontest", text);
        Assert.True(share._message!.Node.ActiveInHierarchy);
        // A short word, not the grown-up's folders.
        Assert.Equal("Saved to Pictures\nThe text is copied: paste it with your picture.", share._message.Text);

        // A second share in the same second keeps the first picture; without a clipboard the note says nothing of it.
        clipboard.Works = false;
        // Set by hand, so the next share finds the banners already paused and should add neither a
        // pause nor a resume.
        ads.IsBannerPaused = true;
        road.Tap(share._btn!);
        AnswerGate(road, pass: true);
        road.Host.RunSeconds(1);
        Assert.Equal(2, Directory.GetFiles(pictures).Length);
        // The taken name gets a numbered suffix instead of being overwritten, which leaves two
        // files.
        Assert.EndsWith("-2.png", share.LastResult!.Path);
        Assert.False(share.LastResult.Copied);
        Assert.DoesNotContain("copied", share._message.Text);
        // Banners that were paused already are left as they were.
        Assert.Equal(2, ads.PauseCalls.Count);

        // A folder that cannot be written says so, and never that it was saved.
        folder.Path = Path.Combine(file, "not-a-folder");
        road.Tap(share._btn!);
        AnswerGate(road, pass: true);
        road.Host.RunSeconds(1);
        Assert.Null(share.LastResult!.Path);
        Assert.Equal("The picture could not be saved.", share._message.Text);
        Assert.Equal(2, Directory.GetFiles(pictures).Length);
        // Deletes the GUID parent, and with it the inner folder and both pictures.
        Directory.Delete(Path.GetDirectoryName(pictures)!, true);
    }

    /// <summary>
    /// A usable answer loses its trailing newline before the subfolder is added. Null, an empty
    /// answer and the home directory itself fall back to Pictures under home, and the relative
    /// "Pictures" ends there too.
    /// </summary>
    [Theory]
    [InlineData("/home/kid/Bilder\n", "/home/kid/Bilder/Style Contest")]
    [InlineData(null, "/home/kid/Pictures/Style Contest")]
    [InlineData("", "/home/kid/Pictures/Style Contest")]
    [InlineData("Pictures", "/home/kid/Pictures/Style Contest")]
    [InlineData("/home/kid/", "/home/kid/Pictures/Style Contest")]
    public void The_pictures_folder_is_the_users_else_the_home_pictures(string? answer, string expected) =>
        Assert.Equal(expected, new XdgPicturesFolder(() => answer, "/home/kid").Path);

    [Fact]
    public void Without_a_clipboard_program_the_text_is_not_copied_and_a_line_says_so()
    {
        var log = new ListLog();
        // The GUID makes the program name one that no machine has, so the result does not depend
        // on what is installed.
        var clipboard = new SystemClipboard(new[] { ("sc-no-such-program-" + Guid.NewGuid().ToString("N"), new[] { "-in" }) });
        Assert.False(clipboard.SetText("hello $(rm -rf /)", log));
        Assert.Contains(log.Lines, l => l.Message.Contains("no clipboard program"));
    }
}
