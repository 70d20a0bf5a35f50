using App.Gameplay;
using App.Services.StaticDB;
using Common.AssetBundles;
using Common.Frame.Templates;
using Engine.Platform.Device;
using Engine.Platform.Resources;
using Engine.Scene;

namespace App.Services.AssetBundles;

/// <summary>
/// Hands out cloth view templates. Built-in items come from the application's resources
/// ("Clothes/{model}/{group}/{id}"); items of the downloadable packages are not available until the package
/// branch is in place, so they get no template and stay undrawn.
/// </summary>
public sealed class AssetProvider : IAssetProvider
{
    public const string BUILT_IN_PATH = "Clothes/{0}/{1}/{2}";

    private readonly IViewTemplates _templates;
    private readonly IViewInjector? _container;
    private readonly IAssetService? _assetService;
    private readonly IResources _resources;
    private readonly IRuntime _runtime;

    public AssetProvider(IViewTemplates templates, IResources resources, IRuntime runtime, IViewInjector? container = null,
        IAssetService? assetService = null)
    {
        _templates = templates;
        _resources = resources;
        _runtime = runtime;
        _container = container;
        _assetService = assetService;
    }

    public static string BuiltInPath(DollModelId model, ClothDto cloth) =>
        string.Format(BUILT_IN_PATH, model, cloth.ClothGroupId, cloth.Id);

    /// <summary>Where a downloaded item's file is unpacked: "{P}/AssetBundles/{model}_{group}/{model}_{group}_{id}", lower case.</summary>
    public static string BundleFilePath(string persistentDataPath, DollModelId model, ClothDto cloth)
    {
        string m = model.ToString().ToLowerInvariant(), g = cloth.ClothGroupId.ToString().ToLowerInvariant();
        return $"{persistentDataPath}/AssetBundles/{m}_{g}/{m}_{g}_{cloth.Id}";
    }

    public IClothTemplate? GetClothViewOrNull(DollModelId dollModelId, ClothDto clothDto)
    {
        if (clothDto.IsAssetBundle)
        {
            // The package branch opens downloaded files; until then such items are simply not available.
            return null;
        }
        var path = BuiltInPath(dollModelId, clothDto);
        return _templates.Exists(path) ? new BuiltInTemplate(this, path) : null;
    }

    public void FreeMemoryOf(DollModelId dollModelId, ClothDto clothDto)
    {
        // Built-in templates hold nothing open; nothing to release per item.
    }

    public void FreeMemoryFull()
    {
        _resources.UnloadUnused();
        _runtime.CollectMemory();
    }

    private sealed class BuiltInTemplate(AssetProvider owner, string path) : IClothTemplate
    {
        public ClothView? Instantiate(Node parent)
        {
            var root = owner._templates.Instantiate(path);
            if (root == null) return null;
            var view = root.GetInChildren<ClothView>();
            if (view == null)
            {
                root.Destroy();
                return null;
            }
            owner._container?.InjectTree(root);
            root.SetParent(parent, keepWorld: false);
            return view;
        }
    }
}
