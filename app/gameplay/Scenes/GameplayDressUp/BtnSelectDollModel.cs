/*
 * Lets the player switch to one doll model through the scene view. Init must supply the view
 * before Start, which subscribes to its selection event and sets the first visibility. A click
 * only calls SelectDoll; the button's own look changes when the view raises OnDollModelSelect.
 */
using App.Services.StaticDB;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>A button that brings one doll model to the front; hidden for the selected doll and absent models.</summary>
public sealed class BtnSelectDollModel : Component
{
    internal DollModelId _dollModelId;
    internal GameplayDressUpSceneView? _gameplayDressUpSceneView;
    private bool _isNeedToUpdateViewOnStart = true;
    internal UiButton? _btn;

    public DollModelId DollModelId => _dollModelId;

    public void Init(GameplayDressUpSceneView sceneView) => _gameplayDressUpSceneView = sceneView;

    protected override void Start()
    {
        // Stays subscribed until OnDestroy, not just while visible, so a button hidden by
        // UpdateView can show itself again when another doll is selected.
        if (_gameplayDressUpSceneView != null) _gameplayDressUpSceneView.OnDollModelSelect += UpdateView;
        if (_btn != null) _btn.OnClick += Click;
        if (_isNeedToUpdateViewOnStart) UpdateView();
    }

    protected override void OnDestroy()
    {
        if (_gameplayDressUpSceneView != null) _gameplayDressUpSceneView.OnDollModelSelect -= UpdateView;
        if (_btn != null) _btn.OnClick -= Click;
    }

    public void UpdateView()
    {
        var scene = _gameplayDressUpSceneView;
        bool visible = scene != null && scene.DollModelIds.Contains(_dollModelId) && scene.SelectedDollModelId != _dollModelId;
        Node.Active = visible;
    }

    public void Click() => _gameplayDressUpSceneView?.SelectDoll(_dollModelId);
}
