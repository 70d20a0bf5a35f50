using App.Gameplay;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;

namespace App.Boot;

/// <summary>
/// Starts decoding, on workers, the pictures character creation photographs its portraits from — every character's
/// doll in its default clothes — so that the scene finds them decoded instead of decoding them in its first frames.
/// </summary>
public static class PortraitPictures
{
    public static List<Preload> Preload(World world, StaticDataService tables, ILog? log)
    {
        var loads = new List<Preload>();
        var sprites = world.GetService<SpriteLibrary>();
        if (sprites == null) return loads;
        foreach (var path in Paths(world, tables, log)) loads.Add(sprites.Preload(path));
        return loads;
    }

    /// <summary>Every character's doll in its default clothes: the pictures of each, once.</summary>
    public static IReadOnlyList<string> Paths(World world, StaticDataService tables, ILog? log) =>
        tables.StaticData.Characters.Values.SelectMany(c => DollPictures.Paths(world, new Doll(c, tables, log))).Distinct().ToList();
}
