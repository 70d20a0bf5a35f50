using App.Boot;
using App.Popups.Avatar;
using Engine.Graphics;
using Engine.Platform.Resources;
using Engine.Scene;

namespace App.Popups;

/// <summary>
/// The match popup's pictures (its frame and cards, every avatar the pairing can show, the queued-play tick), started
/// decoding on workers while the player is still choosing characters, so the tap that opens the popup and the bot's
/// reveal only take them from the cache.
/// </summary>
public static class MatchPopupPictures
{
    /// <summary>Every picture path the popup loads, each once: those its views load when they wake, then the ones it
    /// loads later.</summary>
    public static IReadOnlyList<string> Paths()
    {
        var paths = new List<string>();
        var tree = MatchPopupTemplate.Build();
        try
        {
            foreach (var named in tree.GetAllInChildren<IPicturePaths>(includeInactive: false))
                paths.AddRange(named.PicturePaths);
        }
        finally { tree.Destroy(); }
        for (int id = 1; id <= AvatarUnlocks.AVATAR_MAX_COUNT; id++) paths.Add(AvatarUnlocks.PicturePath(id));
        paths.Add(PopupGenerateMatch.QUEUED_ICON);
        return paths.Where(p => !string.IsNullOrEmpty(p)).Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>Starts decoding every picture of <see cref="Paths"/> that is there and not loaded yet.</summary>
    public static void Preload(World world)
    {
        var sprites = world.GetService<SpriteLibrary>();
        var resources = world.GetService<IResources>();
        if (sprites == null || resources == null) return;
        foreach (var path in Paths())
            if (resources.Exists(path)) sprites.Preload(path);
    }
}
