/*
 * Shows whether the selection holds this slot's doll model and removes that model on a tap,
 * redrawing through the controller's change event.
 */
using App.Services.StaticDB;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace App.Characters;

/// <summary>The slot of one doll model: a tap clears it.</summary>
public sealed class CharactersForm : Component, IPointerClick
{
    internal DollModelId _dollModelId;
    internal Node? _selected;
    internal Node? _unselected;

    private CreateCharacterSceneController? _controller;

    public void Construct(CreateCharacterSceneController controller) => _controller = controller;

    /// <summary>
    /// The lambdas read _controller when they run, so Construct has to come first; with a null
    /// controller, ?. skips the subscription.
    /// </summary>
    public CharactersForm() => Listen(() => _controller?.OnDollSetChanged += Refresh, () => _controller?.OnDollSetChanged -= Refresh, Refresh);

    public void OnPointerClick(PointerEventData e) => _controller?.RemoveDollModel(_dollModelId);

    private void Refresh()
    {
        if (_controller == null) return;
        var has = _controller.HasEntry(_dollModelId);
        if (_selected != null) _selected.Active = has;
        if (_unselected != null) _unselected.Active = !has;
    }
}
