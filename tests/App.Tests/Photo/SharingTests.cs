using App.Photo;
using App.Photo.Sharing;
using App.Photo.Taking;
using App.Services;
using App.Tests.EndToEnd;
using App.Tests.Gameplay.Support;
using App.Tests.Services;
using Common.Ads;
using Common.Frame.Scenes;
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
        public bool SetText(string text, ILog log)
        {
            if (Works) Texts.Add(text);
            return Works;
        }
    }

    [Fact]
    public void Share_writes_the_screen_into_the_pictures_folder_copies_the_text_and_pauses_banners_around_the_capture()
    {
        var pictures = Path.Combine(Path.GetTempPath(), "sc-pictures-" + Guid.NewGuid().ToString("N"), "Style Contest");
        var clipboard = new ListClipboard();
        var ads = new ScriptedAds();
        using var road = new RoadDriver();
        road.Session.AppBindings = b =>
        {
            b.BindInstance<IPicturesFolder>(new FixedPicturesFolder(pictures));
            b.BindInstance<IClipboard>(clipboard);
            b.BindInstance<IAdsService>(ads);
        };
        road.Until(() => road.Scene is "CreateCharacter" or "MainMenu" && !road.Service<SceneSerivce>().IsLoading, 3000, "the first scene");
        PhotoPopupTests.Seed(road, "1", LocationId.Yacht, 1200);
        var popup = road.Service<IPopupService>().Open<PopupTakePhoto>(PopupId.TakePhoto)!;
        popup.Init("1", false);
        road.Host.RunSeconds(1);
        var share = popup.Node.GetInChildren<ShareScreenshotButton>()!;

        road.Tap(share._btn!);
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
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.Empty(Directory.GetFiles(pictures, "*.tmp"));
        var text = Assert.Single(clipboard.Texts);
        Assert.EndsWith("\nhttps://play.google.com/store/apps/details?id=zyrko.stylecontest", text);
        Assert.True(share._message!.Node.ActiveInHierarchy);
        Assert.Contains(file, share._message.Text);

        // A second share in the same second keeps the first picture; without a clipboard the note says nothing of it.
        clipboard.Works = false;
        ads.IsBannerPaused = true;
        road.Tap(share._btn!);
        road.Host.RunSeconds(1);
        Assert.Equal(2, Directory.GetFiles(pictures).Length);
        Assert.EndsWith("-2.png", share.LastResult!.Path);
        Assert.False(share.LastResult.Copied);
        Assert.DoesNotContain("copied", share._message.Text);
        // Banners that were paused already are left as they were.
        Assert.Equal(2, ads.PauseCalls.Count);
        Directory.Delete(Path.GetDirectoryName(pictures)!, true);
    }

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
        var clipboard = new SystemClipboard(new[] { ("sc-no-such-program-" + Guid.NewGuid().ToString("N"), new[] { "-in" }) });
        Assert.False(clipboard.SetText("hello $(rm -rf /)", log));
        Assert.Contains(log.Lines, l => l.Message.Contains("no clipboard program"));
    }
}
