using App.Gameplay;
using App.Services.StaticDB;
using Engine.Scene;

namespace App.Services.AssetBundles;

/// <summary>A view template that makes one cloth view.</summary>
public interface IClothTemplate
{
    /// <summary>A new cloth view under <paramref name="parent"/>, or null when the template holds none.</summary>
    ClothView? Instantiate(Node parent);
}

/// <summary>Hands out the templates of clothing items' views and releases what was loaded for them.</summary>
public interface IAssetProvider
{
    /// <summary>The template of an item's view, or null when it is not available (for example an item of an asset
    /// package that is not downloaded and verified).</summary>
    IClothTemplate? GetClothViewOrNull(DollModelId dollModelId, ClothDto clothDto);

    /// <summary>Releases the asset file of that item when it is open.</summary>
    void FreeMemoryOf(DollModelId dollModelId, ClothDto clothDto);

    /// <summary>Releases every open asset file and every resource nothing uses any more.</summary>
    void FreeMemoryFull();
}
