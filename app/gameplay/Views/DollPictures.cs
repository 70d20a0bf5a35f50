using App.Services.AssetBundles;
using Engine.Graphics;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Templates;

namespace App.Gameplay;

/// <summary>Starts decoding a doll's pictures (its body and what it wears) on a worker, so standing it up later decodes
/// nothing on the frame.</summary>
public static class DollPictures
{
    public static List<Preload> Preload(World world, Doll doll)
    {
        var loads = new List<Preload>();
        var sprites = world.GetService<SpriteLibrary>();
        if (sprites == null) return loads;
        foreach (var path in Paths(world, doll)) loads.Add(sprites.Preload(path));
        return loads;
    }

    /// <summary>The doll's pictures: its body's and those of the built-in clothes it wears, each once.</summary>
    public static IReadOnlyList<string> Paths(World world, Doll doll)
    {
        var templates = world.GetService<TemplateRegistry>();
        if (templates == null) return Array.Empty<string>();
        var model = doll.Character.DollModelId;
        var paths = new List<string>(templates.SpritePaths(DollViewsFactory.TemplatePath(doll)));
        foreach (var (_, items) in doll.Clothes)
            foreach (var item in items)
                if (!item.IsAssetBundle) paths.AddRange(templates.SpritePaths(AssetProvider.BuiltInPath(model, item)));
        return paths.Distinct().ToList();
    }
}
