using Common.Ui;
using Common.Ui.Popups;
using Engine.Input;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework.Input;

namespace Common.Frame.Scenes;

/// <summary>
/// The base of every playable scene's view. A scene opened without passing through the boot is sent to the boot;
/// otherwise <see cref="AwakeEntry"/> is the scene's start. While the back key is held and no popup is open, the
/// scene's close button is clicked, except in a hold that a popup or advert was open for.
/// </summary>
public abstract class BaseSceneView : Component
{
    protected SceneSerivce _sceneSerivce = null!;
    protected IPopupService _popupService = null!;
    private InputState? _input;

    internal UiButton? _closeButton;
    private bool _heldKeyWasForAPopup;

    public void Construct(SceneSerivce sceneSerivce, IPopupService popupService, InputState input)
    {
        _sceneSerivce = sceneSerivce;
        _popupService = popupService;
        _input = input;
    }

    /// <summary>True once the view has redirected to the boot instead of starting.</summary>
    public bool Redirected { get; private set; }

    protected override void Start()
    {
        if (_sceneSerivce.CurrentScene != SceneId.BootStrap && _sceneSerivce.LastSceneId == SceneId.None)
        {
            Redirected = true;
            _sceneSerivce.LoadScene(SceneId.BootStrap, true);
            return;
        }
        AwakeEntry();
    }

    protected override void Update()
    {
        if (_closeButton == null || _input == null) return;
        if (!_input.IsKeyDown(Keys.Escape))
        {
            _heldKeyWasForAPopup = false;
            return;
        }
        // A hold that began on a popup (or an advert) was for that: once it has closed, the scene under it stays.
        if (_popupService.IsAnyPopupOpened || ScreenCovers.Of(World).IsCovered) _heldKeyWasForAPopup = true;
        if (!_heldKeyWasForAPopup) _closeButton.Click();
    }

    protected abstract void AwakeEntry();
}
