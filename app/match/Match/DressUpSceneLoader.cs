/*
 * Gives users of IGameSceneLoader a single call that starts the dress-up scene, so they need
 * neither scene service nor scene id.
 */
using Common.Frame.Scenes;
using Engine.Platform.Logging;

namespace App.Match;

/// <summary>Loads the dress-up scene behind the load screen.</summary>
public sealed class DressUpSceneLoader : IGameSceneLoader
{
    private readonly SceneSerivce _sceneSerivce;

    public DressUpSceneLoader(SceneSerivce sceneSerivce) => _sceneSerivce = sceneSerivce;

    public void LoadDressUpScene() => _sceneSerivce.LoadScene(SceneId.GameplayDressUp, true);
}
