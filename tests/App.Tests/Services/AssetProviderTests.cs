/*
 * Checks how the asset provider serves cloth views from two sources: items in downloaded packages
 * and items built into the game's resources. The constructor unpacks one real package into a
 * temporary storage folder, starts a headless host over that folder and picks one hair item of
 * each kind. Tests then switch the fake asset service to ready, request templates, instantiate
 * them under a node and watch the provider's count of open files. That count is the main evidence
 * of when a package file is opened, shared, refused or released.
 */
using System.IO.Compression;
using App.Gameplay;
using App.Services;
using App.Services.StaticDB;
using App.Services.AssetBundles;
using App.Tests.Content;
using Common.AssetBundles;
using Common.Frame.Templates;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Scene;

namespace App.Tests.Services;

/// <summary>The downloaded branch of the asset provider, over a real published package unpacked where the game puts it.</summary>
public sealed class AssetProviderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own folder and may move,
    /// delete or rewrite package files without disturbing the others.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "sc-assets-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly FakeAssets _assets = new();
    private readonly AssetProvider _provider;
    private readonly StaticDataService _db = Gameplay.Support.RepoTables.LoadService();
    private readonly ClothDto _packaged;
    private readonly ClothDto _builtIn;

    public AssetProviderTests()
    {
        GeneratedContent.RequireGenerated();
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            Storage = new FolderStorage(_data),
            Resources = FolderResources.ForContent(GeneratedContent.Content, new MemoryLog()),
            Configure = h => GraphicsSetup.Install(h.World),
        });
        GameplayViewFactories.Register(_host.Factories);
        _provider = new AssetProvider(new EngineViewTemplates(_host.Templates), _host.Resources, _host.Runtime, null, _assets,
            _host.Storage, _host.World, _host.Log);
        // Both picks come from the same model and group, so they differ in where their assets
        // live. First throws if the tables hold no such item, which fails the test during setup.
        _packaged = _db.StaticData.DollModels[DollModelId.DollModel1].First(c => c.IsAssetBundle && c.ClothGroupId == ClothGroupId.Hair);
        _builtIn = _db.StaticData.DollModels[DollModelId.DollModel1].First(c => !c.IsAssetBundle && c.ClothGroupId == ClothGroupId.Hair);
        // The files are on disk before any test starts, so a null template while Ready is false
        // comes from the flag and not from a missing file.
        Unpack(_packaged);
    }

    public void Dispose()
    {
        // The host goes first because its storage is rooted in the folder about to be deleted. A
        // failed delete is swallowed so that cleanup can't fail a test that passed.
        _host.Dispose();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    private void Unpack(ClothDto item)
    {
        // Builds the package name from the enum names in lower case: DollModel1 and Hair give
        // "dollmodel1_hair", read from "dollmodel1_hair.abp". The same id names the unpack folder,
        // so the two have to stay in step.
        var id = $"{DollModelId.DollModel1}_{item.ClothGroupId}".ToLowerInvariant();
        var package = Path.Combine(GeneratedContent.PublishedPlatform, id + ".abp");
        ZipFile.ExtractToDirectory(package, AssetBundlePaths.UnpackFolder(_data, id));
    }

    /// <summary>
    /// Takes the path from the provider's own method, so the tests tamper with exactly the file it
    /// will look for.
    /// </summary>
    private string FileOf(ClothDto item) => AssetProvider.BundleFilePath(_data, DollModelId.DollModel1, item);

    private Node Parent() => _host.World.CreateNode("Doll");

    [Fact]
    public void A_downloaded_item_has_no_template_until_the_packages_are_ready_then_draws_its_own_sprites()
    {
        Assert.Null(_provider.GetClothViewOrNull(DollModelId.DollModel1, _packaged));
        Assert.Equal(0, _provider.OpenFileCount);

        _assets.Ready = true;
        var template = _provider.GetClothViewOrNull(DollModelId.DollModel1, _packaged);
        Assert.NotNull(template);
        _host.CompleteBackgroundLoads();
        var view = template!.Instantiate(Parent());
        Assert.NotNull(view);
        Assert.NotNull(view!.Front?.Sprite);
        Assert.True(view.Front!.Sprite!.Texture.Width > 0);
        // The library key combines the asset file's name with the item id plus "_front".
        // Assert.Same then shows that the view and the library share one sprite object.
        var key = AssetFile.SpriteKey(Path.GetFileName(FileOf(_packaged)), _packaged.Id + "_front");
        Assert.Same(view.Front.Sprite, _host.World.Service<SpriteLibrary>().Load(key));
    }

    [Fact]
    public void A_built_in_item_loads_from_its_resource_whether_or_not_the_packages_are_ready()
    {
        foreach (var ready in new[] { false, true })
        {
            _assets.Ready = ready;
            var view = _provider.GetClothViewOrNull(DollModelId.DollModel1, _builtIn)?.Instantiate(Parent());
            Assert.NotNull(view?.Front?.Sprite);
        }
        // Still zero after both passes: the built-in route opens no package file even when
        // packages are ready.
        Assert.Equal(0, _provider.OpenFileCount);
    }

    [Fact]
    public void Two_requests_open_the_file_once_and_freeing_closes_it_while_an_unopened_item_is_left_alone()
    {
        _assets.Ready = true;
        // Freeing an item that was not opened must neither throw nor push the count below zero.
        _provider.FreeMemoryOf(DollModelId.DollModel1, _packaged);
        Assert.Equal(0, _provider.OpenFileCount);

        var first = _provider.GetClothViewOrNull(DollModelId.DollModel1, _packaged)!;
        // Opened once: a second request reads nothing from disk, even with the file gone.
        File.Move(FileOf(_packaged), FileOf(_packaged) + ".away");
        var second = _provider.GetClothViewOrNull(DollModelId.DollModel1, _packaged)!;
        Assert.Equal(1, _provider.OpenFileCount);
        Assert.NotNull(first.Instantiate(Parent()));
        Assert.NotNull(second.Instantiate(Parent()));

        // The built-in item has no open file, so freeing it must leave the packaged item's file
        // open.
        _provider.FreeMemoryOf(DollModelId.DollModel1, _builtIn);
        Assert.Equal(1, _provider.OpenFileCount);
        _provider.FreeMemoryOf(DollModelId.DollModel1, _packaged);
        Assert.Equal(0, _provider.OpenFileCount);
        // A template obtained earlier depends on the open file: once that is closed, it yields
        // null instead of throwing.
        Assert.Null(first.Instantiate(Parent()));
        // The file is still moved away here, so this request has to go to disk and fails. That
        // proves the free really dropped the cached file.
        Assert.Null(_provider.GetClothViewOrNull(DollModelId.DollModel1, _packaged));

        // With the file back in place the next request succeeds, so neither the free nor the
        // failed request is remembered against the item.
        File.Move(FileOf(_packaged) + ".away", FileOf(_packaged));
        Assert.NotNull(_provider.GetClothViewOrNull(DollModelId.DollModel1, _packaged));
        _provider.FreeMemoryFull();
        Assert.Equal(0, _provider.OpenFileCount);
    }

    /// <summary>
    /// Each case replaces the asset file with a zip holding a single entry whose name contains a
    /// folder part, one climbing upwards and one going down.
    /// </summary>
    [Theory]
    [InlineData("../10.json")]
    [InlineData("sub/10.json")]
    public void An_asset_file_with_a_name_that_is_not_plain_is_refused(string entry)
    {
        _assets.Ready = true;
        var path = FileOf(_packaged);
        // ZipArchiveMode.Create needs a path that doesn't exist yet, so the unpacked file has to
        // go first.
        File.Delete(path);
        // The entry stream closes before the archive, and closing the archive writes its
        // directory. Both must be finished before the provider reads the file.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        using (var s = zip.CreateEntry(entry).Open())
            s.Write("{\"name\":\"x\"}"u8);

        Assert.Null(_provider.GetClothViewOrNull(DollModelId.DollModel1, _packaged));
        // A refused file must not stay open or be counted.
        Assert.Equal(0, _provider.OpenFileCount);
    }

    /// <summary>
    /// Ready is the only state that varies, driving the verified flag and the progress value. The
    /// events drop their subscribers, so the provider can learn of readiness here only by asking.
    /// </summary>
    private sealed class FakeAssets : IAssetService
    {
        public bool Ready;
        public bool IsLoadingAllowed => true;
        public bool IsLoading => true;
        public bool IsLoadedAndVerificated => Ready;
        public float CommonProgress => Ready ? 1 : 0;
        public string LoadingAbpName => "";
        public event Action? OnLoadedAndVerificated { add { } remove { } }
        public event Action<string, float>? OnLoadProgressUpdated { add { } remove { } }
        public void AllowLoding() { }
        public void Load() { }
    }
}
