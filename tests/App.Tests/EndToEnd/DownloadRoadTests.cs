/*
 * Plays the package download from the first locked item to a restart, against a content server run
 * inside the test. InitializeAsync starts the server, Start builds a game whose config points at
 * it, and DisposeAsync stops it and removes the data folder. The preferences and the data folder
 * are fields, so the second game in the test finds what the first one stored. The server's request
 * counter shows when the network was used and how often.
 */
using App.Characters;
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups;
using App.Popups.AssetBundles;
using App.Services;
using App.Services.StaticDB;
using App.Services.AssetBundles;
using App.Tests.Content;
using Common.AssetBundles;
using Common.Frame.Config;
using ContentServer;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;

namespace App.Tests.EndToEnd;

/// <summary>A new player taps a locked item in the wardrobe, agrees, and the packages come from the real content
/// server built by the content tool; then the next start finds them ready without downloading again.</summary>
public sealed class DownloadRoadTests : IAsyncLifetime
{
    private ContentServerApp _server = null!;
    /// <summary>
    /// The random suffix keeps parallel or repeated runs from finding each other's downloaded
    /// packages.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "sc-road-dl-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryPreferences _prefs = new();

    /// <summary>
    /// The generated content is checked first because the server publishes from that folder. Port 0
    /// lets the system pick a free port, so the address is known only after the start and is read
    /// from Origin.
    /// </summary>
    public async Task InitializeAsync()
    {
        GeneratedContent.RequireGenerated();
        _server = await ContentServerApp.StartAsync(new ContentServerOptions { Root = Path.Combine(GeneratedContent.Root, "published"), Port = 0 });
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        // The server is stopped before its data is cleared away. A file still in use, or a folder
        // that was never created, raises an IOException, and that must not fail a test that has
        // passed.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Needs a started server, since the overlay takes its Origin. Each call makes a new game over
    /// the same preferences and folder, which is how a restart is imitated.
    /// </summary>
    private RoadDriver Start(HttpWeb web) => new(_prefs, _data, web: web, resources: r => new AppConfigOverlay(r, _server.Origin));

    /// <summary>Steps frames with real time between them for the sockets; bounded.</summary>
    private static void Until(RoadDriver road, Func<bool> condition, string what)
    {
        // The limit is 40 seconds of real time, not a number of frames, because the download's
        // progress depends on sockets and not on simulated time.
        var deadline = DateTime.UtcNow.AddSeconds(40);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for " + what);
            road.Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void Tap_a_locked_item_agree_watch_it_download_and_find_it_ready_after_a_restart()
    {
        // The web client is declared outside the game, so the game is disposed first and never
        // outlives the client it uses.
        using (var web = new HttpWeb(new MemoryLog()))
        using (var road = Start(web))
        {
            road.UntilScene("CreateCharacter");
            var buttons = road.Host.World.SceneRoot.GetAllInChildren<CharacterButton>();
            road.Tap(buttons.Single(b => b._characterId == CharacterId.Jin));
            road.Tap(buttons.Single(b => b._characterId == CharacterId.Lana));
            road.Tap(road.Find<CreateCharacterSceneView>()!._btnStartGame!);
            // The button grows into place; waiting for a scale above 0.99 makes sure the tap hits
            // it at its final size.
            road.Until(() => road.Find<PopupGenerateMatch>() is { } p && p._playButton!.Node.ActiveInHierarchy && p._playButton.Node.LocalScale.X > 0.99f, 1200, "the play button");
            road.Tap(road.Find<PopupGenerateMatch>()!._playButton!);
            road.UntilScene("GameplayDressUp");

            var assets = road.Service<IAssetService>();
            Assert.False(assets.IsLoadingAllowed);
            var view = road.Find<GameplayDressUpSceneView>()!;
            road.Until(() => view.IsReady, 900, "the dress-up scene");
            road.Tap(view._btnAbortCamDemoTween!.Node);
            road.Host.RunSeconds(2.2);
            view._svClothGroupsView!.Select(ClothGroupId.Hair);
            road.Host.RunSeconds(0.5);
            var locked = view._svClothes!.Buttons.First(b => b.Node.ActiveInHierarchy && b.IsLockedByPackage);
            Assert.True(locked._assetBundleLockIndicator!.ActiveInHierarchy);
            // Seeing locked items costs no traffic: the server has had no request before the
            // player agrees.
            Assert.Equal(0, _server.Faults.Requests);

            locked.Click();
            road.Until(() => road.Find<PopupAssetBundles>() is { IsReadyToClose: true }, 300, "the download popup");
            var popup = road.Find<PopupAssetBundles>()!;
            Assert.True(popup._dialogPanel!.ActiveInHierarchy);
            road.Host.RunSeconds(0.6);
            road.Tap(popup._downloadButton!);
            // Permission is granted by the tap itself, so a false value here means the tap missed
            // the button; the message gives its position and scale to help find out why.
            Assert.True(assets.IsLoadingAllowed, "download tap missed: " + road.ScreenPoint(popup._downloadButton!.Node) + " scale " + popup._downloadButton.Node.LocalScale);
            Assert.True(popup._progressPanel!.ActiveInHierarchy);
            Assert.False(popup._dialogPanel.ActiveInHierarchy);

            Until(road, () => assets.IsLoadedAndVerificated, "the packages");
            // The same button object unlocks in place, without the wardrobe list being opened
            // again.
            Assert.False(locked.IsLockedByPackage);
            Assert.False(locked._assetBundleLockIndicator!.ActiveInHierarchy);
            Until(road, () => road.Find<PopupAssetBundles>() == null, "the popup to close");
            var item = locked.ClothDto;
            // Unlocking is not proof enough: the doll view for the item must really load from the
            // downloaded packages.
            var template = road.Service<IAssetProvider>().GetClothViewOrNull(item.DollModelId, item);
            Assert.NotNull(template);
            int requests = _server.Faults.Requests;
            // One request for the catalogue plus one per .abp file: with 5 packages the counter
            // must read 6. A repeated or skipped download breaks the equality.
            Assert.Equal(1 + Directory.EnumerateFiles(GeneratedContent.PublishedPlatform, "*.abp").Count(), requests);
        }

        // The next start (no pair was finished, so it opens character creation): permission remembered; only the
        // catalogue is asked for, and the items unlock.
        int before = _server.Faults.Requests;
        using (var web = new HttpWeb(new MemoryLog()))
        using (var road = Start(web))
        {
            road.UntilScene("CreateCharacter");
            var assets = road.Service<IAssetService>();
            Assert.True(assets.IsLoadingAllowed);
            Until(road, () => assets.IsLoadedAndVerificated, "the second pass");
            // Exactly one more request, for the catalogue. Any package fetched again would push
            // the counter higher.
            Assert.Equal(before + 1, _server.Faults.Requests);
        }
    }

    /// <summary>The shipped resources with the content server's address pointed at the test's server.</summary>
    private sealed class AppConfigOverlay(IResources inner, string origin) : IResources
    {
        /// <summary>
        /// Parses the shipped config on each call and replaces only the server address, so the
        /// other settings stay as shipped. The config resource must exist, or the parse fails.
        /// </summary>
        private string? Config()
        {
            var node = System.Text.Json.Nodes.JsonNode.Parse(inner.LoadText(AppConfigProvider.ResourcePath)!)!;
            node["AssetBundlesServer"] = origin;
            return node.ToJsonString();
        }

        public bool Exists(string path) => inner.Exists(path);
        public string? LoadText(string path) => path == AppConfigProvider.ResourcePath ? Config() : inner.LoadText(path);
        public byte[]? LoadBytes(string path) => path == AppConfigProvider.ResourcePath
            ? System.Text.Encoding.UTF8.GetBytes(Config()!) : inner.LoadBytes(path);
        public IReadOnlyList<string> List(string folder) => inner.List(folder);
        public void UnloadUnused() => inner.UnloadUnused();
        /// <summary>
        /// Text, bytes and the deferred reader all have to return the changed config; a path left
        /// out would hand its callers the shipped address.
        /// </summary>
        public Func<byte[]?>? BytesReader(string path) => path == AppConfigProvider.ResourcePath ? () => LoadBytes(path) : inner.BytesReader(path);
    }
}
