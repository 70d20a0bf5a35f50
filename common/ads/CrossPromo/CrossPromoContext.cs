using Common.Frame.Config;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Time;

namespace Common.Ads.CrossPromo;

/// <summary>A picture decoded for a promotion window's image slot.</summary>
public sealed record CrossPromoPicture(int Width, int Height, object Image);

/// <summary>Decodes a picture resource (PNG or JPEG bytes); null when there is none.</summary>
public interface ICrossPromoPictureLoader
{
    CrossPromoPicture? Load(string resourcePath);
}

/// <summary>What every promotion window needs from the game, handed to them together.</summary>
public sealed class CrossPromoContext
{
    public required AppConfig AppConfig { get; init; }
    public required MobileStoreConfig StoreConfig { get; init; }
    public required IResources Resources { get; init; }
    public required ICrossPromoPictureLoader Pictures { get; init; }
    /// <summary>Opens an address with the system (the engine's URL opener).</summary>
    public required Func<string, bool> OpenUrl { get; init; }
    /// <summary>The grown-ups' gate in front of every link that leaves the game; null opens links directly (tests).</summary>
    public Func<Common.Ui.ParentGate.IParentGate?>? ParentGate { get; init; }
    public required IRandom Random { get; init; }
    public required IFrameClock Clock { get; init; }
    public required ILog Log { get; init; }
    public required CrossPromoLocalizator Localizator { get; init; }
    /// <summary>The studio's site, the link of a promoted app that has none for this store.</summary>
    public required string MakerSite { get; init; }
    /// <summary>Screen pixels per canvas unit of the interface.</summary>
    public Func<float> PixelsPerCanvasUnit { get; set; } = () => 1f;
    public required Func<int> ScreenWidth { get; init; }
    public StoreId Store { get; init; } = TargetStore.StoreId;

    /// <summary>A random app of the store's promotion list, loaded; null when there is none.</summary>
    public CrossPromoApp? PickApp()
    {
        var list = AppConfig.CrossPromoConfig?.GetPromosList();
        if (list == null || list.Count == 0)
        {
            Log.Error("CrossPromo - no promoted apps for this store");
            return null;
        }
        return CrossPromoApp.Load(list[Random.Range(0, list.Count)], Resources, Log);
    }
}
