using App.Services.StaticDB;
using Engine.Scene;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>An anchor of the dress-up scene where a doll stands.</summary>
public sealed class DollWp : Component
{
    internal DollModelId _dollModelId;

    public DollModelId DollModelId => _dollModelId;
}
