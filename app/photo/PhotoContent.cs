using Common.Frame.Di;
using Common.Frame.Scenes;
using Engine.Scene;
using Engine.Templates;

namespace App.Photo;

/// <summary>Puts the photo popups, the album and the gallery book into the game.</summary>
public static class PhotoContent
{
    public static void Register(TemplateRegistry templates,
        Dictionary<SceneId, (Func<Node> Build, Action<DiContainerBuilder>? Install)> scenes)
    {
        Taking.PhotoPopupTemplates.Register(templates);
        scenes[SceneId.PhotoAlbum] = (Album.AlbumTemplates.Scene, null);
        Gallery.GalleryTemplates.Register(templates, scenes);
    }
}
