using Common.Frame.Config;
using Common.Ui;
using Engine.Input;
using Engine.Platform.Logging;
using Engine.Tweens;
using Microsoft.Xna.Framework.Input;

namespace Common.Ads.CrossPromo;

/// <summary>
/// A full-screen promotion window: an opaque background from the first frame (nothing of the game shows
/// through an advert), a progress bar fills over the window's time (real
/// time), and only then the close button grows in. The close button cannot close the window before that. While the
/// window shows, the back key is its own: it closes the window once the close button is there, and reaches nothing
/// under it.
/// </summary>
public class CrossPromoAdsWindowFullScreen : CrossPromoAdsWindow
{
    public const float REWARD_TIME = 10f;
    public const float CHILDRENS_REWARD_TIME = 5f;
    public const float INTERSTITIAL_TIME = 3f;
    public const float BACKGROUND_ALPHA = 1f;
    public const float BAR_FADE_TIME = 1f;
    public const float CLOSE_GROW_TIME = 0.5f;
    public const string CANT_LOCALIZE = "Can't localize AppName";

    private float _elapsed;

    public CrossPromoAdsWindowFullScreen(AdsType adsType, CrossPromoContext context, bool hasSkip)
        : base(adsType, context, new[] { CrossPromoGraphicsType.Splash, CrossPromoGraphicsType.Icon })
    {
        HasSkip = hasSkip;
    }

    public bool HasSkip { get; }
    public float Duration { get; private set; }
    public string AppName { get; private set; } = "";
    public float BackgroundAlpha { get; private set; }
    /// <summary>0 to 1.</summary>
    public float Progress { get; private set; }
    public float ProgressBarAlpha { get; private set; }
    public float CloseButtonScale { get; private set; }
    public bool IsCloseAvailable => _elapsed >= Duration;

    /// <summary>Raised after the values above change, for the widgets to follow.</summary>
    public event Action? OnVisualsChanged;

    protected override void OnShow()
    {
        var code = Context.Localizator.CurrentLangCode;
        Context.Log.Info("CrossPomo - appname lang: '" + code + "'");
        AppName = LocalizeAppName(code);
        // The interstitial type is tested first, so the store's BackFill_skippableReward flag
        // affects only the other types, cutting them from 10 to 5 seconds.
        Duration = AdsType == AdsType.Interstitial ? INTERSTITIAL_TIME
            : Context.StoreConfig.BackFill_skippableReward ? CHILDRENS_REWARD_TIME : REWARD_TIME;
        _elapsed = 0f;
        // Applied at once so listeners get the zeroed values on show, not what an earlier run
        // left.
        Apply();
    }

    private string LocalizeAppName(string? code)
    {
        var app = App;
        if (app == null) return CANT_LOCALIZE;
        var dictionaries = new List<IReadOnlyDictionary<string, string>>();
        if (app.Config.LocalizedAppNameStores.TryGetValue(Context.Store, out var storeNames) && storeNames != null)
            dictionaries.Add(storeNames);
        // Store names come first, but the localizer tries one code in both dictionaries before it
        // falls back: for pt-BR, a store entry "pt" loses to a general entry "pt-BR".
        if (app.Config.LocalizedAppName != null) dictionaries.Add(app.Config.LocalizedAppName);
        return CrossPromoLocalizator.Localize(code, dictionaries) ?? CANT_LOCALIZE;
    }

    public override void Close()
    {
        if (!IsCloseAvailable) return;
        base.Close();
    }

    public override void Skip()
    {
        // Only HasSkip matters here; unlike Close, the elapsed time is not checked.
        if (!HasSkip) return;
        base.Skip();
    }

    protected override void OnEnable()
    {
        if (Node.World != null) ScreenCovers.Of(World).Cover(this);
    }

    protected override void OnDisable()
    {
        if (Node.World != null) ScreenCovers.Of(World).Uncover(this);
    }

    protected override void Update()
    {
        _elapsed += Context.Clock.UnscaledDeltaTime;
        Apply();
        if (World.GetService<InputState>() is { } input && input.WasKeyPressed(Keys.Escape))
        {
            ScreenCovers.Of(World).TakeKeys();
            Close();
        }
    }

    private void Apply()
    {
        BackgroundAlpha = BACKGROUND_ALPHA;
        Progress = Duration <= 0 ? 1f : Math.Clamp(_elapsed / Duration, 0f, 1f);
        float after = _elapsed - Duration;
        if (after < 0)
        {
            ProgressBarAlpha = 0.5f;
            CloseButtonScale = 0f;
        }
        else
        {
            ProgressBarAlpha = 0.5f + 0.5f * Math.Clamp(after / BAR_FADE_TIME, 0f, 1f);
            CloseButtonScale = Easing.Evaluate(Ease.OutBack, Math.Clamp(after / CLOSE_GROW_TIME, 0f, 1f));
        }
        OnVisualsChanged?.Invoke();
    }
}
