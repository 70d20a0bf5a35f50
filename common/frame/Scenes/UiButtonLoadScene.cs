/*
 * Turns a click, from the wired button or from the component's own pointer event when there is
 * none, into a SceneSerivce load request.
 */
using Common.Sounds;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace Common.Frame.Scenes;

/// <summary>A button that switches scene.</summary>
public sealed class UiButtonLoadScene : Component, IPointerClick
{
    internal SceneId _sceneId;
    private bool _withLoadScreen = true;
    internal UiButton? _btn;
    private SceneSerivce? _sceneSerivce;

    public void Construct(SceneSerivce sceneSerivce, SoundService? soundService = null) => _sceneSerivce = sceneSerivce;

    public UiButtonLoadScene() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void OnPointerClick(PointerEventData e)
    {
        if (_btn == null) Click();
    }

    /// <summary>
    /// Does nothing before Construct; SceneSerivce itself drops the request while a switch is
    /// running.
    /// </summary>
    public void Click() => _sceneSerivce?.LoadScene(_sceneId, _withLoadScreen);
}
