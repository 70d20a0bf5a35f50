using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Engine.Ui;

namespace App.Boot;

/// <summary>A scene whose content has not been written yet: its title, a note and a way back.</summary>
public sealed class PlaceholderSceneView : BaseSceneView
{
    internal SceneId _sceneId;
    internal UiButton? _backButton;

    protected override void AwakeEntry()
    {
        if (_backButton != null) _backButton.OnClick += () => _sceneSerivce.LoadScene(SceneId.MainMenu, true);
    }
}
