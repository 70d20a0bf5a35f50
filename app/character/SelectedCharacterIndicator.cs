/*
 * Switches its node on or off to match the controller's entry for one doll model; the subscription
 * is tied to destruction, not to being disabled, so a hidden indicator still hears the change that
 * shows it.
 */
using App.Services.StaticDB;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace App.Characters;

/// <summary>Shown while the selection holds its doll model; listens from its start until it is destroyed.</summary>
public sealed class SelectedCharacterIndicator : Component
{
    internal DollModelId _dollModelId;

    private CreateCharacterSceneController? _controller;

    public void Construct(CreateCharacterSceneController controller) => _controller = controller;

    protected override void Start()
    {
        if (_controller == null) return;
        _controller.OnDollSetChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_controller != null) _controller.OnDollSetChanged -= Refresh;
    }

    private void Refresh()
    {
        // A placeholder counts as an entry too, so this can show before a character is chosen.
        if (_controller != null) Node.Active = _controller.HasEntry(_dollModelId);
    }
}
