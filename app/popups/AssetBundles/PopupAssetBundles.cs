/*
 * Switches between a download question and its progress display by following the asset service. A
 * click on the download button checks the signal and then allows loading; from there the service's
 * events do the work, OnProgress moving the bars and OnLoaded closing the popup. Construct must
 * run before listening begins, since the service events are skipped when no service is set and
 * Construct does not subscribe by itself. _fillAmount is the value drawn now and _commonProgress
 * the value it moves towards.
 */
using Common.AssetBundles;
using Common.Frame.Runtime;
using Common.Localization;
using Common.Ui.Popups;
using Engine.Time;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.AssetBundles;

/// <summary>
/// Asks the player whether to download the extra clothes and then shows the download: the current file's bar and
/// name, and an overall bar that glides towards the share of finished packages at half a bar per second. Without a
/// network at the moment of agreeing it opens the no-signal popup and keeps asking. It closes itself with
/// <see cref="PopupCloseResult.Yes"/> when the packages are ready.
/// </summary>
public sealed class PopupAssetBundles : BasePopup
{
    public const float GLIDE_PER_SECOND = 0.5f;
    public const string PROGRESS_KEY = "assets.progress";

    public Engine.Scene.Node? _dialogPanel;
    public Engine.Scene.Node? _progressPanel;
    public UiImage? _commonProgressBar;
    public UiImage? _singleProgressBar;
    public UiText? _downloadingFileName;
    public UiText? _progressText;
    public UiButton? _downloadButton;

    private Vector2 _fillAmount;
    /// <summary>
    /// Only X carries progress. Y is set to 0 or 1 in both vectors together, so it adds nothing to
    /// the distance between them.
    /// </summary>
    private Vector2 _commonProgress;
    private IAssetService _assetService = null!;
    private ISignalService _signalService = null!;
    private IPopupService _popupService = null!;
    private IFrameClock? _clock;
    private ILocalizationService? _localization;

    public PopupAssetBundles()
    {
        Listen(() =>
        {
            if (_assetService == null) return;
            _assetService.OnLoadedAndVerificated += OnLoaded;
            _assetService.OnLoadProgressUpdated += OnProgress;
        }, () =>
        {
            if (_assetService == null) return;
            _assetService.OnLoadedAndVerificated -= OnLoaded;
            _assetService.OnLoadProgressUpdated -= OnProgress;
        }, UpdateView);
        Listen(() => _downloadButton?.OnClick += OnDownloadClick, () => _downloadButton?.OnClick -= OnDownloadClick);
    }

    public void Construct(IAssetService assetService, ISignalService signalService, IPopupService popupService,
        IFrameClock? clock = null, ILocalizationService? localization = null)
    {
        _assetService = assetService;
        _signalService = signalService;
        _popupService = popupService;
        _clock = clock;
        _localization = localization;
    }

    /// <summary>The overall bar's fill, 0 to 1.</summary>
    public float CommonFill => _commonProgressBar?.FillAmount ?? _fillAmount.X;

    protected override void Start()
    {
        base.Start();
        UpdateView();
    }

    public void OnDownloadClick()
    {
        // Without a signal the service is not told to load, so the dialog stays up and the player
        // can press again.
        if (!_signalService.IsSignalExists)
        {
            _popupService.Open(PopupId.NoSignal);
            return;
        }
        _assetService.AllowLoding();
        // Shows the bars at once if the service already reports loading; if not, the first
        // progress event does it.
        UpdateView();
    }

    private void OnLoaded()
    {
        if (_commonProgressBar != null) _commonProgressBar.FillAmount = 1f;
        // Ready while the popup was still sliding in: it closes as soon as it may.
        if (IsReadyToClose) Close(PopupCloseResult.Yes);
        else StartTask(CloseWhenReady());
    }

    /// <summary>
    /// Checks once a frame, because Close has to wait until the popup reports that it may be
    /// closed.
    /// </summary>
    private System.Collections.IEnumerator CloseWhenReady()
    {
        while (!IsReadyToClose) yield return null;
        Close(PopupCloseResult.Yes);
    }

    private void UpdateView()
    {
        if (_assetService == null) return;
        // The panel follows the service rather than a flag of the popup, so a popup opened during
        // a running download goes straight to the bars.
        bool loading = _assetService.IsLoading;
        if (_progressPanel != null) _progressPanel.Active = loading;
        if (_dialogPanel != null) _dialogPanel.Active = !loading;
    }

    private void OnProgress(string name, float value)
    {
        UpdateView();
        if (_downloadingFileName != null) _downloadingFileName.Text = name;
        if (_singleProgressBar != null) _singleProgressBar.FillAmount = value;

        float common = _assetService.CommonProgress;
        // Progress lower than the bar means the count has started over, so the bar restarts from
        // empty instead of sliding backwards.
        if (CommonFill > common)
        {
            _commonProgress = Vector2.Zero;
            _fillAmount = Vector2.Zero;
        }
        // From 0.99 on the bar jumps to full rather than gliding. This comes after the reset
        // above, so a bar just emptied is filled again when progress is that high.
        if (common >= 0.99f)
        {
            _commonProgress = Vector2.One;
            _fillAmount = Vector2.One;
        }
        _commonProgress.X = common;
        // The bar moves only when a progress event arrives, by half the frame time: with a frame
        // of 0.02 seconds the step is 0.01, so going from 0 to 0.4 takes 40 events. Without a
        // clock the step is 0 and only the jumps above move it.
        _fillAmount = MoveTowards(_fillAmount, _commonProgress, (_clock?.UnscaledDeltaTime ?? 0f) * GLIDE_PER_SECOND);
        if (_commonProgressBar != null) _commonProgressBar.FillAmount = _fillAmount.X;
        if (_progressText != null) _progressText.Text = Percent(_fillAmount.X);
    }

    private string Percent(float share)
    {
        int percent = (int)MathF.Round(Math.Clamp(share, 0f, 1f) * 100f);
        var text = _localization?.GetText(PROGRESS_KEY);
        // A missing translation may come back as null, as empty or as the key itself; all three
        // fall back to the English text.
        if (string.IsNullOrEmpty(text) || text == PROGRESS_KEY) text = "Downloading {0}%";
        // A translation with a broken placeholder, such as "{1}", makes Format throw; a share of
        // 0.426 then still reads "43%".
        try { return string.Format(text, percent); }
        catch (FormatException) { return percent + "%"; }
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var delta = target - current;
        float distance = delta.Length();
        // Returning the target itself avoids overshooting, and a zero distance never reaches the
        // division below. From 0.2 towards 0.5 with a step of 0.01 the result is 0.21.
        if (distance <= maxDelta || distance == 0f) return target;
        return current + delta / distance * maxDelta;
    }
}
