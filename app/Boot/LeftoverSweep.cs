using App.Photo;
using App.Services.Dolls;
using Common.AssetBundles;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Boot;

/// <summary>
/// At start, before anything writes: removes the temporary files that whole-file writes cut short by a kill left
/// beside their targets, in the folders the game writes (the store and its kept-aside copies, the pairs' prints, the
/// photos, the downloads). Only the writer's own temporary names go; unpacked packages (sub-folders) are not looked
/// into, and the store's own recovery copy is not one of them.
/// </summary>
public static class LeftoverSweep
{
    public static IReadOnlyList<string> Folders(IStorage storage, IPreferences preferences)
    {
        var root = storage.PersistentDataPath;
        var folders = new List<string>
        {
            root,
            Path.Combine(root, FilePreferences.FILE_NAME + FilePreferences.KEPT_ASIDE_FOLDER_SUFFIX),
            Path.Combine(root, PlayerDollsService.PRINTS_FOLDER),
            Path.Combine(root, PhotoService.PHOTOS_DIR_NAME),
            AssetBundlePaths.Folder(root),
        };
        if (preferences is FilePreferences store)
        {
            folders.Add(Path.GetDirectoryName(store.FilePath) ?? root);
            folders.Add(store.KeptAsideFolder);
        }
        return folders.Select(Path.GetFullPath).Distinct().ToList();
    }

    /// <summary>How many leftovers went, over all the folders.</summary>
    public static int Run(IStorage storage, IPreferences preferences, ILog log)
    {
        int removed = 0;
        foreach (var folder in Folders(storage, preferences)) removed += AtomicFile.SweepLeftovers(folder, log);
        return removed;
    }
}
