using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Engine.Ui;

namespace App.Boot;

/// <summary>The photo album; its pages arrive with the photo album work.</summary>
public sealed class PhotoAlbumController : BaseSceneView
{
    protected override void AwakeEntry() { }
}
