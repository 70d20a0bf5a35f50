using Engine.Platform.Logging;

namespace App.Match;

/// <summary>Loads the dress-up scene with the loading screen.</summary>
public interface IGameSceneLoader
{
    void LoadDressUpScene();
}
