using Common.Frame.Scenes;
using Engine.Tweens;
using Engine.Ui;

namespace App.Characters;

/// <summary>The character creation scene: the start button is usable once the selection is complete.</summary>
public sealed class CreateCharacterSceneView : BaseSceneView
{
    internal UiButton? _btnStartGame;

    private CreateCharacterSceneController? _controller;

    public void Construct(CreateCharacterSceneController controller) => _controller = controller;

    public CreateCharacterSceneController? Controller => _controller;

    protected override void AwakeEntry()
    {
        if (_btnStartGame != null) _btnStartGame.OnClick += () => _controller?.ConformNewDollAndGotoGame();
        Refresh();
    }

    public CreateCharacterSceneView() => Listen(() => _controller?.OnDollSetChanged += Refresh, () => _controller?.OnDollSetChanged -= Refresh, Refresh);

    private void Refresh()
    {
        if (_btnStartGame != null && _controller != null) _btnStartGame.Interactable = _controller.IsReadyToStart;
    }
}
