using Common.Ads.Networks;
using Common.Ads.Views;
using Common.Consent.Sdk;
using Common.Consent.Views;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Scene;

namespace Common.Ads.Sdk;

/// <summary>
/// The desktop stand-ins of the three ad network SDKs and the consent SDK, made once per run with their settings,
/// their worker threads and the views that draw their adverts and the consent form.
/// </summary>
public sealed class StandInSdks
{
    public const string NODE_NAME = "StandInSdks";

    public StandInSdks(StandInSdkSettings settings, ISdkWorker worker, IMainThreadExecutor mainThread, IRandom random,
        IScreen screen, IPreferences preferences, IStandInAdPresenter adPresenter, IConsentFormPresenter formPresenter,
        Func<string, bool> isVideoNetRewardPlacement)
    {
        Settings = settings;
        AdPresenter = adPresenter;
        StandInAdNetwork Network(string name) => new(name, settings.Network(name), worker, mainThread, adPresenter, random);
        Admob = new StandInAdmobSdk(Network(StandInSdkSettings.ADMOB), screen);
        Kidoz = new StandInKidozSdk(Network(StandInSdkSettings.KIDOZ));
        VideoNet = new StandInVideoNetSdk(Network(StandInSdkSettings.VIDEO_NET), isVideoNetRewardPlacement);
        Consent = new StandInConsentSdk(settings.Consent, worker, mainThread, formPresenter, preferences);
    }

    public StandInSdkSettings Settings { get; }
    public IStandInAdPresenter AdPresenter { get; }
    public StandInAdmobSdk Admob { get; }
    public StandInKidozSdk Kidoz { get; }
    public StandInVideoNetSdk VideoNet { get; }
    public StandInConsentSdk Consent { get; }

    // Each SDK starts at most once in the life of the process that holds it; the adapters keep to that through these.
    public AdapterInitState AdmobState { get; } = new();
    public AdapterInitState KidozState { get; } = new();
    public AdapterInitState VideoNetState { get; } = new();

    /// <summary>
    /// Reads the settings, lays their store settings over the app configuration's entry of the target store (before
    /// anyone reads it), and puts the advert and consent views on a persistent node.
    /// </summary>
    public static StandInSdks Create(World world, AppConfig appConfig, IResources resources, IStorage storage, ILog log,
        IMainThreadExecutor mainThread, IRandom random, IScreen screen, IPreferences preferences, Func<Localization.ILocalizationService?> localization,
        StandInSdkSettings? givenSettings = null, ISdkWorker? givenWorker = null, ConsentFormLook? formLook = null)
    {
        var settings = givenSettings ?? StandInSdkSettings.Load(resources, storage, log);
        log.Info("StandInSdks: settings from " + settings.Source);
        if (settings.StoreConfig is { Count: > 0 })
            appConfig.MobileStoreConfigs[TargetStore.StoreId] = settings.ApplyTo(AdsStoreConfig.Select(TargetStore.StoreId, appConfig), log);

        var node = world.CreateNode(NODE_NAME);
        world.DontDestroyOnLoad(node);
        var adPresenter = node.AddComponent(new StandInAdPresenter());
        var formPresenter = node.AddComponent(new ConsentFormPresenter { Look = formLook ?? ConsentFormLook.Plain });
        formPresenter.UseLocalization(localization);
        var worker = givenWorker ?? new ThreadPoolSdkWorker(e => log.Error("StandInSdks: an SDK thread failed", e));
        var store = AdsStoreConfig.Select(StoreId.STORE_GOOGLEPLAY, appConfig);
        var sdks = new StandInSdks(settings, worker, mainThread, random, screen, preferences, adPresenter, formPresenter,
            placement => placement.Length > 0 && placement == store.UnityAds_idReward);
        formPresenter.UseCurrentChoice(() => sdks.Consent.Choice);
        return sdks;
    }
}
