/*
 * Resolves a clothing item to a template object that builds its view on demand, by a route chosen
 * from the item's IsAssetBundle flag. A built-in item is only checked for existence and carries
 * its resource path; a downloaded one shares an open AssetFile from a dictionary keyed by file
 * path. Both templates pass the node they build to Attach, which checks it, injects it and hangs
 * it under the parent. Freeing closes the files, so a downloaded template obtained earlier then
 * yields null and has to be requested again.
 */
using Common.Frame.Runtime;
using App.Gameplay;
using App.Services.StaticDB;
using Common.AssetBundles;
using Common.Frame.Templates;
using Engine.Graphics;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Templates;

namespace App.Services.AssetBundles;

/// <summary>
/// Hands out cloth view templates. Built-in items come from the application's resources
/// ("Clothes/{model}/{group}/{id}"); items of the downloadable packages come from their unpacked asset files once
/// the asset service reports the packages ready, and before that get nothing. Each asset file is opened once and kept
/// until <see cref="FreeMemoryOf"/> for its item or <see cref="FreeMemoryFull"/>.
/// </summary>
public sealed class AssetProvider : IAssetProvider
{
    public const string BUILT_IN_PATH = "Clothes/{0}/{1}/{2}";

    private readonly IViewTemplates _templates;
    private readonly IViewInjector? _container;
    private readonly IAssetService? _assetService;
    private readonly IResources _resources;
    private readonly IRuntime _runtime;
    private readonly IStorage? _storage;
    private readonly World? _world;
    private readonly ILog? _log;
    /// <summary>
    /// Keyed by the exact string BundleFilePath returns, so opening and freeing have to build the
    /// path the same way.
    /// </summary>
    private readonly Dictionary<string, AssetFile> _loadedAssetBundles = new(StringComparer.Ordinal);

    public AssetProvider(IViewTemplates templates, IResources resources, IRuntime runtime, IViewInjector? container = null,
        IAssetService? assetService = null, IStorage? storage = null, World? world = null, ILog? log = null)
    {
        _templates = templates;
        _resources = resources;
        _runtime = runtime;
        _container = container;
        _assetService = assetService;
        _storage = storage;
        _world = world;
        _log = log;
    }

    /// <summary>How many asset files are open.</summary>
    public int OpenFileCount => _loadedAssetBundles.Count;

    public static string BuiltInPath(DollModelId model, ClothDto cloth) =>
        string.Format(BUILT_IN_PATH, model, cloth.ClothGroupId, cloth.Id);

    /// <summary>Where a downloaded item's file is unpacked: "{P}/AssetBundles/{model}_{group}/{model}_{group}_{id}", lower case.</summary>
    public static string BundleFilePath(string persistentDataPath, DollModelId model, ClothDto cloth)
    {
        // Only the model and group are lower-cased; the root folder and the id go in unchanged.
        // For group Hair and id 12 the file name ends in "_hair_12".
        string m = model.ToString().ToLowerInvariant(), g = cloth.ClothGroupId.ToString().ToLowerInvariant();
        return $"{persistentDataPath}/AssetBundles/{m}_{g}/{m}_{g}_{cloth.Id}";
    }

    public IClothTemplate? GetClothViewOrNull(DollModelId dollModelId, ClothDto clothDto)
    {
        if (clothDto.IsAssetBundle) return DownloadedOrNull(dollModelId, clothDto);
        var path = BuiltInPath(dollModelId, clothDto);
        // Nothing is built yet: the existence check lets the caller learn of a missing item now
        // instead of at Instantiate.
        return _templates.Exists(path) ? new BuiltInTemplate(this, path) : null;
    }

    private IClothTemplate? DownloadedOrNull(DollModelId dollModelId, ClothDto clothDto)
    {
        // Checked on each request, even when the file is already open. The storage and world are
        // optional in the constructor, and without either one downloaded items are unavailable
        // while built-in ones still work.
        if (_assetService is not { IsLoadedAndVerificated: true } || _storage == null || _world == null) return null;
        var path = BundleFilePath(_storage.PersistentDataPath, dollModelId, clothDto);
        if (!_loadedAssetBundles.TryGetValue(path, out var file))
        {
            var log = _log ?? _world.GetService<ILog>() ?? new MemoryLog();
            var opened = AssetFile.Open(path, _world.GetService<SpriteLibrary>(), _world.Service<ComponentFactories>(),
                _world.GetService<BackgroundLoads>(), log);
            // Missing although the packages count as ready (an unpack interrupted meanwhile): the item stays undrawn.
            if (opened == null) return null;
            file = opened;
            // Only a successful open is remembered, so a failed one is tried again on the next
            // request.
            _loadedAssetBundles[path] = file;
        }
        // Inside the file the template is named by the bare id, formatted independently of the
        // device's culture. When the file lacks that name the result is null, but the file stays
        // open in the dictionary.
        var asset = clothDto.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return file.HasTemplate(asset) ? new DownloadedTemplate(this, file, asset) : null;
    }

    public void FreeMemoryOf(DollModelId dollModelId, ClothDto clothDto)
    {
        if (!clothDto.IsAssetBundle || _storage == null) return;
        var path = BundleFilePath(_storage.PersistentDataPath, dollModelId, clothDto);
        // The entry leaves the dictionary before the file is closed, so the next request opens the
        // file anew instead of finding a closed one.
        if (!_loadedAssetBundles.Remove(path, out var file)) return;
        file.Close();
    }

    public void FreeMemoryFull()
    {
        // Files are closed and forgotten first; the unload of unused resources comes last, when
        // this class no longer refers to them.
        foreach (var file in _loadedAssetBundles.Values) file.Close();
        _loadedAssetBundles.Clear();
        MemoryXts.UnloadUnusedAndCollect(_resources, _runtime);
    }

    /// <summary>
    /// Takes charge of a freshly built root: it ends up either under the parent or destroyed. A
    /// tree without a ClothView is destroyed so that it does not linger with no owner.
    /// </summary>
    private ClothView? Attach(Node? root, Node parent)
    {
        if (root == null) return null;
        var view = root.GetInChildren<ClothView>();
        if (view == null)
        {
            root.Destroy();
            return null;
        }
        // Injection covers the whole tree and runs before the tree joins the parent.
        _container?.InjectTree(root);
        root.SetParent(parent, keepWorld: false);
        return view;
    }

    private sealed class DownloadedTemplate(AssetProvider owner, AssetFile file, string asset) : IClothTemplate
    {
        /// <summary>
        /// A template can outlive its file, because FreeMemoryOf and FreeMemoryFull do not track
        /// the templates handed out.
        /// </summary>
        public ClothView? Instantiate(Node parent) => file.IsClosed ? null : owner.Attach(file.BuildTemplate(asset), parent);
    }

    private sealed class BuiltInTemplate(AssetProvider owner, string path) : IClothTemplate
    {
        public ClothView? Instantiate(Node parent) => owner.Attach(owner._templates.Instantiate(path), parent);
    }
}
