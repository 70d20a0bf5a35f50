using System.Collections;
using Common.Frame.Runtime;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ui.Popups;

/// <summary>
/// The animated popup: its root slides up from below while the backdrop darkens, then its items pop in. A finger
/// held on the popup holds the slide, so a button pressed on the way up is still under the finger when it lifts.
/// </summary>
public class BasePopup : AbstractPopup
{
    private float _showHideTime = 0.4f;
    private Vector3 _hiddenLocalPosition = new(0, -1500, 0);
    internal UiGraphic? _bgBlackImage;
    internal float _bgShowedAlphaValue = 0.85f;
    internal Node? _rootTransform;
    internal List<Node> _showByTweenItems = new();
    internal float _sequentiallyTweenDelay;
    internal float _itemsShowHideTime;
    private bool _isNeedToWaitForPopupShowing = true;

    private ICoroutineRunner? _coroutineRunner;
    private Tween? _slide;

    public event Action<Node>? OnItemShowed;

    public void Construct(ICoroutineRunner coroutineRunner) => _coroutineRunner = coroutineRunner;

    private Node Root => _rootTransform ?? Node;

    protected override void ShowAnimation()
    {
        Root.LocalPosition = _hiddenLocalPosition;
        if (_bgBlackImage != null) _bgBlackImage.SetAlpha(0f, 0f);
        foreach (var item in _showByTweenItems) item.LocalScale = Vector3.Zero;
        if (_coroutineRunner == null) { base.ShowAnimation(); return; }
        _coroutineRunner.Run(ShowRoutine());
    }

    private IEnumerator ShowRoutine()
    {
        Node.Active = true;
        yield return null;
        if (Node.IsDestroyed) yield break;
        _slide = Root.DoLocalMove(Vector3.Zero, _showHideTime).SetEase(Ease.OutBack);
        _bgBlackImage?.SetAlpha(_bgShowedAlphaValue, _showHideTime);
        // Waits are measured from the slide's start, so frame rounding does not add up over the items.
        var clock = World.Time;
        double mark = clock.Time;
        if (_isNeedToWaitForPopupShowing)
        {
            mark += _showHideTime;
            yield return UntilTime(clock, mark);
        }
        foreach (var item in _showByTweenItems)
        {
            if (Node.IsDestroyed) yield break;
            OnItemShowed?.Invoke(item);
            item.DoScale(1f, _itemsShowHideTime).SetEase(Ease.OutBack);
            if (_sequentiallyTweenDelay > 0f)
            {
                mark += _sequentiallyTweenDelay;
                yield return UntilTime(clock, mark);
            }
        }
        if (Node.IsDestroyed) yield break;
        OnCompleteShowingAnimation();
    }

    protected override void Update()
    {
        if (_slide is not { IsActive: true } slide || slide.IsComplete) return;
        bool held = World.GetService<Engine.Input.InputState>() is { PointerDown: true }
            && World.GetSystem<PointerSystem>()?.LastPressed is { } pressed && pressed.IsDescendantOf(Node);
        if (held && slide.IsPlaying) slide.Pause();
        else if (!held && slide.IsPaused) slide.Play();
    }

    private const double TIME_TOLERANCE = 1e-4;

    /// <summary>
    /// Summed float times can land a hair above the clock's value; the tolerance keeps that from
    /// costing an extra frame.
    /// </summary>
    private static Wait UntilTime(Engine.Time.IFrameClock clock, double time) => Wait.Until(() => clock.Time >= time - TIME_TOLERANCE);

    /// <summary>One backdrop at a time: a popup covered by another lets the top one's backdrop do the darkening.</summary>
    public override void SetCovered(bool covered)
    {
        _covered = covered;
        if (_bgBlackImage == null || Node.IsDestroyed || !IsInWorld) return;
        World.Tweens.Kill(_bgBlackImage);
        _bgBlackImage.SetAlpha(covered ? 0f : _bgShowedAlphaValue, BACKDROP_SWAP_TIME);
    }

    public const float BACKDROP_SWAP_TIME = 0.2f;
    private bool _covered;
    public bool IsCovered => _covered;

    protected override void StartHideAnimation(PopupCloseResult result) => StartTask(HideAnimation(result));

    protected virtual IEnumerator HideAnimation(PopupCloseResult result)
    {
        _slide?.Kill();
        _slide = null;
        foreach (var item in _showByTweenItems) item.DoScale(0f, _itemsShowHideTime);
        _bgBlackImage?.SetAlpha(0f, _showHideTime);
        Root.DoLocalMove(_hiddenLocalPosition, _showHideTime).SetEase(Ease.InBack);
        yield return Wait.Seconds(_showHideTime);
        yield return null;
        FinishClosing(result);
    }
}
