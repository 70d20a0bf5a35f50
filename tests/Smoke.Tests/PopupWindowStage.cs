using Common.Frame.Di;
using Common.Frame.Runtime;
using Common.Localization;
using Common.Retention.Rate;
using Common.Ui.Popups;
using Engine.Hosts.Desktop;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;

namespace Smoke.Tests;

/// <summary>What the popup window tests share: a window over the game's content with throw-away storage, the
/// folder the screenshots go to, and the services every popup is injected with.</summary>
internal static class PopupWindowStage
{
    /// <summary>The repository's screens/ folder, made if missing.</summary>
    public static string ScreensFolder()
    {
        var screens = Path.Combine(RepoPaths.Root, "screens");
        Directory.CreateDirectory(screens);
        return screens;
    }

    public static DesktopHostOptions Options(MemoryLog log, string storagePrefix, Action<DesktopHost> start, Action<DesktopHost> afterDraw) => new()
    {
        Log = log,
        Resources = FolderResources.ForContent(Path.Combine(RepoPaths.Root, "content"), log),
        Storage = new FolderStorage(Path.Combine(Path.GetTempPath(), storagePrefix + Guid.NewGuid().ToString("N"))),
        Start = start,
        AfterDraw = afterDraw,
    };

    /// <summary>Bindings for the localization, no other popups, a coroutine runner, a fixed seed and the rating.</summary>
    public static DiContainerBuilder Bindings(DesktopHost h, ILocalizationService localization, ILog log)
    {
        var b = new DiContainerBuilder();
        b.BindInstance(localization);
        b.BindInstance<IPopupService>(new NoPopups());
        b.BindInstance<ICoroutineRunner>(h.World.CreateNode("Runner").AddComponent(new EngineCoroutineRunner()));
        b.BindInstance<IRandom>(new SeededRandom(1));
        b.BindInstance<IRateService>(new RateService(h.EngineServices.Preferences, null, log));
        return b;
    }
}

/// <summary>A popup service that opens nothing, for popups shown on their own.</summary>
internal sealed class NoPopups : IPopupService
{
    public void Open(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) { }
    public T? Open<T>(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) where T : AbstractPopup => null;
    public void ClosePopups() { }
    public bool IsAnyPopupOpened => false;
    public event Action<PopupId>? OnPopupOpened { add { } remove { } }
}
