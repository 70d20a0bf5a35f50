/*
 * Drives the main menu once its tree is built. The scene view listens to the podium manager and
 * the play button: the end of a scroll grows or shrinks the button, and a press hands the current
 * pair to GameLoopService. Entry steps run in turn when the menu is entered, before memory is
 * freed. The sale marker works apart from this, keeping the day of its last tap in the
 * preferences.
 */
using App.Services;
using App.Services.AssetBundles;
using App.Services.Player;
using Common.Frame.Scenes;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Time;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match.MainMenu;

/// <summary>A step that runs each time the main menu opens (rating and notification requests attach here).</summary>
public interface IMainMenuEntryStep
{
    void OnMainMenuEntry();
}

/// <summary>The main menu: the podium carousel and the play button that starts a game with the shown pair.</summary>
public sealed class MainMenuSceneView : BaseSceneView
{
    internal PodiumManager? _podiumManager;
    internal UiButton? _challengeModeButton;

    public MainMenuSceneView()
    {
        // The template sets these fields only after the constructor has run, so the lambdas read
        // them when they are invoked. Each pair must name the same handler, or the listener would
        // stay attached.
        Listen(() => _podiumManager?.OnEndScroll += EndScrollHandler, () => _podiumManager?.OnEndScroll -= EndScrollHandler);
        Listen(() => _challengeModeButton?.OnClick += PlayChallengeMod, () => _challengeModeButton?.OnClick -= PlayChallengeMod);
    }

    private Tween? _playBtnTween;
    private GameLoopService? _gameLoopService;
    private IAssetProvider? _assetProvider;
    private readonly List<IMainMenuEntryStep> _entrySteps = new();

    public void Construct(GameLoopService gameLoopService, IAssetProvider? assetProvider = null, Retention.MainMenuRequestsStep? requests = null)
    {
        _gameLoopService = gameLoopService;
        _assetProvider = assetProvider;
        // Joins the list behind any steps attached earlier; a second Construct call with requests
        // would add it again.
        if (requests != null) AttachEntryStep(requests);
    }

    /// <summary>Attaches a step to every later entry, in the order attached.</summary>
    public void AttachEntryStep(IMainMenuEntryStep step) => _entrySteps.Add(step);

    protected override void Awake()
    {
        // Starts invisible; EndScrollHandler grows it when a scroll ends with the play button
        // wanted.
        if (_challengeModeButton != null) _challengeModeButton.Node.LocalScale = Vector3.Zero;
    }

    protected override void AwakeEntry()
    {
        // A step must not attach another while it runs, as changing the list breaks this loop.
        foreach (var step in _entrySteps) step.OnMainMenuEntry();
        _assetProvider?.FreeMemoryFull();
    }

    public void EndScrollHandler(bool showPlayBtn)
    {
        if (_challengeModeButton == null) return;
        // Stops the earlier tween, so that two never pull the scale towards different ends.
        _playBtnTween?.Kill();
        _playBtnTween = _challengeModeButton.Node.DoScale(showPlayBtn ? 1f : 0f, 0.5f);
    }

    public void PlayChallengeMod()
    {
        // With no current podium, or no pair on it, a press does nothing.
        var dto = _podiumManager?.CurrentPodium?.DollsSetDto;
        if (dto != null) _gameLoopService?.StartGameLoop(dto);
    }
}

/// <summary>The new-sale marker: shown until tapped on a calendar day; it comes back the next day.</summary>
public sealed class NewSaleItemIndicator : Component, IPointerClick
{
    public const string SALE_DETECTED_DAY_PREFS_KEY = "com.sale.detected.day";

    internal Node? _icon;

    private IPreferences? _preferences;
    private IWallClock? _wallClock;

    /// <summary>
    /// Needed before Awake, which otherwise returns early and leaves the icon as it was built.
    /// </summary>
    public void Construct(IPreferences preferences, IWallClock wallClock)
    {
        _preferences = preferences;
        _wallClock = wallClock;
    }

    protected override void Awake()
    {
        if (_icon == null || _preferences == null || _wallClock == null) return;
        // DayOfYear runs from 1 to 366, so the default 0 matches no day and the marker shows until
        // the first tap. After a tap on day 45, the stored 45 hides it for the rest of that day.
        _icon.Active = _preferences.GetInt(SALE_DETECTED_DAY_PREFS_KEY, 0) != _wallClock.Now.DayOfYear;
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        if (_preferences == null || _wallClock == null) return;
        _preferences.SetInt(SALE_DETECTED_DAY_PREFS_KEY, _wallClock.Now.DayOfYear);
        if (_icon != null) _icon.Active = false;
    }
}
