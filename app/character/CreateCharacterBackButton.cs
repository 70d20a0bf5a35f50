using Common.Frame.Scenes;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace App.Characters;

/// <summary>
/// Takes a player who already has pairs back to the main menu without making a new one; hidden on the first visit,
/// when there is no menu to go back to.
/// </summary>
public sealed class CreateCharacterBackButton : Component
{
    internal UiButton? _btn;

    private CreateCharacterSceneController? _controller;
    private SceneSerivce? _sceneSerivce;

    public void Construct(CreateCharacterSceneController controller, SceneSerivce sceneSerivce)
    {
        _controller = controller;
        _sceneSerivce = sceneSerivce;
    }

    protected override void Awake()
    {
        if (_btn != null) _btn.OnClick += Back;
    }

    protected override void Start() => Node.Active = _controller != null && _controller.SavedPairsCount > 0;

    public void Back()
    {
        if (_controller == null || _controller.SavedPairsCount == 0) return;
        _sceneSerivce?.LoadScene(SceneId.MainMenu, true);
    }
}
