using System.Collections;
using App.Popups;
using Common.Frame.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;

namespace App.Characters;

/// <summary>
/// The character creation scene: the start button is usable once the selection is complete. Once the portraits are
/// made, the match popup's pictures start decoding, so the tap on start does not wait for them.
/// </summary>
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
        StartTask(PreloadMatchPopup(), "MatchPopupPictures");
    }

    private IEnumerator PreloadMatchPopup()
    {
        var studio = Node.Get<CharacterPortraitStudio>();
        if (studio != null) yield return Wait.Until(() => studio.IsDone);
        yield return Wait.Frame();
        if (IsInWorld) MatchPopupPictures.Preload(World);
    }

    public CreateCharacterSceneView() => Listen(() => _controller?.OnDollSetChanged += Refresh, () => _controller?.OnDollSetChanged -= Refresh, Refresh);

    private void Refresh()
    {
        if (_btnStartGame != null && _controller != null) _btnStartGame.Interactable = _controller.IsReadyToStart;
    }
}
