using Engine.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Common.Ads.CrossPromo;

/// <summary>
/// Serves every prepared format from the studio's own promotion windows; nothing needs loading, so a prepared
/// format is always ready. App-open is not supported.
/// </summary>
public abstract class CrossPromoImplementationBase : IAdsImplementation
{
    private readonly CrossPromoAdsView _view;
    private readonly HashSet<AdsType> _types = new();

    protected CrossPromoImplementationBase(CrossPromoAdsView view) => _view = view;

    public abstract string ImplId { get; }
    public abstract string Description { get; }
    public abstract string PriorityId { get; }

    public virtual void Init(IReadOnlyList<AdsType> adsTypes)
    {
        foreach (var type in adsTypes) _types.Add(type);
        _view.Init();
    }

    public void ShowReward(Action<bool> closeCallback) => _view.ShowReward(closeCallback);
    public void ShowRewardedInterstitial(Action<bool> closeCallback) => _view.ShowRewardedInterstitial(closeCallback);
    public void ShowInterstitial(Action closeCallback) => _view.ShowInterstitial(closeCallback);
    public void ShowBanner() => _view.ShowBanner();
    public void HideBanner() => _view.HideBanner();
    public Vector2 GetBannerSize() => _view.GetBannerSize();

    public bool AppOpen_IsPaused
    {
        get => false;
        set { }
    }

    // Never raised: there are no app-open promotions.
    public event Action? AppOpen_OnBeforeShow { add { } remove { } }
    public event Action? AppOpen_OnAfterClose { add { } remove { } }

    public bool IsReadyForShow(AdsType adsType) => _types.Contains(adsType);
    public bool IsExecutionNow(AdsType adsType) => _view.IsWindowActive(adsType);
    // The windows are the game's own and always report their close.
    public bool ReportsEveryClose => true;
    public void Dispose() { }
}

/// <summary>The last resort of every request: one of the studio's other games, in the game's own windows.</summary>
public sealed class BackFillImplementation : CrossPromoImplementationBase
{
    private readonly CrossPromoLocalizator _localizator;
    private readonly ILog _log;

    public BackFillImplementation(CrossPromoAdsView view, CrossPromoLocalizator localizator, ILog log) : base(view)
    {
        _localizator = localizator;
        _log = log;
    }

    public override string ImplId => "BackFill";
    public override string Description => "The studio's own games in place of network adverts";
    public override string PriorityId => AdsImplementationXts.BACKFILL_PRIORITY_ID;

    public override void Init(IReadOnlyList<AdsType> adsTypes)
    {
        base.Init(adsTypes);
        _log.Info("CrossPromo lang - " + _localizator.CurrentLangCode);
    }
}

/// <summary>The same promotions as back-fill; in no store's list.</summary>
public sealed class CrossPromoImplementation : CrossPromoImplementationBase
{
    public CrossPromoImplementation(CrossPromoAdsView view) : base(view) { }

    public override string ImplId => "CrossPromo";
    public override string Description => "Not supported";
    public override string PriorityId => AdsImplementationXts.CROSSPROMO_PRIORITY_ID;
}
