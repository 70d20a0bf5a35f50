/*
 * Keeps the button that completes dressing in step with the scene view's CanComplete. Start
 * subscribes to the view and the button, so both references must be set before it runs, and
 * OnDestroy undoes it. A change event leads to StateChanged, which starts a scale tween only when
 * the value differs from the last one shown.
 */
using App.Gameplay.Scenes.GameplayDressUp;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

/// <summary>The complete button: it pops in when every doll is ready and shrinks away when one is not.</summary>
public sealed class BtnCompleteDressUp : Component
{
    public const float ANIM_TIME = 0.5f;

    internal GameplayDressUpSceneView? _gameplayDressUpSceneView;
    internal UiButton? _btn;
    /// <summary>
    /// Starts as shown, so a first event with CanComplete false runs Hide, while one with true does
    /// nothing.
    /// </summary>
    private bool _currentState = true;

    public bool IsShown => _currentState;

    protected override void Start()
    {
        if (_gameplayDressUpSceneView != null) _gameplayDressUpSceneView.OnCanCompleteStateChanged += StateChanged;
        if (_btn != null) _btn.OnClick += Click;
    }

    protected override void OnDestroy()
    {
        if (_gameplayDressUpSceneView != null) _gameplayDressUpSceneView.OnCanCompleteStateChanged -= StateChanged;
        if (_btn != null) _btn.OnClick -= Click;
    }

    private void Click() => _gameplayDressUpSceneView?.Complete();

    private void StateChanged()
    {
        if (_gameplayDressUpSceneView == null) return;
        bool can = _gameplayDressUpSceneView.CanComplete;
        if (can == _currentState) return;
        _currentState = can;
        if (can) Show(); else Hide();
    }

    private void Show()
    {
        if (_btn != null) _btn.Interactable = true;
        Node.DoKill();
        Node.DoScale(1f, ANIM_TIME).SetEase(Ease.OutBack);
    }

    private void Hide()
    {
        if (_btn != null) _btn.Interactable = false;
        // Ends a pop-in still running, so two tweens do not pull the scale apart.
        Node.DoKill();
        Node.DoScale(0f, ANIM_TIME).SetEase(Ease.InBack);
    }
}
