using System.Collections;
using App.Gameplay;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Scene;

namespace App.Boot;

/// <summary>
/// Starts decoding, on workers, the pictures character creation photographs its portraits from — every character's
/// doll in its default clothes — so that the scene finds them decoded instead of decoding them in its first frames.
/// </summary>
public static class PortraitPictures
{
    /// <summary>Starts the decodes one character a frame: finding a doll's pictures reads its templates, which is
    /// work for the main thread.</summary>
    public static IEnumerator PreloadOnePerFrame(World world, StaticDataService tables, ILog? log)
    {
        var sprites = world.GetService<SpriteLibrary>();
        if (sprites == null) yield break;
        foreach (var character in tables.StaticData.Characters.Values.ToList())
        {
            foreach (var path in DollPictures.Paths(world, new Doll(character, tables, log))) sprites.Preload(path);
            yield return null;
        }
    }

    /// <summary>Every character's doll in its default clothes: the pictures of each, once.</summary>
    public static IReadOnlyList<string> Paths(World world, StaticDataService tables, ILog? log) =>
        tables.StaticData.Characters.Values.SelectMany(c => DollPictures.Paths(world, new Doll(c, tables, log))).Distinct().ToList();
}
